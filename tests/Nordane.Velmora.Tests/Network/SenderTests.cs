/*
 * Calls the request senders of a TCPGame whose socket, world and windows are fakes, and compares
 * the recorded requests with expected ids and payloads. Two tables drive most of it: TextSenders
 * lists colon-joined text and may expect several requests or none, while BinarySenders expects one
 * request, decoded back into its contract and described as a string. The same tables feed the
 * check that nothing is sent after PingTimeOut. Separate tests cover clock values, typed text
 * holding the separator, the choice of windows, a missing player character and the ping display.
 * xUnit creates a new instance per case, so recorded requests do not carry over.
 */
using System.Globalization;
using Nordane.Drawing;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using ProtoBuf;
using Server.Data;

namespace Nordane.Velmora.Tests.Network;

/// <summary>Every request sender: its command id and exact payload, as a server reads them.</summary>
public sealed class SenderTests
{
    /// <summary>
    /// The role id of the test session. The tables mostly spell it out as 4242 in their expected
    /// strings, so the two have to change together.
    /// </summary>
    private const int Role = 4242;

    /// <summary>Text senders: the call, then the id and text of each request it sends.</summary>
    private static readonly Dictionary<string, (Action<TCPGame> Send, (int Id, string Text)[] Expected)> TextSenders = new()
    {
        ["SpriteLogOut"] = (g => g.SpriteLogOut(), [(22, "0")]),
        ["GetNewbieVillages"] = (g => g.GetNewbieVillages(), [(40000, "u-1:Lan")]),
        ["GetRoleList"] = (g => g.GetRoleList(3), [(101, "u-1:3"), (675, "4242:-1:1.2.3:77")]),
        ["SendVersion"] = (g => g.SendVersion(), [(675, "4242:-1:1.2.3:77")]),
        ["CreateRole"] = (g => g.CreateRole(1, 5, "Hoa Mai", 9, 2), [(102, "u-1:Lan:1:5:Hoa Mai:9:2")]),
        ["InitPlayGame"] = (g => g.InitPlayGame(), [(104, $"u-1:4242:{ZQGlobal.GetDeviceInfo()}:{ZQGlobal.GetDeviceModel()}")]),
        ["StartPlayGame"] = (g => g.StartPlayGame(), [(106, "4242")]),
        ["SpriteCheck"] = (g => g.SpriteCheck(1500, -20), [(613, "4242:1500:-20")]),
        ["SpriteBuyGoods"] = (g => g.SpriteBuyGoods(11, 2, 3, -1), [(128, "4242:11:2:3:-1")]),
        ["SpriteBuyOutGoods"] = (g => g.SpriteBuyOutGoods(900), [(129, "4242:900")]),
        ["SpriteModGoods"] = (g => g.SpriteModGoods(6, 900, 1001, -1, 0, 3, 12, "2"), [(131, "4242:6:900:1001:-1:0:3:12:2")]),
        ["SpriteGetFriends"] = (g => g.SpriteGetFriends(), [(142, "4242")]),
        ["SpriteAddFriend"] = (g => g.SpriteAddFriend(-1, 77, "Tuấn Anh", 2), [(143, "-1:77:Tuấn Anh:2")]),
        ["SpriteRemoveFriend"] = (g => g.SpriteRemoveFriend(5), [(144, "5:4242")]),
        ["SpriteRejectFriend"] = (g => g.SpriteRejectFriend(77), [(145, "77")]),
        ["SpriteAskFriend"] = (g => g.SpriteAskFriend(77), [(146, "77")]),
        ["SpriteGetThing"] = (g => g.SpriteGetThing(31, 1001), [(150, "4242:31:1001")]),

        // a searched name goes as UTF-8, never as ASCII question marks
        ["SendBrowsePlayer"] = (g => g.SendBrowsePlayer("Tiểu Mai Đỗ"), [(50065, "Tiểu Mai Đỗ")]),
        ["SendCheckPlayerLocation"] = (g => g.SendCheckPlayerLocation(77), [(50066, "77")]),
        ["SendCheckPlayerInfo"] = (g => g.SendCheckPlayerInfo(77), [(50099, "77")]),
        ["RequestGetOtherPlayerEquipInfo"] = (g => g.RequestGetOtherPlayerEquipInfo(77), [(111, "77")]),
        ["SpriteUpdatePKMode"] = (g => g.SpriteUpdatePKMode(3), [(151, "4242:3")]),
        ["SpriteAbandonTask"] = (g => g.SpriteAbandonTask(8, 300), [(156, "4242:8:300")]),
        ["SpriteGoodsExchange"] = (g => g.SpriteGoodsExchange(77, 1, 0), [(172, "4242:77:1:0")]),
        ["SpriteGoodsOTT"] = (g => g.SpriteGoodsOTT(77, 2, 5000), [(50400, "4242:77:2:5000")]),
        ["SpriteGoodsInstall"] = (g => g.SpriteGoodsInstall(1, -1, string.Empty), [(175, "4242:1:-1:")]),
        ["SpriteLoadAlready"] = (g => g.SpriteLoadAlready(0x7F010005), [(211, "4242:2130771973")]),
        ["SpriteSortBag"] = (g => g.SpriteSortBag(), [(237, "4242")]),
        ["SpriteSortPortableBag"] = (g => g.SpriteSortPortableBag(), [(244, "4242")]),
        ["SpriteGetUserMailList"] = (g => g.SpriteGetUserMailList(), [(365, "4242")]),
        ["SpriteGetUserMailData"] = (g => g.SpriteGetUserMailData(12), [(366, "4242:12")]),
        ["SpriteFetchMailGoods"] = (g => g.SpriteFetchMailGoods(12), [(367, "4242:12")]),
        ["SpriteDeleteUserMail"] = (g => g.SpriteDeleteUserMail("12,13"), [(368, "4242:12,13")]),
        ["QueryWelfareRechargeInfo"] = (g => g.QueryWelfareRechargeInfo(9), [(637, "9")]),
        ["QueryWelfareEverydayOnlineInfo"] = (g => g.QueryWelfareEverydayOnlineInfo(9), [(541, "9")]),
        ["QueryWelfareSevenDayLoginInfo"] = (g => g.QueryWelfareSevenDayLoginInfo(9), [(543, "9")]),
        ["QueryWelfareSeriesLoginInfo"] = (g => g.QueryWelfareSeriesLoginInfo(9), [(553, "9")]),
        ["QueryWelfareLevelUpInfo"] = (g => g.QueryWelfareLevelUpInfo(9), [(634, "9")]),
        ["SendSpriteGetSeriesLoginAward"] = (g => g.SendSpriteGetSeriesLoginAward(9, 2), [(554, "9:2")]),
        ["SendSpriteGetLevelUpAward"] = (g => g.SendSpriteGetLevelUpAward(9, 2), [(635, "9:2")]),
        ["SendSpriteGetSevenDayLoginAward"] = (g => g.SendSpriteGetSevenDayLoginAward(9), [(544, "9")]),
        ["SendSpriteGetEverydayOnlineAward"] = (g => g.SendSpriteGetEverydayOnlineAward(9), [(542, "9")]),
        ["SendSpriteGetRechargeAward"] = (g => g.SendSpriteGetRechargeAward(9, 4, 1), [(638, "9:4:1")]),
        ["SpriteBuyMonthCard"] = (g => g.SpriteBuyMonthCard(), [(811, string.Empty)]),
        ["SpriteMonthCardInfo"] = (g => g.SpriteMonthCardInfo(), [(850, "4242")]),
        ["SpriteGetMonthCardAwardCard"] = (g => g.SpriteGetMonthCardAwardCard(6), [(851, "4242:6")]),
        ["SendGetFirstDownloadResourceAward"] = (g => g.SendGetFirstDownloadResourceAward(), [(50071, "4242:2")]),
        ["SendToServerDeviceType"] = (g => g.SendToServerDeviceType(), [(688, "4242:" + ZQGlobal.GetDeviceGeneration())]),
        ["ModifyStoreMoney 1"] = (g => g.ModifyStoreMoney(1, 5000), [(762, "4242:5000")]),
        ["ModifyStoreMoney 2"] = (g => g.ModifyStoreMoney(2, 5000), []),
        ["SendMergeGem 1"] = (g => g.SendMergeGem(2101, 1), [(50308, "2101")]),
        ["SendMergeGem 2"] = (g => g.SendMergeGem(2101, 2), [(50309, "2101")]),
        ["SendMergeGem 3"] = (g => g.SendMergeGem(2101, 3), []),
        ["SpriteEnterMap"] = (g => g.SpriteEnterMap(), [(124, string.Empty)]),
    };

