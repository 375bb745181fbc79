using Nordane.Velmora.Network;
using Server.Data;
using Ulvo.Contract;

namespace Nordane.Velmora.UI;

/// <summary>
/// The scene controller's side of the server commands: the window operations the dispatcher
/// calls, and the commands it hands to the windows whole (each named after the command; text
/// commands pass their checked fields, binary ones their decoded contract, or the payload
/// where its contract is not settled yet). Main thread. Until the windows implement a member,
/// the default ignores the call.
/// </summary>
public partial interface IGameWindowServices
{
    private const string Owner = "PlayZone";

    /// <summary>Hides the network waiting sign.</summary>
    void HideNetWaiting();

    /// <summary>The server refused to start the game with the chosen role (no usable role data came).</summary>
    void InitGameFailed();

    /// <summary>The map changes: windows that belong to the old map close, stall and exchange data are forgotten.</summary>
    void OnChangeSceneUI();

    /// <summary>The main screen is set up for the new map.</summary>
    void SetMainUIForScene();

    /// <summary>The player entered the map: radar, task frame, team frame and buffs are refreshed.</summary>
    void OnEnterGame();

    /// <summary>The answer to a ping request was dispatched.</summary>
    void ReceivePing();

    /// <summary>Shows the life of the player's summoned pet (id without the pet base) in the pet frame, when the frame exists.</summary>
    void UpdatePetHP(int petID, long hp, long maxHP);

    /// <summary>Closes the signet level-up window when it is open.</summary>
    void CloseUISignetRefine();

    /// <summary>Closes the signet change window when it is open.</summary>
    void CloseUISignetChange();

    /// <summary>The signet change window, when open, shows the proposed properties of the fields.</summary>
    void UpdateSignetChangeNewProp(NetText proposal);

    /// <summary>The signet change window, when open, shows the proposed values of the fields.</summary>
    void UpdateSignetChangeNewValue(NetText proposal);

    // server commands the scene controller applies to the role data and the windows

    /// <summary>CMD_OTHER_ROLE (110): the short record of one other role that came into sight.</summary>
    void ProcessOtherRole(RoleDataMini role);

    /// <summary>CMD_SYSTEM_MONSTER (122): one monster's record.</summary>
    void ProcessSystemMonster(MonsterData monster);

    /// <summary>CMD_SPR_MAPCHANGE (123).</summary>
    void ProcessMapChange(SCMapChange change);

    /// <summary>CMD_SPR_NEWTASK (125): a quest the role took.</summary>
    void ProcessNewTask(TaskData task);

    /// <summary>CMD_SPR_NPC_BUY (128): an item bought back leaves the shop's buy-back list.</summary>
    void ProcessNpcBuy(NetText fields);

    /// <summary>CMD_SPR_NPC_SALEOUT (129): the role's silver after a shop trade and the item sold.</summary>
    void ProcessNpcSaleOut(SCNpcSaleOut sale);

    /// <summary>CMD_SPR_ADD_GOODS (130).</summary>
    void ProcessAddGoods(int cmdID, byte[] data, int length);

    /// <summary>CMD_SPR_MOD_GOODS (131).</summary>
    void ProcessModGoods(int cmdID, byte[] data, int length);

    /// <summary>CMD_SPR_CHGCODE (137): the short record of a role whose look changed.</summary>
    void ProcessChangeCode(RoleDataMini look);

    /// <summary>CMD_SPR_MONEYCHANGE (138): role id, silver carried.</summary>
    void ProcessMoneyChange(NetText fields);

    /// <summary>CMD_SPR_MODTASK (139): db id, first and second counter, then 1 when the quest was handed in or 2 when it was dropped.</summary>
    void ProcessModTask(NetText fields);

    /// <summary>CMD_SPR_EXPCHANGE (141): role id, experience, experience of the level, level, gain.</summary>
    void ProcessExpChange(NetText fields);

    /// <summary>CMD_SPR_GETFRIENDS (142): the role's friend, enemy and block lists; the friend box opens with them.</summary>
    void ProcessGetFriends(List<FriendData> friends);

    /// <summary>CMD_SPR_ADDFRIEND (143): an entry joined (or changed in) the lists.</summary>
    void ProcessAddFriend(FriendData friend);

    /// <summary>CMD_SPR_REMOVEFRIEND (144): the record id of the entry that left the lists.</summary>
    void ProcessRemoveFriend(NetText fields);

    /// <summary>CMD_SPR_REJECTFRIEND (145): the role id and name of the role that refused the player's request.</summary>
    void ProcessRejectFriend(NetText fields);

