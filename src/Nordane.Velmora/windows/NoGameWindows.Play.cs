/*
 * Receives scene, goods, trade, money and role messages and writes one log line for each, naming
 * the method that was called. Arguments are neither parsed nor stored, so a message handled here
 * changes no game data and cannot fail on its content. The methods share no state and need no
 * order of calls. A derived class overrides the messages it wants to observe and inherits logging
 * for the others.
 */
using Nordane.Velmora.Network;
using Server.Data;
using Ulvo.Contract;

namespace Nordane.Velmora.UI;

// without windows the scene controller's start and the goods commands have nowhere to show
public partial class NoGameWindows
{
    /// <summary>
    /// nameof fills the {0} with the method's own name at compile time, here InitGameFailed, so a
    /// rename carries through to the log. An override that does not call the base drops this line.
    /// </summary>
    public virtual void InitGameFailed() => ZQDebug.Log("No windows for {0}.", nameof(InitGameFailed));

    public virtual void SetMainUIForScene() => ZQDebug.Log("No windows for {0}.", nameof(SetMainUIForScene));

    /// <summary>
    /// The raw packet is left undecoded: cmdID, data and length are not checked against each other,
    /// so a null buffer or a length beyond its end makes no difference here.
    /// </summary>
    public virtual void ProcessAddGoods(int cmdID, byte[] data, int length) => ZQDebug.Log("No windows for {0}.", nameof(ProcessAddGoods));

    public virtual void ProcessModGoods(int cmdID, byte[] data, int length) => ZQDebug.Log("No windows for {0}.", nameof(ProcessModGoods));

    /// <summary>
    /// The fields are not counted or converted, so a short or malformed answer logs the same line
    /// as a complete one.
    /// </summary>
    public virtual void ProcessForge(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessForge));

    public virtual void ProcessGoodsExchange(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessGoodsExchange));

    /// <summary>
    /// The exchange object is not kept; a caller that needs it later must hold it elsewhere.
    /// </summary>
    public virtual void ProcessExchangeData(ExchangeData exchange) => ZQDebug.Log("No windows for {0}.", nameof(ProcessExchangeData));

    public virtual void ProcessGoodsOTT(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessGoodsOTT));

    public virtual void ProcessOTTData(ExchangeData exchange) => ZQDebug.Log("No windows for {0}.", nameof(ProcessOTTData));

    public virtual void ProcessGoodsStall(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessGoodsStall));

    public virtual void ProcessStallData(StallData stall) => ZQDebug.Log("No windows for {0}.", nameof(ProcessStallData));

    public virtual void ProcessOpenShop(ShopTab shopTab) => ZQDebug.Log("No windows for {0}.", nameof(ProcessOpenShop));

    public virtual void ProcessNpcBuy(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessNpcBuy));

    public virtual void ProcessNpcSaleOut(SCNpcSaleOut sale) => ZQDebug.Log("No windows for {0}.", nameof(ProcessNpcSaleOut));

    /// <summary>
    /// Nothing is sent for roleID, so no answer should be expected from this call.
    /// </summary>
    public virtual void RequestOpenTargetShop(int roleID) => ZQDebug.Log("No windows for {0}.", nameof(RequestOpenTargetShop));

    public virtual void ProcessResetBag(int cmdID, byte[] data, int length) => ZQDebug.Log("No windows for {0}.", nameof(ProcessResetBag));

    public virtual void ProcessResetPortableBag(int cmdID, byte[] data, int length) => ZQDebug.Log("No windows for {0}.", nameof(ProcessResetPortableBag));

    public virtual void ProcessNotifyGoodsInfo(int cmdID, byte[] data, int length) => ZQDebug.Log("No windows for {0}.", nameof(ProcessNotifyGoodsInfo));

    /// <summary>
    /// No balance is updated here, since the fields stay unread.
    /// </summary>
    public virtual void ProcessMoneyChange(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessMoneyChange));

    public virtual void ProcessTokenChange(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessTokenChange));

    public virtual void ProcessGMAuth(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessGMAuth));

    public virtual void ProcessGetStoreMoney(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessGetStoreMoney));

    public virtual void ProcessStoreMoneyChange(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessStoreMoneyChange));

    public virtual void ProcessSystemMonster(MonsterData monster) => ZQDebug.Log("No windows for {0}.", nameof(ProcessSystemMonster));

    public virtual void ProcessFakeRoleLife(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessFakeRoleLife));

    public virtual void ProcessPushVersion(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessPushVersion));

    /// <summary>
    /// No clock is adjusted; the call leaves just its name in the log.
    /// </summary>
    public virtual void ProcessSyncTimeByServer(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessSyncTimeByServer));

    public virtual void ProcessUpdateProgressBar(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessUpdateProgressBar));

    public virtual void ProcessDelDynamicArea(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessDelDynamicArea));

    /// <summary>
    /// The bot is not added to any scene or list by this method.
    /// </summary>
    public virtual void ProcessNewBot(RoleData bot) => ZQDebug.Log("No windows for {0}.", nameof(ProcessNewBot));

    public virtual void ProcessRefreshIconState(ActivityIconStateData states) => ZQDebug.Log("No windows for {0}.", nameof(ProcessRefreshIconState));

    public virtual void ProcessOtherRole(RoleDataMini role) => ZQDebug.Log("No windows for {0}.", nameof(ProcessOtherRole));

    /// <summary>
    /// No connection is opened or closed here; the target is ignored, and the session goes on as
    /// far as this method is concerned.
    /// </summary>
    public virtual void ProcessSwitchServer(KuaFuServerLoginData target) => ZQDebug.Log("No windows for {0}.", nameof(ProcessSwitchServer));

    /// <summary>
    /// The list is not walked or counted, so null, empty and filled lists log the same line.
    /// </summary>
    public virtual void ProcessGoodsListBySite(List<GoodsData> goods) => ZQDebug.Log("No windows for {0}.", nameof(ProcessGoodsListBySite));
}
