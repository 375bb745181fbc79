using ProtoBuf;

namespace Server.Data;

/// <summary>The faction battle: its ranking, the own rank, the elimination rounds, and which of them it shows (0 ranking, 1 rounds).</summary>
[ProtoContract]
public class FACTION_PVP_RANKING_INFO
{
    [ProtoMember(1)]
    public List<FACTION_PVP_RANKING>? PlayerRanks { get; set; }

    [ProtoMember(2)]
    public int PlayRank { get; set; }

    [ProtoMember(3)]
    public List<ELIMINATION_SCOREBOARD>? ELIMINATION_SCORE { get; set; }

    [ProtoMember(4)]
    public int State { get; set; }
}
