using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The trade and wager requests over the game connection's senders; with no connection a request is logged and dropped.</summary>
public sealed class ExchangeRequests(Func<TCPGame?> connection) : IExchangeRequests
{
    public void SpriteGoodsExchange(int otherRoleID, int exchangeType, int exchangeID) =>
        Game(nameof(SpriteGoodsExchange))?.SpriteGoodsExchange(otherRoleID, exchangeType, exchangeID);

    public void SpriteGoodsOTT(int otherRoleID, int exchangeType, int exchangeID) =>
        Game(nameof(SpriteGoodsOTT))?.SpriteGoodsOTT(otherRoleID, exchangeType, exchangeID);

    private TCPGame? Game(string request)
    {
        var game = connection();
        if (game is null)
        {
            ZQDebug.LogWarning("Request {0} not sent: no game connection.", request);
        }

        return game;
    }
}
