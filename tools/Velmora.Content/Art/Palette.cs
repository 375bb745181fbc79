using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>
/// The named base colours of "content/art/palette.json". Every shape takes a base colour by name;
/// its shade (down right), highlight (up left) and outline (the darkest tone of its own hue) are
/// derived here, so all art shares one light and one palette.
/// </summary>
public sealed class Palette
{
    private readonly Dictionary<string, SKColor> colors;

    private Palette(string name, Dictionary<string, SKColor> colors)
    {
        Name = name;
        this.colors = colors;
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, SKColor> Colors => colors;

    public static Palette Parse(JsonElement root, string source)
    {
        var name = root.TryGetProperty("name", out var n) ? n.GetString() ?? string.Empty : string.Empty;
        var result = new Dictionary<string, SKColor>(StringComparer.OrdinalIgnoreCase);
        if (!root.TryGetProperty("colors", out var list) || list.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException($"{source}: expected \"colors\": {{ name: \"#rrggbb\" }}.");
        }

        foreach (var p in list.EnumerateObject())
        {
            var text = p.Value.GetString() ?? string.Empty;
            if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
            {
                throw new ContentException($"{source}: colour '{p.Name}' is not #rrggbb.");
            }

            result[p.Name] = new SKColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        }

        return new Palette(name, result);
    }

    /// <summary>A base colour by name; an unknown name is a content fault.</summary>
    public SKColor this[string name] =>
        colors.TryGetValue(name, out var c) ? c : throw new ContentException($"palette: no colour named '{name}'.");

    public Tone Tone(string name) => Art.Tone.Of(this[name]);
}

/// <summary>The three tones of a shape and its outline.</summary>
public readonly record struct Tone(SKColor Base, SKColor Shade, SKColor Light, SKColor Outline)
{
    public static Tone Of(SKColor c)
    {
        c.ToHsv(out var h, out var s, out var v);
        return new Tone(
            c,
            SKColor.FromHsv(h, Math.Min(100, s * 1.1f + 4), v * 0.72f),
            SKColor.FromHsv(h, s * 0.75f, Math.Min(100, v * 1.12f + 6)),
            SKColor.FromHsv(h, Math.Min(100, s * 1.1f + 10), v * 0.32f));
    }

    /// <summary>The same hue a step darker, for a tile behind a bright emblem.</summary>
    public Tone Darker() => Of(Shade);

    public Tone WithAlpha(byte a) => new(Base.WithAlpha(a), Shade.WithAlpha(a), Light.WithAlpha(a), Outline.WithAlpha(a));
}
