using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The NPC shop, as the design names its opener, and its commands: forwards to its family.</summary>
public sealed partial class PlayZone
{
    private IShopRequests? shopRequests;
    private ShopWindows? shops;

    /// <summary>The shop requests: the game connection's senders unless set. Set them before the shop opens.</summary>
    public IShopRequests ShopRequests
    {
        get => shopRequests ??= new ShopRequests(() => Game ?? GameData?.PlayGame);
        set
        {
            if (shops is not null)
            {
                throw new InvalidOperationException("The shop requests are given to the shop window when it is made; set them before it opens.");
            }

            shopRequests = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    internal ShopWindows Shops => shops ??= new ShopWindows(ShopRequests, AddNotification, () => GameData);

    public UIShop? UIShop => shops?.Shop;

    public void OpenUIShop(ShopTab shopTab) => Shops.Open(shopTab);

    public void CloseUIShop() => shops?.Close();

    public void ProcessOpenShop(ShopTab shopTab) => OpenUIShop(shopTab);

    public void ProcessNpcBuy(NetText fields) => Shops.Bought(fields);

    public void ProcessNpcSaleOut(SCNpcSaleOut sale) => Shops.SaleOut(sale);
}
