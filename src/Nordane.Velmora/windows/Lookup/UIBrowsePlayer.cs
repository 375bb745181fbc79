using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// Looking players up by name: the name goes to the server, the players of the answer are
/// listed, and a click on another player's row opens the pop-up with its seven entries. A
/// location check shows the report, whose place link walks the character there.
/// </summary>
public sealed class UIBrowsePlayer : Behaviour, IWindowTemplate
{
    public const string EmptyNameText = "Hãy nhập tên người chơi để tìm kiếm!";
    public const string AlreadyListedText = "Người chơi đã tồn tại trong danh sách bạn bè, kẻ thù hoặc danh sách chặn!";

    public static string Path => "MainGame/UIBrowsePlayer";

    private List<RoleDataMini> players = [];
    private UIBrowsePlayer_PlayerInfo? rowTemplate;
    private UIBrowsePlayer_PlayerInfoPopup? popup;
    private UIBrowsePlayer_PlayerLocationReport? report;

    public Button? UIButton_Close { get; set; }

    public GameObject? UIBrowsePlayer_PlayerInfo { get; set; }

    public InputField? UIInput_PlayerName { get; set; }

    public Button? UIButton_BrowsePlayer { get; set; }

    public GameObject? UI_PlayerInfoPopup { get; set; }

    public GameObject? UI_PlayerLocationReport { get; set; }

    public RectTransform? transformPlayersList { get; set; }

    public Action? Close { get; set; }

    public Action<string>? BrowsePlayer { get; set; }

    public Action<RoleDataMini>? PrivateChat { get; set; }

    public Action<RoleDataMini>? AddFriend { get; set; }

    public Action<RoleDataMini>? AddToBlackList { get; set; }

    public Action<RoleDataMini>? AddEnemy { get; set; }

    public Action<RoleDataMini>? CheckLocation { get; set; }

    public Action<RoleDataMini>? InviteToTeam { get; set; }

    public Action<RoleDataMini>? AskToJoinTeam { get; set; }

    /// <summary>The report's place link: walks to the map and cell.</summary>
    public Action<int, int, int>? GoToTarget { get; set; }

    public Action<string>? Notify { get; set; }

    /// <summary>The player's own role id, whose row does not react.</summary>
    public Func<int>? OwnRoleID { get; set; }

    /// <summary>Whether a role is in the friend, enemy or block list already.</summary>
    public Func<int, bool>? IsListed { get; set; }

    public UIBrowsePlayer_PlayerInfoPopup Popup => popup!;

    public UIBrowsePlayer_PlayerLocationReport Report => report!;

    /// <summary>The rows shown, in order.</summary>
    public IEnumerable<UIBrowsePlayer_PlayerInfo> Rows =>
        transformPlayersList!.Children.Where(c => c.IsAlive && !ReferenceEquals(c, rowTemplate!.Transform))
            .Select(c => c.GameObject.GetComponent<UIBrowsePlayer_PlayerInfo>()).OfType<UIBrowsePlayer_PlayerInfo>();

    public List<RoleDataMini> Players
    {
        get => players;
        set
        {
            players = value ?? [];
            if (rowTemplate is not null)
            {
                RebuildRows();
            }
        }
    }

    public string PlayerName
    {
        get => UIInput_PlayerName!.Value;
        set => UIInput_PlayerName!.Value = value ?? string.Empty;
    }

    public void ShowPlayerLocationReport(RoleDataMini rd)
    {
        // shown first: the report wakes (and binds its link) when it is first shown
        report!.Show();
        report.Data = rd;
    }

    protected override void Awake()
    {
        rowTemplate = UIWidget.Attach<UIBrowsePlayer_PlayerInfo>(UIBrowsePlayer_PlayerInfo!, Path);
        popup = UIWidget.Attach<UIBrowsePlayer_PlayerInfoPopup>(UI_PlayerInfoPopup!, Path);
        report = UIWidget.Attach<UIBrowsePlayer_PlayerLocationReport>(UI_PlayerLocationReport!, Path);
        rowTemplate.GameObject.SetActive(false);
        popup.Hide();
        report.Hide();
        report.GoToTarget = (map, x, y) => GoToTarget?.Invoke(map, x, y);
        popup.PrivateChat = () => FromPopup(PrivateChat);
        popup.CheckLocation = () => FromPopup(CheckLocation);
        popup.InviteToTeam = () => FromPopup(InviteToTeam);
        popup.AskToJoinTeam = () => FromPopup(AskToJoinTeam);
        popup.AddFriend = () => ToList(AddFriend);
        popup.AddEnemy = () => ToList(AddEnemy);
        popup.AddToBlackList = () => ToList(AddToBlackList);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_BrowsePlayer, Search);
        UIInput_PlayerName!.OnSubmit.AddListener(_ => Search());
        RebuildRows();
    }

    private void Search()
    {
        var name = Utils.BasicNormalizeString(PlayerName);
        if (name.Length == 0)
        {
            UIWidget.Notice(Notify, EmptyNameText);
            return;
        }

        BrowsePlayer?.Invoke(name);
    }

    private void RebuildRows()
    {
        UIWidget.DestroyChildren(transformPlayersList!, rowTemplate!.Transform);
        var own = OwnRoleID?.Invoke();
        foreach (var player in players)
        {
            var row = UIWidget.NewRow(rowTemplate);
            row.Data = player;
            row.Click = player.RoleID == own ? null : () => OpenPopup(player);
        }

        UIWidget.RebuildNextFrame(transformPlayersList);
    }

    private void OpenPopup(RoleDataMini player)
    {
        popup!.Show();
        popup.Data = player;
    }

    private void FromPopup(Action<RoleDataMini>? action)
    {
        if (popup!.Data is { } player)
        {
            action?.Invoke(player);
        }
    }

    // a role already in one of the lists is not added again, to any of them
    private void ToList(Action<RoleDataMini>? action)
    {
        if (popup!.Data is not { } player)
        {
            return;
        }

        if (IsListed?.Invoke(player.RoleID) == true)
        {
            UIWidget.Notice(Notify, AlreadyListedText);
            return;
        }

        action?.Invoke(player);
    }
}
