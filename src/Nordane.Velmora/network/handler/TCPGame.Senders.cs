/*
 * Turns the player's core actions into single outgoing requests, with replies handled elsewhere.
 * Simple requests are ':'-joined text passed to SendText, where the position of a field is its
 * only label; structured ones fill a contract that SendContract serialises and hands to SendBytes.
 * The role id and token come from CurrentSession and the character's map and position from World,
 * both read at the moment of the call. Movement, position and heartbeat requests also tell TCPPing
 * that they left, but only once the send has returned true.
 */
using System.Globalization;
using System.Text;
using Nordane.Drawing;
using Nordane.Velmora.Logic;
using ProtoBuf;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// The requests of the core game: movement and position, map change, shops, goods, friends,
/// chat, mail, daily rewards (trading and stalls have their own files). Each builds its payload and sends it without
/// waiting; the answer comes back as a server command. Main thread.
/// </summary>
public sealed partial class TCPGame
{
    /// <summary>
    /// Read from the session on every use, so a request carries the role that is current when it is
    /// built. The friend, mail, role, ranking and stall requests of this class rely on it too.
    /// </summary>
    private int RoleID => CurrentSession.RoleID;

    public void SpriteLogOut() => SendText((int)TCPGameServerCmds.CMD_LOG_OUT, "0");

    /// <summary>Asks to walk from one cell to another along a path of "x_y" cells joined by '|'.</summary>
    public void ZQLeaderMoveTo(Point fromPos, Point toPos, string pathString)
    {
        // Only the map code is taken from the world here; both end cells come from the caller, so
        // fromPos must already be in the same cell units as the path.
        World.TryGetLeaderPosition(out var mapCode, out _, out _);
        var move = new SpriteMoveData
        {
            RoleID = RoleID,
            MapCode = mapCode,
            FromX = fromPos.X,
            FromY = fromPos.Y,
            ToX = toPos.X,
            ToY = toPos.Y,
            PathString = pathString,
            ClientTicks = ZQGlobal.GetServerTime(),
        };
        if (SendContract((int)TCPGameServerCmds.CMD_SPR_MOVE, move))
        {
            // Recorded after a successful send only, so TCPPing does not count a move that never
            // left.
            TCPPing.RecordSendCmd((int)TCPGameServerCmds.CMD_SPR_MOVE);
        }
    }

    /// <summary>Tells the server where the player's character stopped; nothing while there is no character.</summary>
    public void SpriteStopMove()
    {
        if (!World.TryGetLeaderPosition(out var mapCode, out var x, out var y))
        {
            // Without a character the out values describe no real place, so no stop is reported.
            return;
        }

        SendContract(
            (int)TCPGameServerCmds.CMD_SPR_STOPMOVE,
            new SpriteStopMove { RoleID = RoleID, MapCode = mapCode, PosX = x, PosY = y, StopTick = ZQGlobal.GetServerTime() });
    }

    /// <summary>Reports the character's position and the other roles the client holds; nothing while there is no character.</summary>
    public void SpritePosition()
    {
        if (!World.TryGetLeaderPosition(out var mapCode, out var x, out var y))
        {
            return;
        }

        // The other roles' ids are spread into a collection built for this packet, and the time
        // stamp is the server time the client keeps, not the local clock.
        var position = new SpritePositionData
        {
            RoleID = RoleID,
            MapCode = mapCode,
            PosX = x,
            PosY = y,
            CurrentTicks = ZQGlobal.GetServerTime(),
            OtherRoleIDs = [.. World.GetOtherRoleIds()],
        };
        if (SendContract((int)TCPGameServerCmds.CMD_SPR_POSITION, position))
        {
            TCPPing.RecordSendCmd((int)TCPGameServerCmds.CMD_SPR_POSITION);
        }
    }

    /// <summary>
    /// Only asks for the change: nothing here moves the character or alters the local map.
    /// </summary>
    public void SpriteMapConversion(int teleportID, int toMapCode, int toMapX, int toMapY) =>
        SendContract(
            (int)TCPGameServerCmds.CMD_SPR_MAPCHANGE,
            new SCMapChange { RoleID = RoleID, TeleportID = teleportID, MapCode = toMapCode, PosX = toMapX, PosY = toMapY });

    /// <summary>
    /// The command number is the whole message; the payload is empty and carries no role id.
    /// </summary>
    public void SpriteEnterMap() => SendBytes((int)TCPGameServerCmds.CMD_SPR_ENTERMAP, []);

    /// <summary>
    /// The field order is fixed by the text: role 7 buying 3 of shop item 12 in shop 5 with coupon
    /// 0 sends "7:12:3:5:0".
    /// </summary>
    public void SpriteBuyGoods(int shopItemID, int goodsNum, int shopID, int couponID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_NPC_BUY, string.Create(Invariant, $"{RoleID}:{shopItemID}:{goodsNum}:{shopID}:{couponID}"));

