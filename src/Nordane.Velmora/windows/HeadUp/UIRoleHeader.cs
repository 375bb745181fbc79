/*
 * Stacks a role's bars and text lines upwards from a point, leaving no gap for parts that are
 * hidden or empty. Setters write texts, colours and fills straight to their parts, while a change
 * of visibility or of a title only raises layoutDue. LaidOut runs Layout when that flag is up;
 * LateUpdate and getters such as NameShown go through it, so several changes share one pass.
 * BuildObject has to fill in the parts first, and OnRelease sets flags, fills and ranks back for
 * the next use.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// The name plate over a role: guild title, title, team mark and name, the life bar and (for the
/// player's own role) the mana bar. Values are written only when they change.
/// </summary>
public sealed class UIRoleHeader : UIHeadUp
{
    public const string PoolName = "UIRoleHeader";

    private Text? nameText;
    private Text? titleText;
    private Text? guildText;
    private Text? selfTitleText;
    private int selfTitleID;
    private Image? hpFill;
    private Image? mpFill;
    private Image? teamMark;
    private Color nameColor = Color.White;
    private Color hpBarColor = Color.FromBytes(0x2e, 0xff, 0x5f);
    /// <summary>
    /// The bare name, kept apart from the text part because the drawn line may also carry the PK
    /// value; RoleName returns this one.
    /// </summary>
    private string roleName = string.Empty;
    private bool showMPBar;
    private bool showHPBar = true;
    private bool showName = true;
    private int teamType;
    private int pkValue;

    // the lines are laid out once for a batch of changes (an arrival sets a dozen values), before
    // the plate is placed or anything reads what the layout decides
    private bool layoutDue;

    /// <summary>
    /// Only stored for callers: the team mark follows TeamType, not this flag.
    /// </summary>
    public bool IsLeader { get; set; }

    public Color NameColor
    {
        get => nameColor;
        set
        {
            nameColor = value;
            if (nameText is not null)
            {
                nameText.Color = value;
            }
        }
    }

    public Color HPBarColor
    {
        get => hpBarColor;
        set
        {
            hpBarColor = value;
            if (hpFill is not null)
            {
                hpFill.Color = value;
            }
        }
    }

    /// <summary>
    /// The mana bar also needs ShowHPBar: with the life bar hidden this can be true while
    /// MPBarShown is false.
    /// </summary>
    public bool ShowMPBar
    {
        get => showMPBar;
        set
        {
            showMPBar = value;
            layoutDue = true;
        }
    }

    public bool ShowHPBar
    {
        get => showHPBar;
        set
        {
            if (showHPBar != value)
            {
                showHPBar = value;
                layoutDue = true;
            }
        }
    }

    public bool ShowName
    {
        get => showName;
        set
        {
            if (showName != value)
            {
                showName = value;
                layoutDue = true;
            }
        }
    }

    public string RoleName
    {
        get => roleName;
        set
        {
            roleName = value ?? string.Empty;
            WriteName();
        }
    }

    public string Title
    {
        get => titleText?.Value ?? string.Empty;
        set
        {
            // SetLine switches the line on or off at once, but the lines above it move only with
            // the next layout.
            SetLine(titleText, value);
            layoutDue = true;
        }
    }

    public string GuildTitle
    {
        get => guildText?.Value ?? string.Empty;
        set
        {
            SetLine(guildText, value);
            layoutDue = true;
        }
    }

    public long RoleValue { get; set; }

    public int OfficeRank { get; set; }

    /// <summary>The title the role chose to wear (0 none); its name is shown above the other lines.</summary>
    public int SelfTitleID
    {
        // Gives back the id as it was set, even when the title table does not know it and the line
        // is empty.
        get => selfTitleID;
        set
        {
            selfTitleID = value;
            SetLine(selfTitleText, Nordane.Velmora.Loader.Loader.RoleTitles.TryGetValue(value, out var title) ? title.Text : string.Empty);
            layoutDue = true;
        }
    }

    /// <summary>The worn title's line as shown.</summary>
    public string SelfTitleLine => LaidOut().selfTitleText is { Enabled: true } t ? t.Value : string.Empty;

    public int SpecialTitleID { get; set; }

    /// <summary>The rank (the item's particular type) of the worn thanbinh piece; -1 for none.</summary>
    public int ThanbinhRank { get; set; } = -1;

    public int LongchauRank { get; set; } = -1;

    /// <summary>0 without a team, 1 the team's leader, 2 a member.</summary>
    public int TeamType
    {
        get => teamType;
        set
        {
            if (teamType != value)
            {
                teamType = value;
                layoutDue = true;
            }
        }
    }

    /// <summary>
    /// Only a value above zero shows in the name line. An equal value returns without building the
    /// text again.
    /// </summary>
    public int PKValue
    {
        get => pkValue;
        set
        {
            if (pkValue != value)
            {
                pkValue = value;
                WriteName();
            }
        }
    }

    /// <summary>Life in percent, 0 to 100.</summary>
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
    /// A percentage set while the bar is hidden stays in the fill and shows when the bar returns.
    /// Values are clamped, so 250 reads back as 100 and -5 as 0.
    /// </summary>
    public float MPPercent
    {
        get => (mpFill?.FillAmount ?? 1) * 100;
        set
        {
            if (mpFill is not null)
            {
                mpFill.FillAmount = Math.Clamp(value / 100f, 0, 1);
            }
        }
    }

    /// <summary>The text of the name line as drawn (the PK value follows the name).</summary>
    public string NameLine => nameText?.Value ?? string.Empty;

    /// <summary>
    /// Goes through LaidOut because ShowName only raises the flag: right after it is set to false,
    /// the text part itself would still be enabled.
    /// </summary>
    public bool NameShown => LaidOut().nameText is { Enabled: true };

    /// <summary>
    /// LaidOut returns this same instance, so the second hpFill is the one just tested. Its parent
    /// is the bar object that Layout switches on and off.
    /// </summary>
    public bool HPBarShown => LaidOut().hpFill is not null && hpFill!.Transform.Parent!.GameObject.ActiveSelf;

    public bool MPBarShown => LaidOut().mpFill is not null && mpFill!.Transform.Parent!.GameObject.ActiveSelf;

    /// <summary>The pooled element: its lines and bars under one point-sized root.</summary>
    public static GameObject BuildObject()
    {
        var go = Root(PoolName);
        var header = go.AddComponent<UIRoleHeader>();
        var t = go.Transform;
        header.mpFill = Bar(t, "MPBar", 0, Color.FromBytes(0x3a, 0x8c, 0xff));
        // Takes its colour from the field, so HPBarColor and the picture agree from the start.
        header.hpFill = Bar(t, "HPBar", 0, header.hpBarColor);
        header.teamMark = Child(t, "TeamMark", Vector2.Zero, new Vector2(8, 8)).GameObject.AddComponent<Image>();
        header.nameText = Line(t, "Name", 0, 14);
        header.titleText = Line(t, "Title", 0, 13);
        header.titleText.Color = Color.FromBytes(0xff, 0xd8, 0x4a);
        header.guildText = Line(t, "GuildTitle", 0, 13);
        header.guildText.Color = Color.FromBytes(0x9a, 0xe6, 0xff);
        header.selfTitleText = Line(t, "SelfTitle", 0, 14);
        header.selfTitleText.Color = Color.FromBytes(0xff, 0x8c, 0x3a);
        header.selfTitleText.Enabled = false;
        header.teamMark.Enabled = false;
        header.teamMark.RaycastTarget = false;
        // Called directly because layoutDue starts out false and LaidOut would skip the work. All
        // seven parts must be assigned by now, or nothing is placed.
        header.Layout();
        return go;
    }

    protected override void OnRelease()
    {
        IsLeader = false;
        RoleName = string.Empty;
        Title = string.Empty;
        GuildTitle = string.Empty;
        HPPercent = MPPercent = 100;
        RoleValue = OfficeRank = SelfTitleID = SpecialTitleID = 0;
        // The resting value of both ranks is -1, as in their initialisers, and not 0 like the
        // numbers above.
        ThanbinhRank = LongchauRank = -1;
        pkValue = 0;
        teamType = 0;
        showMPBar = false;
        showHPBar = showName = true;
        NameColor = Color.White;
        // The fields written directly above do not raise the flag, so it is raised by hand. The
        // layout itself waits for the next LaidOut, which can then cover the release and the next
        // role's values in one pass.
        layoutDue = true;
    }

    protected override void LateUpdate()
    {
        // Has to come before the base step, which would otherwise work with lines from before this
        // frame's changes.
        LaidOut();
        base.LateUpdate();
    }

    /// <summary>
    /// Null counts as empty text, and an equal text leaves the part untouched. Without a text part
    /// the value is dropped, since Title and GuildTitle have no field of their own.
    /// </summary>
    private static void SetLine(Text? line, string? value)
    {
        if (line is null)
        {
            return;
        }

        var v = value ?? string.Empty;
        if (line.Value != v)
        {
            line.Value = v;
            line.Enabled = v.Length > 0;
        }
    }

    /// <summary>
    /// Joins the name and the PK value: "An" with 3 gives "An (3)", while 0 or a negative value
    /// leaves "An" alone. Both setters come through here, so changing one keeps the other in the
    /// line.
    /// </summary>
    private void WriteName()
    {
        if (nameText is not null)
        {
            nameText.Value = pkValue > 0 ? $"{roleName} ({pkValue})" : roleName;
        }
    }

    /// <summary>
    /// Returns the instance so that a getter can settle the layout and read a part in one
    /// expression. With the flag down it costs only the test.
    /// </summary>
    private UIRoleHeader LaidOut()
    {
        if (layoutDue)
        {
            Layout();
        }

        return this;
    }

    // bars at the bottom (mana under life), then the name, the title and the guild title above
    private void Layout()
    {
        // Lowered before the null test, so a plate with missing parts does not try again at each
        // read; the next change raises it anew.
        layoutDue = false;
        if (hpFill is null || mpFill is null || nameText is null || titleText is null || guildText is null || teamMark is null || selfTitleText is null)
        {
            return;
        }

        // The next free height, raised only by parts that show. Without bars the name is at 0, the
        // title at 18, the guild title at 34 and the worn title at 50; an empty title lets the
        // guild title drop to 18 and the worn title to 34. Both bars together lift the name to
        // twice BarHeight plus 7.
        var y = 0f;
        var mp = mpFill.Transform.Parent!;
        mp.GameObject.SetActive(showMPBar && showHPBar);
        if (showMPBar && showHPBar)
        {
            ((RectTransform)mp).AnchoredPosition = new Vector2(0, y);
            y += BarHeight + 3;
        }

        var hp = hpFill.Transform.Parent!;
        hp.GameObject.SetActive(showHPBar);
        if (showHPBar)
        {
            ((RectTransform)hp).AnchoredPosition = new Vector2(0, y);
            y += BarHeight + 4;
        }

        nameText.Enabled = showName;
        ((RectTransform)nameText.Transform).AnchoredPosition = new Vector2(0, y);
        teamMark.Enabled = showName && teamType > 0;
        // Type 1 gets the leader's colour and any other value the member's; for 0 the choice has
        // no effect because the mark is disabled.
        teamMark.Color = teamType == 1 ? Color.FromBytes(0xff, 0xc8, 0x2e) : Color.FromBytes(0x2e, 0xbd, 0xff);
        ((RectTransform)teamMark.Transform).AnchoredPosition = new Vector2(-(nameText.PreferredWidth / 2) - 8, y + 5);
        if (showName)
        {
            y += 18;
        }

        ((RectTransform)titleText.Transform).AnchoredPosition = new Vector2(0, y);
        if (titleText.Value.Length > 0)
        {
            y += 16;
        }

        ((RectTransform)guildText.Transform).AnchoredPosition = new Vector2(0, y);
        titleText.Enabled = titleText.Value.Length > 0;
        guildText.Enabled = guildText.Value.Length > 0;
        if (guildText.Value.Length > 0)
        {
            y += 16;
        }

        ((RectTransform)selfTitleText.Transform).AnchoredPosition = new Vector2(0, y);
        // This is the topmost line, so y is not raised after it; a new line above would first have
        // to add this one's height when it has text.
        selfTitleText.Enabled = selfTitleText.Value.Length > 0;
    }
}
