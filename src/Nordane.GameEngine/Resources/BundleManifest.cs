/*
 * Turns a list of bundle objects into indented UTF-8 JSON and back, checking the shape of what it
 * reads. Reading goes from Parse through ParseObject for each list item, and on to ParseSprite for
 * the sprites of a sheet; ToJson walks the same structure in reverse with WriteSprite. Property
 * names and kind texts are literals repeated on both sides, so a change to one side needs the same
 * change on the other. The order of both lists is kept in both directions. Archive entries are
 * only named here, not opened or looked up.
 */
using System.Numerics;
using System.Text.Json;

namespace Nordane.GameEngine;

/// <summary>
/// The table of contents of an asset bundle: the archive entry "manifest.json" listing every
/// named object in a stored order. Written by the content packer, read by <see cref="AssetBundle"/>.
/// </summary>
public sealed class BundleManifest
{
    /// <summary>The archive entry that holds the manifest.</summary>
    public const string EntryName = "manifest.json";

    /// <summary>Folder of the archive under which the objects' bytes are stored.</summary>
    public const string ObjectFolder = "objects/";

    /// <summary>
    /// Parse accepts exactly this number, so raising it makes manifests written with the earlier
    /// number unreadable.
    /// </summary>
    public const int CurrentFormat = 1;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>
    /// Keeps the given list itself rather than a copy, so later changes to that list show up in
    /// Objects and ToJson.
    /// </summary>
    public BundleManifest(IReadOnlyList<BundleObjectEntry> objects) => Objects = objects;

    public IReadOnlyList<BundleObjectEntry> Objects { get; }

    /// <summary>Reads a manifest; a malformed one throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static BundleManifest Parse(ReadOnlySpan<byte> json)
    {
        JsonDocument document;
        try
        {
            // JsonDocument reads from memory it can hold on to, which a span cannot provide, hence
            // the copy.
            document = JsonDocument.Parse(json.ToArray());
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The manifest is not valid JSON: " + e.Message, e);
        }

        // The document can be disposed on return because the entries hold strings and numbers
        // copied out of it, no JsonElement.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("The manifest is not a JSON object.");
            }

            // A missing format, or a number that is not a 32-bit integer such as 1.5, becomes 0
            // and is refused by the next check.
            var format = root.TryGetProperty("format", out var f) && f.TryGetInt32(out var v) ? v : 0;
            if (format != CurrentFormat)
            {
                throw new InvalidDataException($"Unknown manifest format {format}.");
            }

