/*
 * Drives the trade and wager windows through a fake play zone and checks what they draw, refuse
 * and send. Server messages enter through RouteStep: commands 172 and 50400 carry text answers for
 * trade and wager, 173 and 50401 carry the whole session. What the player does leaves through the
 * Recorded double as "trade" or "ott" lines, and texts shown to the player gather in
 * scene.Notices. The session id lives in GData.ExchangeID, which the windows and the answers
 * share, so tests set it before acting and check it afterwards; -1 means that no session is open.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>
/// The trade and the wager: the windows drawn from the server's picture of the session (stakes,
/// silver, tax, pets, confirmations, choices), their checks, and the table of the server's answers
/// as the side that acted and as the other side, the partner in sight or not.
/// </summary>
public sealed class ExchangeWindowTests : IDisposable
{
    /// <summary>
    /// The role ids decide which side an answer speaks for: the player is 7 and the partner 77, so
    /// "trade 77:..." in a recorded line names the partner as the receiver.
    /// </summary>
    private const int Self = 7;
    private const int Partner = 77;
    private const int Sword = 990401;
    private readonly WindowScene scene = new();
    /// <summary>
    /// Stands in for the network, so a test can compare the exact requests and their order.
    /// </summary>
    private readonly Recorded requests = new();
    private readonly GData data;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the role, the scene and the recorded
    /// requests start afresh every time. The figures matter to the tests: 5000 silver is the limit
    /// a money stake is checked against, and pet 31 is the fighting pet that may not be staked.
    /// </summary>
    public ExchangeWindowTests()
    {
        // The item table is static and outlives this instance, so the entry added here has to be
        // taken out again in Dispose.
        Tables.Items[Sword] = new ItemData { ItemID = Sword, Name = "Kiếm Gỗ", Genre = 1, DetailType = 1 };
        data = new GData { RoleData = new RoleData { RoleID = Self, RoleName = "Hoa", BagNum = 10, Money = 5000, CurrentPetID = 31, GoodsDataList = [] } };
        // A partner listed in OtherRoles is in sight and can be named. Tests clear the dictionary
        // to put the partner out of sight.
        data.OtherRoles[Partner] = new RoleData { RoleID = Partner, RoleName = "Lan" };
        scene.Zone.GameData = data;
        scene.Zone.ExchangeRequests = requests;
    }

    /// <summary>
    /// Undoes the static state first, the item tooltip and the table entry, and then drops the
    /// scene, so that nothing leaks into the next test.
    /// </summary>
    public void Dispose()
    {
        ZQGlobal.CloseItemInfo();
        Tables.Items.Remove(Sword);
        scene.Dispose();
    }

    /// <summary>
    /// Stake and expected tax, where the tax is the stake divided by ten and rounded down: 9 gives
    /// 0 and 12345 gives 1234. The stake 214,748,365 is the smallest whose tenfold, 2,147,483,650,
    /// passes int.MaxValue, here by three.
    /// </summary>
    public static TheoryData<long, long> Taxes() => new()
    {
        { 0, 0 },
        { 9, 0 },
        { 12345, 1234 },
        { 214_748_365, 21_474_836 },
        { 300_000_000, 30_000_000 },
        { int.MaxValue, 214_748_364 },
    };

    // the tax was the stake times 10 in 32 bits: above ~214.7 million silver it read negative
    [Theory]
    [MemberData(nameof(Taxes))]
    public void The_tax_line_is_a_tenth_of_the_partners_silver_with_no_overflow(long stake, long tax)
    {
        var window = OpenTrade();
        // The cast loses nothing, since the largest stake in the table is int.MaxValue itself. The
        // stake is a long so that it can be passed to GetDisplayMoney in the same type as the tax.
        Refresh(Session(money: new() { [Partner] = (int)stake }));

        Assert.Equal(ZQGlobal.GetDisplayMoney(tax), window.UIText_ExchangeTax!.Value);
        Assert.Equal(ZQGlobal.GetDisplayMoney(stake), window.UIText_PartnerMoney!.Value);
        Assert.Equal("0", window.UIText_SelfMoney!.Value);
    }

    /// <summary>
    /// Walks a trade from the first picture to the final exchange. The window is opened by hand
    /// instead of through OpenTrade, because that helper steps a frame and the picture has to
    /// arrive before that frame.
    /// </summary>
    [Fact]
    public void The_refresh_draws_both_stakes_and_confirmations_and_frees_the_exchange_only_when_both_confirmed()
    {
        var sword = new GoodsData { Id = 11, GoodsID = Sword, GCount = 1, BagIndex = 0, Using = -1 };
        data.RoleData!.GoodsDataList!.Add(sword);
        // the picture comes in the frame the window opens, before its bag grid fills itself
        data.ExchangeID = 5;
        scene.Zone.ShowUIExchange(Partner);
        var window = scene.Zone.UIExchange!;
        // The partner has confirmed and the player has not, which is the half-confirmed state the
        // next checks need. Sword 11 lies in the player's bag and on the table at once.
        Refresh(Session(goods: new() { [Self] = [sword], [Partner] = [new GoodsData { Id = 90, GoodsID = Sword, GCount = 1 }] }, locks: new() { [Partner] = 1 }));
        scene.Host.Step();

        Assert.Equal([11], window.SelfStake.Items.Select(g => g.Id));
        Assert.Equal([90], window.PartnerStake.Items.Select(g => g.Id));
        // A staked item must be missing from the bag grid although it is still in GoodsDataList,
        // or it could be staked twice. The check is repeated after Reload, because refilling the
        // grid from the bag must not bring it back.
        Assert.Null(window.Grid.FindItemByDbID(11));
        UIBagManager.Instance.Reload();
        Assert.Null(window.Grid.FindItemByDbID(11));
        Assert.Equal((UIRoleInfo.TickOff, UIRoleInfo.TickOn), (window.SelfMark, window.PartnerMark));
        Assert.False(window.UIButton_Exchange!.Interactable);

        // Pressing too early must send nothing: the list of requests is still empty here, and the
        // final list starts with step 11.
        window.UIButton_Exchange.Press();
        Assert.Empty(requests.Sent);
        // Confirming sends step 11 and disables the button at once, without waiting for the
        // server's next picture.
        window.UIButton_SelfConfirm!.Press();
        Assert.False(window.UIButton_SelfConfirm.Interactable);
        // With both locks at 1 the exchange button is freed. Pressing it sends step 13 and
        // disables it, so the same exchange is not offered twice.
        Refresh(Session(goods: new() { [Self] = [sword] }, locks: new() { [Self] = 1, [Partner] = 1 }));
        Assert.True(window.UIButton_Exchange.Interactable);
        window.UIButton_Exchange.Press();

        Assert.Equal(["trade 77:11:5", "trade 77:13:5"], requests.Sent);
        Assert.False(window.UIButton_Exchange.Interactable);
    }

    // the partner's pet name and check button stayed after the pet left the table, offering a pet no longer there
    [Fact]
    public void A_pet_the_partner_takes_back_leaves_no_name_or_check_button()
    {
        var window = OpenTrade();
        Refresh(Session(pets: new() { [Partner] = [new PetData { ID = 40, Name = "Hồ Ly" }] }));
        Assert.Equal(("Hồ Ly", true), (window.UIText_PartnerPetName!.Value, window.UIButton_CheckPartnerPet!.Interactable));

        // An empty pet list for the partner has to clear the name and the button just as a session
        // without any pet dictionary does. The pet is therefore put back before the second form is
        // tried.
        Refresh(Session(pets: new() { [Partner] = [] }));
        Assert.Equal((string.Empty, false), (window.UIText_PartnerPetName.Value, window.UIButton_CheckPartnerPet.Interactable));

        Refresh(Session(pets: new() { [Partner] = [new PetData { ID = 40, Name = "Hồ Ly" }] }));
        Refresh(Session());
        Assert.Equal((string.Empty, false), (window.UIText_PartnerPetName.Value, window.UIButton_CheckPartnerPet.Interactable));
    }

    /// <summary>
    /// The presses follow one order that meets each refusal in turn: removing with no pet staked,
    /// choosing fighting pet 31, then choosing again while pet 32 is staked. Just the choice of 32
    /// and its later removal reach the server, as steps 9 and 10 with the pet's id in the last
    /// field.
    /// </summary>
    [Fact]
    public void The_pet_buttons_refuse_a_second_pet_the_fighting_pet_and_removing_none()
    {
        var window = OpenTrade();
        Refresh(Session());
        window.UIButton_RemoveSelfPet!.Press();
        window.UIButton_SelectSelfPet!.Press();
        scene.Zone.UISelectPet!.Select!(31);
        // The picker must still be there after the refused choice of 31, because this line uses it
        // again.
        scene.Zone.UISelectPet!.Select!(32);
        // The staked pet becomes known to the window through the server's picture. The one-pet
        // refusal and the removal that follow both rest on this refresh.
        Refresh(Session(pets: new() { [Self] = [new PetData { ID = 32, Name = "Sói" }] }));
        Assert.Equal("Sói", window.UIText_SelfPetName!.Value);
        window.UIButton_SelectSelfPet.Press();
        window.UIButton_RemoveSelfPet.Press();

        Assert.Equal(["trade 77:9:32", "trade 77:10:32"], requests.Sent);
        Assert.Equal([UIExchange.NoPetToRemoveText, UIExchange.FightingPetText, UIExchange.OnePetText], scene.Notices);
    }

    /// <summary>
    /// Mixes steps that must be refused with steps that must pass. A count of 0, a bound item and
    /// 5001 silver out of 5000 each give a notice and no request, while staking exactly 5000 is
    /// allowed. The last field of a request changes with the step: the item id for 5 and 6, the
    /// amount for 7 and the session id for 4.
    /// </summary>
    [Fact]
    public void The_stake_steps_are_checked_before_they_leave()
    {
        var window = OpenTrade();
        window.AddItemToExchangeField!(new GoodsData { Id = 1, GoodsID = Sword, GCount = 0 });
        window.AddItemToExchangeField(new GoodsData { Id = 2, GoodsID = Sword, GCount = 1, Binding = 1 });
        window.AddItemToExchangeField(new GoodsData { Id = 3, GoodsID = Sword, GCount = 1 });
        window.RemoveItemFromExchangeField!(new GoodsData { Id = 3, GoodsID = Sword, GCount = 1 });
        window.AddMoneyToExchangeField!(5001);
        window.AddMoneyToExchangeField(5000);
        // Closing the window is itself a cancel: it sends step 4 with session id 5, removes the
        // window and resets ExchangeID to -1.
        window.UIButton_Close!.Press();

        Assert.Equal(["trade 77:5:3", "trade 77:6:3", "trade 77:7:5000", "trade 77:4:5"], requests.Sent);
        Assert.Equal([ExchangeWindows.NoItemText, ExchangeWindows.BoundItemText, ExchangeWindows.NoMoneyText], scene.Notices);
        Assert.Null(scene.Zone.UIExchange);
        Assert.Equal(-1, data.ExchangeID);
    }

    /// <summary>
    /// Two copies of one item differ in Binding and in their place in the bag. The bound one at
    /// index 0 offers no tooltip button, and the free one at index 1 offers the put-on button,
    /// which sends step 5 with item id 12.
    /// </summary>
    [Fact]
    public void A_bound_item_of_the_bag_shows_its_tooltip_without_the_place_button()
    {
        // Both items go into the bag before the window opens, so its grid finds them when it
        // fills.
        data.RoleData!.GoodsDataList!.Add(new GoodsData { Id = 11, GoodsID = Sword, GCount = 1, BagIndex = 0, Using = -1, Binding = 1 });
        data.RoleData.GoodsDataList.Add(new GoodsData { Id = 12, GoodsID = Sword, GCount = 1, BagIndex = 1, Using = -1 });
        var window = OpenWager();
        scene.Host.Step();

        Assert.Empty(scene.TipCaptions(window.Grid, 0));
        Assert.Equal([StakeWindow<UIOTT>.PutOnCaption], scene.TipCaptions(window.Grid, 1));
        scene.Single<UISuperToolTip>().MainToolTip.FunctionButtons.Single().Press();
        Assert.Equal(["ott 77:5:12"], requests.Sent);
    }

    /// <summary>Answer rows: the player's side, the step, the result, whether the partner is in sight; then what follows.</summary>
    public static TheoryData<string, int, int, bool, string, int, string?> Answers() => new()
    {
        { "A", 1, 9, true, "closed", 9, null },
        { "A", 1, -10, true, "closed", 5, "Đã gửi yêu cầu giao dịch đến đối phương trước đó, hãy kiên nhẫn chờ phản hồi!" },
        { "A", 3, 9, false, "open", 9, null },
        { "A", 3, -1, true, "closed", 5, "Đối phương đã Offline, không thể giao dịch!" },
        { "A", 12, 0, true, "open", 5, "Bạn đã hủy xác nhận giao dịch với Lan" },
        { "A", 12, 0, false, "open", 5, "Bạn đã hủy xác nhận giao dịch với đối phương" },
        { "A", 13, 0, false, "closed", -1, "Giao dịch thành công!" },
        { "A", 13, -1000, true, "closed", -1, "OTT thất bại, 1 trong 2 người chưa chọn!" },
        { "A", 13, -77, true, "closed", -1, null },
        { "B", 2, 0, false, "closed", -1, "Đối phương từ chối giao dịch cùng bạn!" },
        { "B", 3, 9, false, "open", 9, null },
        { "B", 3, -10, true, "closed", 5, "Bạn đang thực hiện giao dịch, không thể thực hiện thêm!" },
        { "B", 4, 0, false, "closed", -1, "Đối phương đã hủy giao dịch!" },
        { "B", 4, 0, true, "closed", -1, "Đối phương đã hủy giao dịch!" },
        { "B", 12, 0, false, "open", 5, "Đối phương đã hủy xác nhận!" },
        { "B", 13, -1, false, "closed", -1, "Giao dịch thất bại, túi của bạn đã đầy!" },
        { "B", 13, -12, true, "closed", -1, null },
    };

    // the answers were ignored unless the partner was in sight, so a cancel from afar left the window and the id behind
    [Theory]
    [MemberData(nameof(Answers))]
    public void The_wager_answers_follow_the_table_for_each_side_in_sight_or_not(string side, int type, int result, bool inSight, string window, int exchangeID, string? notice)
    {
        // Clearing the other roles puts the partner out of sight. Names then fall back to "đối
        // phương", as the two rows for step 12 on side A show with and without "Lan".
        if (!inSight)
        {
            data.OtherRoles.Clear();
        }

        // An accepted step 3 has to open the window itself, so nothing is opened beforehand. Step
        // 12 needs a window that stays, and steps 2, 4 and 13 need one that goes away. In the
        // remaining rows "closed" means that the answer opened none.
        var opens = type == 3 && result >= 0;
        if (!opens && window == "open" || type is 2 or 4 or 13)
        {
            scene.Zone.ShowUIOTT(Partner);
        }

        // The old id 5 and a stored session are set so that the outcomes can be told apart: 9
        // means the id was taken from the answer, 5 that it was kept, and -1 that the session was
        // ended and its data dropped.
        data.ExchangeID = 5;
        data.ExchangeDataItem = Session();
        // The fields go out as result, acting role, other role, step. Side A puts the player first
        // as the one who acted, and side B puts the partner first.
        var (a, b) = side == "A" ? (Self, Partner) : (Partner, Self);
        RouteStep.Text(scene.Zone.Scope, 50400, $"{result}", $"{a}", $"{b}", $"{type}");

        Assert.Equal(window == "open", scene.Zone.UIOTT is not null);
        Assert.Equal(exchangeID, data.ExchangeID);
        Assert.Equal(notice is null ? [] : [notice], scene.Notices);
        if (window == "open")
        {
            Assert.Equal(Partner, scene.Zone.UIOTT!.PartnerID);
        }

        // Ending a session must clear the stored picture together with the id, or the next window
        // could draw stale stakes.
        if (exchangeID == -1)
        {
            Assert.Null(data.ExchangeDataItem);
        }
    }

    // the accepting side never kept the id, so its confirm and close named -1 or an older wager
    [Theory]
    [InlineData(true, "ott 77:3:9", 9)]
    [InlineData(false, "ott 77:2:9", 5)]
    public void A_request_to_the_player_asks_and_accepting_keeps_the_wagers_id(bool accept, string sent, int exchangeID)
    {
        data.ExchangeID = 5;
        // With the partner out of sight the question must still appear, using the general word
        // instead of a name.
        data.OtherRoles.Clear();
        RouteStep.Text(scene.Zone.Scope, 50400, "9", $"{Partner}", $"{Self}", "1");

        var box = scene.Single<UIMessageBox>();
        Assert.Equal(("Yêu cầu OTT", "<color=#47b9ff>đối phương</color> muốn OTT cùng bạn, xác nhận không?"), (box.UIText_Title!.Value, box.Content));
        (accept ? box.UIButton_OK : box.UIButton_Cancel)!.Press();
        Assert.Equal([sent], requests.Sent);
        Assert.Equal(exchangeID, data.ExchangeID);
    }

    /// <summary>
    /// Tries roles 1 and 2, neither of which is the player, then an answer with two of its four
    /// fields, then a result that is not a number. The complete ones carry step 4, which would end
    /// the session if it were obeyed, so an unchanged id shows that they were dropped.
    /// </summary>
    [Fact]
    public void An_answer_naming_neither_side_or_malformed_changes_nothing()
    {
        scene.Zone.ShowUIOTT(Partner);
        data.ExchangeID = 5;
        RouteStep.Text(scene.Zone.Scope, 50400, "0", "1", "2", "4");
        RouteStep.Text(scene.Zone.Scope, 50400, "0", $"{Partner}");
        RouteStep.Text(scene.Zone.Scope, 172, "x", $"{Partner}", $"{Self}", "4");

        Assert.NotNull(scene.Zone.UIOTT);
        Assert.Equal(5, data.ExchangeID);
        Assert.Empty(scene.Notices);
    }

    [Fact]
    public void The_trade_answers_open_and_close_the_trade_window()
    {
        // The same step 3 that opens the wager under command 50400 opens the trade window under
        // 172, and the wager window must stay shut.
        RouteStep.Text(scene.Zone.Scope, 172, "9", $"{Partner}", $"{Self}", "3");
        Assert.Equal((Partner, 9), (scene.Zone.UIExchange!.PartnerID, data.ExchangeID));
        Assert.Null(scene.Zone.UIOTT);
        RouteStep.Contract(scene.Zone.Scope, 173, Session(money: new() { [Partner] = 1000 }));
        Assert.Equal(ZQGlobal.GetDisplayMoney(1000), scene.Zone.UIExchange.UIText_PartnerMoney!.Value);

        RouteStep.Text(scene.Zone.Scope, 172, "0", $"{Partner}", $"{Self}", "13");
        Assert.Null(scene.Zone.UIExchange);
        Assert.Equal(["Giao dịch thành công!"], scene.Notices);
    }

    /// <summary>
    /// Leaving the map must tell the server, or the partner would stay in a session the player has
    /// left. The cancel is step 4 with the id held in GData at that moment.
    /// </summary>
    [Fact]
    public void Leaving_the_map_cancels_the_open_trade_and_wager_with_the_server()
    {
        OpenTrade();
        scene.Zone.OnChangeSceneUI();
        Assert.Null(scene.Zone.UIExchange);
        Assert.Equal(-1, data.ExchangeID);

        OpenWager();
        // Replaces the 5 set by OpenWager, so that the two cancels carry different ids and the
        // wager's cannot be mistaken for the trade's.
        data.ExchangeID = 6;
        scene.Zone.OnChangeSceneUI();
        Assert.Null(scene.Zone.UIOTT);
        Assert.Equal(["trade 77:4:5", "ott 77:4:6"], requests.Sent);
    }

    /// <summary>
    /// Covers three wins, two losses and a draw from the player's side: scissors against paper
    /// wins, rock against paper loses and paper against paper draws.
    /// </summary>
    [Theory]
    [InlineData(UIOTT.Scissors, UIOTT.Paper, "Bạn ra Kéo đối phương ra Bao kết quả bạn thắng")]
    [InlineData(UIOTT.Rock, UIOTT.Paper, "Bạn ra Búa đối phương ra Bao kết quả bạn thua")]
    [InlineData(UIOTT.Paper, UIOTT.Paper, "Bạn ra Bao đối phương ra Bao kết quả hòa")]
    [InlineData(UIOTT.Rock, UIOTT.Scissors, "Bạn ra Búa đối phương ra Kéo kết quả bạn thắng")]
    [InlineData(UIOTT.Paper, UIOTT.Rock, "Bạn ra Bao đối phương ra Búa kết quả bạn thắng")]
    [InlineData(UIOTT.Scissors, UIOTT.Rock, "Bạn ra Kéo đối phương ra Búa kết quả bạn thua")]
    public void A_settled_wager_shows_both_choices_and_the_outcome(int own, int partner, string text)
    {
        var window = OpenWager();
        // Both confirmations have to be in before the choice buttons open. The settled picture
        // comes second, as it would in play.
        Refresh(Session(locks: new() { [Self] = 1, [Partner] = 1 }), wager: true);
        Assert.True(window.UIButton_OTT1!.Interactable);

        var settled = Session(locks: new() { [Self] = 1, [Partner] = 1 });
        (settled.Done, settled.ExchangeID, settled.Choices) = (1, 8, new() { [Self] = own, [Partner] = partner });
        // The settled picture names session 8 while the window was opened under 5, and the check
        // below expects the newer id to be taken over.
        Refresh(settled, wager: true);

        Assert.Equal([text], scene.Notices);
        Assert.Equal((UIOTT.ChoiceSprite(own), UIOTT.ChoiceSprite(partner)), (window.MyResult, window.PartnerResult));
        Assert.Equal(8, data.ExchangeID);
    }

    /// <summary>
    /// Presses the play button three times: without confirmations, with both confirmations but no
    /// choice, and with both. The last press alone sends a request, step 13 with the choice in the
    /// last field, and the first two together raise a single notice.
    /// </summary>
    [Fact]
    public void Playing_needs_a_choice_and_both_confirmations_and_sends_the_choice()
    {
        var window = OpenWager();
        Refresh(Session(), wager: true);
        Assert.False(window.UIButton_OTT2!.Interactable);
        window.UIButton_Exchange!.Press();
        Refresh(Session(locks: new() { [Self] = 1, [Partner] = 1 }), wager: true);
        window.UIButton_Exchange.Press();
        window.UIButton_OTT2.Press();
        Assert.Equal(UIOTT.ChoiceSprite(UIOTT.Rock), window.MyResult);
        window.UIButton_Exchange.Press();

        Assert.Equal(["ott 77:13:2"], requests.Sent);
        Assert.Equal([UIOTT.NoChoiceText], scene.Notices);
        // Once the choice has been sent its button is disabled, so the player cannot switch
        // afterwards.
        Assert.False(window.UIButton_OTT2.Interactable);
    }

    /// <summary>
    /// Eleven items come from the server for a grid that holds ten, so the window has to cope with
    /// an oversized list: ten are drawn, the last is left out and one notice is given.
    /// </summary>
    [Fact]
    public void An_eleventh_staked_item_is_refused_by_the_stake_grid()
    {
        var window = OpenWager();
        var items = Enumerable.Range(1, 11).Select(i => new GoodsData { Id = i, GoodsID = Sword, GCount = 1 }).ToList();
        Refresh(Session(goods: new() { [Partner] = items }), wager: true);

        Assert.Equal(10, window.PartnerStake.Items.Count);
        Assert.Equal([UIExchange_ExchangeBagGrid.FullText], scene.Notices);
    }


    /// <summary>
    /// Sets the session id before the window opens, then steps one frame so that the bag grid is
    /// filled before the test goes on.
    /// </summary>
    private UIExchange OpenTrade()
    {
        data.ExchangeID = 5;
        scene.Zone.ShowUIExchange(Partner);
        scene.Host.Step();
        return scene.Zone.UIExchange!;
    }

    /// <summary>
    /// The wager's counterpart of OpenTrade, with the same session id 5. Tests that need another id
    /// overwrite it after this call.
    /// </summary>
    private UIOTT OpenWager()
    {
        data.ExchangeID = 5;
        scene.Zone.ShowUIOTT(Partner);
        scene.Host.Step();
        return scene.Zone.UIOTT!;
    }

    /// <summary>
    /// Delivers a session as the server would, under 50401 for the wager and 173 for the trade, so
    /// the dispatch is exercised along with the window.
    /// </summary>
    private void Refresh(ExchangeData session, bool wager = false) =>
        RouteStep.Contract(scene.Zone.Scope, wager ? 50401 : 173, session);

    /// <summary>
    /// Builds a session with id 5 that the player asked for and the partner accepted. Dictionaries
    /// not given stay null instead of empty, so tests passing few arguments also check that the
    /// windows accept null. A value of 1 in locks means that the role has confirmed.
    /// </summary>
    private static ExchangeData Session(
        Dictionary<int, List<GoodsData>>? goods = null,
        Dictionary<int, int>? money = null,
        Dictionary<int, int>? locks = null,
        Dictionary<int, List<PetData>>? pets = null) =>
        new() { ExchangeID = 5, RequestRoleID = Self, AgreeRoleID = Partner, GoodsDict = goods, MoneyDict = money, LockDict = locks, PetDict = pets };

    /// <summary>
    /// Writes each request as "kind receiver:step:value". The last parameter is called exchangeID,
    /// but the windows also pass item ids, pet ids, silver and choices through it.
    /// </summary>
    private sealed class Recorded : IExchangeRequests
    {
        public List<string> Sent { get; } = [];

        public void SpriteGoodsExchange(int otherRoleID, int exchangeType, int exchangeID) => Sent.Add($"trade {otherRoleID}:{exchangeType}:{exchangeID}");

        public void SpriteGoodsOTT(int otherRoleID, int exchangeType, int exchangeID) => Sent.Add($"ott {otherRoleID}:{exchangeType}:{exchangeID}");
    }
}
