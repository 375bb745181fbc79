using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Friends and chat through the windows: the friend list, requests, removals and chat lines. The windows read these payloads themselves.</summary>
internal sealed class SocialCommands : ICommandFamily
{
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Raw((int)TCPGameServerCmds.CMD_SPR_GETFRIENDS, static (s, p) => s.Windows.ProcessGetFriends(p.CmdID, p.Data, p.Length)),
        Raw((int)TCPGameServerCmds.CMD_SPR_ADDFRIEND, static (s, p) => s.Windows.ProcessAddFriend(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_REMOVEFRIEND, static (s, f) => s.Windows.ProcessRemoveFriend(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_REJECTFRIEND, static (s, f) => s.Windows.ProcessRejectFriend(f)),
        Raw((int)TCPGameServerCmds.CMD_SPR_ASKFRIEND, static (s, p) => s.Windows.ProcessAskFriend(p.CmdID, p.Data, p.Length)),
        Contract<SpriteChat>((int)TCPGameServerCmds.CMD_SPR_CHAT, static (s, c) => s.Windows.ProcessChat(c)),
    ];
}
