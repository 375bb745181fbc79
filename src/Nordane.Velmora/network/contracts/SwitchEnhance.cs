using ProtoBuf;

namespace Server.Data;

/// <summary>Request to move an enhancement from one equipment to another.</summary>
[ProtoContract]
public class SwitchEnhance
{
    [ProtoMember(1)]
    public int GotEquipDbID { get; set; }

    [ProtoMember(2)]
    public int SwitchEquipDbID { get; set; }

    [ProtoMember(3)]
    public int EnhanceLevel { get; set; }

    [ProtoMember(4)]
    public int SubItemDbID { get; set; }
}
