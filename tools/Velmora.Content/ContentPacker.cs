using System.Text;
using Nordane.GameEngine;

namespace Velmora.Content;

/// <summary>
/// Packs a content folder into the bundles its "bundles.json" lists, under the "Data" folder of
/// a packaged content folder. A bundle file is rewritten only when its bytes change, and always
/// through a temporary file, so a game reading the folder never sees half a bundle.
/// </summary>
public static class ContentPacker
{
    /// <summary>The folder under the packaged content (and the data folder) that holds bundles.</summary>
    public const string DataFolder = "Data";

    public static PackReport PackAll(string contentRoot, string packagedContent, BundleCryptoSettings crypto)
    {
        var report = new PackReport();
        PackList list;
        try
        {
            list = PackList.Read(contentRoot);
        }
        catch (ContentException e)
        {
            report.Errors.Add(e.Message);
            return report;
        }

        foreach (var item in list.Bundles)
        {
            var source = Path.Combine(contentRoot, item.Source);
            if (!Directory.Exists(source))
            {
                // content written by other hands may not be there yet; say so and go on
                report.Skipped.Add($"Bundle '{item.Name}': source folder '{source}' does not exist; skipped.");
                continue;
            }

            PackOne(source, item.Prefix, Path.Combine(packagedContent, DataFolder, item.Name), item.Encrypt, crypto, report);
        }

        return report;
    }

    /// <summary>Packs one folder into one bundle file, plain or in the encrypted form.</summary>
    public static void PackOne(string sourceFolder, string prefix, string outputFile, bool encrypt, BundleCryptoSettings crypto, PackReport report)
    {
        var errors = new List<string>();
        var builder = ContentFolder.Collect(sourceFolder, prefix, errors, report.Warnings);
        if (builder is null)
        {
            report.Errors.AddRange(errors);
            return;
        }

        var bytes = builder.Build();
        if (encrypt)
        {
            bytes = Encoding.UTF8.GetBytes(BundleEncryption.Encrypt(bytes, crypto));
        }

        try
        {
            if (WriteIfChanged(outputFile, bytes))
            {
                report.Written.Add(outputFile);
            }
            else
            {
                report.Unchanged.Add(outputFile);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Errors.Add($"{outputFile}: cannot be written: {e.Message}");
        }
    }

    private static bool WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return false;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        try
        {
            using (var s = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                s.Write(bytes);
                s.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }

        return true;
    }
}
