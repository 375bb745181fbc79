using System.Collections.Concurrent;
using System.Collections.Frozen;

namespace Nordane.GameEngine.UI;

/// <summary>
/// The one look every window wears: nine-slice pieces of the interface atlas, chosen by widget
/// kind. A layout's buttons, fields, toggles, drop-downs, sliders and scroll views take their
/// pieces by what they are; an image names its piece (<c>skin="window"</c>) or says it has none
/// (<c>skin="none"</c>: a dimmer, a bar's fill, an icon its window fills). A toggle dressed as a
/// button, or a toggle of no group (an option on its own), shows an empty box that its check mark,
/// the ticked box, covers while it is on; one of a group is a tab or a row lit by its piece. Without a skin (no
/// packed art) the layout colours stay, so a window is still usable.
/// </summary>
public sealed class UISkin
{
    /// <summary>Where the packed interface atlas lives under the packaged content folder.</summary>
    public const string DefaultBundle = "Data/MainGame/MainUI.assetpk";

    public const string DefaultAtlas = "MainUI";

    /// <summary>The piece name an image gives to say it wears no piece.</summary>
    public const string None = "none";

    public const string Window = "window";
    public const string Panel = "panel";
    public const string Title = "title";
    public const string Close = "close";
    public const string Button = "button";
    public const string Field = "field";
    public const string List = "list";
    public const string Row = "row";
    public const string Tab = "tab";
    public const string Slot = "slot";
    public const string Bar = "bar";
    public const string ScrollBar = "scrollbar";
    public const string ScrollThumb = "scrollthumb";

    /// <summary>A check button's box, empty; "check.on" is the box with its tick, over it while the toggle is on.</summary>
    public const string Check = "check";

    /// <summary>The on-screen stick's base and knob, drawn whole.</summary>
    public const string Stick = "stick";
    public const string Knob = "knob";

    /// <summary>The state looks a piece may have: "button" with "button.hover" and so on; "tab.on" is a toggle's check.</summary>
    public const string Hover = ".hover";
    public const string Pressed = ".pressed";
    public const string Disabled = ".disabled";
    public const string On = ".on";

    // one immutable skin per atlas file, shared by every context that reads the same content
    private static readonly ConcurrentDictionary<(string File, DateTime Written), UISkin?> Loaded = new();

    private readonly FrozenDictionary<string, Sprite> pieces;
    private readonly FrozenDictionary<string, Sprite[]> digits;
    private readonly FrozenDictionary<string, Sprite> atlas;

