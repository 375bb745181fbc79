/*
 * Routes friend and chat messages to the windows of the command scope. The friend list is read
 * from raw bytes by ListPayload, single friends and chat lines are contracts, and removals and
 * rejections are text fields.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Friends and chat through the windows: the friend lists, requests, removals and chat lines.</summary>
internal sealed class SocialCommands : ICommandFamily
{
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Raw((int)TCPGameServerCmds.CMD_SPR_GETFRIENDS, static (s, p) =>
        {
            // A player without friends gets an empty payload, which reads as an empty list and
            // still reaches the windows. A failed decode leaves them untouched.
            if (ListPayload.TryRead<FriendData>(p, out var friends))
            {
                // The list may be shorter than the one sent, since null entries are gone.
                s.Windows.ProcessGetFriends(friends);
            }
        }),
        Contract<FriendData>((int)TCPGameServerCmds.CMD_SPR_ADDFRIEND, static (s, f) => s.Windows.ProcessAddFriend(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_REMOVEFRIEND, "i", static (s, f) => s.Windows.ProcessRemoveFriend(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_REJECTFRIEND, "is", static (s, f) => s.Windows.ProcessRejectFriend(f)),
        Contract<FriendData>((int)TCPGameServerCmds.CMD_SPR_ASKFRIEND, static (s, f) => s.Windows.ProcessAskFriend(f)),
        Contract<SpriteChat>((int)TCPGameServerCmds.CMD_SPR_CHAT, static (s, c) => s.Windows.ProcessChat(c)),
    ];
}
