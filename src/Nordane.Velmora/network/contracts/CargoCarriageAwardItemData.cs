using ProtoBuf;

namespace Server.Data;

/// <summary>An item awarded for a cargo carriage task.</summary>
[ProtoContract]
public class CargoCarriageAwardItemData
{
    [ProtoMember(1)]
    public int ItemID { get; set; }

    [ProtoMember(2)]
    public int Quantity { get; set; }

    [ProtoMember(3)]
    public bool Bound { get; set; }
}
