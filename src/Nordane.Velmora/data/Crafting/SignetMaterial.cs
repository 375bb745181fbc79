
namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// The cost of changing signet properties with some locked: the item and fee item come from
/// the group element, the amounts from the "Material" element.
/// </summary>
public sealed class SignetMaterial
{
    public int ItemID { get; set; }

    public int Money { get; set; }

    public int LockNum { get; set; }

    public int Num { get; set; }

    public int FeeID { get; set; }

    public int Fee { get; set; }

    public static SignetMaterial Parse(DefElement group, DefElement material) => new()
    {
        ItemID = group.Int("ItemID"),
        Money = material.Int("Money"),
        LockNum = material.Int("LockNum"),
        Num = material.Int("Num"),
        FeeID = group.Int("FeeID"),
        Fee = material.Int("Fee"),
    };
}
