
/*
 * Copies one refine recipe from its element; the recipe, source and product are kept as bare item
 * numbers, and no item table is consulted while parsing.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>An equipment refine recipe ("Assets/Config/Items/Refine.xml").</summary>
public sealed class EquipRefineXML
{
    public int RecipeItemID { get; set; }

    public int SourceEquipID { get; set; }

    public int ProductEquipID { get; set; }

    public int Fee { get; set; }

    public static EquipRefineXML Parse(DefElement e) => new()
    {
        RecipeItemID = e.Int("RecipeItemID"),
        SourceEquipID = e.Int("SourceEquipID"),
        ProductEquipID = e.Int("ProductEquipID"),
        Fee = e.Int("Fee"),
    };
}
