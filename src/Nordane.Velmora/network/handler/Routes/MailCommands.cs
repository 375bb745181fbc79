using Nordane.Velmora.UI;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Mail through the windows: the list, a letter, its goods and deleting it. The windows read these payloads themselves.</summary>
internal sealed class MailCommands : ICommandFamily
{
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Raw((int)TCPGameServerCmds.CMD_SPR_GETUSERMAILLIST, static (s, p) => s.Windows.ProcessUserMailList(p.CmdID, p.Data, p.Length)),
        Raw((int)TCPGameServerCmds.CMD_SPR_GETUSERMAILDATA, static (s, p) => s.Windows.ProcessUserMailData(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_FETCHMAILGOODS, static (s, f) => s.Windows.ProcessFetchMailGoods(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_DELETEUSERMAIL, static (s, f) => s.Windows.ProcessDeleteUserMail(f)),
    ];
}
