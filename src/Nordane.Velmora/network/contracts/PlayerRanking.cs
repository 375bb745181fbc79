/*
 * Holds one role's place in a ranking; Ranking.Players lists these rows, with the asking player's
 * own row last, so the final row must not be taken for the lowest on the page.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>One row of a ranking.</summary>
[ProtoContract]
public class PlayerRanking
{
    [ProtoMember(1)]
    public int Type { get; set; }

    [ProtoMember(2)]
    public int RoleID { get; set; }

    [ProtoMember(3)]
    public string? RoleName { get; set; }

    [ProtoMember(4)]
    public int FactionID { get; set; }

    [ProtoMember(5)]
    public int RouteID { get; set; }

    [ProtoMember(6)]
    public int Level { get; set; }

    [ProtoMember(7)]
    public int Value { get; set; }

    [ProtoMember(8)]
    public int ID { get; set; }
}
