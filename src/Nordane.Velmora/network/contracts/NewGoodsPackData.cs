/*
 * Describes one stack of goods on the ground as a protobuf-net message: what it is, where it lies,
 * and which role and team it is tied to. Star and EnhanceLevel travel here directly, so no full
 * GoodsData is needed to read them.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>Goods lying on the ground.</summary>
[ProtoContract]
public class NewGoodsPackData
{
    [ProtoMember(1)]
    public int OwnerRoleID { get; set; }

    [ProtoMember(2)]
    public int AutoID { get; set; }

    [ProtoMember(3)]
    public int PosX { get; set; }

    [ProtoMember(4)]
    public int PosY { get; set; }

    [ProtoMember(5)]
    public int GoodsID { get; set; }

    [ProtoMember(6)]
    public long ProductTicks { get; set; }

    [ProtoMember(7)]
    public int TeamID { get; set; }

    [ProtoMember(8)]
    public string? HTMLColor { get; set; }

    [ProtoMember(9)]
    public int GoodCount { get; set; }

    [ProtoMember(10)]
    public int Star { get; set; }

    [ProtoMember(11)]
    public int EnhanceLevel { get; set; }
}
