/*
 * Maps award command ids to methods of the scope's Windows object and keeps no state of its own.
 * NetCommandTable finds the class by reflection, creates it through its parameterless constructor
 * and merges its rows into one frozen table, so a new row needs no registration elsewhere.
 * NetCommandTable.Run then looks up the id and runs the row with the current scope. An id that
 * another family also routes makes the table's build throw.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Awards through the windows: online and login awards, level-up gifts, repayments, the month card, the download bonus and the icons of what can be claimed. The windows read these payloads themselves.</summary>
internal sealed class AwardCommands : ICommandFamily
{
    /// <summary>
    /// Raw rows hand the window the id, bytes and length undecoded, so an empty payload arrives
    /// there as length 0; the icon state alone is decoded first. No Text row here names a shape, so
    /// the receiving method can't count on any field: NetText.Int throws a FormatException on a
    /// missing one, TryInt returns false.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Raw((int)TCPGameServerCmds.CMD_SPR_UPDATEEVERYDAYONLINEAWARDGIFTINFO, static (s, p) => s.Windows.ProcessEverydayOnlineAwardInfo(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_GETEVERYDAYONLINEAWARDGIFT, static (s, f) => s.Windows.ProcessEverydayOnlineAward(f)),
        Raw((int)TCPGameServerCmds.CMD_SPR_UPDATEEVERYDAYSERIESLOGININFO, static (s, p) => s.Windows.ProcessSevenDayLoginInfo(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_GETEVERYDAYSERIESLOGINAWARDGIFT, static (s, f) => s.Windows.ProcessSevenDayLoginAward(f)),
        Raw((int)TCPGameServerCmds.CMD_SPR_QUERYTOTALLOGININFO, static (s, p) => s.Windows.ProcessTotalLoginInfo(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_GETTOTALLOGINAWARD, static (s, f) => s.Windows.ProcessTotalLoginAward(f)),
        Contract<ActivityIconStateData>((int)TCPGameServerCmds.CMD_SPR_REFRESH_ICON_STATE, static (s, c) => s.Windows.ProcessRefreshIconState(c)),
        Raw((int)TCPGameServerCmds.CMD_SPR_QUERYUPLEVELGIFTINFO, static (s, p) => s.Windows.ProcessLevelUpGiftInfo(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_GETUPLEVELGIFTAWARD, static (s, f) => s.Windows.ProcessLevelUpGiftAward(f)),
        Raw((int)TCPGameServerCmds.CMD_SPR_QUERY_REPAYACTIVEINFO, static (s, p) => s.Windows.ProcessRepayActiveInfo(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_GET_REPAYACTIVEAWARD, static (s, f) => s.Windows.ProcessRepayActiveAward(f)),
        Raw((int)TCPGameServerCmds.CMD_SPR_GET_YUEKA_DATA, static (s, p) => s.Windows.ProcessMonthCardData(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_GET_YUEKA_AWARD, static (s, f) => s.Windows.ProcessMonthCardAward(f)),
        Raw((int)TCPGameServerCmds.CMD_ZQ_GET_BONUS_DOWNLOAD, static (s, p) => s.Windows.ProcessBonusDownload(p.CmdID, p.Data, p.Length)),
    ];
}
