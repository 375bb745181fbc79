using System.Numerics;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The openers of players together, as the design names them: looking up, friends, mail; forwards to their families.</summary>
public sealed partial class PlayZone
{
    private ILookupRequests? lookupRequests;
    private IMailRequests? mailRequests;
    private LookupWindows? lookup;
    private FriendWindows? friends;
    private MailWindows? mail;

    /// <summary>The lookup and friend windows' requests: the game connection's senders unless set. Set them before such a window opens.</summary>
    public ILookupRequests LookupRequests
    {
        get => lookupRequests ??= new LookupRequests(() => Game ?? GameData?.PlayGame);
        set
        {
            if (lookup is not null || friends is not null)
            {
                throw new InvalidOperationException("The lookup requests are given to their windows when they are made; set them before such a window opens.");
            }

            lookupRequests = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    /// <summary>The mailbox's requests: the game connection's senders unless set. Set them before the mailbox opens.</summary>
    public IMailRequests MailRequests
    {
        get => mailRequests ??= new MailRequests(() => Game ?? GameData?.PlayGame);
        set
        {
            if (mail is not null)
            {
                throw new InvalidOperationException("The mail requests are given to the mailbox when it is made; set them before it opens.");
            }

            mailRequests = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    internal LookupWindows Lookup => lookup ??= new LookupWindows(LookupRequests, AddNotification, () => GameData, ZQGlobal.OpenPrivateChatBoxWith, FindPathToCell);

    internal FriendWindows Friends => friends ??= new FriendWindows(LookupRequests, AddNotification, () => GameData, () => ShowUIBrowsePlayer());

    internal MailWindows Mail => mail ??= new MailWindows(MailRequests, AddNotification);

    public UIBrowsePlayer? UIBrowsePlayer => lookup?.Browse;

    public UIPlayerInfo? UIPlayerInfo => lookup?.PlayerInfo;

    public UIBrowseOtherRoleInfo? UIBrowseOtherRoleInfo => lookup?.Panel;

    public UIFriendBox? UIFriendBox => friends?.Box;

    public UIMailBox? UIMailBox => mail?.MailBox;

    public UIBrowsePlayer? ShowUIBrowsePlayer() => Lookup.ShowBrowse();

    public void CloseUIBrowsePlayer() => lookup?.CloseBrowse();

    public void ShowBrowsePlayers(List<RoleDataMini> players) => Lookup.ShowPlayers(players);

    public void ShowPlayerLocationReport(RoleDataMini role) => lookup?.ShowLocation(role);

    public void OpenUIPlayerInfo(RoleDataMini role) => Lookup.OpenPlayerInfo(role);

    public void CloseUIPlayerInfo() => lookup?.ClosePlayerInfo();

    public void ShowBrowseOtherRoleInfo(int roleID) => lookup?.ShowPanel(roleID);

    /// <summary>The open ranking window shows the page; a closed one leaves everything as it is.</summary>
    public void RefreshRanking(Ranking ranking)
    {
        if (UIRanking is not { } window)
        {
            return;
        }

        ZQGlobal.HideLoadingFrame();
        window.Data = ranking;
        window.RefreshData();
    }

    /// <summary>The friend box: the lists are asked for, and their answer opens it.</summary>
    public void ShowUIFriendBox() => Friends.RequestOpen();

    public void CloseUIFriendBox() => friends?.Close();

    public void ProcessGetFriends(List<FriendData> list) => Friends.ShowFriends(list);

    public void ProcessAddFriend(FriendData friend) => Friends.Added(friend);

    public void ProcessRemoveFriend(NetText fields) => Friends.Removed(fields);

    public void ProcessRejectFriend(NetText fields) => Friends.Rejected(fields);

    public void ProcessAskFriend(FriendData asker) => Friends.Asked(asker);

    /// <summary>The mailbox: it opens and asks for the letters.</summary>
    public void ShowUIMailBox() => Mail.Open();

    public void CloseUIMailBox() => mail?.Close();

    public void ProcessUserMailList(List<MailData> mails) => mail?.ShowList(mails);

    public void ProcessUserMailData(MailData letter) => mail?.ShowMail(letter);

    public void ProcessFetchMailGoods(NetText fields) => Mail.Fetched(fields);

    public void ProcessDeleteUserMail(NetText fields) => Mail.Deleted(fields);

    // the main screen's panel on a player in sight is made with the main screen, hidden
    private void BuildBrowseOtherRolePanel()
    {
        if (CanvasManager.Instance is { } canvas && canvas.LoadUITemplate<UIBrowseOtherRoleInfo>(UIBrowseOtherRoleInfo.Path) is { } made)
        {
            canvas.AddMainUI(made);
            MainUISkin.Apply(made);
            Lookup.UsePanel(made);
        }
    }

    // a cell to a world position by the loaded map's cell size, then the automatic path there (across maps when needed)
    private void FindPathToCell(int mapCode, int cellX, int cellY)
    {
        if (Global.CurrentMapData is null)
        {
            ZQDebug.LogWarning("No path to map {0}: no map is loaded.", mapCode);
            return;
        }

        var world = ZQGlobal.GridPositionToWorldPosition(new Vector2(cellX, cellY));
        QuestFindPath(mapCode, (int)world.X, (int)world.Y);
    }
}