    /// <summary>Binary senders: the call, the id and a description of the decoded contract.</summary>
    private static readonly Dictionary<string, (Action<TCPGame> Send, int Id, Func<byte[], string> Decode, string Expected)> BinarySenders = new()
    {
        ["ZQLeaderMoveTo"] = (
            g => g.ZQLeaderMoveTo(new Point(10, 20), new Point(12, 25), "10_20|11_22|12_25"),
            107,
            b => Read<SpriteMoveData>(b) is var m ? $"{m.RoleID} {m.MapCode} {m.FromX},{m.FromY} {m.ToX},{m.ToY} {m.PathString}" : string.Empty,
            "4242 7 10,20 12,25 10_20|11_22|12_25"),
        ["SpriteStopMove"] = (
            g => g.SpriteStopMove(),
            413,
            b => Read<SpriteStopMove>(b) is var m ? $"{m.RoleID} {m.MapCode} {m.PosX},{m.PosY}" : string.Empty,
            "4242 7 3300,4100"),
        ["SpritePosition"] = (
            g => g.SpritePosition(),
            112,
            b => Read<SpritePositionData>(b) is var m ? $"{m.RoleID} {m.MapCode} {m.PosX},{m.PosY} [{string.Join(',', m.OtherRoleIDs!)}]" : string.Empty,
            "4242 7 3300,4100 [15,16]"),
        ["SpriteMapConversion"] = (
            g => g.SpriteMapConversion(3, 20, 500, 600),
            123,
            b => Read<SCMapChange>(b) is var m ? $"{m.RoleID} {m.TeleportID} {m.MapCode} {m.PosX},{m.PosY}" : string.Empty,
            "4242 3 20 500,600"),
        ["SpriteRecommendPoint"] = (
            g => g.SpriteRecommendPoint(1, 2, 3, 1L << 33),
            516,
            b => Own<CSPropAddPoint>(b) is var m ? $"{m.RoleID} {m.Strength} {m.Intelligence} {m.Dexterity} {m.Constitution}" : string.Empty,
            "4242 1 2 3 8589934592"),
        ["SpriteUseGoods"] = (
            g => g.SpriteUseGoods([900, 901]),
            160,
            b => Read<CS_SprUseGoods>(b) is var m ? $"{m.RoleID} [{string.Join(',', m.DbIds!)}]" : string.Empty,
            "4242 [900,901]"),
        ["SpriteHeart"] = (
            g => g.SpriteHeart(),
            23,
            b => Read<SCClientHeart>(b) is var m ? $"{m.RoleID} {m.RandToken}" : string.Empty,
            "4242 77"),
        ["SpriteSendChat"] = (
            g => g.SpriteSendChat("Lan", "Tuấn", "xin chào", ChatChannel.Private),
            159,
            b => Read<SpriteChat>(b) is var m ? $"{m.FromRoleName}>{m.ToRoleName} {m.Channel} {m.Content} {m.Items is null} {m.Pets is null}" : string.Empty,
            "Lan>Tuấn 7 xin chào True True"),
        ["SpriteSendChat goods"] = (
            g => g.SpriteSendChat("Lan", string.Empty, "bán", ChatChannel.Global, [new GoodsData { Id = 900, GoodsID = 1001, GCount = 2 }]),
            159,
            b => Read<SpriteChat>(b) is var m ? $"{m.Channel} {m.Items!.Single().Id}/{m.Items!.Single().GoodsID}x{m.Items!.Single().GCount} {m.Pets is null}" : string.Empty,
            "8 900/1001x2 True"),
        ["SpriteSendChat goods and pets"] = (
            g => g.SpriteSendChat("Lan", string.Empty, "pet", ChatChannel.Near, [], [new PetData { ID = 3, Name = "Mèo", Level = 9 }]),
            159,
            b => Read<SpriteChat>(b) is var m ? $"{m.Channel} {m.Items?.Count ?? 0} {m.Pets!.Single().Name} {m.Pets!.Single().Level}" : string.Empty,
            "5 0 Mèo 9"),
    };

