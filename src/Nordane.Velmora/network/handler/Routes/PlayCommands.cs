/*
 * Connects the server's messages about the running play to the windows of the command scope.
 * Larger objects, such as roles, monsters, tasks and the login data for a server switch, are
 * decoded as contracts, and short changes come as text fields. Each lambda only forwards its
 * argument to one window method, so the effects of a command are to be looked up there. The
 * lambdas are static and capture nothing: the windows are reached through the scope passed with
 * the call.
 */
using Nordane.Velmora.UI;
using Server.Data;
using Ulvo.Contract;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>The play's own state through the windows: other roles and monsters, map changes, tasks, experience, death, the ping, time and server switches. The windows read these payloads themselves.</summary>
internal sealed class PlayCommands : ICommandFamily
{
    /// <summary>
    /// The property builds its list anew on each read, so a caller that needs the same route
    /// objects must keep them. The ping route drops its fields and calls ReceivePing without
    /// arguments. The recommended points, ping and version routes pass no pattern, while the other
    /// text routes do. The progress bar goes through TextInBytes instead of Text, and the two must
    /// not be swapped without checking how its payload is read.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Contract<RoleDataMini>((int)TCPGameServerCmds.CMD_OTHER_ROLE, static (s, c) => s.Windows.ProcessOtherRole(c)),
        Contract<MonsterData>((int)TCPGameServerCmds.CMD_SYSTEM_MONSTER, static (s, c) => s.Windows.ProcessSystemMonster(c)),
        Contract<SCMapChange>((int)TCPGameServerCmds.CMD_SPR_MAPCHANGE, static (s, c) => s.Windows.ProcessMapChange(c)),
        Contract<TaskData>((int)TCPGameServerCmds.CMD_SPR_NEWTASK, static (s, c) => s.Windows.ProcessNewTask(c)),
        Contract<RoleDataMini>((int)TCPGameServerCmds.CMD_SPR_CHGCODE, static (s, c) => s.Windows.ProcessChangeCode(c)),
        Text((int)TCPGameServerCmds.CMD_SPR_MODTASK, "iii", static (s, f) => s.Windows.ProcessModTask(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_EXPCHANGE, "illil", static (s, f) => s.Windows.ProcessExpChange(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_NOTIFYCHGMAP, "iiii", static (s, f) => s.Windows.ProcessNotifyChangeMap(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_DEAD, "i", static (s, f) => s.Windows.ProcessDead(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_GMAUTH, "ii", static (s, f) => s.Windows.ProcessGMAuth(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_EXECUTERECOMMENDPROPADDPOINT, static (s, f) => s.Windows.ProcessRecommendPropAddPoint(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_CHGFAKEROLELIFEV, "il", static (s, f) => s.Windows.ProcessFakeRoleLife(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_CHECK, static (s, f) => s.Windows.ReceivePing()),
        Text((int)TCPGameServerCmds.CMD_SPR_PUSH_VERSION, static (s, f) => s.Windows.ProcessPushVersion(f)),
        Text((int)TCPGameServerCmds.CMD_SYNC_TIME_BY_CLIENT, "sll", static (s, f) => s.Windows.ProcessSyncTimeByClient(f)),
        Text((int)TCPGameServerCmds.CMD_SYNC_TIME_BY_SERVER, "il", static (s, f) => s.Windows.ProcessSyncTimeByServer(f)),
        Contract<KuaFuServerLoginData>((int)TCPGameServerCmds.CMD_SPR_KF_SWITCH_SERVER, static (s, c) => s.Windows.ProcessSwitchServer(c)),
        TextInBytes((int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_PROGRESSBAR, "ii", static (s, f) => s.Windows.ProcessUpdateProgressBar(f)),
        Text((int)TCPGameServerCmds.CMD_ZQ_G2C_DEL_DYNAMICAREA, "ii", static (s, f) => s.Windows.ProcessDelDynamicArea(f)),
        Contract<RoleData>((int)TCPGameServerCmds.CMD_ZQ_G2C_NEW_BOT, static (s, c) => s.Windows.ProcessNewBot(c)),
        Contract<RoleDataMini>((int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_OTHERROLE_EQUIP, static (s, c) => s.Windows.ProcessUpdateOtherRoleEquip(c)),
    ];
}
