using ProtoBuf;

namespace Server.Data;

/// <summary>Refining of an equipment by a recipe.</summary>
[ProtoContract]
public class G2C_EquipRefine
{
    [ProtoMember(1)]
    public int EquipDbID { get; set; }

    [ProtoMember(2)]
    public int RecipeDbID { get; set; }

    [ProtoMember(3)]
    public List<int>? CrystalStoneDbIDs { get; set; }

    /// <summary>Item definition id of the product.</summary>
    [ProtoMember(4)]
    public int ProductGoodsID { get; set; }
}
