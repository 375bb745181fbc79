using ProtoBuf;

namespace Server.Data;

/// <summary>An equipment and its materials put into a server-driven window.</summary>
[ProtoContract]
public class C2G_InputEquipAndMaterials
{
    [ProtoMember(1)]
    public GoodsData? Equip { get; set; }

    [ProtoMember(2)]
    public List<GoodsData>? Materials { get; set; }

    [ProtoMember(3)]
    public string? Tag { get; set; }
}
