/*
 * Shows one guild record and offers the actions the role's rank allows. Data arrives through the
 * Data property and is drawn by Refresh, either at once or at the end of Awake if it was set
 * earlier. Clicks are checked here, then passed to callbacks the owner sets; the window sends
 * nothing itself. Buttons that lead to another window go through OpenThenClose, so this window
 * gives way to it. The actions that need a number, a text or a confirmation first pass through the
 * number box, the slogan frame or the message box.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The guild window: the guild's record, its money and the role's own money in it, the slogan,
/// and the doors to the sub-windows. Master and vice master change the slogan and the profit
/// rate; a family head takes the family out of the guild.
/// </summary>
public sealed class UIGuild : Behaviour, IWindowTemplate
{
    /// <summary>
    /// The refusal and prompt texts shown to the player; each refusal matches one check in the
    /// click handlers below.
    /// </summary>
    public const string NoDataText = "Không có dữ liệu bang hội!";
    public const string NoGuildText = "Bạn không có bang hội!";
    public const string SloganRankText = "Chỉ có Bang chủ và Phó bang chủ mới có quyền sửa tôn chỉ bang hội!";
    public const string ProfitRankText = "Chỉ có Bang chủ và Phó bang chủ mới có quyền thay đổi lợi tức bang hội!";
    public const string ProfitPrompt = "Nhập lợi tức bang hội.";
    public const string NoOwnMoneyText = "Bạn không có tài sản cá nhân trong bang hội!";
    public const string WithdrawPrompt = "Nhập số bạc muốn rút.";
    public const string LeaveRankText = "Chỉ tộc trưởng mới có thể rời tộc khỏi bang hội!";
    public const string LeaveConfirmText = "Xác nhận rời gia tộc khỏi bang?";

    public static string Path => "MainGame/Guild/UIGuild";

    private GuildInfomation? data;

    public Text? UIText_GuildName { get; set; }

    public Text? UIText_GuildMasterName { get; set; }

    public Text? UIText_FamilyCount { get; set; }

    public Text? UIText_GuildMemberCount { get; set; }

    public Text? UIText_ColonyCount { get; set; }

    public Text? UIText_TotalPoints { get; set; }

    public Text? UIText_GuildMoney { get; set; }

    public Text? UIText_Profit { get; set; }

    public Text? UIText_BonusAmount { get; set; }

    public Text? UIText_SelfMoney { get; set; }

    public Text? UIText_GuildSlogan { get; set; }

    public Button? UIButton_Close { get; set; }

    public Button? UIButton_SetProfit { get; set; }

    public Button? UIButton_Withdraw { get; set; }

    public Button? UIButton_ChangeSlogan { get; set; }

    public Button? UIButton_OpenGuildMemberList { get; set; }

    public Button? UIButton_OpenGuildDedication { get; set; }

    public Button? UIButton_OpenGuildShare { get; set; }

    public Button? UIButton_OpenGuildActivity { get; set; }

    public Button? UIButton_OpenGuildExcellenceVote { get; set; }

    public Button? UIButton_LeaveGuild { get; set; }

    public GameObject? UI_ChangeSloganFrame { get; set; }

    /// <summary>The slogan sub-frame.</summary>
    [NotInTemplate]
    public UIGuild_ChangeSlogan? SloganFrame { get; private set; }

    /// <summary>The record shown; setting it redraws the window.</summary>
    public GuildInfomation? Data
    {
        get => data;
        set
        {
            data = value;
            // SloganFrame is created first in Awake, so null means the window is not wired yet.
            // The record is then only stored, and Awake draws it with its closing Refresh.
            if (SloganFrame is not null)
            {
                Refresh();
            }
        }
    }

    public Action? Close { get; set; }

    public Action? OpenGuildMemberList { get; set; }

    public Action? OpenGuildDedication { get; set; }

    public Action? OpenGuildActivity { get; set; }

    public Action? OpenGuildOpenGuildShare { get; set; }

    public Action? OpenGuildExcellenceVote { get; set; }

    public Action? LeaveGuild { get; set; }

    public Action<string>? ChangeSlogan { get; set; }

    public Action<int>? SetProfit { get; set; }

    public Action<int>? WithdrawSelfMoney { get; set; }

    public Action<string>? Notify { get; set; }

    /// <summary>The message box with OK and Cancel: title, text, what OK does.</summary>
    public Action<string, string, Action>? Confirm { get; set; }

    /// <summary>The number input box: prompt, minimum, maximum, what OK does with the number.</summary>
    public Action<string, int, int, Action<int>>? AskNumber { get; set; }

    /// <summary>
    /// Redraws everything from the record and the current role. Needs a window whose template
    /// fields are filled, which is why the Data setter holds back until Awake.
    /// </summary>
    public void Refresh()
    {
        // The buttons that depend on rank or money are hidden first, so they stay hidden when
        // there is no record and the method returns early.
        UIButton_ChangeSlogan!.GameObject.SetActive(false);
        UIButton_SetProfit!.GameObject.SetActive(false);
        UIButton_Withdraw!.GameObject.SetActive(false);
        if (data is not { } info)
        {
            return;
        }

        UIWidget.SetText(UIText_GuildName, info.GuildName);
        UIWidget.SetText(UIText_GuildMasterName, info.GuildMasterName);
        UIWidget.SetText(UIText_FamilyCount, GuildPages.Number(info.FamilyCount));
        UIWidget.SetText(UIText_GuildMemberCount, GuildPages.Number(info.MemberCount));
        UIWidget.SetText(UIText_ColonyCount, GuildPages.Number(info.TerritoryCount));
        UIWidget.SetText(UIText_TotalPoints, GuildPages.Number(info.TotalPrestige));
        UIWidget.SetText(UIText_GuildMoney, ZQGlobal.GetDisplayMoney(info.MoneyStore));
        UIWidget.SetText(UIText_BonusAmount, ZQGlobal.GetDisplayMoney(info.MoneyBound));
        UIWidget.SetText(UIText_SelfMoney, ZQGlobal.GetDisplayMoney(info.RoleGuildMoney));
        // The profit rate comes from MaxWithDraw as a whole percentage: 60 is shown as 60%.
        UIWidget.SetText(UIText_Profit, string.Format(CultureInfo.InvariantCulture, "{0}%", info.MaxWithDraw));
        UIWidget.SetText(UIText_GuildSlogan, info.Notify);
        // Rank is read at each redraw, so a role that gains or loses office sees the buttons
        // change with the next record.
        var officer = GuildPages.IsGuildOfficer(GuildPages.Role);
        UIButton_ChangeSlogan.GameObject.SetActive(officer);
        UIButton_SetProfit.GameObject.SetActive(officer);

        // as the guild has it: a single coin left in the guild shows no withdraw button
        UIButton_Withdraw.GameObject.SetActive(info.RoleGuildMoney > 1);
    }

    protected override void Awake()
    {
        // Comes before everything else in Awake: the handlers and the Data setter rely on the
        // slogan frame being there.
        SloganFrame = UIWidget.Attach<UIGuild_ChangeSlogan>(UI_ChangeSloganFrame!, Path);
        // OK hides the frame first and then passes the text on. The slogan label keeps the old
        // text until a changed record is drawn.
        SloganFrame.OK = slogan =>
        {
            SloganFrame.Hide();
            ChangeSlogan?.Invoke(slogan);
        };
        SloganFrame.Hide();
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_ChangeSlogan!.OnClick.AddListener(OnChangeSlogan);
        UIButton_SetProfit!.OnClick.AddListener(OnSetProfit);
        UIButton_Withdraw!.OnClick.AddListener(OnWithdraw);
        // The lambda looks up the callback at click time, so callbacks set or replaced after Awake
        // still take effect.
        UIButton_OpenGuildMemberList!.OnClick.AddListener(() => OpenThenClose(OpenGuildMemberList));
        UIButton_OpenGuildDedication!.OnClick.AddListener(() => OpenThenClose(OpenGuildDedication));
        UIButton_OpenGuildShare!.OnClick.AddListener(() => OpenThenClose(OpenGuildOpenGuildShare));
        UIButton_OpenGuildActivity!.OnClick.AddListener(() => OpenThenClose(OpenGuildActivity));
        UIButton_OpenGuildExcellenceVote!.OnClick.AddListener(() => OpenThenClose(OpenGuildExcellenceVote));
        // Decided once, when the window wakes: Refresh does not touch this button, so a role that
        // becomes family head meanwhile sees it only in a newly created window.
        if (GuildPages.Role?.FamilyRank == 1)
        {
            UIButton_LeaveGuild!.OnClick.AddListener(OnLeaveGuild);
        }
        else
        {
            UIButton_LeaveGuild!.GameObject.SetActive(false);
        }

        // Draws a record set before Awake, or hides the restricted buttons if there is none yet.
        Refresh();
    }

    /// <summary>
    /// Leaves for another window. The dedication and activity callbacks open theirs at once and the
    /// others only send a request, but this window closes either way, without waiting for an
    /// answer.
    /// </summary>
    private void OpenThenClose(Action? open)
    {
        open?.Invoke();
        Close?.Invoke();
    }

    // the slogan and the profit rate: a record, a guild, then the rank, in that order
    private bool RefusedAsNoOfficer(string rankText)
    {
        // The first failing check gives the text. A role with GuildID 0 is told it has no guild
        // even if its rank would fail too; the rank text is left for a guild member without
        // office. Null means nothing stands in the way.
        var refusal = data is null ? NoDataText
            : GuildPages.Role is not { GuildID: > 0 } role ? NoGuildText
            : !GuildPages.IsGuildOfficer(role) ? rankText
            : null;
        if (refusal is not null)
        {
            UIWidget.Notice(Notify, refusal);
        }

        return refusal is not null;
    }

    /// <summary>
    /// Opens the slogan frame after the officer check, which repeats at the click what Refresh
    /// decided when it showed the button.
    /// </summary>
    private void OnChangeSlogan()
    {
        if (!RefusedAsNoOfficer(SloganRankText))
        {
            // Filled before the frame is shown, so editing starts from the present slogan; a
            // record without one starts from an empty text.
            SloganFrame!.CurrentSlogan = data!.Notify ?? string.Empty;
            SloganFrame.Show();
        }
    }

    private void OnSetProfit()
    {
        if (!RefusedAsNoOfficer(ProfitRankText))
        {
            // The number box is given 50 and 100 as its limits, and the rate goes to SetProfit
            // only when the player confirms it.
            AskNumber?.Invoke(ProfitPrompt, 50, 100, rate => SetProfit?.Invoke(rate));
        }
    }

    /// <summary>
    /// Withdraws from the role's own money in the guild, not from the guild's store.
    /// </summary>
    private void OnWithdraw()
    {
        if (data is null)
        {
            UIWidget.Notice(Notify, NoDataText);
        }
        else if (data.RoleGuildMoney < 1)
        {
            UIWidget.Notice(Notify, NoOwnMoneyText);
        }
        else
        {
            // The upper limit is the role's own money in the guild: with 300 there, the box is
            // asked for a number from 1 to 300.
            AskNumber?.Invoke(WithdrawPrompt, 1, data.RoleGuildMoney, amount => WithdrawSelfMoney?.Invoke(amount));
        }
    }

    private void OnLeaveGuild()
    {
        // Asked again at the click, since the button was wired by the rank held at Awake and the
        // role may have lost the headship since.
        if (GuildPages.Role?.FamilyRank != 1)
        {
            UIWidget.Notice(Notify, LeaveRankText);
            return;
        }

        // Nothing happens until OK: only then is the request passed on and the window closed.
        // Cancel leaves both as they were.
        Confirm?.Invoke(ZQGlobal.NoticeTitle, LeaveConfirmText, () =>
        {
            LeaveGuild?.Invoke();
            Close?.Invoke();
        });
    }
}
