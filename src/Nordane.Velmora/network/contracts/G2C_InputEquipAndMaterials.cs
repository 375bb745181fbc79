using ProtoBuf;

namespace Server.Data;

/// <summary>The server asks for an equipment and materials for a script.</summary>
[ProtoContract]
public class G2C_InputEquipAndMaterials
{
    [ProtoMember(1)]
    public string? Title { get; set; }

    [ProtoMember(2)]
    public string? Description { get; set; }

    [ProtoMember(3)]
    public string? OtherDetail { get; set; }

    [ProtoMember(4)]
    public bool MustIncludeMaterials { get; set; }

    [ProtoMember(5)]
    public string? Tag { get; set; }
}