    /// <summary>
    /// Leader holds the map code, x and y, which is why SpriteStopMove is expected as "4242 7
    /// 3300,4100". OtherRoleIds fills the list that SpritePosition sends along, "[15,16]".
    /// </summary>
    private readonly FakeWorld world = new() { Leader = (7, 3300, 4100), OtherRoleIds = { 15, 16 } };
    private readonly FakeWindows windows = new();
    /// <summary>
    /// Records instead of sending: Sent keeps the packets, and Requests gives them as command id,
    /// text and payload. The senders work here without any call to Connect.
    /// </summary>
    private readonly FakeSocketClient client = new();
    private readonly TCPGame game;

    public SenderTests()
    {
        // These values reappear in the expected payloads: GetNewbieVillages sends "u-1:Lan",
        // SendVersion includes "1.2.3" and SpriteHeart carries the token 77. A change here has to
        // be repeated in each row that shows the value.
        game = new TCPGame(() => client, world, windows)
        {
            CurrentSession = new Session { UserID = "u-1", UserName = "Lan", RoleID = Role, RoleRandToken = 77 },
            GameVersion = "1.2.3",
            ResourceVersion = "77",
        };
    }

    /// <summary>
    /// Only the names go to xUnit, which can list strings as separate cases but cannot serialise
    /// delegates; each test looks its row up again by name. A row added to the table is therefore
    /// tested without further edits.
    /// </summary>
    public static TheoryData<string> TextSenderNames => [.. TextSenders.Keys];

