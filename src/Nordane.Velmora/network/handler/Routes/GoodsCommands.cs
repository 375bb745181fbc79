/*
 * Routes goods, shop and money commands to the scope's Windows object, with static lambdas that
 * capture nothing and take the scope as an argument. Text rows arrive as split fields, contract
 * rows as decoded objects and raw rows as id, bytes and length. The class holds no state;
 * NetCommandTable reads its rows while building the table and dispatches from that frozen copy, so
 * later changes to this list at run time would not be seen.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Goods through the windows: the bag and its resets, buying and selling, exchange and stalls, the store, shops, forging, money and tokens. The exchange, wager and stall records come decoded; the other binary payloads still go to the windows as bytes.</summary>
internal sealed class GoodsCommands : ICommandFamily
{
    /// <summary>
    /// The money and token rows use "il": the second field is 64-bit, so "1:5000000000" passes,
    /// where "ii" would drop it. The methods behind them must read that field with Long, since Int
    /// throws above 2147483647. EXCHANGEDATA and OTTDATA share the ExchangeData contract but go to
    /// different methods, so a change to that type affects both. A goods list with a zero-byte
    /// payload is dropped as empty, not delivered as an empty list.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Text((int)TCPGameServerCmds.CMD_SPR_NPC_BUY, static (s, f) => s.Windows.ProcessNpcBuy(f)),
        Contract<SCNpcSaleOut>((int)TCPGameServerCmds.CMD_SPR_NPC_SALEOUT, static (s, c) => s.Windows.ProcessNpcSaleOut(c)),
        Raw((int)TCPGameServerCmds.CMD_SPR_ADD_GOODS, static (s, p) => s.Windows.ProcessAddGoods(p.CmdID, p.Data, p.Length)),
        Raw((int)TCPGameServerCmds.CMD_SPR_MOD_GOODS, static (s, p) => s.Windows.ProcessModGoods(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_MONEYCHANGE, "il", static (s, f) => s.Windows.ProcessMoneyChange(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_FORGE, static (s, f) => s.Windows.ProcessForge(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_TokenCHANGE, "il", static (s, f) => s.Windows.ProcessTokenChange(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_GOODSEXCHANGE, static (s, f) => s.Windows.ProcessGoodsExchange(f)),
        Contract<ExchangeData>((int)TCPGameServerCmds.CMD_SPR_EXCHANGEDATA, static (s, c) => s.Windows.ProcessExchangeData(c)),
        Text((int)TCPGameServerCmds.CMD_SPR_MOVEGOODSDATA, static (s, f) => s.Windows.ProcessMoveGoodsData(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_GOODSSTALL, static (s, f) => s.Windows.ProcessGoodsStall(f)),
        Contract<StallData>((int)TCPGameServerCmds.CMD_SPR_STALLDATA, static (s, c) => s.Windows.ProcessStallData(c)),
        Contract<List<GoodsData>>((int)TCPGameServerCmds.CMD_GETGOODSLISTBYSITE, static (s, c) => s.Windows.ProcessGoodsListBySite(c)),
        Raw((int)TCPGameServerCmds.CMD_SPR_RESETBAG, static (s, p) => s.Windows.ProcessResetBag(p.CmdID, p.Data, p.Length)),
        Raw((int)TCPGameServerCmds.CMD_SPR_RESETPORTABLEBAG, static (s, p) => s.Windows.ProcessResetPortableBag(p.CmdID, p.Data, p.Length)),
        Raw((int)TCPGameServerCmds.CMD_SPR_NOTIFYGOODSINFO, static (s, p) => s.Windows.ProcessNotifyGoodsInfo(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_GET_STORE_MONEY, "il", static (s, f) => s.Windows.ProcessGetStoreMoney(f)),
        Text((int)TCPGameServerCmds.CMD_SPR_STORE_MONEY_CHANGE, "il", static (s, f) => s.Windows.ProcessStoreMoneyChange(f)),
        Contract<ShopTab>((int)TCPGameServerCmds.CMD_ZQ_C2G_OPENSHOP, static (s, c) => s.Windows.ProcessOpenShop(c)),
        Raw((int)TCPGameServerCmds.CMD_ZQ_OPEN_TOKENSHOP, static (s, p) => s.Windows.ProcessOpenTokenShop(p.CmdID, p.Data, p.Length)),
        Text((int)TCPGameServerCmds.CMD_SPR_GOODSOTT, static (s, f) => s.Windows.ProcessGoodsOTT(f)),
        Contract<ExchangeData>((int)TCPGameServerCmds.CMD_SPR_OTTDATA, static (s, c) => s.Windows.ProcessOTTData(c)),
    ];
}