    /// <summary>CMD_SPR_ASKFRIEND (146): a role asks to be the player's friend.</summary>
    void ProcessAskFriend(FriendData asker);

    /// <summary>CMD_SPR_CHAT (159).</summary>
    void ProcessChat(SpriteChat chat);

    /// <summary>CMD_SPR_NOTIFYCHGMAP (162): role, map, x, y, then direction and revive flag when given.</summary>
    void ProcessNotifyChangeMap(NetText notice);

    /// <summary>CMD_SPR_FORGE (163).</summary>
    void ProcessForge(NetText fields);

    /// <summary>CMD_SPR_TokenCHANGE (170): role id, tokens.</summary>
    void ProcessTokenChange(NetText fields);

    /// <summary>CMD_SPR_GOODSEXCHANGE (172): a trade's answer: result, the side that acted, the other side, the step.</summary>
    void ProcessGoodsExchange(NetText fields);

    /// <summary>CMD_SPR_EXCHANGEDATA (173): the server's picture of the trade.</summary>
    void ProcessExchangeData(ExchangeData exchange);

    /// <summary>CMD_SPR_MOVEGOODSDATA (174).</summary>
    void ProcessMoveGoodsData(NetText fields) => StandIn.Ignored(Owner, nameof(ProcessMoveGoodsData));

    /// <summary>CMD_SPR_GOODSSTALL (175): a stall step's answer: result, the role, the step, the value.</summary>
    void ProcessGoodsStall(NetText fields);

    /// <summary>CMD_SPR_STALLDATA (176): the server's record of a stall, the own or the one looked at.</summary>
    void ProcessStallData(StallData stall);

    /// <summary>A click on a seller: the server is asked for that role's stall.</summary>
    void RequestOpenTargetShop(int roleID);

    /// <summary>CMD_SPR_DEAD (183): the role id of the role that died.</summary>
    void ProcessDead(NetText fields);

    /// <summary>CMD_GETGOODSLISTBYSITE (206): the goods of the portable store.</summary>
    void ProcessGoodsListBySite(List<GoodsData> goods);

    /// <summary>CMD_SPR_GMAUTH (213): role id, game-master right.</summary>
    void ProcessGMAuth(NetText fields);

    /// <summary>CMD_SPR_RESETBAG (237).</summary>
    void ProcessResetBag(int cmdID, byte[] data, int length);

    /// <summary>CMD_SPR_RESETPORTABLEBAG (244).</summary>
    void ProcessResetPortableBag(int cmdID, byte[] data, int length);

    /// <summary>CMD_SPR_GETUSERMAILLIST (365): the letters of the mailbox, without their texts.</summary>
    void ProcessUserMailList(List<MailData> mails);

    /// <summary>CMD_SPR_GETUSERMAILDATA (366): the letter read.</summary>
    void ProcessUserMailData(MailData mail);

    /// <summary>CMD_SPR_FETCHMAILGOODS (367): result (1 fetched), letter id.</summary>
    void ProcessFetchMailGoods(NetText fields);

    /// <summary>CMD_SPR_DELETEUSERMAIL (368): result (1 deleted), the letter ids.</summary>
    void ProcessDeleteUserMail(NetText fields);

    /// <summary>CMD_SPR_NOTIFYGOODSINFO (428).</summary>
    void ProcessNotifyGoodsInfo(int cmdID, byte[] data, int length);