    public static TheoryData<string> BinarySenderNames => [.. BinarySenders.Keys];

    /// <summary>
    /// Names must be unique across both tables, not just within one: the lookup tries TextSenders
    /// first, so a binary row of the same name would never be reached from here.
    /// </summary>
    public static TheoryData<string> AllSenderNames => [.. TextSenders.Keys, .. BinarySenders.Keys];

    [Theory]
    [MemberData(nameof(TextSenderNames))]
    public void Text_senders(string sender)
    {
        var (send, expected) = TextSenders[sender];
        send(game);
        // Compares the whole sequence, so number and order count too. GetRoleList must send 101
        // and then the version request 675, while SendMergeGem with kind 3 expects an empty list,
        // meaning that it sends nothing. SpriteLoadAlready shows that numbers go out in decimal:
        // 0x7F010005 becomes 2130771973.
        Assert.Equal(expected, client.Requests.Select(r => (r.CmdId, r.Text)));
    }

    [Theory]
    [MemberData(nameof(BinarySenderNames))]
    public void Binary_senders(string sender)
    {
        // The decode functions use "is var m" only to name the contract inside one expression.
        // That pattern matches anything, so their empty-string branch is not taken.
        var (send, id, decode, expected) = BinarySenders[sender];
        send(game);
        var request = Assert.Single(client.Requests);
        Assert.Equal(id, request.CmdId);
        // Comparing descriptions checks the fields by meaning and not by byte layout. For example,
        // the 8589934592 expected from SpriteRecommendPoint is 1L << 33, which would be lost if
        // Constitution were cut to 32 bits.
        Assert.Equal(expected, decode(request.Payload));
    }

    [Theory]
    [MemberData(nameof(AllSenderNames))]
    public void Senders_refuse_silently_once_the_link_is_being_ended(string sender)
    {
        // Puts the game into the state of ending its link before the sender runs. The sender must
        // then return without an exception, and PingTimeOut itself may not send anything either,
        // since Sent is checked as a whole.
        game.PingTimeOut();
        (TextSenders.TryGetValue(sender, out var text) ? text.Send : BinarySenders[sender].Send)(game);
        Assert.Empty(client.Sent);
    }

    [Fact]
    public void Timed_senders_carry_the_clock()
    {
        // The tick values cannot be known in advance, so the clock is read before and after the
        // calls, and each sent value has to lie between the two readings, ends included.
        var before = MyDateTime.Now().Ticks;
        game.TimeSynchronization();
        game.TimeSynchronizationByClient();
        var after = MyDateTime.Now().Ticks;

        var requests = client.Requests;
        // Two calls give three requests, because a version request 675 goes out between the time
        // requests 105 and 831. It carries no clock value, so the loop below leaves it out.
        Assert.Equal([105, 675, 831], requests.Select(r => r.CmdId));
        foreach (var request in requests.Where(r => r.CmdId != 675))
        {
            var fields = request.Text.Split(':');
            Assert.Equal("4242", fields[0]);
            Assert.InRange(long.Parse(fields[1], CultureInfo.InvariantCulture), before, after);
        }
    }

