/*
 * Carries one team's registration, standing and results as a single message, with no logic of its
 * own; the member numbers fix the wire format.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A team of the team battle ranking.</summary>
[ProtoContract]
public class TeamBattleInfo
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public string? Name { get; set; }

    /// <summary>
    /// Null when the message holds no entries, so check before looking up or counting.
    /// </summary>
    [ProtoMember(3)]
    public Dictionary<int, string>? Members { get; set; }

    [ProtoMember(4)]
    public DateTime RegisterTime { get; set; }

    [ProtoMember(5)]
    public int Point { get; set; }

    [ProtoMember(6)]
    public int TotalBattles { get; set; }

    [ProtoMember(7)]
    public int Stage { get; set; }

    [ProtoMember(8)]
    public int Rank { get; set; }

    [ProtoMember(9)]
    public bool HasAwards { get; set; }

    [ProtoMember(10)]
    public DateTime LastUpdateRankTime { get; set; }

    /// <summary>
    /// Not nullable: without a value it is DateTime.MinValue, not null.
    /// </summary>
    [ProtoMember(11)]
    public DateTime LastWinTime { get; set; }
}
