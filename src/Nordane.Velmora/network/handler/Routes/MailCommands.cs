/*
 * Routes the mail answers to the windows of the command scope. The letter list comes as raw bytes
 * read through ListPayload, a single letter as a contract, and the goods and delete answers as
 * text fields.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Mail through the windows: the list, a letter, its goods and deleting letters.</summary>
internal sealed class MailCommands : ICommandFamily
{
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Raw((int)TCPGameServerCmds.CMD_SPR_GETUSERMAILLIST, static (s, p) =>
        {
            // An empty payload still gives true with an empty list, so the windows are told of an
            // empty mailbox; only a failed decode skips the call.
            if (ListPayload.TryRead<MailData>(p, out var mails))
            {
                // ListPayload has already removed null entries here.
                s.Windows.ProcessUserMailList(mails);
            }
        }),
        Contract<MailData>((int)TCPGameServerCmds.CMD_SPR_GETUSERMAILDATA, static (s, m) => s.Windows.ProcessUserMailData(m)),
        Text((int)TCPGameServerCmds.CMD_SPR_FETCHMAILGOODS, "ii", static (s, f) => s.Windows.ProcessFetchMailGoods(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_DELETEUSERMAIL, "is", static (s, f) => s.Windows.ProcessDeleteUserMail(f)),
    ];
}
