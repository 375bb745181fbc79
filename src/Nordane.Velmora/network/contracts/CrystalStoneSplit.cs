using ProtoBuf;

namespace Server.Data;

/// <summary>Request to split an item into crystal stones.</summary>
[ProtoContract]
public class CrystalStoneSplit
{
    [ProtoMember(1)]
    public int EquipDbID { get; set; }

    [ProtoMember(2)]
    public int MoneyType { get; set; }
}
