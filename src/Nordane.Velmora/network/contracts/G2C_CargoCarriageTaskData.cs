/*
 * Describes one escort task in four blocks: where it starts, where it ends, what it requires and
 * what it awards. Each end is given by NPC name, map code and position, so the two may lie on
 * different maps. Costs and awards use the same four currencies, with bound and unbound amounts
 * kept apart.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A cargo carriage task: escort from one NPC to another, its costs and awards.</summary>
[ProtoContract]
public class G2C_CargoCarriageTaskData
{
    [ProtoMember(1)]
    public string? SourceNPCName { get; set; }

    [ProtoMember(2)]
    public int SourceMapCode { get; set; }

    [ProtoMember(3)]
    public int SourceNPCPosX { get; set; }

    [ProtoMember(4)]
    public int SourceNPCPosY { get; set; }

    [ProtoMember(5)]
    public string? DestinationNPCName { get; set; }

    [ProtoMember(6)]
    public int DestinationMapCode { get; set; }

    [ProtoMember(7)]
    public int DestinationNPCPosX { get; set; }

    [ProtoMember(8)]
    public int DestinationNPCPosY { get; set; }

    [ProtoMember(9)]
    public int Type { get; set; }

    [ProtoMember(10)]
    public int RequireMoney { get; set; }

    [ProtoMember(11)]
    public int RequireBoundMoney { get; set; }

    [ProtoMember(12)]
    public int RequireToken { get; set; }

    [ProtoMember(13)]
    public int RequireBoundToken { get; set; }

    [ProtoMember(14)]
    public int AwardMoney { get; set; }

    [ProtoMember(15)]
    public int AwardBoundMoney { get; set; }

    [ProtoMember(16)]
    public int AwardToken { get; set; }

    [ProtoMember(17)]
    public int AwardBoundToken { get; set; }

    /// <summary>
    /// Items come on top of the currency awards; null when the sender had none to list.
    /// </summary>
    [ProtoMember(18)]
    public List<CargoCarriageAwardItemData>? AwardItems { get; set; }
}
