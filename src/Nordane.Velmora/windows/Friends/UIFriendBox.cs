using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The friend box: the friend, enemy and block lists, and the requests of roles asking to be
/// friends. A list row shows the role's information or removes it; a request row accepts or
/// refuses. The search button opens the browse window.
/// </summary>
public sealed class UIFriendBox : Behaviour, IWindowTemplate
{
    public const string EmptyText = "Danh sách trống";
    public const string InfoLabel = "Thông tin";
    public const string RemoveLabel = "Xóa";
    public const string AcceptLabel = "Đồng ý";
    public const string RefuseLabel = "Từ chối";

    /// <summary>The tabs: the three list kinds, then the requests.</summary>
    public static readonly IReadOnlyList<(int Kind, string Name)> Tabs =
    [
        (FriendData.Friend, "Bạn bè"),
        (FriendData.Enemy, "Kẻ thù"),
        (FriendData.BlackList, "Danh sách chặn"),
        (RequestsTab, "Lời mời"),
    ];

    public const int RequestsTab = -1;

    public static string Path => "MainGame/UIFriendBox";

    private UIFriendBox_FriendInfo? rowTemplate;

    public Button? UIButton_Close { get; set; }

    public Button? UIButton_TabFriends { get; set; }

    public Button? UIButton_TabEnemies { get; set; }

    public Button? UIButton_TabBlackList { get; set; }

    public Button? UIButton_TabRequests { get; set; }

    public Text? UIText_TabName { get; set; }

    public Text? UIText_Empty { get; set; }

    public Button? UIButton_BrowsePlayer { get; set; }

    public GameObject? UIFriendBox_FriendInfo { get; set; }

    public Action? Close { get; set; }

    /// <summary>Accepts a role's request: its role id and name.</summary>
    public Action<int, string>? AddFriend { get; set; }

    /// <summary>Removes an entry by its record id.</summary>
    public Action<int>? RemoveFriend { get; set; }

    /// <summary>Refuses a role's request, by role id.</summary>
    public Action<int>? RejectFriend { get; set; }

    /// <summary>Asks for a role's short information, by role id.</summary>
    public Action<int>? BrowseFriendInfo { get; set; }

    public Action? OpenBrowsePlayer { get; set; }

    /// <summary>The entries of the lists and the requests, read at each refresh.</summary>
    public Func<IReadOnlyList<FriendData>>? Entries { get; set; }

    public Func<IReadOnlyList<FriendData>>? Requests { get; set; }

    public int Tab { get; private set; } = FriendData.Friend;

    public IEnumerable<UIFriendBox_FriendInfo> Rows =>
        rowTemplate!.Transform.Parent!.Children.Where(c => c.IsAlive && !ReferenceEquals(c, rowTemplate.Transform))
            .Select(c => c.GameObject.GetComponent<UIFriendBox_FriendInfo>()).OfType<UIFriendBox_FriendInfo>();

    public void SelectTab(int kind)
    {
        Tab = kind;
        Refresh();
    }

    public void Refresh()
    {
        if (rowTemplate is null)
        {
            return;
        }

        UIWidget.DestroyChildren(rowTemplate.Transform.Parent!, rowTemplate.Transform);
        UIWidget.SetText(UIText_TabName, Tabs.First(t => t.Kind == Tab).Name);
        var shown = Tab == RequestsTab
            ? Requests?.Invoke() ?? []
            : (Entries?.Invoke() ?? []).Where(e => e.FriendType == Tab).ToList();
        foreach (var entry in shown)
        {
            var row = UIWidget.NewRow(rowTemplate);
            if (Tab == RequestsTab)
            {
                row.Show(entry, AcceptLabel, RefuseLabel);
                row.First = () => AddFriend?.Invoke(entry.OtherRoleID, entry.OtherRoleName ?? string.Empty);
                row.Second = () => RejectFriend?.Invoke(entry.OtherRoleID);
            }
            else
            {
                row.Show(entry, InfoLabel, RemoveLabel);
                row.First = () => BrowseFriendInfo?.Invoke(entry.OtherRoleID);
                row.Second = () => RemoveFriend?.Invoke(entry.DbID);
            }
        }

        UIText_Empty!.GameObject.SetActive(shown.Count == 0);
        UIWidget.SetText(UIText_Empty, EmptyText);
        UIWidget.RebuildNextFrame(rowTemplate.Transform.Parent);
    }

    protected override void Awake()
    {
        rowTemplate = UIWidget.Attach<UIFriendBox_FriendInfo>(UIFriendBox_FriendInfo!, Path);
        rowTemplate.GameObject.SetActive(false);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_TabFriends, () => SelectTab(FriendData.Friend));
        UIWidget.Wire(UIButton_TabEnemies, () => SelectTab(FriendData.Enemy));
        UIWidget.Wire(UIButton_TabBlackList, () => SelectTab(FriendData.BlackList));
        UIWidget.Wire(UIButton_TabRequests, () => SelectTab(RequestsTab));
        UIWidget.Wire(UIButton_BrowsePlayer, () => OpenBrowsePlayer?.Invoke());
        Refresh();
    }
}
