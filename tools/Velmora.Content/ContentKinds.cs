using Nordane.GameEngine;

namespace Velmora.Content;

/// <summary>Which kind of bundle object a source file becomes, by its extension.</summary>
public static class ContentKinds
{
    /// <summary>The per-folder description of sprite sheets; never packed itself.</summary>
    public const string SheetFileName = "sheets.json";

    private static readonly HashSet<string> TextExtensions = new(StringComparer.OrdinalIgnoreCase)
    {
        ".xml", ".txt", ".json", ".csv", ".tsv", ".lua", ".ini", ".cfg", ".yaml", ".yml", ".md",
    };

    public static BundleObjectKind ForFile(string fileName)
    {
        var ext = Path.GetExtension(fileName);
        if (ext.Equals(".png", StringComparison.OrdinalIgnoreCase))
        {
            return BundleObjectKind.Texture;
        }

        if (ext.Equals(".wav", StringComparison.OrdinalIgnoreCase) || ext.Equals(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            return BundleObjectKind.AudioClip;
        }

        return TextExtensions.Contains(ext) ? BundleObjectKind.Text : BundleObjectKind.Bytes;
    }

    /// <summary>Files that stay out of every bundle: hidden files, editor leftovers and the sheet descriptions.</summary>
    public static bool IsIgnored(string fileName) =>
        fileName.StartsWith('.') || fileName.EndsWith('~') ||
        fileName.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase) ||
        fileName.Equals(SheetFileName, StringComparison.OrdinalIgnoreCase);

    /// <summary>Already compressed formats are stored as they are, so loading them costs no inflate.</summary>
    public static bool IsCompressed(string fileName)
    {
        var ext = Path.GetExtension(fileName);
        return ext.Equals(".png", StringComparison.OrdinalIgnoreCase) || ext.Equals(".ogg", StringComparison.OrdinalIgnoreCase);
    }
}