    /// <summary>CMD_SPR_UPDATEEVERYDAYONLINEAWARDGIFTINFO (541).</summary>
    void ProcessEverydayOnlineAwardInfo(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ProcessEverydayOnlineAwardInfo));

    /// <summary>CMD_SPR_GETEVERYDAYONLINEAWARDGIFT (542).</summary>
    void ProcessEverydayOnlineAward(NetText fields) => StandIn.Ignored(Owner, nameof(ProcessEverydayOnlineAward));

    /// <summary>CMD_SPR_UPDATEEVERYDAYSERIESLOGININFO (543).</summary>
    void ProcessSevenDayLoginInfo(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ProcessSevenDayLoginInfo));

    /// <summary>CMD_SPR_GETEVERYDAYSERIESLOGINAWARDGIFT (544).</summary>
    void ProcessSevenDayLoginAward(NetText fields) => StandIn.Ignored(Owner, nameof(ProcessSevenDayLoginAward));

    /// <summary>CMD_SPR_QUERYTOTALLOGININFO (553).</summary>
    void ProcessTotalLoginInfo(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ProcessTotalLoginInfo));

    /// <summary>CMD_SPR_GETTOTALLOGINAWARD (554).</summary>
    void ProcessTotalLoginAward(NetText fields) => StandIn.Ignored(Owner, nameof(ProcessTotalLoginAward));

    /// <summary>CMD_SPR_CHGFAKEROLELIFEV (590): role id, life.</summary>
    void ProcessFakeRoleLife(NetText fields);

    /// <summary>CMD_SPR_REFRESH_ICON_STATE (616): the state of each top button, by its place in the row.</summary>
    void ProcessRefreshIconState(ActivityIconStateData states);

    /// <summary>CMD_SPR_QUERYUPLEVELGIFTINFO (634).</summary>
    void ProcessLevelUpGiftInfo(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ProcessLevelUpGiftInfo));

    /// <summary>CMD_SPR_GETUPLEVELGIFTAWARD (635).</summary>
    void ProcessLevelUpGiftAward(NetText fields) => StandIn.Ignored(Owner, nameof(ProcessLevelUpGiftAward));

    /// <summary>CMD_SPR_QUERY_REPAYACTIVEINFO (637).</summary>
    void ProcessRepayActiveInfo(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ProcessRepayActiveInfo));

    /// <summary>CMD_SPR_GET_REPAYACTIVEAWARD (638).</summary>
    void ProcessRepayActiveAward(NetText fields) => StandIn.Ignored(Owner, nameof(ProcessRepayActiveAward));

    /// <summary>CMD_SPR_PUSH_VERSION (675): role id, the server's notice.</summary>
    void ProcessPushVersion(NetText fields);

    /// <summary>CMD_SPR_GET_STORE_MONEY (762): role id, silver in the store.</summary>
    void ProcessGetStoreMoney(NetText fields);

    /// <summary>CMD_SPR_STORE_MONEY_CHANGE (764): role id, silver in the store.</summary>
    void ProcessStoreMoneyChange(NetText fields);

    /// <summary>CMD_SYNC_TIME_BY_CLIENT (831).</summary>
    void ProcessSyncTimeByClient(NetText fields);

    /// <summary>CMD_SYNC_TIME_BY_SERVER (832): role id, server ticks.</summary>
    void ProcessSyncTimeByServer(NetText fields);

    /// <summary>CMD_SPR_GET_YUEKA_DATA (850).</summary>
    void ProcessMonthCardData(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ProcessMonthCardData));

    /// <summary>CMD_SPR_GET_YUEKA_AWARD (851).</summary>
    void ProcessMonthCardAward(NetText fields) => StandIn.Ignored(Owner, nameof(ProcessMonthCardAward));

    /// <summary>CMD_SPR_KF_SWITCH_SERVER (14000): the server moves the player to another server.</summary>
    void ProcessSwitchServer(KuaFuServerLoginData target);

    /// <summary>CMD_ZQ_C2G_OPENSHOP (50032): an NPC's shop opens with its tab.</summary>
    void ProcessOpenShop(ShopTab shopTab);

    /// <summary>CMD_ZQ_G2C_UPDATE_PROGRESSBAR (50042): milliseconds gone, milliseconds in all, hint.</summary>
    void ProcessUpdateProgressBar(NetText fields);

    /// <summary>CMD_ZQ_OPEN_TOKENSHOP (50043).</summary>
    void ProcessOpenTokenShop(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ProcessOpenTokenShop));

    /// <summary>CMD_ZQ_G2C_DEL_DYNAMICAREA (50051): area id, map code.</summary>
    void ProcessDelDynamicArea(NetText fields);

    /// <summary>CMD_ZQ_GET_BONUS_DOWNLOAD (50071).</summary>
    void ProcessBonusDownload(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ProcessBonusDownload));

    /// <summary>CMD_ZQ_G2C_NEW_BOT (50073): the bot's role record.</summary>
    void ProcessNewBot(RoleData bot);

    /// <summary>CMD_ZQ_G2C_UPDATE_OTHERROLE_EQUIP (50134): the short record of another role whose equipment changed.</summary>
    void ProcessUpdateOtherRoleEquip(RoleDataMini look);

    /// <summary>CMD_SPR_GOODSOTT (50400): a wager's answer: result, the side that acted, the other side, the step.</summary>
    void ProcessGoodsOTT(NetText fields);

    /// <summary>CMD_SPR_OTTDATA (50401): the server's picture of the wager.</summary>
    void ProcessOTTData(ExchangeData exchange);
}
