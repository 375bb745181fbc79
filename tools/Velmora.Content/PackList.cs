/*
 * Turns the JSON list of bundles into checked PackItem records for the packer. Read finds the list
 * in the content folder and hands its text to Parse, which does all the checking, so text from
 * elsewhere can go straight to Parse with a label for its messages. The first bad entry stops the
 * reading with a ContentException, so a PackList exists only when its whole list passed.
 */
using System.Text.Json;

namespace Velmora.Content;

/// <summary>
/// The bundles made from a content folder, read from its "bundles.json": each names the bundle
/// file (relative to the packaged "Data" folder), the source folder (relative to the content
/// folder), an optional prefix for object names and whether the bundle is encrypted.
/// </summary>
public sealed class PackList
{
    public const string FileName = "bundles.json";

    private PackList(IReadOnlyList<PackItem> bundles) => Bundles = bundles;

    public IReadOnlyList<PackItem> Bundles { get; }

    public static PackList Read(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path))
        {
            throw new ContentException($"{path}: no bundle list.");
        }

        return Parse(File.ReadAllText(path), path);
    }

    /// <summary>
    /// An empty "bundles" array is accepted and gives an empty list; a root that is not an object,
    /// or a missing or non-array "bundles", is refused.
    /// </summary>
    public static PackList Parse(string json, string source)
    {
        using (var doc = ContentJson.Parse(json, source))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("bundles", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new ContentException($"{source}: expected {{ \"bundles\": [ ... ] }}.");
            }

            var items = new List<PackItem>();
            // Ignores case, so "Maps" and "maps" count as the same bundle.
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var b in list.EnumerateArray())
            {
                var name = Text(b, "name", source);
                var from = Text(b, "source", source);
                // Only name and source are required; without the others a bundle has no prefix, is
                // not encrypted and is a plain folder.
                var prefix = b.TryGetProperty("prefix", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString()! : string.Empty;
                var encrypt = b.TryGetProperty("encrypt", out var e) && e.ValueKind == JsonValueKind.True;
                var kind = b.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : string.Empty;
                if (kind is not ("" or ContentPacker.DefinitionsKind or ContentPacker.MapKind))
                {
                    throw new ContentException($"{source}: bundle '{name}' has the unknown kind '{kind}'.");
                }
                CheckRelative(name, source);
                CheckRelative(from, source);
                if (!names.Add(name))
                {
                    throw new ContentException($"{source}: bundle '{name}' is listed twice.");
                }

                // Stored with forward slashes whatever the list uses: "maps\town" becomes
                // "maps/town". The source folder is kept as written.
                items.Add(new PackItem(name.Replace('\\', '/'), from, prefix, encrypt, kind));
            }

            return new PackList(items);
        }
    }

    private static string Text(JsonElement e, string property, string source) =>
        e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(v.GetString())
            ? v.GetString()!
            : throw new ContentException($"{source}: a bundle has no \"{property}\".");

    /// <summary>Paths stay inside their folders: no rooted paths and no "..".</summary>
    private static void CheckRelative(string path, string source)
    {
        // Compares whole path segments after unifying the slashes, so "a\..\b" is refused while
        // "a..b" passes as an ordinary name.
        if (Path.IsPathRooted(path) || path.Replace('\\', '/').Split('/').Any(s => s == ".."))
        {
            throw new ContentException($"{source}: '{path}' must be a path inside its folder.");
        }
    }
}
