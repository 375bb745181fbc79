namespace Nordane.Velmora.Network;

/// <summary>
/// The requests of a trade and of a wager between two players. Both carry the partner and a step
/// of <see cref="UI.ExchangeTypes"/>; the last field is the trade's id or the step's value (an
/// item's id, an amount of silver, a pet's id, a choice). The server answers under the same id.
/// </summary>
public sealed partial class TCPGame
{
    public void SpriteGoodsExchange(int otherRoleID, int exchangeType, int exchangeID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_GOODSEXCHANGE, string.Create(Invariant, $"{RoleID}:{otherRoleID}:{exchangeType}:{exchangeID}"));

    public void SpriteGoodsOTT(int otherRoleID, int exchangeType, int exchangeID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_GOODSOTT, string.Create(Invariant, $"{RoleID}:{otherRoleID}:{exchangeType}:{exchangeID}"));
}
