/*
 * Draws the plate over a non-player object from two texts, a life bar and two small marks, stacked
 * upwards. BuildObject creates the object, attaches the component and fills in its parts; until
 * then the setters that write to a part do nothing. Callers then set properties, and those that
 * affect the stacking run Layout at once, the one place that decides what is visible and where.
 * OnRelease puts the values back to their defaults so that the pooled object can serve another
 * figure.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The name plate over a monster, NPC, pet, grow point or carriage: title, name with the boss mark, life bar and element.</summary>
public sealed class UIMonsterHeader : UIHeadUp
{
    public const string PoolName = "UIMonsterHeader";

    // the colours of the five elements (metal, wood, water, fire, earth)
    private static readonly Color[] ElementColors =
    [
        Color.FromBytes(0xe8, 0xe0, 0xc0), Color.FromBytes(0x4c, 0xd0, 0x4c), Color.FromBytes(0x3a, 0x9c, 0xff),
        Color.FromBytes(0xff, 0x5a, 0x2e), Color.FromBytes(0xc8, 0x8c, 0x3c),
    ];

    private Text? nameText;
    private Text? titleText;
    private Image? hpFill;
    private Image? bossMark;
    private Image? elementMark;
    private bool showHPBar = true;
    private bool showName = true;
    private bool showElemental;
    private bool isBoss;
    private int elemental = -1;

    public Color NameColor
    {
        get => nameText?.Color ?? Color.White;
        set
        {
            if (nameText is not null)
            {
                nameText.Color = value;
            }
        }
    }

    public string RoleName
    {
        get => nameText?.Value ?? string.Empty;
        set
        {
            if (nameText is not null)
            {
                nameText.Value = value ?? string.Empty;
                // The boss mark stands half the name's width left of the centre, so a new name has
                // to move it.
                Layout();
            }
        }
    }

    public string Title
    {
        get => titleText?.Value ?? string.Empty;
        set
        {
            if (titleText is not null)
            {
                titleText.Value = value ?? string.Empty;
                // Layout enables the title by its text length, so an emptied title disappears
                // here.
                Layout();
            }
        }
    }

    public bool ShowHPBar
    {
        get => showHPBar;
        set => Set(ref showHPBar, value);
    }

    public bool ShowName
    {
        get => showName;
        set => Set(ref showName, value);
    }

    public bool ShowElemental
    {
        get => showElemental;
        set => Set(ref showElemental, value);
    }

    public bool IsBoss
    {
        get => isBoss;
        set => Set(ref isBoss, value);
    }

    /// <summary>The object's element (1 to 5); anything else shows none.</summary>
    public int Elemental
    {
        get => elemental;
        set
        {
            elemental = value;
            Layout();
        }
    }

    /// <summary>
    /// Kept only as the bar's fill from 0 to 1, so the getter returns the clamped value: 45 fills
    /// 0.45, while 130 reads back as 100. Without a bar it reads 100.
    /// </summary>
    public float HPPercent
    {
        get => (hpFill?.FillAmount ?? 1) * 100;
        set
        {
            if (hpFill is not null)
            {
                hpFill.FillAmount = Math.Clamp(value / 100f, 0, 1);
            }
        }
    }

    /// <summary>
    /// Looks at the fill's parent, the bar object, because Layout switches that whole object and
    /// not the fill image.
    /// </summary>
    public bool HPBarShown => hpFill is not null && hpFill.Transform.Parent!.GameObject.ActiveSelf;

    public bool NameShown => nameText is { Enabled: true };

    public bool ElementShown => elementMark is { Enabled: true };

    public bool BossMarkShown => bossMark is { Enabled: true };

    /// <summary>
    /// AddComponent creates the component before its children exist, so the parts are assigned
    /// afterwards. Layout comes last because it returns without placing anything while a part is
    /// null.
    /// </summary>
    public static GameObject BuildObject()
    {
        var go = Root(PoolName);
        var header = go.AddComponent<UIMonsterHeader>();
        var t = go.Transform;
        header.hpFill = Bar(t, "HPBar", 0, Color.FromBytes(0xdc, 0x34, 0x2c));
        header.nameText = Line(t, "Name", 0, 14);
        header.titleText = Line(t, "Title", 0, 13);
        header.titleText.Color = Color.FromBytes(0xff, 0xd8, 0x4a);
        header.bossMark = Mark(t, "BossMark", Color.FromBytes(0xff, 0x2e, 0x2e));
        header.elementMark = Mark(t, "Element", Color.White);
        header.Layout();
        return go;
    }

    protected override void OnRelease()
    {
        RoleName = string.Empty;
        Title = string.Empty;
        HPPercent = 100;
        NameColor = Color.White;
        // Written past the setters, so the single Layout call below covers these flags and the
        // element together.
        showHPBar = showName = true;
        showElemental = isBoss = false;
        elemental = -1;
        Layout();
    }

    private static Image Mark(Transform parent, string name, Color color)
    {
        var image = Child(parent, name, Vector2.Zero, new Vector2(8, 8)).GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Takes the backing field by reference so that the four flags share one rule: an equal value
    /// causes no new layout.
    /// </summary>
    private void Set(ref bool field, bool value)
    {
        if (field != value)
        {
            field = value;
            Layout();
        }
    }

    /// <summary>
    /// Walks up the plate with y as the next free height. With the bar hidden the name sits at 8
    /// and the title at 26; a visible bar lifts both by BarHeight + 4, and a hidden name lets the
    /// title drop into its place.
    /// </summary>
    private void Layout()
    {
        if (hpFill is null || nameText is null || titleText is null || bossMark is null || elementMark is null)
        {
            return;
        }

        // a little air between the figure's top and the plate
        var y = 8f;
        var hp = (RectTransform)hpFill.Transform.Parent!;
        hp.GameObject.SetActive(showHPBar);
        hp.AnchoredPosition = new Vector2(0, y);
        // The range test also guards the array index below: element 3 takes ElementColors[2],
        // while 0 or 6 would index outside the five colours.
        elementMark.Enabled = showHPBar && showElemental && elemental is >= 1 and <= 5;
        if (elementMark.Enabled)
        {
            elementMark.Color = ElementColors[elemental - 1];
            ((RectTransform)elementMark.Transform).AnchoredPosition = new Vector2((BarWidth / 2) + 8, y - 1);
        }

        if (showHPBar)
        {
            y += BarHeight + 4;
        }

        nameText.Enabled = showName;
        ((RectTransform)nameText.Transform).AnchoredPosition = new Vector2(0, y);
        // the boss mark goes with the life bar: objects without one (NPCs, grow points) are never bosses to fight
        bossMark.Enabled = showName && isBoss && showHPBar;
        ((RectTransform)bossMark.Transform).AnchoredPosition = new Vector2(-(nameText.PreferredWidth / 2) - 8, y + 5);
        if (showName)
        {
            y += 18;
        }

        ((RectTransform)titleText.Transform).AnchoredPosition = new Vector2(0, y);
        titleText.Enabled = titleText.Value.Length > 0;
    }
}
