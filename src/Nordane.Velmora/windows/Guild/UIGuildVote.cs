/*
 * Runs the weekly vote window: a page of members, the details of the selected one and the vote
 * button. Assigning Data calls Refresh, which clears everything, rebuilds the rows and selects the
 * first member; choosing another row calls Select. OnVote and the paging buttons only call out
 * through Vote and QueryGuildVote, so the display changes when new Data arrives. Data set before
 * Awake is kept and drawn at Awake's end.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The week's vote for excellent members: a page of members, the chosen one's details and one vote a week.</summary>
public sealed class UIGuildVote : Behaviour, IWindowTemplate
{
    public const string NoDataText = "Không có dữ liệu ưu tú bang hội.";
    public const string VotedText = "Bạn đã bầu cho người khác.";
    public const string ChooseText = "Hãy chọn một thành viên sau đó ấn nút Bỏ phiếu.";

    public static string Path => "MainGame/Guild/UIGuildVote";

    private GuildVoteInfo? data;
    private UIGuildVote_MemberInfo? template;

    public Text? UIText_Week { get; set; }

    public Text? UIText_Date { get; set; }

    public Text? UIText_VoteFor { get; set; }

    public Text? UIText_SelectedIndex { get; set; }

    public Text? UIText_SelectedName { get; set; }

    public Text? UIText_SelectedLevel { get; set; }

    public Text? UIText_SelectedFaction { get; set; }

    public Text? UIText_SelectedVoteCount { get; set; }

    public Text? UIText_Page { get; set; }

    public GameObject? UIGuildVote_MemberInfo { get; set; }

    public Button? UIButton_Previous { get; set; }

    public Button? UIButton_Next { get; set; }

    public Button? UIButton_Vote { get; set; }

    public Button? UIButton_Close { get; set; }

    /// <summary>
    /// Null after each Refresh until Select runs, so it stays null when the page has no members.
    /// </summary>
    public GuildMember? SelectedMember { get; private set; }

    public GuildVoteInfo? Data
    {
        get => data;
        set
        {
            data = value;
            if (template is not null)
            {
                Refresh();
            }
        }
    }

    /// <summary>
    /// Usable only after Awake, which attaches the template.
    /// </summary>
    public IEnumerable<UIGuildVote_MemberInfo> Rows => GuildRows.Of(template!);

    public Action? Close { get; set; }

    public Action<int>? Vote { get; set; }

    public Action<int>? QueryGuildVote { get; set; }

    public Action<string>? Notify { get; set; }

    public void Refresh()
    {
        UIWidget.DestroyChildren(template!.Transform.Parent!, template.Transform);
        GuildPages.Clear(UIText_Page, UIButton_Previous, UIButton_Next);
        // Voting starts disabled and only Select can enable it, so a page without members or data
        // cannot be voted on.
        UIButton_Vote!.Interactable = false;
        SelectedMember = null;
        UIWidget.SetText(UIText_Week, "0");
        // Blanked before the null check and the selection, so details of a member from the
        // previous page cannot linger when nobody gets selected.
        foreach (var text in new[] { UIText_Date, UIText_VoteFor, UIText_SelectedIndex, UIText_SelectedName, UIText_SelectedLevel, UIText_SelectedFaction, UIText_SelectedVoteCount })
        {
            UIWidget.SetText(text, string.Empty);
        }

        if (data is not { } vote)
        {
            return;
        }

        UIWidget.SetText(UIText_Week, GuildPages.Number(vote.WEEID));
        UIWidget.SetText(UIText_Date, string.Format(CultureInfo.InvariantCulture, "{0} - {1}", vote.Start, vote.End));
        // When no vote has been cast the text keeps the blank set above.
        if (!string.IsNullOrEmpty(vote.VoteFor))
        {
            UIWidget.SetText(UIText_VoteFor, vote.VoteFor);
        }

        // Each row gets its member and a callback bound to that same member. The first row
        // returned, if there is one, is then passed to Select, so the details are filled without a
        // click.
        if (GuildRows.AddSelectingFirst(template, vote.GuildMember ?? [], (row, member) => (row.Data, row.Select) = (member, () => Select(member))) is { } first)
        {
            Select(first.Data!);
        }

        GuildPages.Show(UIText_Page, UIButton_Previous, UIButton_Next, vote.PageIndex, vote.TotalPage);
        UIWidget.RebuildNextFrame(template.Transform.Parent);
    }

    protected override void Awake()
    {
        template = UIWidget.Attach<UIGuildVote_MemberInfo>(UIGuildVote_MemberInfo!, Path);
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_Vote!.OnClick.AddListener(OnVote);
        // The page pair is read from the current data at each use; null stands for no data and
        // goes with the notice callback.
        GuildPages.WirePaging(UIButton_Previous!, UIButton_Next!, () => data is null ? null : (data.PageIndex, data.TotalPage), page => QueryGuildVote?.Invoke(page), () => UIWidget.Notice(Notify, NoDataText));
        Refresh();
    }

    /// <summary>
    /// Refresh calls this for the first row, and rows call it when chosen. It replaces all the
    /// details together so they describe one member.
    /// </summary>
    private void Select(GuildMember member)
    {
        SelectedMember = member;
        UIWidget.SetText(UIText_SelectedIndex, GuildPages.Number(member.VoteRank));
        UIWidget.SetText(UIText_SelectedName, member.RoleName);
        UIWidget.SetText(UIText_SelectedLevel, GuildPages.Number(member.Level));
        // The name lookup also returns the faction's colour, applied to the same text on the next
        // line.
        UIWidget.SetText(UIText_SelectedFaction, ZQGlobal.GetFactionName(member.FactionID, out var colour));
        UIText_SelectedFaction!.Color = colour;
        UIWidget.SetText(UIText_SelectedVoteCount, GuildPages.Number(member.TotalVote));
        // An empty VoteFor means the vote is unused. Once it holds a name, members can still be
        // browsed but the button stays disabled.
        UIButton_Vote!.Interactable = string.IsNullOrEmpty(data?.VoteFor);
    }

    private void OnVote()
    {
        // The first matching reason wins: with VoteFor filled and no member selected, the player
        // gets VotedText, not ChooseText. Null means the vote may go ahead.
        var refusal = data is null ? NoDataText
            : !string.IsNullOrEmpty(data.VoteFor) ? VotedText
            : SelectedMember is null ? ChooseText
            : null;
        if (refusal is not null)
        {
            UIWidget.Notice(Notify, refusal);
            return;
        }

        // SelectedMember cannot be null here, because that case produced a refusal above.
        Vote?.Invoke(SelectedMember!.RoleID);
    }
}
