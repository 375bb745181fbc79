/*
 * Holds one row of the list in SongJinBattleRankingInfo.PlayerRanks, serialised by member number,
 * so properties can be renamed but not renumbered.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>One player's row of the SongJin battle board.</summary>
[ProtoContract]
public class SongJinRanking
{
    /// <summary>
    /// Sent as a value of its own, not worked out from the row's position in the list.
    /// </summary>
    [ProtoMember(1)]
    public int Rank { get; set; }

    [ProtoMember(2)]
    public string? PlayerName { get; set; }

    [ProtoMember(3)]
    public int Level { get; set; }

    [ProtoMember(4)]
    public int Faction { get; set; }

    [ProtoMember(5)]
    public int KillCount { get; set; }

    [ProtoMember(6)]
    public int Score { get; set; }

    [ProtoMember(7)]
    public int MaxKillStreak { get; set; }

    [ProtoMember(8)]
    public string? Camp { get; set; }
}
