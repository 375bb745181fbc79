
/*
 * Copies one signet refine step from its element, attribute by attribute, for
 * SignetRefineXML.Parse to collect.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>One signet refine step: the signet it takes, the one it makes and what it costs.</summary>
public sealed class SignetRefineItem
{
    public int Level { get; set; }

    public int SourceItem { get; set; }

    public int ProduceItem { get; set; }

    public int ItemID { get; set; }

    public int Fee { get; set; }

    public int Money { get; set; }

    public int EnhanceValue { get; set; }

    /// <summary>
    /// The stock fields form two pairs by suffix: StockID goes with StockNumber, and StockID2 with
    /// StockNumber2. All four are read without a fallback value, the second pair included.
    /// </summary>
    public int StockID { get; set; }

    public int StockID2 { get; set; }

    public int StockNumber { get; set; }

    public int StockNumber2 { get; set; }

    public static SignetRefineItem Parse(DefElement e) => new()
    {
        Level = e.Int("Level"),
        SourceItem = e.Int("SourceItem"),
        ProduceItem = e.Int("ProduceItem"),
        ItemID = e.Int("ItemID"),
        Fee = e.Int("Fee"),
        Money = e.Int("Money"),
        EnhanceValue = e.Int("EnhanceValue"),
        StockID = e.Int("StockID"),
        StockID2 = e.Int("StockID2"),
        StockNumber = e.Int("StockNumber"),
        StockNumber2 = e.Int("StockNumber2"),
    };
}
