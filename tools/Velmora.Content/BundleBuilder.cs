/*
 * Gathers named objects in a list and writes them as a zip archive in memory. Add checks an object
 * and records it; Build writes the manifest first and then the objects in the order they were
 * added, and changes no state of the builder.
 */
using System.IO.Compression;
using Nordane.GameEngine;

namespace Velmora.Content;

/// <summary>
/// Builds the bytes of one asset bundle from named objects. The output depends only on the
/// objects and their order (fixed entry times), so packing unchanged content gives the same file.
/// </summary>
public sealed class BundleBuilder
{
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private readonly List<(BundleObjectEntry Entry, byte[] Bytes, bool Compressed)> objects = [];
    private readonly HashSet<string> names = new(StringComparer.OrdinalIgnoreCase);

    public int Count => objects.Count;

    public IEnumerable<string> Names => objects.Select(o => o.Entry.Name);

    /// <summary>Adds an object; its name is its path inside the bundle, '/'-separated.</summary>
    public void Add(string name, BundleObjectKind kind, byte[] bytes, IReadOnlyList<BundleSpriteEntry>? sprites = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(bytes);
        if (!names.Add(name))
        {
            throw new ContentException($"Two objects are named '{name}' (names ignore letter case).");
        }

        if (kind == BundleObjectKind.SpriteSheet && (sprites is null || sprites.Count == 0))
        {
            throw new ContentException($"Sprite sheet '{name}' has no sprites.");
        }

        // Sprites given with another kind are dropped, so an empty list passed for a plain texture
        // has no effect.
        var entry = new BundleObjectEntry(name, kind, BundleManifest.ObjectFolder + name,
            kind == BundleObjectKind.SpriteSheet ? sprites : null);
        // The array is kept, not copied, so a caller must leave it unchanged until Build has run.
        objects.Add((entry, bytes, ContentKinds.IsCompressed(name)));
    }

    public byte[] Build()
    {
        var manifest = new BundleManifest([.. objects.Select(o => o.Entry)]);
        using var buffer = new MemoryStream();
        // The archive writes its central directory when disposed, so this block must end before
        // the buffer is read; leaveOpen keeps the stream usable after that.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, BundleManifest.EntryName, manifest.ToJson(), CompressionLevel.Optimal);
            foreach (var (entry, bytes, compressed) in objects)
            {
                Write(zip, entry.Entry, bytes, compressed ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
            }
        }

        return buffer.ToArray();
    }

    private static void Write(ZipArchive zip, string name, byte[] bytes, CompressionLevel level)
    {
        var e = zip.CreateEntry(name, level);
        // A new entry carries the current time, which would make each build differ; the time must
        // be set before the entry is opened for writing.
        e.LastWriteTime = EntryTime;
        using var s = e.Open();
        s.Write(bytes);
    }
}