    /// <summary>
    /// Despite its name this sends the NPC sale-out command, and it names the goods by database id
    /// alone, with no count.
    /// </summary>
    public void SpriteBuyOutGoods(int goodsDbId) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_NPC_SALEOUT, string.Create(Invariant, $"{RoleID}:{goodsDbId}"));

    /// <summary>
    /// All four amounts are long, so arguments passed in the wrong order still compile. The order
    /// is strength, intelligence, dexterity, constitution, and the values go out without a range
    /// check.
    /// </summary>
    public void SpriteRecommendPoint(long nStrengthPoint, long nIntelligencePoint, long nDexterityPoint, long nConstitutionPoint) =>
        SendContract(
            (int)TCPGameServerCmds.CMD_SPR_EXECUTERECOMMENDPROPADDPOINT,
            new CSPropAddPoint
            {
                RoleID = RoleID,
                Strength = nStrengthPoint,
                Intelligence = nIntelligencePoint,
                Dexterity = nDexterityPoint,
                Constitution = nConstitutionPoint,
            });

    /// <summary>Changes an item (throw away, wear, split ...); extra parameters holding ':' are refused with a notice.</summary>
    public void SpriteModGoods(int modType, int id, int goodsID, int isusing, int site, int gcount, int bagIndex, string extraParams)
    {
        // The extra parameters are the ninth and last field, and a ':' in them would read as
        // further fields. A null passes the check and is written as nothing, so the text then ends
        // with ':', as in "7:1:20:300:0:0:1:4:".
        if (RefuseSeparator(extraParams))
        {
            return;
        }

        SendText(
            (int)TCPGameServerCmds.CMD_SPR_MOD_GOODS,
            string.Create(Invariant, $"{RoleID}:{modType}:{id}:{goodsID}:{isusing}:{site}:{gcount}:{bagIndex}:{extraParams}"));
    }

    public void SpriteGetThing(int autoID, int GoodsID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_GETTHING, string.Create(Invariant, $"{RoleID}:{autoID}:{GoodsID}"));

    public void SpriteUpdatePKMode(int pkMode) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_CHGPKMODE, string.Create(Invariant, $"{RoleID}:{pkMode}"));

    public void SpriteAbandonTask(int dbID, int taskID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_ABANDONTASK, string.Create(Invariant, $"{RoleID}:{dbID}:{taskID}"));

    /// <summary>
    /// The shorter overloads end in the six-argument one, where a null list stays null in the
    /// contract instead of becoming an empty list.
    /// </summary>
    public void SpriteSendChat(string fromRoleName, string toRoleName, string content, ChatChannel channel) =>
        SpriteSendChat(fromRoleName, toRoleName, content, channel, null, null);

    public void SpriteSendChat(string fromRoleName, string toRoleName, string content, ChatChannel channel, List<GoodsData>? items) =>
        SpriteSendChat(fromRoleName, toRoleName, content, channel, items, null);

    /// <summary>A chat line; the attached goods and pets travel as copies, so later changes do not alter what was sent.</summary>
    public void SpriteSendChat(string fromRoleName, string toRoleName, string content, ChatChannel channel, List<GoodsData>? items, List<PetData>? pets) =>
        SendContract(
            (int)TCPGameServerCmds.CMD_SPR_CHAT,
            new SpriteChat
            {
                FromRoleName = fromRoleName,
                ToRoleName = toRoleName,
                Content = content,
                Channel = (int)channel,
                Items = items?.Select(g => Serializer.DeepClone(g)).ToList(),
                Pets = pets?.Select(p => Serializer.DeepClone(p)).ToList(),
            });

    /// <summary>
    /// A null array is sent as an empty id list rather than throwing, and the ids are copied out of
    /// the caller's array.
    /// </summary>
    public void SpriteUseGoods(int[] itemDbIDs) =>
        SendContract((int)TCPGameServerCmds.CMD_SPR_USEGOODS, new CS_SprUseGoods { RoleID = RoleID, DbIds = [.. itemDbIDs ?? []] });

    public void SpriteLoadAlready(int ohterRoleID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_LOADALREADY, string.Create(Invariant, $"{RoleID}:{ohterRoleID}"));

    public void SpriteSortBag() => SendText((int)TCPGameServerCmds.CMD_SPR_RESETBAG, RoleID.ToString(Invariant));

    public void SpriteSortPortableBag() => SendText((int)TCPGameServerCmds.CMD_SPR_RESETPORTABLEBAG, RoleID.ToString(Invariant));

    public void SpriteHeart()
    {
        // Carries the session's random token beside the role id, so it needs a session whose login
        // data is already filled in.
        var heart = new SCClientHeart { RoleID = RoleID, RandToken = CurrentSession.RoleRandToken, Ticks = ZQGlobal.GetServerTime() };
        if (SendContract((int)TCPGameServerCmds.CMD_SPR_CLIENTHEART, heart))
        {
            TCPPing.RecordSendCmd((int)TCPGameServerCmds.CMD_SPR_CLIENTHEART);
        }
    }

    /// <summary>
    /// The welfare queries and award requests from here on put the caller's role id in the text,
    /// not the session's, so the caller has to pass the right one.
    /// </summary>
    public void QueryWelfareRechargeInfo(int nRoleID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_QUERY_REPAYACTIVEINFO, nRoleID.ToString(Invariant));

    public void QueryWelfareEverydayOnlineInfo(int nRoleID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_UPDATEEVERYDAYONLINEAWARDGIFTINFO, nRoleID.ToString(Invariant));

    public void QueryWelfareSevenDayLoginInfo(int nRoleID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_UPDATEEVERYDAYSERIESLOGININFO, nRoleID.ToString(Invariant));

    public void QueryWelfareSeriesLoginInfo(int nRoleID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_QUERYTOTALLOGININFO, nRoleID.ToString(Invariant));

    public void QueryWelfareLevelUpInfo(int nRoleID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_QUERYUPLEVELGIFTINFO, nRoleID.ToString(Invariant));

    public void SendSpriteGetSeriesLoginAward(int nRoleID, int nIndex) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_GETTOTALLOGINAWARD, string.Create(Invariant, $"{nRoleID}:{nIndex}"));

    public void SendSpriteGetLevelUpAward(int nRoleID, int nIndex) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_GETUPLEVELGIFTAWARD, string.Create(Invariant, $"{nRoleID}:{nIndex}"));

    public void SendSpriteGetSevenDayLoginAward(int nRoleID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_GETEVERYDAYSERIESLOGINAWARDGIFT, nRoleID.ToString(Invariant));

    public void SendSpriteGetEverydayOnlineAward(int nRoleID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_GETEVERYDAYONLINEAWARDGIFT, nRoleID.ToString(Invariant));

    /// <summary>
    /// Three fields: role, activity, then index; the other indexed awards send only role and index.
    /// </summary>
    public void SendSpriteGetRechargeAward(int nRoleID, int nActiveID, int nIndex) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_GET_REPAYACTIVEAWARD, string.Create(Invariant, $"{nRoleID}:{nActiveID}:{nIndex}"));

    /// <summary>
    /// Goes out under CMD_SPR_WING_ZHUHUN with an empty text, whereas the two month card requests
    /// below send the role id.
    /// </summary>
    public void SpriteBuyMonthCard() => SendText((int)TCPGameServerCmds.CMD_SPR_WING_ZHUHUN, string.Empty);

    public void SpriteMonthCardInfo() => SendText((int)TCPGameServerCmds.CMD_SPR_GET_YUEKA_DATA, RoleID.ToString(Invariant));

    public void SpriteGetMonthCardAwardCard(int getDay) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_GET_YUEKA_AWARD, string.Create(Invariant, $"{RoleID}:{getDay}"));

    /// <summary>
    /// The second field is fixed at 2, so callers cannot vary it.
    /// </summary>
    public void SendGetFirstDownloadResourceAward() =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_GET_BONUS_DOWNLOAD, string.Create(Invariant, $"{RoleID}:2"));

    public void SendToServerDeviceType() =>
        SendText((int)TCPGameServerCmds.CMD_SPR_SPECIALMACHINE, string.Create(Invariant, $"{RoleID}:{ZQGlobal.GetDeviceGeneration()}"));

    /// <summary>Takes money out of the store; only type 1 is a request, any other type sends nothing.</summary>
    public void ModifyStoreMoney(int type, int value)
    {
        if (type == 1)
        {
            SendText((int)TCPGameServerCmds.CMD_SPR_GET_STORE_MONEY, string.Create(Invariant, $"{RoleID}:{value}"));
        }
    }

    /// <summary>Merges gems: type 1 three of a kind once, type 2 all; any other type sends nothing.</summary>
    public void SendMergeGem(int GoodId, int type)
    {
        // Zero stands for "no request" and is tested below before sending. Type 2 with GoodId 301
        // sends the ASCII bytes of "301" under the merge-all command; type 3 yields 0 and nothing
        // leaves.
        var cmd = type switch
        {
            1 => (int)TCPGameServerCmds.CMD_ZQ_CLIENT_MERGE_GEM,
            2 => (int)TCPGameServerCmds.CMD_ZQ_CLIENT_MERGE_GEM_ALL,
            _ => 0,
        };
        if (cmd != 0)
        {
            SendBytes(cmd, Encoding.ASCII.GetBytes(GoodId.ToString(CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>
    /// Common exit for contract requests, also used by the guild, pet and skill senders. It returns
    /// the result of SendBytes, which the callers that record to TCPPing depend on.
    /// </summary>
    private bool SendContract<T>(int cmd, T contract) => SendBytes(cmd, DataHelper.ObjectToBytes(contract));
}
