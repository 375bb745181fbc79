using ProtoBuf;

namespace Server.Data;

/// <summary>The generated properties of an item, carried Base64-encoded in GoodsData.Props.</summary>
[ProtoContract]
public class ItemGenByteData
{
    [ProtoMember(1)]
    public long BasicPropCount { get; set; }

    [ProtoMember(2)]
    public List<long>? BasicPropValue { get; set; }

    [ProtoMember(3)]
    public bool HaveBookProperties { get; set; }

    [ProtoMember(4)]
    public List<int>? BookPropertyValue { get; set; }

    [ProtoMember(5)]
    public int GreenPropCount { get; set; }

    [ProtoMember(6)]
    public List<int>? GreenPropValue { get; set; }

    [ProtoMember(7)]
    public int HiddenProbsCount { get; set; }

    [ProtoMember(8)]
    public List<int>? HiddenProbsValue { get; set; }

    /// <summary>Number of gem holes.</summary>
    [ProtoMember(9)]
    public int NumHole { get; set; }

    /// <summary>Gems set in the holes (item ids, 0 for an empty hole).</summary>
    [ProtoMember(10)]
    public List<int>? ListGem { get; set; }
}
