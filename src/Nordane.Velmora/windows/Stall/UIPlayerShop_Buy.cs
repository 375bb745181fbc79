/*
 * Draws the stall held in OtherStallDataItem and turns a click on one of its goods into an item
 * pop-up with a buy button, which checks the price before handing the item to Buy.
 */
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>Another player's stall: its goods with their prices; an item bought is paid in silver.</summary>
public sealed class UIPlayerShop_Buy : StallWindow<UIPlayerShop_Buy>, IWindowTemplate
{
    public static string Path => "MainGame/PlayerShop/UIPlayerShop_Buy";

    public const string BuyCaption = "Mua";
    public const string NoMoneyText = "Số bạc mang theo không đủ!";

    public Text? UIText_SellerName { get; set; }

    public Action<GoodsData>? Buy { get; set; }

    protected override StallData? Stall => Data?.OtherStallDataItem;

    public override void RefreshShop()
    {
        base.RefreshShop();
        var seller = Stall?.RoleID ?? -1;
        // The name is drawn empty when OtherRoles holds no role under the seller's id.
        UIText_SellerName!.Value = Data?.OtherRoles.GetValueOrDefault(seller)?.RoleName ?? string.Empty;
    }

    protected override void GoodsClicked(GoodsData item) => ZQGlobal.ShowItemInfo(item, [new(BuyCaption, () =>
    {
        // Checked at the press, not when the pop-up opens. A price equal to the money passes;
        // missing role data counts as 0 silver.
        if (PriceOf(item) > (Data?.RoleData?.Money ?? 0))
        {
            UIWidget.Notice(Notify, NoMoneyText);
            return;
        }

        Buy?.Invoke(item);
        ZQGlobal.CloseItemInfo();
    })]);
}
