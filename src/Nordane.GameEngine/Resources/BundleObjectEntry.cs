namespace Nordane.GameEngine;

/// <summary>
/// One named object of a bundle as its manifest lists it. <see cref="Name"/> is the object's
/// path inside the bundle ("Assets/Config/Items/GemStone.xml"); <see cref="Entry"/> is the
/// archive entry holding its bytes.
/// </summary>
public sealed class BundleObjectEntry
{
    public BundleObjectEntry(string name, BundleObjectKind kind, string entry, IReadOnlyList<BundleSpriteEntry>? sprites = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentException.ThrowIfNullOrWhiteSpace(entry);
        Name = name;
        Kind = kind;
        Entry = entry;
        Sprites = sprites ?? [];
        ShortName = ShortNameOf(name);
    }

    public string Name { get; }

    public BundleObjectKind Kind { get; }

    public string Entry { get; }

    /// <summary>The sprites of a sheet, in stored order; empty for other kinds.</summary>
    public IReadOnlyList<BundleSpriteEntry> Sprites { get; }

    /// <summary>The file name without folders and extension ("GemStone"), the usual way to ask for an object.</summary>
    public string ShortName { get; }

    public static string ShortNameOf(string name)
    {
        var slash = name.LastIndexOf('/');
        var file = slash >= 0 ? name[(slash + 1)..] : name;
        var dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }
}
