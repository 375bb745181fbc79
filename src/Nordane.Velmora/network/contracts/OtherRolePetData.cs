using ProtoBuf;

namespace Server.Data;

/// <summary>Another role's pets and the equipment they wear, as its pet window shows them.</summary>
[ProtoContract]
public class OtherRolePetData
{
    [ProtoMember(1)]
    public string? RoleName { get; set; }

    [ProtoMember(2)]
    public List<PetData>? Pets { get; set; }

    [ProtoMember(3)]
    public List<GoodsData>? PetEquips { get; set; }
}
