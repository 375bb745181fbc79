/*
 * Takes one equipment and a set of crystal stones, shows the cost and chance of enhancing, and
 * passes an accepted attempt to the Enhance callback. The base window supplies the box, the slots
 * and the button handling; this class decides which items go where, what the figures are and why
 * an attempt is refused. EquipRefusal is the shared rule: it is applied on placing, on drawing the
 * figures and again on pressing the button. Awake builds the parts that Start then wires and
 * draws.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The enhance window: one equipment and up to fifteen crystal stones from the bag grid beside it,
/// the silver it costs and the chance shown as they change; the button checks and asks for the
/// enhancement. Items stay in the bag on the server: only this window's grid hides them.
/// </summary>
public sealed class UIEnhance : CraftingFeedWindow, IWindowTemplate
{
    public static string Path => "MainGame/UIEnhance";
    public const int CrystalStoneGridMaxItems = 15;
    public const string PutOnCaption = CraftingSlots.PutOnCaption;
    public const string TakeOffCaption = CraftingSlots.TakeOffCaption;
    public const string StonesFullText = "Túi Huyền Tinh đã đầy, không thể đặt thêm vào!";
    public const string BoxFilledText = "Hãy gỡ trang bị hiện tại xuống trước!";
    public const string NoEquipDefinitionText = "Trang bị không tồn tại!";
    public const string NotEnhanceableText = "Trang bị này không thể cường hóa!";
    public const string MaxLevelText = "Trang bị này đã cường hóa tới cấp độ tối đa!";
    public const string NoEquipText = "Hãy đặt vào trang bị cần cường hóa!";
    public const string NoStoneText = "Hãy đặt vào Huyền Tinh!";
    public const string TooLowText = "Tỷ lệ cường hóa quá thấp!";
    public const string TooHighText = "Tỷ lệ cường hóa quá cao, xin đừng lãng phí Huyền Tinh!";
    public const string NoBoundMoneyText = "Số bạc khóa mang theo không đủ để cường hóa!";
    public const string NoMoneyText = "Số bạc mang theo không đủ để cường hóa!";

    public GameObject? UIItemBox_Equip { get; set; }

    public Toggle? UIToggle_UseMoney { get; set; }

    public Toggle? UIToggle_UseBoundMoney { get; set; }

    public Text? UIText_MoneyNeed { get; set; }

    public Text? UIText_SuccessPercent { get; set; }

    public GameObject? UI_StoneTemplate { get; set; }

    public GameObject? rectTransformCrystalStoneList { get; set; }

    /// <summary>The equipment, the stones in slot order, and whether bound silver pays.</summary>
    public Action<GoodsData, List<GoodsData>, bool>? Enhance { get; set; }

    public GoodsData? Equip => Boxed;

    /// <summary>The stones leave the window (back to the grid), the cost and chance go to 0.</summary>
    public void EmptyCrystalStoneGrid() => EmptyStones();

    public void PlayEquipEnhanceSuccessEffect() => PlaySuccessEffect();

    protected override void Awake() =>
        Build(UIItemBox_Equip!, UI_StoneTemplate!, CrystalStoneGridMaxItems, rectTransformCrystalStoneList, Path);

    protected override void Start()
    {
        // The base wiring runs before the first Recompute, which fills the cost and chance so that
        // the window does not open with the template's texts.
        Wire();
        UIToggle_UseBoundMoney!.OnValueChanged.AddListener(_ => Recompute());
        Recompute();
    }

    /// <summary>
    /// Selects which balance TryEnhance compares with the cost and which flag Enhance receives. The
    /// cost and chance themselves are worked out without it.
    /// </summary>
    private bool UseBound => UIToggle_UseBoundMoney!.IsOn;

    protected override void BagItemClicked(GoodsData item)
    {
        // Crystal stones are tested first, so an item listed there goes to the stone slots
        // whatever the equipment tests would say.
        if (ZQGlobal.ListCrystalStones.ContainsKey(item.GoodsID))
        {
            OfferStone(item, StonesFullText);
        }
        else if (ZQGlobal.IsEquip(item.GoodsID) || ZQGlobal.IsPetEquipItem(item.GoodsID))
        {
            // The refusal is worked out inside the button's action, so it reflects the box at the
            // moment of pressing rather than when the info panel opened. A filled box takes
            // precedence over faults of the item itself.
            ZQGlobal.ShowItemInfo(item, [new(PutOnCaption, () => PutInBox(item, Equip is not null ? BoxFilledText : EquipRefusal(item)))]);
        }
        else
        {
            ZQGlobal.ShowItemInfo(item);
        }
    }

    /// <summary>
    /// Null means the equipment may be enhanced. The definition has to be found first because both
    /// later tests use it. The level limit is inclusive: with a maximum of 10, an item at 9 is
    /// accepted and one at 10 is refused.
    /// </summary>
    private static string? EquipRefusal(GoodsData equip) =>
        !Tables.Items.TryGetValue(equip.GoodsID, out var d) ? NoEquipDefinitionText
        : !ZQGlobal.CanEquipEnhance(d) ? NotEnhanceableText
        : equip.Forge_level >= ZQGlobal.CalculateEquipMaxEnhanceLevel(d) ? MaxLevelText
        : null;

    protected override void Recompute()
    {
        // The boxed item is checked again because its level can have changed since it was placed;
        // once it reaches the maximum, the figures drop to zero.
        var enhanceable = Equip is { } e && EquipRefusal(e) is null;
        var chosen = Stones;
        if (enhanceable && chosen.Count > 0)
        {
            var need = ZQGlobal.GetEquipEnhanceRequirement(chosen, Equip);
            UIText_MoneyNeed!.Value = ZQGlobal.GetDisplayMoney(need.nMoney);
            UIText_SuccessPercent!.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", need.nTrueProb);
            return;
        }

        UIText_MoneyNeed!.Value = "0";
        UIText_SuccessPercent!.Value = "0%";
    }

    protected override void TryEnhance()
    {
        var chosen = Stones;
        var role = (GameData ?? Global.Data)?.RoleData;
        // This is null just when the box is empty, and the first refusal below catches that case,
        // which is why the later arms may use it without a null test.
        var need = Equip is null ? null : ZQGlobal.GetEquipEnhanceRequirement(chosen, Equip);
        // The first matching reason wins, so item and stone problems are reported before money.
        // The chance must be at least 10 and below 120: 9 is too low, 10 and 119 pass, 120 is too
        // high. Missing role data counts as a balance of 0.
        var refusal = Equip is not { } equip ? NoEquipText
            : EquipRefusal(equip) is { } bad ? bad
            : chosen.Count == 0 ? NoStoneText
            : need!.nTrueProb < 10 ? TooLowText
            : need.nTrueProb >= 120 ? TooHighText
            : UseBound && need.nMoney > (role?.BoundMoney ?? 0) ? NoBoundMoneyText
            : !UseBound && need.nMoney > (role?.Money ?? 0) ? NoMoneyText
            : null;
        if (!Refused(refusal))
        {
            Enhance?.Invoke(Equip!, chosen, UseBound);
        }
    }
}