    /// <summary>
    /// Fields are joined with a colon and not escaped, so a colon in typed text would shift
    /// whatever follows: friend name "a:b" would turn "-1:77:name:1" from four fields into five.
    /// The sender has to drop the whole request and tell the player.
    /// </summary>
    [Theory]
    [InlineData("SpriteAddFriend")]
    [InlineData("SpriteGoodsInstall")]
    [InlineData("SpriteModGoods")]
    [InlineData("SpriteDeleteUserMail")]
    [InlineData("SendBrowsePlayer")]
    [InlineData("CreateRole")]
    public void Typed_text_holding_the_separator_is_refused_with_a_notice(string sender)
    {
        // CreateRole has no arm of its own and is served by the default one. A name added to the
        // data above needs its own arm, or it would quietly test CreateRole again.
        Action send = sender switch
        {
            "SpriteAddFriend" => () => game.SpriteAddFriend(-1, 77, "a:b", 1),
            "SpriteGoodsInstall" => () => game.SpriteGoodsInstall(2, 0, "Bán rẻ: kiếm"),
            "SpriteModGoods" => () => game.SpriteModGoods(6, 1, 2, 3, 4, 5, 6, "1:2"),
            "SpriteDeleteUserMail" => () => game.SpriteDeleteUserMail("12:13"),
            "SendBrowsePlayer" => () => game.SendBrowsePlayer("Tiểu:Mai"),
            _ => () => game.CreateRole(0, 1, "x:y", 1, 1),
        };
        send();
        Assert.Empty(client.Sent);
        // Exactly one notice is expected and nothing else, so a refused request may not touch the
        // windows in any other way.
        Assert.Equal(["notice: " + TCPGame.SeparatorRefusedText], windows.Calls);
    }

    [Fact]
    public void A_game_client_tells_the_windows_of_the_moment_it_was_given()
    {
        var login = new FakeWindows();
        var play = new FakeWindows();
        var now = login;
        // The lambda captures the variable and not its value, so assigning to now later changes
        // what the game gets from its window source.
        var switching = new TCPGame(() => new FakeSocketClient(), windowSource: () => now);

        switching.SpriteDeleteUserMail("1:2");
        // The game is not rebuilt between the two refusals. Each list below holds one notice,
        // which shows that the source is asked at the time of the notice and not once at
        // construction.
        now = play;
        switching.SpriteDeleteUserMail("1:2");
        new TCPGame(() => new FakeSocketClient()).SpriteDeleteUserMail("1:2"); // given none: nobody to tell

        Assert.Equal(["notice: " + TCPGame.SeparatorRefusedText], login.Calls);
        Assert.Equal(["notice: " + TCPGame.SeparatorRefusedText], play.Calls);
    }

    [Fact]
    public void Position_requests_need_the_player_character()
    {
        // Both requests take map and position from the leader. Without one there is nothing valid
        // to report, so they send nothing rather than zeros.
        world.Leader = null;
        game.SpriteStopMove();
        game.SpritePosition();
        Assert.Empty(client.Sent);
    }

    [Fact]
    public void The_ping_request_starts_the_ping_display_and_an_empty_request_is_eleven_bytes()
    {
        game.SpriteCheck(1, 2);
        // Checked before the next sender runs, so "ping sent" is known to come from SpriteCheck.
        Assert.Equal(["ping sent"], windows.Calls);
        game.SpriteEnterMap();
        // The last packet is SpriteEnterMap's. Its text is empty, which leaves only the 11 header
        // bytes.
        Assert.Equal(11, client.Sent[^1].PacketDataSize);
    }

    /// <summary>
    /// Decodes with protobuf-net directly and does not inflate, so it suits only payloads that were
    /// sent uncompressed, as the short ones in the table are.
    /// </summary>
    private static T Read<T>(byte[] payload) => Serializer.Deserialize<T>(payload.AsSpan());

    /// <summary>
    /// For contracts that implement IProtoBuffData and decode themselves through fromBytes; in the
    /// table this is CSPropAddPoint. The new() constraint is needed because fromBytes fills an
    /// existing instance.
    /// </summary>
    private static T Own<T>(byte[] payload)
        where T : class, Nordane.Velmora.Network.IProtoBuffData, new()
    {
        var contract = new T();
        contract.fromBytes(payload, 0, payload.Length);
        return contract;
    }
}
