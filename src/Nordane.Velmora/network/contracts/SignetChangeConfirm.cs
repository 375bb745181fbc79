using ProtoBuf;

namespace Server.Data;

/// <summary>Confirmation of a signet re-roll.</summary>
[ProtoContract]
public class SignetChangeConfirm
{
    [ProtoMember(1)]
    public int EquipDbID { get; set; }

    [ProtoMember(2)]
    public int confirm { get; set; }
}
