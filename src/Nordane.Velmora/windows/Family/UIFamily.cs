/*
 * Shows one family record and keeps it in step with the server's answers. Awake attaches the row
 * template and the join requests frame, wires the buttons and draws the record through Refresh.
 * After that, RemoveMember, ChangeRank, AnswerRequest and ChangeSlogan edit the shared record in
 * place and touch just the affected row or text, so the list is not rebuilt for them. The player's
 * choices leave through the delegates, which the window's owner sets.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The own family: its name, slogan and members, and the join requests frame. The server's
/// answers change the record one member or request at a time.
/// </summary>
public sealed class UIFamily : Behaviour, IWindowTemplate
{
    public const string LeaveConfirmText = "Xác nhận rời khỏi gia tộc?";

    public static string Path => "MainGame/Family/UIFamily";

    private Family? data;
    private UIFamily_MemberInfo? template;

    public Text? UIText_FamilyName { get; set; }

    public Text? UIText_MemberCount { get; set; }

    public Text? UIText_Slogan { get; set; }

    public GameObject? UIFamily_MemberInfo { get; set; }

    public GameObject? UIFamily_AskToJoinFrame { get; set; }

    public Button? UIButton_OpenAskToJoin { get; set; }

    public Button? UIButton_Leave { get; set; }

    public Button? UIButton_Close { get; set; }

    [NotInTemplate]
    public UIFamily_AskToJoinFrame? AskToJoinFrame { get; private set; }

    public Family? Data
    {
        get => data;
        set
        {
            data = value;
            // Before Awake there is no template to draw with, so the record is just stored and
            // Awake's own Refresh shows it.
            if (template is not null)
            {
                Refresh();
            }
        }
    }

    public IEnumerable<UIFamily_MemberInfo> MemberRows => GuildRows.Of(template!);

    public Action? Close { get; set; }

    public Action<int>? AcceptToJoinFamily { get; set; }

    public Action<int>? RefuseToJoinFamily { get; set; }

    public Action? LeaveFamily { get; set; }

    public Action<string, string, Action>? Confirm { get; set; }

    public void Refresh()
    {
        // The template lives under the same parent as the rows and is passed along to be spared,
        // since NewRow needs it below.
        UIWidget.DestroyChildren(template!.Transform.Parent!, template.Transform);
        UIWidget.SetText(UIText_FamilyName, data?.FamilyName);
        UIWidget.SetText(UIText_Slogan, data?.Notification);
        foreach (var member in data?.Members ?? [])
        {
            UIWidget.NewRow(template).Data = member;
        }

        ShowCount();
        AskToJoinFrame!.Data = data?.JoinRequest ?? [];
        AskToJoinFrame.Refresh();
        UIWidget.RebuildNextFrame(template.Transform.Parent);
    }

    public void RemoveMember(int roleID)
    {
        data?.Members?.RemoveAll(m => m.RoleID == roleID);
        // ToArray settles the matching rows before the first one is destroyed, so the search does
        // not walk children that are being removed.
        foreach (var row in MemberRows.Where(r => r.Data?.RoleID == roleID).ToArray())
        {
            EngineObject.DestroyImmediate(row.GameObject);
        }

        ShowCount();
    }

    public void ChangeRank(int roleID, int rank)
    {
        if (data?.Members?.FirstOrDefault(m => m.RoleID == roleID) is not { } member)
        {
            return;
        }

        member.Rank = rank;
        if (MemberRows.FirstOrDefault(r => r.Data?.RoleID == roleID) is { } row)
        {
            // Rank was changed on the record alone; handing the row its member again is what makes
            // it show the new rank.
            row.Data = member;
        }
    }

    /// <summary>The asker's request goes; an accepted asker joins the members.</summary>
    public void AnswerRequest(int roleID, FamilyMember? member)
    {
        data?.JoinRequest?.RemoveAll(r => r.RoleID == roleID);
        AskToJoinFrame!.Remove(roleID);
        // A null member means nobody joined, so the answer ends with the request removed from
        // record and frame.
        if (member is null || data is null)
        {
            return;
        }

        (data.Members ??= []).Add(member);
        UIWidget.NewRow(template!).Data = member;
        ShowCount();
        UIWidget.RebuildNextFrame(template!.Transform.Parent);
    }

    public void ChangeSlogan(string slogan)
    {
        if (data is not null)
        {
            data.Notification = slogan;
        }

        UIWidget.SetText(UIText_Slogan, slogan);
    }

    protected override void Awake()
    {
        template = UIWidget.Attach<UIFamily_MemberInfo>(UIFamily_MemberInfo!, Path);
        AskToJoinFrame = UIWidget.Attach<UIFamily_AskToJoinFrame>(UIFamily_AskToJoinFrame!, Path);
        // The lambdas read the delegates when a button is pressed, so the owner may set them after
        // Awake has run.
        AskToJoinFrame.Accept = id => AcceptToJoinFamily?.Invoke(id);
        AskToJoinFrame.Refuse = id => RefuseToJoinFamily?.Invoke(id);
        AskToJoinFrame.Confirm = (title, text, ok) => Confirm?.Invoke(title, text, ok);
        AskToJoinFrame.Hide();
        UIButton_OpenAskToJoin!.OnClick.AddListener(AskToJoinFrame.Show);
        UIButton_Leave!.OnClick.AddListener(() => Confirm?.Invoke(ZQGlobal.NoticeTitle, LeaveConfirmText, () =>
        {
            // Runs once the player agrees; the window closes right after the request, without
            // waiting for an answer.
            LeaveFamily?.Invoke();
            Close?.Invoke();
        }));
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        Refresh();
    }

    /// <summary>
    /// Counts the record and not the rows, so callers change the record first; a missing record or
    /// member list gives 0.
    /// </summary>
    private void ShowCount() => UIWidget.SetText(UIText_MemberCount, GuildPages.Number(data?.Members?.Count ?? 0));
}
