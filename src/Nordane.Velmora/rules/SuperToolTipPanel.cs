using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// One tooltip panel: title, icon, stars, the upper and lower texts, the gem boxes, the author
/// and price lines and the function buttons. The rules fill it, then <see cref="Build"/>; the
/// window binds to it.
/// </summary>
public sealed class SuperToolTipPanel
{
    private readonly (float Stars, SuperToolTipEquipStarColor Color)[] starBoxes = new (float, SuperToolTipEquipStarColor)[4];
    private readonly SortedDictionary<int, (int GemID, string Description)> gems = [];

    public string Title { get; set; } = string.Empty;

    public Color TitleColor { get; set; } = Color.White;

    public bool ShowItemBoxBackground { get; set; } = true;

    public string ShortDesc { get; set; } = string.Empty;

    public string IconBundleDir { get; set; } = string.Empty;

    public string IconAtlasName { get; set; } = string.Empty;

    public string IconSpriteName { get; set; } = string.Empty;

    public bool IconPixelPerfect { get; set; }

    /// <summary>The function buttons: caption and action, in order.</summary>
    public List<KeyValuePair<string, Action>> Buttons { get; set; } = [];

    public bool ShowFunctionButtons { get; set; }

    /// <summary>Shows the author and price area.</summary>
    public bool ShowBottomDesc { get; set; }

    /// <summary>The rating in stars, halves allowed.</summary>
    public float TotalStar { get; set; }

    public SuperToolTipEquipStarColor EquipStarColor { get; set; }

    /// <summary>The upper text.</summary>
    public string Content { get; set; } = string.Empty;

    /// <summary>The lower text.</summary>
    public string Content2 { get; set; } = string.Empty;

    public string AuthorName { get; set; } = string.Empty;

    public string PriceText { get; set; } = string.Empty;

    /// <summary>Run when the panel is closed.</summary>
    public Action? Close { get; set; }

    /// <summary>The gem boxes that hold a gem: hole index (from 0), gem item id and description.</summary>
    public IReadOnlyDictionary<int, (int GemID, string Description)> Gems => gems;

    /// <summary>The four extra star rows (a special item's ratings), as last set.</summary>
    public ReadOnlySpan<(float Stars, SuperToolTipEquipStarColor Color)> StarBoxes => starBoxes;

    /// <summary>
    /// One hole: "index_gemID_description" puts the gem into that box; any other text (the
    /// empty one too) empties every box.
    /// </summary>
    public string SetGem
    {
        set
        {
            var parts = (value ?? string.Empty).Split('_', 3);
            if (parts.Length == 3
                && int.TryParse(parts[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var hole)
                && int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var gemID))
            {
                gems[hole] = (gemID, parts[2]);
                return;
            }

            gems.Clear();
        }
    }

    /// <summary>How many times the panel was built.</summary>
    public int BuildCount { get; private set; }

    public void DisplayStars(float totalStars, SuperToolTipEquipStarColor color) => starBoxes[0] = (totalStars, color);

    public void DisplayStars1(float totalStars, SuperToolTipEquipStarColor color) => starBoxes[1] = (totalStars, color);

    public void DisplayStars2(float totalStars, SuperToolTipEquipStarColor color) => starBoxes[2] = (totalStars, color);

    public void DisplayStars3(float totalStars, SuperToolTipEquipStarColor color) => starBoxes[3] = (totalStars, color);

    /// <summary>Every field back to its empty state, so nothing of the item shown before remains.</summary>
    public void Reset()
    {
        Title = ShortDesc = IconBundleDir = IconAtlasName = IconSpriteName = string.Empty;
        Content = Content2 = AuthorName = PriceText = string.Empty;
        TitleColor = Color.White;
        ShowItemBoxBackground = IconPixelPerfect = ShowFunctionButtons = ShowBottomDesc = false;
        Buttons = [];
        TotalStar = 0;
        EquipStarColor = SuperToolTipEquipStarColor.Basic;
        Array.Clear(starBoxes);
        gems.Clear();
        Close = null;
    }

    public void Build() => BuildCount++;
}
