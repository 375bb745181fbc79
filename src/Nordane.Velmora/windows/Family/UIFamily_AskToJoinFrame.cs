/*
 * Lists the pending requests to join the family and lets its head or deputy answer the selected
 * one. Refresh builds a row from the template for each entry of Data, selects the first and shows
 * the answer buttons by rank; a row's Select callback moves the selection. Both answers go through
 * Answer, which checks, asks for confirmation and then calls Accept or Refuse with the role id.
 * The row stays until Remove is called for that role, which also selects the next request.
 * Assigning Data redraws nothing by itself, so Refresh has to follow it.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The family window's join requests: a row per request; the head and the deputy accept or
/// refuse the one selected after a confirmation. A request answered leaves the list when the
/// server's answer comes (<see cref="Remove"/>).
/// </summary>
public sealed class UIFamily_AskToJoinFrame : Behaviour
{
    public const string NoDataText = "Không có dữ liệu!";
    public const string ChooseText = "Hãy chọn người chơi!";
    public const string RankText = "Chỉ tộc trưởng hoặc tộc phó mới có quyền thao tác!";
    public const string AcceptText = "Xác nhận cho người chơi <color=#0ac6ff>[{0}]</color> gia nhập gia tộc?";
    public const string RefuseText = "Xác nhận từ chối người chơi <color=#0ac6ff>[{0}]</color> gia nhập gia tộc?";

    private UIFamily_AskToJoinFrame_PlayerInfo? template;

    public Button? UIButton_Accept { get; set; }

    public Button? UIButton_Refuse { get; set; }

    public Button? UIButton_Back { get; set; }

    public GameObject? UIFamily_AskToJoinFrame_PlayerInfo { get; set; }

    public RequestJoin? selectedPlayer { get; private set; }

    public List<RequestJoin> Data { get; set; } = [];

    public IEnumerable<UIFamily_AskToJoinFrame_PlayerInfo> Rows => GuildRows.Of(Template);

    public Action<int>? Accept { get; set; }

    public Action<int>? Refuse { get; set; }

    public Action? Back { get; set; }

    public Action<string>? Notify { get; set; }

    public Action<string, string, Action>? Confirm { get; set; }

    /// <summary>
    /// Attached on first use and then kept, so Refresh, Add and Rows work from one template; the
    /// UIFamily_AskToJoinFrame_PlayerInfo object must be set before the first read.
    /// </summary>
    private UIFamily_AskToJoinFrame_PlayerInfo Template =>
        template ??= UIWidget.Attach<UIFamily_AskToJoinFrame_PlayerInfo>(UIFamily_AskToJoinFrame_PlayerInfo!, "MainGame/Family/UIFamily/UIFamily_AskToJoinFrame");

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void Refresh()
    {
        var t = Template;
        // The template lives under the same parent as the rows, so it is passed along as the child
        // to keep; the new rows are made from it.
        UIWidget.DestroyChildren(t.Transform.Parent!, t.Transform);
        UIButton_Accept!.GameObject.SetActive(false);
        UIButton_Refuse!.GameObject.SetActive(false);
        selectedPlayer = null;
        foreach (var request in Data)
        {
            NewRow(request);
        }

        SelectFirst();
        ShowAnswerButtons();
        UIWidget.RebuildNextFrame(t.Transform.Parent);
    }

    /// <summary>The request's row shows it, replacing what a row of the same role showed.</summary>
    public void Add(RequestJoin rd)
    {
        ArgumentNullException.ThrowIfNull(rd);
        // A row already showing this role takes the new record in place, so a repeated request
        // keeps its position and gives no second row.
        if (Rows.FirstOrDefault(r => r.Data?.RoleID == rd.RoleID) is { } row)
        {
            row.Data = rd;
            return;
        }

        NewRow(rd);
        UIWidget.RebuildNextFrame(Template.Transform.Parent);
    }

    /// <summary>The answered request goes from the rows and from <see cref="Data"/>; the first left is selected.</summary>
    public void Remove(int roleID)
    {
        // With no row for the role nothing changes, so an answer that arrives twice has no further
        // effect.
        if (Rows.FirstOrDefault(r => r.Data?.RoleID == roleID) is not { } row)
        {
            return;
        }

        // Destroyed at once rather than later in the frame, so the row is gone before SelectFirst
        // searches Rows.
        EngineObject.DestroyImmediate(row.GameObject);

        // left in Data, the answered request could be chosen and answered again
        Data.RemoveAll(r => r.RoleID == roleID);
        // SelectFirst does nothing on an empty list, so without this the last answered request
        // would stay selected.
        if (selectedPlayer?.RoleID == roleID)
        {
            selectedPlayer = null;
        }

        // an accepted request hid the buttons: the next one is answered with them again
        SelectFirst();
        if (Data.Count > 0)
        {
            ShowAnswerButtons();
        }

        UIWidget.RebuildNextFrame(Template.Transform.Parent);
    }

    protected override void Awake()
    {
        // The callback runs only once the question is confirmed. Hiding both buttons then prevents
        // a second answer while the server's reply is awaited.
        UIButton_Accept!.OnClick.AddListener(() => Answer(AcceptText, id =>
        {
            Accept?.Invoke(id);
            UIButton_Accept.GameObject.SetActive(false);
            UIButton_Refuse!.GameObject.SetActive(false);
        }));
        // Refusing keeps the buttons visible but disabled; SelectPlayer enables them again,
        // whether it is reached through Remove or by picking another row.
        UIButton_Refuse!.OnClick.AddListener(() => Answer(RefuseText, id =>
        {
            Refuse?.Invoke(id);
            UIButton_Accept.Interactable = false;
            UIButton_Refuse.Interactable = false;
        }));
        UIButton_Back!.OnClick.AddListener(() =>
        {
            Hide();
            Back?.Invoke();
        });
        Refresh();
    }

    private void NewRow(RequestJoin request)
    {
        var row = UIWidget.NewRow(Template);
        row.Data = request;
        // The row's Data is read when the row is picked, because Add may have replaced the request
        // captured here.
        row.Select = () => SelectPlayer(row.Data ?? request);
    }

    private void ShowAnswerButtons()
    {
        // Without a loaded role the rank is null, the pattern fails and the buttons are hidden.
        var answers = GuildPages.Role?.FamilyRank is 1 or 2;
        UIButton_Accept!.GameObject.SetActive(answers);
        UIButton_Refuse!.GameObject.SetActive(answers);
    }

    private void SelectFirst()
    {
        if (Data.Count > 0)
        {
            var first = Data[0];
            if (Rows.FirstOrDefault(r => r.Data?.RoleID == first.RoleID) is { } row)
            {
                // The toggle is set silently because SelectPlayer is called directly below, which
                // selects the request even if no row was found for it.
                row.UIToggle!.SetIsOnWithoutNotify(true);
            }

            SelectPlayer(first);
        }
    }

    private void SelectPlayer(RequestJoin request)
    {
        selectedPlayer = request;
        UIButton_Accept!.Interactable = true;
        UIButton_Refuse!.Interactable = true;
    }

    private void Answer(string question, Action<int> ok)
    {
        // The first check that fails gives the notice: empty list, no selection, then rank. With
        // one request selected and a FamilyRank of 3, the result is RankText and no question is
        // asked.
        var refusal = Data.Count == 0 ? NoDataText
            : selectedPlayer is null ? ChooseText
            : GuildPages.Role?.FamilyRank is not (1 or 2) ? RankText
            : null;
        if (refusal is not null)
        {
            UIWidget.Notice(Notify, refusal);
            return;
        }

        // Captured before the question is shown, so the answer goes to the player named in it even
        // if the selection changes meanwhile.
        var player = selectedPlayer!;
        Confirm?.Invoke(ZQGlobal.NoticeTitle, string.Format(CultureInfo.InvariantCulture, question, player.RoleName), () => ok(player.RoleID));
    }
}
