/*
 * Shows one page of guild members beside the guild's families and passes the chosen actions to
 * callbacks. Setting Data rebuilds both lists through Refresh; other pages are requested through
 * QueryGuildMemberList and arrive as new Data. A click on a member stores it in popupMember, which
 * the pop-up's entries and then the rank frame act on. The family list works apart from that: its
 * toggles set SelectedFamily, which the kick button reads. Awake has to attach the three row
 * templates before any list can be built.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The guild's members a page at a time and its families. A click on another member opens
/// the member pop-up (information, private chat, friend, rank); the master expels a family
/// after a confirmation.
/// </summary>
public sealed class UIGuildMemberList : Behaviour, IWindowTemplate
{
    public const string NoDataText = "Không có dữ liệu thành viên!";
    public const string ChooseFamilyText = "Hãy chọn một gia tộc!";
    public const string KickRankText = "Chỉ có bang chủ mới có quyền trục xuất gia tộc!";
    public const string KickConfirmText = "Xác nhận trục xuất gia tộc <color=#ffb442>[{0}]</color> ra khỏi bang hội?";
    public const string ChooseRankText = "Hãy chọn một chức vị!";

    public static string Path => "MainGame/Guild/UIGuildMemberList";

    private GuildMemberData? data;
    private UIGuildMemberList_MemberInfo? memberTemplate;
    private UIGuildMemberList_FamilyInfo? familyTemplate;
    private UIGuildMemberList_RankInfo? rankTemplate;
    /// <summary>
    /// The member last clicked. It outlives the pop-up, because the rank frame opens after the
    /// pop-up is hidden and needs it when OK is pressed.
    /// </summary>
    private GuildMember? popupMember;

    public Text? UIText_FamilyCount { get; set; }

    public Text? UIText_Page { get; set; }

    public GameObject? UIGuildMemberList_MemberInfo { get; set; }

    public GameObject? UIGuildMemberList_FamilyInfo { get; set; }

    public Button? UIButton_Previous { get; set; }

    public Button? UIButton_Next { get; set; }

    public Button? UIButton_KickFamily { get; set; }

    public Button? UIButton_Close { get; set; }

    /// <summary>The member pop-up and its four entries.</summary>
    public GameObject? UI_MemberPopup { get; set; }

    public Button? UIButton_BrowseInfo { get; set; }

    public Button? UIButton_PrivateChat { get; set; }

    public Button? UIButton_AddFriend { get; set; }

    public Button? UIButton_Rank { get; set; }

    public Button? UIButton_ClosePopup { get; set; }

    /// <summary>The rank choice frame: a row per rank, OK and close.</summary>
    public GameObject? UI_RankFrame { get; set; }

    public GameObject? UIGuildMemberList_RankInfo { get; set; }

    public Button? UIButton_RankOK { get; set; }

    public Button? UIButton_RankClose { get; set; }

    public FamilyObj? SelectedFamily { get; private set; }

    /// <summary>The rank chosen in the rank frame, or null.</summary>
    public int? SelectedRank { get; private set; }

    public GuildMemberData? Data
    {
        get => data;
        set
        {
            data = value;
            // The templates are attached in Awake. Before that the data is only stored, and the
            // Refresh at the end of Awake draws it.
            if (memberTemplate is not null)
            {
                Refresh();
            }
        }
    }

    public IEnumerable<UIGuildMemberList_MemberInfo> MemberRows => GuildRows.Of(memberTemplate!);

    public IEnumerable<UIGuildMemberList_FamilyInfo> FamilyRows => GuildRows.Of(familyTemplate!);

    public IEnumerable<UIGuildMemberList_RankInfo> RankRows => GuildRows.Of(rankTemplate!);

    public Action? Close { get; set; }

    public Action<int>? KickOutFamily { get; set; }

    public Action<int>? BrowseInfo { get; set; }

    public Action<string>? PrivateChat { get; set; }

    public Action<int>? AddFriend { get; set; }

    public Action<int, int>? Approve { get; set; }

    public Action<int>? QueryGuildMemberList { get; set; }

    public Action<string>? Notify { get; set; }

    public Action<string, string, Action>? Confirm { get; set; }

    /// <summary>
    /// Rebuilds both lists and the page controls from the data. It starts from the empty state, so
    /// a null record leaves no rows, no selection and no kick button.
    /// </summary>
    public void Refresh()
    {
        UIWidget.DestroyChildren(memberTemplate!.Transform.Parent!, memberTemplate.Transform);
        UIWidget.DestroyChildren(familyTemplate!.Transform.Parent!, familyTemplate.Transform);
        UIButton_KickFamily!.GameObject.SetActive(false);
        UIButton_KickFamily.Interactable = false;
        UIWidget.SetText(UIText_FamilyCount, "0");
        GuildPages.Clear(UIText_Page, UIButton_Previous, UIButton_Next);
        // The selected family belonged to the rows just removed; keeping it would let a kick go to
        // a family no longer marked in the list.
        SelectedFamily = null;
        if (data is not { } page)
        {
            return;
        }

        var officer = GuildPages.IsGuildOfficer(GuildPages.Role);
        foreach (var member in page.TotalGuildMember ?? [])
        {
            var row = UIWidget.NewRow(memberTemplate);
            row.Data = member;
            // Each row's click captures its own member, so the pop-up opens for the one clicked.
            row.Click = () => OpenPopup(member);
        }

        var families = page.TotalFamilyMemeber ?? [];
        var first = GuildRows.AddSelectingFirst(familyTemplate, families, (row, family) =>
        {
            row.Data = family;
            row.Select = () =>
            {
                // Runs when the player switches a row on. Enabling the button here needs no rank
                // check, because the button is hidden from anyone but an officer.
                SelectedFamily = family;
                UIButton_KickFamily.Interactable = true;
            };
        });
        if (first is not null)
        {
            // The first row is switched on without notifying, so its Select action has not run and
            // the selection is set by hand.
            SelectedFamily = first.Data;
            UIButton_KickFamily.Interactable = officer;
        }

        UIWidget.SetText(UIText_FamilyCount, GuildPages.Number(families.Count));

        // the own entry alone still makes one page
        GuildPages.Show(UIText_Page, UIButton_Previous, UIButton_Next, page.PageIndex, Math.Max(1, page.TotalPage));
        // Visible to every officer, though OnKickFamily goes on only for guild rank 1 and tells
        // others so.
        UIButton_KickFamily.GameObject.SetActive(officer);
        UIWidget.RebuildNextFrame(memberTemplate.Transform.Parent);
        UIWidget.RebuildNextFrame(familyTemplate.Transform.Parent);
    }

    protected override void Awake()
    {
        memberTemplate = UIWidget.Attach<UIGuildMemberList_MemberInfo>(UIGuildMemberList_MemberInfo!, Path);
        familyTemplate = UIWidget.Attach<UIGuildMemberList_FamilyInfo>(UIGuildMemberList_FamilyInfo!, Path);
        rankTemplate = UIWidget.Attach<UIGuildMemberList_RankInfo>(UIGuildMemberList_RankInfo!, Path);
        // The pop-up and the rank frame start hidden, whatever state the template left them in.
        UI_MemberPopup!.SetActive(false);
        UI_RankFrame!.SetActive(false);
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_KickFamily!.OnClick.AddListener(OnKickFamily);
        // The page is read from data at the click, so the buttons follow the latest answer; with
        // no data the state is null, and the last callback holds the notice for that case.
        GuildPages.WirePaging(UIButton_Previous!, UIButton_Next!, () => data is null ? null : (data.PageIndex, data.TotalPage), page => QueryGuildMemberList?.Invoke(page), () => UIWidget.Notice(Notify, NoDataText));
        UIButton_BrowseInfo!.OnClick.AddListener(() => FromPopup(m => BrowseInfo?.Invoke(m.RoleID)));
        UIButton_PrivateChat!.OnClick.AddListener(() => FromPopup(m => PrivateChat?.Invoke(m.RoleName ?? string.Empty)));
        UIButton_AddFriend!.OnClick.AddListener(() => FromPopup(m => AddFriend?.Invoke(m.RoleID)));
        UIButton_Rank!.OnClick.AddListener(() => FromPopup(OpenRankFrame));
        UIButton_ClosePopup!.OnClick.AddListener(() => UI_MemberPopup.SetActive(false));
        UIButton_RankOK!.OnClick.AddListener(OnRankOK);
        UIButton_RankClose!.OnClick.AddListener(() => UI_RankFrame.SetActive(false));
        // Has to come after the templates are attached, since Refresh uses the member and family
        // templates without a check.
        Refresh();
    }

    private void OpenPopup(GuildMember member)
    {
        // the own row opens nothing
        if (member.RoleID == GuildPages.Role?.RoleID)
        {
            return;
        }

        popupMember = member;
        // Anyone may open the pop-up on another member, but its rank entry can be pressed only by
        // an officer.
        UIButton_Rank!.Interactable = GuildPages.IsGuildOfficer(GuildPages.Role);
        UI_MemberPopup!.SetActive(true);
    }

    /// <summary>
    /// Common path of the pop-up's entries: hide it, then run the entry on the stored member.
    /// Hiding comes first so that the rank frame does not open beneath or beside it.
    /// </summary>
    private void FromPopup(Action<GuildMember> entry)
    {
        UI_MemberPopup!.SetActive(false);
        if (popupMember is { } member)
        {
            entry(member);
        }
    }

    /// <summary>
    /// Builds the rank rows anew at each opening, because the ranks on offer depend on the role's
    /// own rank.
    /// </summary>
    private void OpenRankFrame(GuildMember member)
    {
        UIWidget.DestroyChildren(rankTemplate!.Transform.Parent!, rankTemplate.Transform);
        // No rank is chosen in advance, unlike the family list, so OK without a choice is refused
        // instead of giving some default rank.
        SelectedRank = null;
        // A role of guild rank 1 may give 2, 3, 4 or 0. Any other role is offered 3, 4 and 0, so
        // it cannot raise someone to rank 2.
        int[] ranks = GuildPages.Role?.GuildRank == 1 ? [2, 3, 4, 0] : [3, 4, 0];
        foreach (var rank in ranks)
        {
            var row = UIWidget.NewRow(rankTemplate);
            row.Rank = rank;
            // The loop variable is new in each round, so every row keeps its own rank.
            row.Select = () => SelectedRank = rank;
        }

        UIWidget.RebuildNextFrame(rankTemplate.Transform.Parent);
        UI_RankFrame!.SetActive(true);
    }

    private void OnRankOK()
    {
        // Tests for null, not for zero: rank 0 is a valid choice and must pass.
        if (SelectedRank is not { } rank)
        {
            UIWidget.Notice(Notify, ChooseRankText);
            // The frame stays open after the notice, so the player can still choose a rank and
            // press OK again.
            return;
        }

        UI_RankFrame!.SetActive(false);
        if (popupMember is { } member)
        {
            // Passes on the member and the rank; the list keeps showing the old rank until new
            // data is set.
            Approve?.Invoke(member.RoleID, rank);
        }
    }

    private void OnKickFamily()
    {
        // Checks in order: data, then a selected family, then the rank. Only guild rank 1 gets
        // through, a narrower rule than the officer test that shows the button.
        var refusal = data is null ? NoDataText
            : SelectedFamily is null ? ChooseFamilyText
            : GuildPages.Role?.GuildRank != 1 ? KickRankText
            : null;
        if (refusal is not null)
        {
            UIWidget.Notice(Notify, refusal);
            return;
        }

        // Held in a local, so OK expels the family named in the question even if the selection
        // changes or a Refresh clears it while the box is open.
        var family = SelectedFamily!;
        Confirm?.Invoke(ZQGlobal.NoticeTitle, string.Format(CultureInfo.InvariantCulture, KickConfirmText, family.FamilyName), () => KickOutFamily?.Invoke(family.FamilyID));
    }
}
