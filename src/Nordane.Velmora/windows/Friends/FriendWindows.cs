using System.Globalization;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The friend box and the friend lists it shows: the lists are the game data's, kept as the
/// server's answers change them; the requests of roles asking to be friends wait here until the
/// player accepts or refuses them.
/// </summary>
public sealed class FriendWindows(ILookupRequests requests, Action<string> notify, Func<GData?> gameData, Action openBrowse)
{
    public const string AskedText = "{0} muốn kết bạn với bạn. Mở Bạn bè để đồng ý hoặc từ chối.";
    public const string RejectedText = "{0} đã từ chối lời mời kết bạn.";
    public const string AddedFriendText = "{0} đã trở thành bạn bè.";
    public const string AddedEnemyText = "Đã thêm {0} vào danh sách kẻ thù.";
    public const string AddedBlackListText = "Đã thêm {0} vào danh sách chặn.";

    private readonly WindowSlot<UIFriendBox> box = new();
    private readonly List<FriendData> asks = [];

    public UIFriendBox? Box => box.Window;

    /// <summary>The roles asking to be friends, oldest first.</summary>
    public IReadOnlyList<FriendData> Asks => asks;

    /// <summary>The friend box button: the lists are asked for, and their answer opens the box.</summary>
    public void RequestOpen() => requests.SpriteGetFriends();

    public void Close() => box.Close();

    /// <summary>The server's lists: they replace the game data's, and the box opens with them.</summary>
    public void ShowFriends(List<FriendData> friends)
    {
        if (gameData() is { } data)
        {
            data.FriendDataList.Clear();
            data.FriendDataList.AddRange(friends);
        }

        if (box.Window is { } open)
        {
            open.Refresh();
            return;
        }

        box.Open(Wire);
    }

    public void Added(FriendData friend)
    {
        if (gameData() is { } data)
        {
            data.FriendDataList.RemoveAll(f => f.DbID == friend.DbID || f.OtherRoleID == friend.OtherRoleID);
            data.FriendDataList.Add(friend);
        }

        asks.RemoveAll(a => a.OtherRoleID == friend.OtherRoleID);
        var text = friend.FriendType switch
        {
            FriendData.Enemy => AddedEnemyText,
            FriendData.BlackList => AddedBlackListText,
            _ => AddedFriendText,
        };
        notify(string.Format(CultureInfo.InvariantCulture, text, friend.OtherRoleName));
        box.Window?.Refresh();
    }

    public void Removed(NetText fields)
    {
        var dbID = fields.Int(0);
        gameData()?.FriendDataList.RemoveAll(f => f.DbID == dbID);
        box.Window?.Refresh();
    }

    public void Rejected(NetText fields) => notify(string.Format(CultureInfo.InvariantCulture, RejectedText, fields.Text(1)));

    /// <summary>A role asks: the request waits in the box (once per role) and the player is told.</summary>
    public void Asked(FriendData asker)
    {
        if (asks.All(a => a.OtherRoleID != asker.OtherRoleID))
        {
            asks.Add(asker);
        }

        notify(string.Format(CultureInfo.InvariantCulture, AskedText, asker.OtherRoleName));
        box.Window?.Refresh();
    }

    private void Answered(int roleID)
    {
        asks.RemoveAll(a => a.OtherRoleID == roleID);
        box.Window?.Refresh();
    }

    private void Wire(UIFriendBox w)
    {
        w.Entries = () => gameData()?.FriendDataList ?? [];
        w.Requests = () => asks;
        w.Close = () => box.Close(w);
        w.AddFriend = (roleID, name) =>
        {
            requests.SpriteAddFriend(-1, roleID, name, FriendData.Friend);
            Answered(roleID);
        };
        w.RejectFriend = roleID =>
        {
            requests.SpriteRejectFriend(roleID);
            Answered(roleID);
        };
        w.RemoveFriend = requests.SpriteRemoveFriend;
        w.BrowseFriendInfo = requests.SendCheckPlayerInfo;
        w.OpenBrowsePlayer = openBrowse;
        w.Refresh();
    }
}
