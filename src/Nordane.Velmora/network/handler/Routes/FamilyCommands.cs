/*
 * Routes family answers to static handlers, choosing for each row between split text, raw bytes
 * and a decoded contract.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Family answers: creation, joining, members, the list, the slogan and ranks.</summary>
internal sealed class FamilyCommands : ICommandFamily
{
    /// <summary>
    /// The "ii" rows guarantee two 32-bit numbers, so their handlers can call Int(0) and Int(1).
    /// The creation answer has no shape and its handler must test the fields; the family list comes
    /// as bytes its handler reads itself.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Text((int)TCPGameServerCmds.CMD_ZQ_FAMILY_CREATE, ZQ_TCPHandler.ReceiveCreateFamily),
        Text((int)TCPGameServerCmds.CMD_ZQ_FAMILY_REQUESTJOIN, "ii", ZQ_TCPHandler.ReceiveFamilyAskToJoin),
        Text((int)TCPGameServerCmds.CMD_ZQ_FAMILY_KICKMEMBER, "ii", ZQ_TCPHandler.ReceiveKickFamilyMember),
        Raw((int)TCPGameServerCmds.CMD_ZQ_FAMILY_GETLISTFAMILY, ZQ_TCPHandler.ReceiveFamilyList),
        Contract<ChangeSlogenFamily>((int)TCPGameServerCmds.CMD_ZQ_FAMILY_CHANGENOTIFY, ZQ_TCPHandler.ReceiveChangeFamilySlogan),
        Text((int)TCPGameServerCmds.CMD_ZQ_FAMILY_CHANGE_RANK, "ii", ZQ_TCPHandler.ReceiveChangeFamilyRank),
        Text((int)TCPGameServerCmds.CMD_ZQ_FAMILY_RESPONSE_REQUEST, "ii", ZQ_TCPHandler.ReceiveFamilyResponseRequest),
        Contract<Family>((int)TCPGameServerCmds.CMD_ZQ_FAMILY_OPEN, ZQ_TCPHandler.ReceiveOpenFamily),
    ];
}
