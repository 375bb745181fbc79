namespace Nordane.Velmora.Network;

/// <summary>The requests of the event boards and mini games: a kind and an argument, or a kind alone, as ASCII text.</summary>
public sealed partial class TCPGame
{
    public void SendOpenTokenShop() => SendBytes((int)TCPGameServerCmds.CMD_ZQ_OPEN_TOKENSHOP, []);

    public void SendOpenSongJinRankingBoard() => SendBytes((int)TCPGameServerCmds.CMD_ZQ_SONGJINBATTLE_RANKING, []);

    public void SendGetFactionBattleData() => SendBytes((int)TCPGameServerCmds.CMD_ZQ_FACTION_PVP_RANKING_INFO, []);

    public void SendGetColonyDisputeInfo() => SendBytes((int)TCPGameServerCmds.CMD_ZQ_GUILDWAR_RANKING, []);

    /// <summary>The seashell circle: 0 opens, 1 turns with the bet, 2 takes the award, 3 exchanges for seashells.</summary>
    public void SendSeashellCircle(int kind, int argument) =>
        SendAscii((int)TCPGameServerCmds.CMD_ZQ_SEASHELL_CIRCLE, string.Create(Invariant, $"{kind}:{argument}"));

    /// <summary>The lucky circle: 1 turns with the method (1 token, 2 bound token, 3 item); 2 takes the award.</summary>
    public void SendLuckyCircle(int kind, int? method = null) =>
        SendAscii((int)TCPGameServerCmds.CMD_ZQ_LUCKYCIRCLE, method is { } m ? string.Create(Invariant, $"{kind}:{m}") : kind.ToString(Invariant));

    /// <summary>The reward rounds: 0 draws, 1 takes, 2 exchanges for coins, 3 tries again, 4 next round, -1 leaves.</summary>
    public void SendYouLong(int kind) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_YOULONG, kind.ToString(Invariant));

    /// <summary>The player prayer: 0 opens, 1 turns, 2 takes the award.</summary>
    public void SendPlayerPray(int kind) => SendAscii((int)TCPGameServerCmds.CMD_ZQ_G2C_PLAYERPRAY, kind.ToString(Invariant));

    /// <summary>A page of a ranking (50076): the own role id, the ranking kind and the page from 1.</summary>
    public void SendQueryPlayerRanking(int type, int pageID) =>
        SendAscii((int)TCPGameServerCmds.CMD_ZQ_QUERY_PLAYERRANKING, string.Create(Invariant, $"{RoleID}:{type}:{pageID}"));
}
