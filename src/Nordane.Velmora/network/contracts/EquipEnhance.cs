using ProtoBuf;

namespace Server.Data;

/// <summary>Request to enhance an equipment with crystal stones.</summary>
[ProtoContract]
public class EquipEnhance
{
    [ProtoMember(1)]
    public int EquipDbID { get; set; }

    [ProtoMember(2)]
    public List<int>? CrystalStonesDbID { get; set; }

    [ProtoMember(3)]
    public int MoneyType { get; set; }
}
