/*
 * Adapts the shared CrystalStoneSplitWindow to enhanced equipment: the base class runs the window,
 * and these overrides supply the box, the texts and the rules for the item. Unlike a split stone,
 * the equipment survives, so RefreshEquip redraws it in the box instead of emptying the box.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The equipment split window: the crystal stones of an enhanced equipment come out of it.</summary>
public sealed class UISplitEquipCrystalStones : CrystalStoneSplitWindow, IWindowTemplate
{
    public static string Path => "MainGame/UISplitEquipCrystalStones";
    public const string EquipFilledText = "Hãy gỡ trang bị hiện tại xuống trước!";
    public const string NoEquipDefinitionText = "Trang bị không tồn tại!";
    public const string PlaceTooLowText = "Chỉ có trang bị sau khi cường hóa cấp {0} trở lên mới có thể tách Huyền Tinh!";
    public const string NoEquipText = "Hãy đặt vào trang bị cần tách!";
    public const string SplitTooLowText = "Chỉ có trang bị sau khi tách cấp {0} trở lên mới có thể tách Huyền Tinh!";

    public GameObject? UIItemBox_Equip { get; set; }

    protected override GameObject? SourceBoxNode => UIItemBox_Equip;

    protected override string BoxFilledText => EquipFilledText;

    protected override string PlaceNoDefinitionText => NoEquipDefinitionText;

    /// <summary>
    /// Uses the same text as PlaceNoDefinitionText, so a change to that constant shows in both
    /// places.
    /// </summary>
    protected override string SplitNoDefinitionText => NoEquipDefinitionText;

    protected override string PlaceLevelText => PlaceTooLowText;

    protected override string NoSourceText => NoEquipText;

    protected override string SplitLevelText => SplitTooLowText;

    /// <summary>The equipment gave its stones: it shows at its new level.</summary>
    public void RefreshEquip() => RedrawSource();

    /// <summary>
    /// Any equipment is accepted, enhanced or not; its enhancement level is judged separately
    /// through LevelOf.
    /// </summary>
    protected override bool Accepts(GoodsData item) => ZQGlobal.IsEquip(item.GoodsID);

    /// <summary>
    /// The level belongs to the single item and not to its definition, so two pieces with the same
    /// id can differ: one at Forge_level 0 and another at 10.
    /// </summary>
    protected override int LevelOf(GoodsData item, ItemData definition) => item.Forge_level;

    protected override List<ItemData> StonesOf(GoodsData item) => ZQGlobal.GetCrystalStonesBySplitingEquip(item, ProductRate);
}
