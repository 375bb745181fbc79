namespace Nordane.Velmora.UI;

/// <summary>
/// The shop window's requests, the one way they leave for the server: the game connection's
/// senders in play (<see cref="ShopRequests"/>), a capturing double in tests. Main thread.
/// </summary>
public interface IShopRequests
{
    void SpriteBuyGoods(int shopItemID, int goodsNum, int shopID, int couponID);

    void SpriteBuyOutGoods(int goodsDbId);
}
