/*
 * Pairs two players by name with the state, round and arena of their match, as one entry of
 * FACTION_PVP_RANKING_INFO.ELIMINATION_SCORE.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>The board of one elimination round.</summary>
[ProtoContract]
public class ELIMINATION_SCOREBOARD
{
    [ProtoMember(1)]
    public string? Player_1 { get; set; }

    [ProtoMember(2)]
    public string? Player_2 { get; set; }

    [ProtoMember(3)]
    public ROUNDSTATE _ROUNDSTATE { get; set; }

    [ProtoMember(4)]
    public int ROUNDID { get; set; }

    [ProtoMember(5)]
    public int ARENAID { get; set; }
}
