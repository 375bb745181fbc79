/*
 * Keeps two copies of the four stats: the fields hold the base values, and the texts on screen
 * hold the working values that adding and taking back rewrite. The difference between them is the
 * pending distribution, which decides the buttons, the close question and what is sent. The owner
 * sets the stats and then RemainPoint, which brings the buttons up to date. Clicks and held
 * buttons both end in Apply or Sub, which move points between tmpRemainPoint and a text. Accepting
 * turns the working values into the new base, and resetting restores the old one.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// Spends free points on strength, dexterity, constitution and intelligence: add through the
/// number box, take back one at a time, reset, and send the whole distribution in one request.
/// Holding a button repeats it faster and faster; a held add steps by one (no box per step).
/// </summary>
public sealed class UIRoleRemainPoint : Behaviour, IWindowTemplate
{
    public const string InputText = "Nhập số lượng";
    public const string TooManyText = "Mỗi lần tối đã được cộng 2000000000 !";
    public const string NotEnoughText = "Không đủ điểm để cộng!";
    public const string ResetText = "Sau khi làm mới dữ liệu, các giá trị đã được phân phối sẽ mất, bạn phải tiến hành nhập lại. Xác nhận làm mới dữ liệu lại từ đầu?";
    public const string AcceptText = "Xác nhận cộng điểm vào các thuộc tính này?";
    public const string DataErrorText = "Có sai sót trong thao tác dữ liệu, hãy thử mở lại khung!";
    public const string CloseText = "Điểm tiềm năng cộng vào vẫn chưa được lưu lại, nếu đóng khung lúc này, các giá trị đã được phân phối sẽ mất, và bạn phải bắt đầu lại từ lần kế tiếp mở khung. Xác nhận đóng khung?";
    /// <summary>
    /// Must stay within int range, because Add casts it for the number box.
    /// </summary>
    public const long MaxAdd = 2000000000;

    /// <summary>
    /// The current hold speed of each button, back to 1 when the button is released.
    /// </summary>
    private readonly Dictionary<Button, float> multipliers = [];
    /// <summary>
    /// Free points at the base values; a reset returns tmpRemainPoint to this.
    /// </summary>
    private long remainPoint;
    private long str;
    private long dex;
    private long sta;
    private long intel;
    /// <summary>
    /// Free points left after the pending additions. Each point put on a stat is taken from here,
    /// so this plus the pending additions equals remainPoint.
    /// </summary>
    private long tmpRemainPoint;

    public static string Path => "MainGame/RoleInfo/UIRoleRemainPoint";

    public Text? UIText_Str { get; set; }

    public Text? UIText_Dex { get; set; }

    public Text? UIText_Sta { get; set; }

    public Text? UIText_Int { get; set; }

    public Text? UIText_RemainPoint { get; set; }

    public Button? UIButton_Cancel { get; set; }

    public Button? UIButton_Accept { get; set; }

    public Button? UIButton_AddStr { get; set; }

    public Button? UIButton_SubStr { get; set; }

    public Button? UIButton_AddDex { get; set; }

    public Button? UIButton_SubDex { get; set; }

    public Button? UIButton_AddSta { get; set; }

    public Button? UIButton_SubSta { get; set; }

    public Button? UIButton_AddInt { get; set; }

    public Button? UIButton_SubInt { get; set; }

    public Button? UIButton_Close { get; set; }

    public Action? Close { get; set; }

    /// <summary>Raised with the four additions (strength, dexterity, constitution, intelligence) just before they are sent.</summary>
    public Action<long, long, long, long>? Accept { get; set; }

    /// <summary>Sends the distribution: strength, intelligence, dexterity, constitution.</summary>
    public Action<long, long, long, long>? Send { get; set; }

    /// <summary>Asks a number (prompt, minimum, maximum, what to do with it).</summary>
    public Action<string, int, int, Action<int>>? AskNumber { get; set; }

    /// <summary>Asks to confirm (question, what to do on OK).</summary>
    public Action<string, Action>? Confirm { get; set; }

    public Action<string>? Notify { get; set; }

    /// <summary>
    /// Setting a stat overwrites both its base and its text, dropping any pending addition to it,
    /// but leaves the buttons and free points alone.
    /// </summary>
    public long Str { get => str; set => str = SetBase(UIText_Str!, value); }

    public long Dex { get => dex; set => dex = SetBase(UIText_Dex!, value); }

    public long Sta { get => sta; set => sta = SetBase(UIText_Sta!, value); }

    public long Int { get => intel; set => intel = SetBase(UIText_Int!, value); }

    /// <summary>
    /// Assign this after the four stats: its setter compares their texts with their bases to set
    /// the buttons, which the stat setters do not do.
    /// </summary>
    public long RemainPoint
    {
        get => remainPoint;
        set
        {
            remainPoint = value;
            tmpRemainPoint = value;
            UIText_RemainPoint!.Value = Decimal(value);
            SetAdds(value >= 1);
            RefreshButtons();
        }
    }

    public long TmpRemainPoint => tmpRemainPoint;

    public bool IsStrChanged => Changed(UIText_Str!, str);

    public bool IsDexChanged => Changed(UIText_Dex!, dex);

    public bool IsStaChanged => Changed(UIText_Sta!, sta);

    public bool IsIntChanged => Changed(UIText_Int!, intel);

    public bool IsPointChanged => IsStrChanged || IsDexChanged || IsStaChanged || IsIntChanged;

    /// <summary>The press-and-hold of a button (each add and sub button has one).</summary>
    public UIHoverableObject Hold(Button button) => button.GameObject.GetComponent<UIHoverableObject>()!;

    protected override void Awake()
    {
        UIButton_AddStr!.OnClick.AddListener(() => AddStr(false));
        UIButton_AddDex!.OnClick.AddListener(() => AddDex(false));
        UIButton_AddSta!.OnClick.AddListener(() => AddSta(false));
        UIButton_AddInt!.OnClick.AddListener(() => AddInt(false));
        UIButton_SubStr!.OnClick.AddListener(() => Sub(UIButton_SubStr, UIText_Str!));
        UIButton_SubDex!.OnClick.AddListener(() => Sub(UIButton_SubDex, UIText_Dex!));
        UIButton_SubSta!.OnClick.AddListener(() => Sub(UIButton_SubSta, UIText_Sta!));
        UIButton_SubInt!.OnClick.AddListener(() => Sub(UIButton_SubInt, UIText_Int!));
        UIButton_Cancel!.OnClick.AddListener(AskReset);
        UIButton_Accept!.OnClick.AddListener(AskAccept);
        UIButton_Close!.OnClick.AddListener(AskClose);
        // Holding passes true so that repeated adds skip the number box, which would otherwise be
        // asked for on each step.
        Repeat(UIButton_AddStr, () => AddStr(true));
        Repeat(UIButton_AddDex, () => AddDex(true));
        Repeat(UIButton_AddSta, () => AddSta(true));
        Repeat(UIButton_AddInt, () => AddInt(true));
        Repeat(UIButton_SubStr, () => Sub(UIButton_SubStr, UIText_Str!));
        Repeat(UIButton_SubDex, () => Sub(UIButton_SubDex, UIText_Dex!));
        Repeat(UIButton_SubSta, () => Sub(UIButton_SubSta, UIText_Sta!));
        Repeat(UIButton_SubInt, () => Sub(UIButton_SubInt, UIText_Int!));
        // Everything except closing starts disabled until RemainPoint is set.
        SetAdds(false);
        foreach (var b in Subs)
        {
            b.Interactable = false;
        }

        UIButton_Accept.Interactable = false;
        UIButton_Cancel.Interactable = false;
    }

    private IEnumerable<Button> Adds => [UIButton_AddStr!, UIButton_AddDex!, UIButton_AddSta!, UIButton_AddInt!];

    private IEnumerable<Button> Subs => [UIButton_SubStr!, UIButton_SubDex!, UIButton_SubSta!, UIButton_SubInt!];

    private void AddStr(bool held) => Add(UIButton_AddStr!, UIText_Str!, held);

    private void AddDex(bool held) => Add(UIButton_AddDex!, UIText_Dex!, held);

    private void AddSta(bool held) => Add(UIButton_AddSta!, UIText_Sta!, held);

    private void AddInt(bool held) => Add(UIButton_AddInt!, UIText_Int!, held);

    private void Add(Button button, Text stat, bool held)
    {
        // Hold ticks call this directly, many times in a row, so the button's state has to be
        // checked here. Once the points run out, the remaining calls of a tick do nothing.
        if (!button.Interactable)
        {
            return;
        }

        if (held)
        {
            if (tmpRemainPoint >= 1)
            {
                Apply(stat, 1);
            }

            return;
        }

        // The answer comes through a callback, so it is checked against the points left at that
        // moment, not those left when the box opened. Without AskNumber a click adds nothing.
        AskNumber?.Invoke(InputText, 1, (int)MaxAdd, n =>
        {
            if (n > MaxAdd)
            {
                UIWidget.Notice(Notify, TooManyText);
            }
            else if (n > tmpRemainPoint)
            {
                UIWidget.Notice(Notify, NotEnoughText);
            }
            else
            {
                Apply(stat, n);
            }
        });
    }

    /// <summary>
    /// Callers make sure n does not exceed the points left. With 10 left and a stat at 20, adding 4
    /// leaves 6 and shows 24.
    /// </summary>
    private void Apply(Text stat, long n)
    {
        tmpRemainPoint -= n;
        UIText_RemainPoint!.Value = Decimal(tmpRemainPoint);
        stat.Value = Decimal(Read(stat) + n);
        if (tmpRemainPoint <= 0)
        {
            SetAdds(false);
        }

        RefreshButtons();
    }

    private void Sub(Button button, Text stat)
    {
        // The button is enabled only while the stat differs from its base, and RefreshButtons
        // updates that after each step. With base 20 and 22 shown, a tick of six calls takes back
        // two points and the other four stop here.
        if (!button.Interactable)
        {
            return;
        }

        tmpRemainPoint++;
        UIText_RemainPoint!.Value = Decimal(tmpRemainPoint);
        stat.Value = Decimal(Read(stat) - 1);
        if (tmpRemainPoint >= 1)
        {
            SetAdds(true);
        }

        RefreshButtons();
    }

    private void AskReset() => Ask(ResetText, () =>
    {
        UIText_Str!.Value = Decimal(str);
        UIText_Dex!.Value = Decimal(dex);
        UIText_Sta!.Value = Decimal(sta);
        UIText_Int!.Value = Decimal(intel);
        tmpRemainPoint = remainPoint;
        UIText_RemainPoint!.Value = Decimal(tmpRemainPoint);
        SetAdds(tmpRemainPoint > 0);
        RefreshButtons();
    });

    private void AskAccept() => Ask(AcceptText, () =>
    {
        // The texts are the source of the amounts, so each must parse and be no lower than its
        // base before anything is sent.
        if (!TryRead(UIText_Str!, out var s) || !TryRead(UIText_Dex!, out var d) || !TryRead(UIText_Sta!, out var c) || !TryRead(UIText_Int!, out var i)
            || s < str || d < dex || c < sta || i < intel)
        {
            UIWidget.Notice(Notify, DataErrorText);
            return;
        }

        var (dStr, dDex, dSta, dInt) = (s - str, d - dex, c - sta, i - intel);
        Accept?.Invoke(dStr, dDex, dSta, dInt);
        // Intelligence goes second here but last in Accept. All four are long, so the compiler
        // would not notice a swap.
        Send?.Invoke(dStr, dInt, dDex, dSta);

        // what was sent is spent: the working values are the new base, so a second OK cannot spend the points again
        (str, dex, sta, intel, remainPoint) = (s, d, c, i, tmpRemainPoint);
        // The texts now equal the new base, so the sub, accept and cancel buttons switch off.
        RefreshButtons();
    });

    private void AskClose()
    {
        if (IsPointChanged)
        {
            Ask(CloseText, () => Close?.Invoke());
        }
        else
        {
            Close?.Invoke();
        }
    }

    private void Ask(string question, Action ok)
    {
        // With no Confirm handler the action runs straight away, without a question.
        if (Confirm is { } confirm)
        {
            confirm(question, ok);
        }
        else
        {
            ok();
        }
    }

    private void RefreshButtons()
    {
        UIButton_SubStr!.Interactable = IsStrChanged;
        UIButton_SubDex!.Interactable = IsDexChanged;
        UIButton_SubSta!.Interactable = IsStaChanged;
        UIButton_SubInt!.Interactable = IsIntChanged;
        UIButton_Accept!.Interactable = UIButton_Cancel!.Interactable = IsPointChanged;
    }

    private void SetAdds(bool on)
    {
        foreach (var b in Adds)
        {
            b.Interactable = on;
        }
    }

    // each tick grows the step by a fifth (up to 512) and runs the button that many whole times
    private void Repeat(Button button, Action click)
    {
        var hold = button.GameObject.GetComponent<UIHoverableObject>() ?? button.GameObject.AddComponent<UIHoverableObject>();
        multipliers[button] = 1f;
        hold.Tick = () =>
        {
            var m = multipliers[button];
            // The limit is tested before multiplying, so the last growth passes it: about 492
            // becomes about 590, and the multiplier stays there until release.
            if (m < 512)
            {
                m *= 1.2f;
            }

            multipliers[button] = m;
            // The fraction is dropped here but kept in the multiplier: 1.2, 1.44 and 1.728 each
            // give one step, and the fourth tick, at about 2.07, gives two.
            for (var n = Math.Max(1, (int)m); n > 0; n--)
            {
                click();
            }
        };
        hold.Released = () => multipliers[button] = 1f;
    }

    private static long SetBase(Text text, long value)
    {
        text.Value = Decimal(value);
        return value;
    }

    /// <summary>
    /// Text that does not parse counts as unchanged, so it enables no button by itself; AskAccept
    /// parses again and reports it.
    /// </summary>
    private static bool Changed(Text text, long baseValue) => TryRead(text, out var v) && v != baseValue;

    /// <summary>
    /// Reads with the same invariant culture that Decimal writes with, so a shown value parses back
    /// whatever the player's locale.
    /// </summary>
    private static bool TryRead(Text text, out long value) => long.TryParse(text.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static long Read(Text text) => TryRead(text, out var v) ? v : 0;

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
