namespace Nordane.Velmora.Network;

/// <summary>The friend lists' requests: the lists, adding (friend, enemy, block list), removing, asking and refusing.</summary>
public sealed partial class TCPGame
{
    public void SpriteGetFriends() => SendText((int)TCPGameServerCmds.CMD_SPR_GETFRIENDS, RoleID.ToString(Invariant));

    /// <summary>Adds a role to a friend list; a name holding ':' is refused with a notice.</summary>
    public void SpriteAddFriend(int dbID, int roleID, string otherName, int friendType)
    {
        if (RefuseSeparator(otherName))
        {
            return;
        }

        SendText((int)TCPGameServerCmds.CMD_SPR_ADDFRIEND, string.Create(Invariant, $"{dbID}:{roleID}:{otherName}:{friendType}"));
    }

    public void SpriteRemoveFriend(int dbID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_REMOVEFRIEND, string.Create(Invariant, $"{dbID}:{RoleID}"));

    public void SpriteRejectFriend(int roleID) => SendText((int)TCPGameServerCmds.CMD_SPR_REJECTFRIEND, roleID.ToString(Invariant));

    public void SpriteAskFriend(int roleID) => SendText((int)TCPGameServerCmds.CMD_SPR_ASKFRIEND, roleID.ToString(Invariant));
}
