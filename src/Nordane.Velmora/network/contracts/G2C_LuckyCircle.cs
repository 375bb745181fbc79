using ProtoBuf;

namespace Server.Data;

/// <summary>The lucky circle's state: its cells, the cell not yet claimed (-1 for none), and the reply's kind and values.</summary>
[ProtoContract]
public class G2C_LuckyCircle
{
    [ProtoMember(1)]
    public List<G2C_LuckyCircle_ItemInfo>? Items { get; set; }

    [ProtoMember(2)]
    public int LastStopPos { get; set; }

    /// <summary>[0] the reply's kind, then its values.</summary>
    [ProtoMember(3)]
    public int[]? Fields { get; set; }
}
