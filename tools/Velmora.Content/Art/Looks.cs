using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Content.Art;

/// <summary>Body proportions of one sex, in world units; the feet are at 0.</summary>
public sealed record BodyLook(float Hip, float Shoulder, float Head, float HeadRadius, float ShoulderWidth, float HipWidth, float Limb, float Torso, string Skin, string HairStyle);

/// <summary>
/// The look of one sprite set or figure, read from the art descriptions: a style word and a few
/// named palette colours. Unset fields keep their defaults.
/// </summary>
public sealed record Look
{
    public string Cut { get; init; } = "tunic";

    public string Kind { get; init; } = "none";

    public string Style { get; init; } = string.Empty;

    public string Helm { get; init; } = "none";

    public string Cloth { get; init; } = "tan";

    public string Color { get; init; } = "steel";

    public string Trim { get; init; } = "amber";

    public string Legs { get; init; } = "bark";

    public string Boots { get; init; } = "plum";

    public string Belt { get; init; } = "leather";

    public string Hair { get; init; } = "ink";

    public string Coat { get; init; } = "leather";

    public string Mane { get; init; } = "plum";

    public string Saddle { get; init; } = "crimson";

    public bool Shoulders { get; init; }

    public bool Barding { get; init; }

    public float Skirt { get; init; }

    /// <summary>Creature looks: size (height in units), element or rank words.</summary>
    public float Size { get; init; } = 60;

    public string Element { get; init; } = string.Empty;

    public string Mark { get; init; } = string.Empty;

    public string Text { get; init; } = string.Empty;

    /// <summary>Persons: "female" for a woman's figure (a healer is one too).</summary>
    public string Sex { get; init; } = string.Empty;
}

/// <summary>The art descriptions of "content/art/": palette, characters, creatures, effects, icons, sounds.</summary>
public sealed class ArtDescription
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    private ArtDescription()
    {
    }

    public required Palette Palette { get; init; }

    public required CharacterArt Characters { get; init; }

    public required Dictionary<string, Look> Creatures { get; init; }

    public required EffectArt Effects { get; init; }

    public required ItemArt Items { get; init; }

    /// <summary>Role portrait outfits by faction id.</summary>
    public required PortraitArt Portraits { get; init; }

    /// <summary>The game's bold font, which the digit pictures are cut from (the shipped font, not the machine's).</summary>
    public string BoldFontPath { get; init; } = string.Empty;

    /// <summary>The text of each description file by name, for the cache keys.</summary>
    public required IReadOnlyDictionary<string, string> Sources { get; init; }

    public static ArtDescription Load(string artFolder)
    {
        var sources = new Dictionary<string, string>(StringComparer.Ordinal);
        string Read(string name)
        {
            var path = Path.Combine(artFolder, name);
            if (!File.Exists(path))
            {
                throw new ContentException($"{path}: missing art description.");
            }

            return sources[name] = File.ReadAllText(path);
        }

        using var palette = ContentJson.Parse(Read("palette.json"), "palette.json");
        var items = Parse<ItemArt>(Read("items.json"), "items.json");
        if (items.Rules.FirstOrDefault(r => !IconPainter.Kinds.Contains(r.Kind) || r.Words.Count == 0) is { } bad)
        {
            throw new ContentException($"items.json: the rule for '{string.Join(", ", bad.Words)}' names the shape '{bad.Kind}', which no icon draws, or no words.");
        }

        return new ArtDescription
        {
            Palette = Palette.Parse(palette.RootElement, "palette.json"),
            Characters = Parse<CharacterArt>(Read("characters.json"), "characters.json"),
            Creatures = Parse<Dictionary<string, Look>>(Read("creatures.json"), "creatures.json"),
            Effects = Parse<EffectArt>(Read("effects.json"), "effects.json"),
            Items = items,
            Portraits = Parse<PortraitArt>(Read("portraits.json"), "portraits.json"),
            Sources = sources,
            BoldFontPath = Path.GetFullPath(Path.Combine(artFolder, "..", "fonts", "DejaVuSans-Bold.ttf")),
        };
    }

    private static T Parse<T>(string json, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new ContentException($"{source}: empty.");
        }
        catch (JsonException e)
        {
            throw new ContentException($"{source}: {e.Message}");
        }
    }
}

public sealed class CharacterArt
{
    public Dictionary<string, int> Frames { get; init; } = [];

    public Dictionary<string, BodyLook> Bodies { get; init; } = [];

    public Dictionary<string, Look> Armor { get; init; } = [];

    public Dictionary<string, Look> Garment { get; init; } = [];

    public Dictionary<string, Look> Head { get; init; } = [];

    public Dictionary<string, Look> Outhat { get; init; } = [];

    public Dictionary<string, Look> Mantle { get; init; } = [];

    public Dictionary<string, Look> Wind { get; init; } = [];

    public Dictionary<string, Look> TrangSuc { get; init; } = [];

    public Dictionary<string, Look> Weapon { get; init; } = [];

    public Dictionary<string, Look> Horse { get; init; } = [];
}

public sealed class EffectArt
{
    /// <summary>Colours by element word (fire, ice, poison, thunder, earth, metal, wood, water, light).</summary>
    public Dictionary<string, string[]> Elements { get; init; } = [];

    /// <summary>State effects by id: style and element.</summary>
    public Dictionary<string, Look> States { get; init; } = [];

    /// <summary>Bullets by resource id: style (dart, arrow, orb, shard) and element.</summary>
    public Dictionary<string, Look> Bullets { get; init; } = [];

    /// <summary>The look of a skill icon by its element, keyed by icon name prefix or "default".</summary>
    public Dictionary<string, Look> Skills { get; init; } = [];
}