    /// <summary>A skin of the pieces and digits; <paramref name="atlas"/> is every sprite of the atlas they come from, by name.</summary>
    public UISkin(IReadOnlyDictionary<string, Sprite> pieces, IReadOnlyDictionary<string, Sprite[]>? digits = null, IReadOnlyDictionary<string, Sprite>? atlas = null)
    {
        this.pieces = pieces.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);
        this.digits = (digits ?? new Dictionary<string, Sprite[]>()).Where(d => d.Value.Length == 10).ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);
        this.atlas = (atlas ?? new Dictionary<string, Sprite>()).ToFrozenDictionary(StringComparer.Ordinal);
    }

    /// <summary>
    /// A sprite of the interface atlas by its name, pieces or not, or null: the game's other
    /// pictures of that atlas come from here, so its picture is decoded and uploaded once.
    /// </summary>
    public Sprite? AtlasSprite(string name) => atlas.GetValueOrDefault(name);

    /// <summary>The digit styles every skin draws: gold for streaks and counts.</summary>
    public static IReadOnlyList<string> DigitStyles { get; } = ["gold"];

    /// <summary>The sprite name of a digit picture in the interface atlas.</summary>
    public static string DigitName(string style, int digit) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Digit_{style}_{digit}");

    /// <summary>The pictures of 0 to 9 in a style, or null when the skin lacks any of them.</summary>
    public IReadOnlyList<Sprite>? Digits(string style) => digits.GetValueOrDefault(style);

    /// <summary>Every piece a complete skin draws; the art generator draws exactly these.</summary>
    public static IReadOnlyList<string> PieceNames { get; } =
    [
        Window, Panel, Title, Close, Close + Hover, Close + Pressed,
        Button, Button + Hover, Button + Pressed, Button + Disabled,
        Field, List, Row, Row + On, Tab, Tab + On, Slot, Bar, ScrollBar, ScrollThumb, Stick, Knob, Check, Check + On,
    ];

    /// <summary>The pieces a layout may name on an image (the rest come with the widget kinds).</summary>
    public static IReadOnlyList<string> ImagePieces { get; } = [Window, Panel, Title, Field, List, Row, Row + On, Tab + On, Slot, Bar, Stick, Knob, None];

    /// <summary>Piece names the skin lacks (an empty list for a complete skin).</summary>
    public IReadOnlyList<string> Missing => [.. PieceNames.Where(p => !pieces.ContainsKey(p))];

    /// <summary>The sprite name of a piece in the interface atlas.</summary>
    public static string SpriteName(string piece) => "Skin_" + piece.Replace('.', '_');

    /// <summary>The skin from the interface atlas of a packaged content folder; null (with a log line) when it is missing or incomplete.</summary>
    public static UISkin? FromContent(string contentPath)
    {
        var file = Path.GetFullPath(Path.Combine(contentPath, DefaultBundle));
        if (!File.Exists(file))
        {
            // a game without its packed art (headless tests) is not a fault
            EngineLog.Info($"No interface atlas at '{file}': windows keep their layout colours.");
            return null;
        }

        return Loaded.GetOrAdd((file, File.GetLastWriteTimeUtc(file)), key => Load(key.File));
    }

    /// <summary>The skin of the atlas sprites named <c>Skin_…</c>.</summary>
    public static UISkin FromSprites(IEnumerable<Sprite> sprites)
    {
        var byName = sprites.GroupBy(s => s.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        var found = new Dictionary<string, Sprite>(StringComparer.OrdinalIgnoreCase);
        foreach (var piece in PieceNames)
        {
            if (byName.TryGetValue(SpriteName(piece), out var sprite))
            {
                found[piece] = sprite;
            }
        }

        var digitSets = new Dictionary<string, Sprite[]>(StringComparer.OrdinalIgnoreCase);
        foreach (var style in DigitStyles)
        {
            var set = Enumerable.Range(0, 10).Select(d => byName.GetValueOrDefault(DigitName(style, d))).ToArray();
            if (set.All(s => s is not null))
            {
                digitSets[style] = set!;
            }
        }

        return new UISkin(found, digitSets, byName);
    }

    private static UISkin? Load(string file)
    {
        var bundle = AssetBundle.LoadFromFile(file);
        if (bundle is null)
        {
            EngineLog.Warning($"The interface atlas '{file}' does not open: windows keep their layout colours.");
            return null;
        }

        var skin = FromSprites(bundle.LoadAssetWithSubAssets<Sprite>(DefaultAtlas));
        bundle.Unload(false);
        if (skin.Missing is { Count: > 0 } missing)
        {
            EngineLog.Warning($"The interface atlas '{file}' lacks the skin pieces {string.Join(", ", missing)}: those widgets keep their layout colours.");
        }

        return skin;
    }

    public Sprite? Piece(string piece) => pieces.GetValueOrDefault(piece);

    /// <summary>Dresses every widget under the root that names a piece (after a skin arrived, or for widgets built in code).</summary>
    public void Apply(GameObject root)
    {
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            Apply(image);
        }

        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (text.DigitStyle is { } style)
            {
                text.DigitSprites = Digits(style);
            }
        }
    }

    /// <summary>Gives the image its piece (and a button its state looks); an image that names none is left alone.</summary>
    public void Apply(Image image)
    {
        if (image.SkinPiece is not { } name || name == None || Piece(name) is not { } sprite)
        {
            return;
        }

        image.Sprite = sprite;
        if (image.Type != ImageType.Filled)
        {
            image.Type = ImageType.Sliced;
        }

        // the piece carries its own colours; windows stay opaque so the world never reads through
        image.Color = Color.White;
        foreach (var selectable in image.GameObject.GetComponents<Selectable>())
        {
            if (ReferenceEquals(selectable.TargetGraphic, image) && Piece(name + Hover) is { } hover)
            {
                selectable.SkinStates(sprite, hover, Piece(name + Pressed), Piece(name + Disabled));
            }
        }
    }
}
