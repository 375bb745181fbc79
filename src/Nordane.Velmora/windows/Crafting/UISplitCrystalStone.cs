/*
 * Adapts the shared CrystalStoneSplitWindow to crystal stones: the base class runs the window and
 * asks these overrides for the source box, the texts, which items to accept, their level and the
 * resulting stones. RemoveSourceCrystalStone is called from outside once the split has happened,
 * since the source is used up.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The crystal stone split window: one high crystal stone splits into lower ones.</summary>
public sealed class UISplitCrystalStone : CrystalStoneSplitWindow, IWindowTemplate
{
    public static string Path => "MainGame/UISplitCrystalStone";
    public const string SourceFilledText = "Hãy gỡ Huyền Tinh hiện tại xuống trước!";
    public const string NoStoneDefinitionText = "Thông tin vật phẩm không tồn tại!";
    /// <summary>
    /// The {0} takes the lowest level allowed, so the text must go through string.Format before it
    /// is shown.
    /// </summary>
    public const string PlaceTooLowText = "Chỉ có Huyền Tinh từ cấp {0} trở lên mới có thể tách!";
    public const string NoStoneText = "Hãy đặt vào Huyền Tinh cần tách!";
    public const string NoStoneSplitDefinitionText = "Huyền Tinh không tồn tại!";
    public const string SplitTooLowText = "Chỉ có Huyền Tinh cấp {0} trở lên mới có thể tách!";

    public GameObject? UIItemBox_SourceCrystalStone { get; set; }

    protected override GameObject? SourceBoxNode => UIItemBox_SourceCrystalStone;

    protected override string BoxFilledText => SourceFilledText;

    protected override string PlaceNoDefinitionText => NoStoneDefinitionText;

    protected override string SplitNoDefinitionText => NoStoneSplitDefinitionText;

    protected override string PlaceLevelText => PlaceTooLowText;

    protected override string NoSourceText => NoStoneText;

    protected override string SplitLevelText => SplitTooLowText;

    /// <summary>The source stone was split: it leaves the window.</summary>
    public void RemoveSourceCrystalStone() => EmptySource();

    /// <summary>
    /// An item counts as a crystal stone if its id is a key of the shared stone list, the same test
    /// the signet level-up window uses.
    /// </summary>
    protected override bool Accepts(GoodsData item) => ZQGlobal.ListCrystalStones.ContainsKey(item.GoodsID);

    /// <summary>
    /// The level is fixed by the item's definition, so all stones with the same id have the same
    /// level and the item itself is not consulted.
    /// </summary>
    protected override int LevelOf(GoodsData item, ItemData definition) => definition.Level;

    protected override List<ItemData> StonesOf(GoodsData item) => ZQGlobal.GetCrystalStonesBySplitingHighLevelCrystalStone(item, ProductRate);
}
