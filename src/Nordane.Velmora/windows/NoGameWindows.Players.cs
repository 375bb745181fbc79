/*
 * Handles friend, mail and player-information calls by logging or ignoring them, without keeping
 * the data passed in. Where a log line uses an argument it reads it through a null check, so a
 * missing list or role is still reported rather than throwing. The methods are independent of each
 * other.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>Players together without windows: what would open is logged, the rest does nothing.</summary>
public partial class NoGameWindows
{
    /// <summary>
    /// A null list counts as 0: three players log 3, while null and an empty list both log 0.
    /// </summary>
    public virtual void ShowBrowsePlayers(List<RoleDataMini> players) => ZQDebug.Log("No browse window for {0} players.", players?.Count ?? 0);

    public virtual void ShowPlayerLocationReport(RoleDataMini role)
    {
    }

    /// <summary>
    /// A null role passes a null name to the log instead of throwing.
    /// </summary>
    public virtual void OpenUIPlayerInfo(RoleDataMini role) => ZQDebug.Log("No window for the information of {0}.", role?.RoleName);

    public virtual void RefreshRanking(Ranking ranking)
    {
    }

    public virtual void ShowUIFriendBox() => ZQDebug.Log("No friend box to open.");

    public virtual void ShowUIMailBox() => ZQDebug.Log("No mailbox to open.");

    public virtual void ShowBrowseOtherRoleInfo(int roleID)
    {
    }

    public virtual void ProcessGetFriends(List<FriendData> friends) => ZQDebug.Log("No friend box for {0} entries.", friends?.Count ?? 0);

    /// <summary>
    /// The friend is not added to a list, so a later ProcessGetFriends counts just the list it is
    /// given.
    /// </summary>
    public virtual void ProcessAddFriend(FriendData friend)
    {
    }

    public virtual void ProcessRemoveFriend(NetText fields)
    {
    }

    public virtual void ProcessRejectFriend(NetText fields)
    {
    }

    public virtual void ProcessAskFriend(FriendData asker) => ZQDebug.Log("No friend box for the request of {0}.", asker?.OtherRoleName);

    public virtual void ProcessUserMailList(List<MailData> mails)
    {
    }

    public virtual void ProcessUserMailData(MailData mail)
    {
    }

    public virtual void ProcessFetchMailGoods(NetText fields)
    {
    }

    public virtual void ProcessDeleteUserMail(NetText fields)
    {
    }
}
