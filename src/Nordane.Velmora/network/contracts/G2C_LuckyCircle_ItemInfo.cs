using ProtoBuf;

namespace Server.Data;

/// <summary>One cell of the lucky circle.</summary>
[ProtoContract]
public class G2C_LuckyCircle_ItemInfo
{
    [ProtoMember(1)]
    public int ItemID { get; set; }

    [ProtoMember(2)]
    public int Quantity { get; set; }

    [ProtoMember(3)]
    public int EffectType { get; set; }
}
