/*
 * Two clients share one sandbox, and each exchange is checked in three places: the windows, the
 * role data each client holds and the server's Exchanges books. OpenBothAsync carries out the
 * request and its acceptance and returns once both windows exist. From then on a stake or
 * confirmation made on one side is awaited on the other before the next step, because the clients
 * are stepped separately and learn of each other only through the server. Each window has to be
 * driven through the Run or Press of the client that owns it.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Two real clients against the sandbox, through the trade and wager windows: one asks, the
/// other's box accepts, both stake and confirm, and the server settles only then, moving the
/// items, silver and pet across as both clients and the sandbox's books show.
/// </summary>
public sealed class ExchangePlayTests
{
    private const string SecondUser = "doitac";
    private const string SecondRole = "Đối Tác";

    [Fact]
    public async Task A_trade_of_an_item_silver_and_a_pet_that_both_confirm_moves_them_to_the_other_side()
    {
        await using var pair = await PlayedPair.EnterAsync(SecondUser, SecondRole);
        var (sandbox, first, second) = pair;
        var (a, b) = (first.Role(), second.Role());
        var (zoneA, zoneB) = (first.Game.World!.PlayZone!, second.Game.World!.PlayZone!);
        // Picks a sword that is neither bound nor in use and keeps the object, because its Id
        // tells it apart from other goods of kind 101.
        var item = a.GoodsDataList!.First(g => g.GoodsID == 101 && g.Binding == 0 && g.Using < 0);
        // The second side's swords are counted beforehand, so the later check for one more holds
        // however many it starts with.
        var (itemsOfB, books) = (b.GoodsDataList!.Count(g => g.GoodsID == 101), sandbox.GameServer.Exchanges);

        await OpenBothAsync(first, second, () => zoneA.ExchangeRequests.SpriteGoodsExchange(b.RoleID, ExchangeTypes.Request, 0), () => zoneA.UIExchange, () => zoneB.UIExchange);
        var (tradeA, tradeB) = (zoneA.UIExchange!, zoneB.UIExchange!);
        Assert.Equal((b.RoleID, a.RoleID), (tradeA.PartnerID, tradeB.PartnerID));
        // Both clients must carry the same session id while the trade is open; once it is settled,
        // both are back at -1.
        Assert.Equal(first.Game.World!.PlayZone!.GameData!.ExchangeID, second.Data().ExchangeID);

        // the first stakes a sword, 300 silver and its fox; the second sees all three and the tax
        first.Run(() => tradeA.AddItemToExchangeField!(item));
        first.Run(() => tradeA.AddMoneyToExchangeField!(300));
        first.Run(() => tradeA.SelfAddPet!(1));
        Assert.True(await second.StepUntilAsync(() => tradeB.UIText_PartnerPetName!.Value == "Tiểu Hồ Ly" && tradeB.PartnerStake.Items.Count == 1 && tradeB.UIText_PartnerMoney!.Value == ZQGlobal.GetDisplayMoney(300)), "the second does not see the first's stake");
        // The tax is a tenth of the staked silver: 30 on 300.
        Assert.Equal(ZQGlobal.GetDisplayMoney(30), tradeB.UIText_ExchangeTax!.Value);
        // A staked item shows among the stakes and no longer in the bag grid, so both are checked
        // together.
        Assert.True(await first.StepUntilAsync(() => tradeA.SelfStake.Items.Count == 1 && tradeA.Grid.FindItemByDbID(item.Id) is null), "the first does not see its own stake");

        // nothing settles on one confirmation: the exchange is refused until both confirmed
        first.Press(tradeA.UIButton_SelfConfirm!);
        Assert.True(await second.StepUntilAsync(() => tradeB.PartnerMark == UIRoleInfo.TickOn), "the second does not see the first's confirmation");
        // The window's Exchange delegate is called directly, without the button, so that the
        // request reaches the server and its own refusal is put to the test; the sandbox's log
        // shows that refusal.
        second.Run(() => tradeB.Exchange!());
        Assert.True(await second.StepUntilAsync(() => sandbox.Log.Lines.Any(l => l.Contains("both sides have not confirmed", StringComparison.Ordinal))), "an exchange on one confirmation was not refused");
        second.Press(tradeB.UIButton_SelfConfirm!);
        Assert.True(await first.StepUntilAsync(() => tradeA.UIButton_Exchange!.Interactable), "the exchange button did not free up for the first");
        // Only the first side presses: with both confirmed, one request settles the trade for
        // both, and the second's earlier request was refused.
        first.Press(tradeA.UIButton_Exchange!);

        Assert.True(await first.StepUntilAsync(() => zoneA.UIExchange is null && a.GoodsDataList!.All(g => g.Id != item.Id)), "the first still holds the sword or its window");
        Assert.True(await second.StepUntilAsync(() => zoneB.UIExchange is null && b.GoodsDataList!.Count(g => g.GoodsID == 101) == itemsOfB + 1), "the sword did not reach the second");
        Assert.Equal((-1, -1), (first.Data().ExchangeID, second.Data().ExchangeID));
        Assert.Contains("Giao dịch thành công!", second.Notices());
        // Both start with 1000 silver. The giver ends with 1000 - 300 = 700, the receiver with
        // 1000 + 300 - 30 = 1270, so the tax falls on what is received.
        Assert.Equal((700L, 1270L), (books.SilverOf(a.RoleID), books.SilverOf(b.RoleID)));

        // both clients' purses and the first's bag follow the books
        Assert.True(await second.StepUntilAsync(() => b.Money == 1270), "the second's silver did not follow the books");
        Assert.True(await first.StepUntilAsync(() => a.Money == 700), "the first's silver did not follow the books");
        first.Run(zoneA.ShowUIBag);
        Assert.True(await first.StepUntilAsync(() => zoneA.UIBag?.UIMoneyBox_MoneyAmount?.GetComponent<UIMoneyBox>()?.UIText_Amount?.Value == ZQGlobal.GetDisplayMoney(700)), "the bag does not show the first's silver");
        Assert.Equal(["Rùa Ngọc Bích"], PetNames(sandbox, first));
        // Each role starts with one of both pets, so the second ends with three, two of them
        // foxes. The names are sorted, which keeps the order in which pets are stored out of the
        // comparison.
        Assert.Equal(["Rùa Ngọc Bích", "Tiểu Hồ Ly", "Tiểu Hồ Ly"], PetNames(sandbox, second).Order(StringComparer.Ordinal));
        // Neither role may be left in a session on the server, or the trade would be closed in the
        // clients only.
        Assert.False(books.InSession(a.RoleID) || books.InSession(b.RoleID));
    }

    [Fact]
    public async Task A_wager_played_to_its_settlement_gives_both_stakes_to_the_winner()
    {
        await using var pair = await PlayedPair.EnterAsync(SecondUser, SecondRole);
        var (sandbox, first, second) = pair;
        var (a, b) = (first.Role(), second.Role());
        var (zoneA, zoneB) = (first.Game.World!.PlayZone!, second.Game.World!.PlayZone!);
        var books = sandbox.GameServer.Exchanges;

        await OpenBothAsync(first, second, () => zoneA.ExchangeRequests.SpriteGoodsOTT(b.RoleID, ExchangeTypes.Request, 0), () => zoneA.UIOTT, () => zoneB.UIOTT);
        var (wagerA, wagerB) = (zoneA.UIOTT!, zoneB.UIOTT!);

        first.Run(() => wagerA.AddMoneyToExchangeField!(100));
        Assert.True(await second.StepUntilAsync(() => wagerB.UIText_PartnerMoney!.Value == ZQGlobal.GetDisplayMoney(100)), "the second does not see the first's silver");
        second.Run(() => wagerB.AddMoneyToExchangeField!(100));
        Assert.True(await first.StepUntilAsync(() => wagerA.UIText_PartnerMoney!.Value == ZQGlobal.GetDisplayMoney(100)), "the first does not see the second's silver");
        first.Press(wagerA.UIButton_SelfConfirm!);
        Assert.True(await second.StepUntilAsync(() => wagerB.PartnerMark == UIRoleInfo.TickOn), "the second does not see the first's confirmation");
        second.Press(wagerB.UIButton_SelfConfirm!);
        // The choices free up only after both sides have confirmed, so each client is awaited
        // before its choice is pressed.
        Assert.True(await first.StepUntilAsync(() => wagerA.UIButton_OTT1!.Interactable), "the choices did not free up for the first");
        Assert.True(await second.StepUntilAsync(() => wagerB.UIButton_OTT3!.Interactable), "the choices did not free up for the second");

        // scissors against paper: the first wins both stakes, less the tax on the second's
        first.Press(wagerA.UIButton_OTT1!);
        first.Press(wagerA.UIButton_Exchange!);
        second.Press(wagerB.UIButton_OTT3!);
        second.Press(wagerB.UIButton_Exchange!);
        // Each client is told the result from its own side, so one round reads as Kéo against Bao
        // and a win here, and as Bao against Kéo and a loss for the second.
        Assert.True(await first.StepUntilAsync(() => first.Notices().Contains("Bạn ra Kéo đối phương ra Bao kết quả bạn thắng") && zoneA.UIOTT is null), "the first did not see its win");
        Assert.True(await second.StepUntilAsync(() => second.Notices().Contains("Bạn ra Bao đối phương ra Kéo kết quả bạn thua") && zoneB.UIOTT is null), "the second did not see its loss");
        // The winner keeps its own 100 and gains the other 100 less a tenth: 1000 + 90 = 1090. The
        // loser is left with 1000 - 100 = 900.
        Assert.Equal((1090L, 900L), (books.SilverOf(a.RoleID), books.SilverOf(b.RoleID)));
        Assert.True(await first.StepUntilAsync(() => a.Money == 1090), "the winner's silver did not follow the books");
        Assert.True(await second.StepUntilAsync(() => b.Money == 900), "the loser's silver did not follow the books");
        Assert.Equal((-1, -1), (first.Data().ExchangeID, second.Data().ExchangeID));
        // The log must be free of refusals altogether, whereas the trade test provokes one on
        // purpose.
        Assert.DoesNotContain(sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    // the first asks, the second's box accepts: both windows open on each other
    private static async Task OpenBothAsync(PlayedGame first, PlayedGame second, Action ask, Func<Behaviour?> windowA, Func<Behaviour?> windowB)
    {
        // Here a and b are role ids, not the role objects the tests give those names. Each client
        // has to know the other's role before the request goes out.
        var (a, b) = (first.Role().RoleID, second.Role().RoleID);
        Assert.True(await second.StepUntilAsync(() => second.Data().OtherRoles.ContainsKey(a)), "the second does not see the first");
        Assert.True(await first.StepUntilAsync(() => first.Data().OtherRoles.ContainsKey(b)), "the first does not see the second");
        var asker = first.Role().RoleName!;
        first.Run(ask);
        // The next lines look for an open message box among the second client's windows, so its
        // context must be the current one.
        second.Host.Context.MakeCurrent();
        Assert.True(await second.StepUntilAsync(() => second.Open<UIMessageBox>() is not null), "the second was not asked");
        Assert.Contains(asker, second.Open<UIMessageBox>()!.Content, StringComparison.Ordinal);
        second.Press(second.Open<UIMessageBox>()!.UIButton_OK!);
        // The windows are passed as functions because they do not exist when this method is
        // called; each poll reads them afresh.
        Assert.True(await second.StepUntilAsync(() => windowB() is not null), "the second's window did not open");
        Assert.True(await first.StepUntilAsync(() => windowA() is not null), "the first's window did not open");
    }

    /// <summary>
    /// Reads the pets from the server's side, not from the client. First throws if the role is no
    /// longer among the playing ones, so a client that has dropped out fails the test here.
    /// </summary>
    private static string[] PetNames(SandboxWorld sandbox, PlayedGame game)
    {
        var id = game.Role().RoleID;
        var role = sandbox.GameServer.PlayingRoles().First(r => r.RoleID == id);
        return sandbox.GameServer.Pets.PetNamesOf(role);
    }
}