            if (!root.TryGetProperty("objects", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException("The manifest has no object list.");
            }

            var objects = new List<BundleObjectEntry>(list.GetArrayLength());
            var index = 0;
            foreach (var item in list.EnumerateArray())
            {
                // The index counts from 0 and serves only to point at the object in error
                // messages.
                objects.Add(ParseObject(item, index++));
            }

            return new BundleManifest(objects);
        }
    }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last JSON into the buffer;
        // copying the buffer earlier could lose the end.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", CurrentFormat);
            w.WriteStartArray("objects");
            foreach (var o in Objects)
            {
                w.WriteStartObject();
                w.WriteString("name", o.Name);
                w.WriteString("kind", KindText(o.Kind));
                w.WriteString("entry", o.Entry);
                // A sheet without sprites still gets an empty array, since ParseObject refuses a
                // sheet that has no list.
                if (o.Kind == BundleObjectKind.SpriteSheet)
                {
                    w.WriteStartArray("sprites");
                    foreach (var s in o.Sprites)
                    {
                        WriteSprite(w, s);
                    }

                    w.WriteEndArray();
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Inverse of ParseKind. The fallback covers Bytes and any value without its own arm, so a new
    /// kind left out here would be written as "bytes" and read back as Bytes.
    /// </summary>
    public static string KindText(BundleObjectKind kind) => kind switch
    {
        BundleObjectKind.Texture => "texture",
        BundleObjectKind.SpriteSheet => "spritesheet",
        BundleObjectKind.AudioClip => "audio",
        BundleObjectKind.Text => "text",
        _ => "bytes",
    };

    /// <summary>
    /// The match is case-sensitive: "audio" is accepted, "Audio" throws.
    /// </summary>
    private static BundleObjectKind ParseKind(string? text, int index) => text switch
    {
        "texture" => BundleObjectKind.Texture,
        "spritesheet" => BundleObjectKind.SpriteSheet,
        "audio" => BundleObjectKind.AudioClip,
        "text" => BundleObjectKind.Text,
        "bytes" => BundleObjectKind.Bytes,
        _ => throw new InvalidDataException($"Object {index} has an unknown kind '{text}'."),
    };

    private static BundleObjectEntry ParseObject(JsonElement item, int index)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"Object {index} is not a JSON object.");
        }

        var name = RequiredText(item, "name", index);
        var kind = ParseKind(RequiredText(item, "kind", index), index);
        var entry = RequiredText(item, "entry", index);
        // Stays null for other kinds, even if the item has a "sprites" property; the entry's
        // constructor turns null into an empty list.
        List<BundleSpriteEntry>? sprites = null;
        if (kind == BundleObjectKind.SpriteSheet)
        {
            if (!item.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException($"Sprite sheet '{name}' has no sprite list.");
            }

            sprites = new List<BundleSpriteEntry>(list.GetArrayLength());
            foreach (var s in list.EnumerateArray())
            {
                sprites.Add(ParseSprite(s, name));
            }
        }

        return new BundleObjectEntry(name, kind, entry, sprites);
    }

    private static BundleSpriteEntry ParseSprite(JsonElement s, string sheet)
    {
        // GetProperty throws KeyNotFoundException for a missing property, and the typed getters
        // throw InvalidOperationException for a wrong JSON type. The filter below turns these into
        // InvalidDataException, while those thrown directly in this block pass through with their
        // own message.
        try
        {
            var name = s.GetProperty("name").GetString();
            if (string.IsNullOrEmpty(name))
            {
                throw new InvalidDataException($"A sprite of sheet '{sheet}' has no name.");
            }

            var rect = new Rect(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(),
                s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle());
            var pivot = new Vector2(s.GetProperty("px").GetSingle(), s.GetProperty("py").GetSingle());
            // WriteSprite leaves out an all-zero border, so a missing one reads as zero.
            var border = Vector4.Zero;
            if (s.TryGetProperty("border", out var b))
            {
                if (b.GetArrayLength() != 4)
                {
                    throw new InvalidDataException($"Sprite '{name}' of sheet '{sheet}' needs four border values.");
                }

                border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            }

            // Only the JSON literal true mirrors the sprite; a missing property, 1 or "true" gives
            // false.
            var flipX = s.TryGetProperty("flipX", out var fx) && fx.ValueKind == JsonValueKind.True;
            return new BundleSpriteEntry(name, rect, pivot, border, flipX);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"A sprite of sheet '{sheet}' is malformed: {e.Message}", e);
        }
    }

    private static void WriteSprite(Utf8JsonWriter w, BundleSpriteEntry s)
    {
        w.WriteStartObject();
        w.WriteString("name", s.Name);
        w.WriteNumber("x", s.Rect.X);
        w.WriteNumber("y", s.Rect.Y);
        w.WriteNumber("w", s.Rect.Width);
        w.WriteNumber("h", s.Rect.Height);
        w.WriteNumber("px", s.Pivot.X);
        w.WriteNumber("py", s.Pivot.Y);
        // One non-zero side is enough to write all four: (0, 6, 0, 0) becomes [0, 6, 0, 0], the
        // length ParseSprite demands.
        if (s.Border != Vector4.Zero)
        {
            w.WriteStartArray("border");
            w.WriteNumberValue(s.Border.X);
            w.WriteNumberValue(s.Border.Y);
            w.WriteNumberValue(s.Border.Z);
            w.WriteNumberValue(s.Border.W);
            w.WriteEndArray();
        }

        if (s.FlipX)
        {
            w.WriteBoolean("flipX", true);
        }

        w.WriteEndObject();
    }

    private static string RequiredText(JsonElement item, string property, int index)
    {
        // The kind is tested before GetString, which would throw on a number or an object. Blank
        // text counts as missing; accepted text is returned untrimmed.
        if (!item.TryGetProperty(property, out var p) || p.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(p.GetString()))
        {
            throw new InvalidDataException($"Object {index} has no '{property}'.");
        }

        return p.GetString()!;
    }
}
