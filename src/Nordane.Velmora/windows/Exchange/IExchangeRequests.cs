namespace Nordane.Velmora.UI;

/// <summary>
/// The requests of a trade and of a wager, the one way they leave for the server: the game
/// connection's senders in play (<see cref="ExchangeRequests"/>), a capturing double in tests.
/// The step is one of <see cref="ExchangeTypes"/>. Main thread.
/// </summary>
public interface IExchangeRequests
{
    void SpriteGoodsExchange(int otherRoleID, int exchangeType, int exchangeID);

    void SpriteGoodsOTT(int otherRoleID, int exchangeType, int exchangeID);
}
