using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The shop requests over the game connection's senders; with no connection a request is logged and dropped.</summary>
public sealed class ShopRequests(Func<TCPGame?> connection) : IShopRequests
{
    public void SpriteBuyGoods(int shopItemID, int goodsNum, int shopID, int couponID) =>
        Send(nameof(SpriteBuyGoods), g => g.SpriteBuyGoods(shopItemID, goodsNum, shopID, couponID));

    public void SpriteBuyOutGoods(int goodsDbId) => Send(nameof(SpriteBuyOutGoods), g => g.SpriteBuyOutGoods(goodsDbId));

    private void Send(string name, Action<TCPGame> send)
    {
        if (connection() is { } game)
        {
            send(game);
            return;
        }

        ZQDebug.LogWarning("Request {0} not sent: no game connection.", name);
    }
}
