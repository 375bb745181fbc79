/*
 * Drives the game's windows the way a server and a player would. Most tests push a reply through
 * RouteStep into the zone's scope, take the window from the zone, press its buttons, then compare
 * its fields, the scene's notices and the lines kept by Recorded. Nothing moves by itself: a light
 * or needle advances only when scene.Host.Step() runs, so the animation tests loop over frames.
 * The constructor plants a ring and a prize in the static Loader and Dispose takes them out again,
 * because that data outlives a single test.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The seashell circle and the pray wheel on the manual clock: the server's answers on the windows, the light's and the needle's runs, and the refusals.</summary>
public sealed class MiniGameWindowTests : IDisposable
{
    private readonly WindowScene scene = new();
    private readonly Recorded requests = new();
    /// <summary>
    /// Read by a field initializer, so it holds the ring that was loaded before the constructor
    /// body puts its own in place; Dispose hands this one back.
    /// </summary>
    private readonly ZQSeashellCircle before = Loader.Loader.SeashellCircleInfo;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this setup runs before every one of them.
    /// The request recorder is set on the zone here, before a test can press a button.
    /// </summary>
    public MiniGameWindowTests()
    {
        // a ring of 24: points at 0 to 11, silver at 12 to 22, treasure at 23
        var circle = new ZQSeashellCircle { TreasurePosition = [23], BetRates = new ZQSeashellCircle.BetRate { Bet_2 = 1, Bet_10 = 5, Bet_50 = 25 } };
        circle.Cells.Add(new ZQSeashellCircle.Cell { Type = SeashellCircleCellType.GatherMakePoint, ValuesByStage = [10, 20, 40], Position_1 = [.. Enumerable.Range(0, 12)] });
        circle.Cells.Add(new ZQSeashellCircle.Cell { Type = SeashellCircleCellType.Money, ValuesByStage = [1000, 3000, 9000], Position_1 = [.. Enumerable.Range(12, 11)] });
        // The exchange entry covers stage 1 only, with the value 2.
        circle.ExchangeSeashells.Add(new ZQSeashellCircle.ExchangeSeashell { Stage = 1, Value = 2 });
        Loader.Loader.SeashellCircleInfo = circle;
        var prize = new PlayerPrayXML { Key = "1_1_1" };
        prize.Awards.Add(new PlayerPrayXML.Award { ItemID = 501, Count = 5 });
        Loader.Loader.PlayerPrays["1_1_1"] = prize;
        // The seashells lie in two stacks of the same item, 30 and 12. The window must add them
        // up, which is why the first test expects 42 as the owned count.
        scene.Zone.GameData = new GData { RoleData = new RoleData { RoleID = 7, MapCode = 1, CurrentPetID = -1, GoodsDataList = [new GoodsData { Id = 1, GoodsID = ZQGlobal.SeashellItemID, GCount = 30 }, new GoodsData { Id = 2, GoodsID = ZQGlobal.SeashellItemID, GCount = 12 }] } };
        scene.Zone.MiniGameRequests = requests;
    }

    public void Dispose()
    {
        // The Loader is static, so the ring must be put back and the prize removed, or later tests
        // would read this class's data.
        Loader.Loader.SeashellCircleInfo = before;
        Loader.Loader.PlayerPrays.Remove("1_1_1");
        scene.Dispose();
    }

    [Fact]
    public void The_seashell_light_steps_over_the_cells_in_the_servers_time_then_sets_the_buttons_and_the_stage()
    {
        // The 3 and the 2 in this reply come out as the light's position and the current bet.
        // Start is open and the award button closed after it.
        RouteStep.Text(scene.Zone.Scope, 50072, "0", "1", "5000", "0", "3", "2", "1", "0", "0", "1");
        var window = scene.Zone.UISeashellCircle!;
        scene.Host.Step();
        Assert.Equal((3, 2, "42"), (window.CurrentPos, window.CurrentBet, window.UIText_Owning!.Value));
        Assert.True(window.UIButton_Start!.Interactable);
        Assert.False(window.UIButton_GetAward!.Interactable);

        // 6 cells in 1.2 s: a cell every 0.2 s, then the buttons and the stage
        RouteStep.Text(scene.Zone.Scope, 50072, "1", "1", "3", "1200", "6", "1", "1", "1", "1", "0", "5010", "0");
        // The light starts on cell 3 and runs 6 cells in 1200 ms, so it must end on cell 9. The
        // 5010 near the end is the new server total, checked at the bottom of the test.
        Assert.True(window.IsTurning);
        Assert.Empty(window.History);
        // the host steps the game time a frame at a time
        var frames = 0;
        var lit = new List<int>();
        // The cap of 600 frames makes a light that never stops fail at the assertion below instead
        // of hanging the run.
        while (window.IsTurning && frames < 600)
        {
            frames++;
            scene.Host.Step();
            // Several frames pass on one cell, so a position is noted only when it differs from
            // the last one noted. The list then reads as the path of the light.
            if (lit.Count == 0 || lit[^1] != window.CurrentPos)
            {
                lit.Add(window.CurrentPos);
            }

            // Passes whatever the stage is while the light runs. In the frame where IsTurning
            // drops, the stage must already be 1, so the end of the turn and the stage have to
            // arrive together.
            Assert.True(window.IsTurning || window.CurrentStage == 1, "the stage came before the light stopped");
        }

        Assert.False(window.IsTurning);
        // Six steps of 0.2 s make 1.2 s. Time moves in whole frames, so the range leaves room for
        // a few frames either way.
        Assert.InRange(frames * scene.Host.Context.Clock.DeltaTime, 1.15, 1.3);
        // The first frames can still show the starting cell 3, so it is filtered out before the
        // path is compared.
        Assert.Equal([4, 5, 6, 7, 8, 9], lit.Where(p => p != 3));
        Assert.Equal((9, 1), (window.CurrentPos, window.CurrentStage));
        Assert.True(window.UIButton_GetAward.Interactable);
        Assert.Contains("5010", window.UIText_ServerTotal!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Awards_write_their_history_line_by_kind_an_unknown_kind_an_empty_one_and_the_history_keeps_twenty()
    {
        RouteStep.Text(scene.Zone.Scope, 50072, "0", "1", "0", "1", "0", "2", "1", "1", "1", "0");
        var window = scene.Zone.UISeashellCircle!;
        // The last three values are the award: kind 2, then 0, then the amount 1500. The history
        // line must equal AwardLine(2, 0, 1500), which names silver.
        RouteStep.Text(scene.Zone.Scope, 50072, "2", "1", "1", "0", "0", "1", "2", "0", "1500");
        // Kind 7 has no line of its own, so an empty string goes into the history; the entry is
        // kept, not skipped.
        RouteStep.Text(scene.Zone.Scope, 50072, "2", "1", "1", "0", "0", "1", "7", "0", "5");
        // An exchange reply carries just the seashell count, 12, which is formatted into the
        // exchange line with the item's name.
        RouteStep.Text(scene.Zone.Scope, 50072, "3", "1", "1", "0", "0", "1", "12");
        Assert.Equal(
            [ZQ_TCPHandler.AwardLine(2, 0, 1500), string.Empty, string.Format(System.Globalization.CultureInfo.InvariantCulture, ZQ_TCPHandler.SeashellExchangeLine, 12, ZQGlobal.GetItemName(ZQGlobal.SeashellItemID))],
            window.History);
        Assert.Contains("Bạc", window.History.First(), StringComparison.Ordinal);
        Assert.Equal(string.Empty, window.AwardDescription);

        // With the three lines above, 28 have been added in all. The count can match MaxHistory
        // only if old lines are dropped, and the last entry shows that the newest stay, at the
        // end.
        for (var i = 0; i < 25; i++)
        {
            window.AddHistory("dòng " + i);
        }

        Assert.Equal(UISeashellCircle.MaxHistory, window.History.Count());
        Assert.Equal("dòng 24", window.History.Last());
    }

    [Fact]
    public void Starting_without_a_bet_is_refused_and_a_short_record_is_dropped()
    {
        RouteStep.Text(scene.Zone.Scope, 50072, "0", "1", "0", "0", "0", "2", "1", "0", "0", "1");
        var window = scene.Zone.UISeashellCircle!;
        // The reply opened the window with bet 2, so this toggle has to be cleared to reach the
        // state without a bet. It is done without notifying, so no change handler runs.
        window.UIToggle_Bet2!.SetIsOnWithoutNotify(false);
        window.UIButton_Start!.Press();
        Assert.Contains(UISeashellCircle.NoBetText, scene.Notices);
        Assert.Empty(requests.Sent);

        window.UIToggle_Bet50!.Press();
        window.UIButton_Start.Press();
        Assert.Equal(["seashell turn 50"], requests.Sent);
        // Sending a turn closes the start button, which keeps a second press from sending another
        // bet before the server answers.
        Assert.False(window.UIButton_Start.Interactable);

        using var log = EngineLog.Capture();
        // Three values where the full turn reply in the first test has twelve. The record must be
        // logged as dropped and must not start the light.
        RouteStep.Text(scene.Zone.Scope, 50072, "1", "1", "3");
        Assert.False(window.IsTurning);
        Assert.Contains(log.Entries, e => e.Message.Contains("dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ring_without_cells_never_turns_and_a_turn_over_no_cells_ends_where_it_began()
    {
        var window = scene.Zone.OpenUISeashellCircle()!;
        var done = 0;
        // The start position is CellCount itself, one past the last cell when cells count from 0.
        // The turn is refused, and done ends at 1 over both calls.
        window.StartPlayTurn(window.CellCount, 5, 1, () => done++);
        Assert.False(window.IsTurning);
        // Zero cells in zero time still counts as a finished turn: the light stays on 4 and the
        // callback runs once.
        window.StartPlayTurn(4, 0, 0, () => done++);
        scene.Host.Step();
        Assert.Equal((4, 1), (window.CurrentPos, done));

        var empty = new ZQSeashellCircle();
        // A ring without any cells or rates has no award to describe, so the text falls back to
        // the line for a turn without luck.
        Assert.Equal("Thật đáng tiếc, cần chút may mắn nữa thôi!", UISeashellCircle.StageText(empty, 3, 1, 1));
    }

    /// <summary>
    /// The start is -(position - 1) * 72, so positions count from 1 and the angle falls as they
    /// rise: position 4 gives -3 * 72 = -216.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, -216)]
    [InlineData(5, -288)]
    public void The_pray_sectors_start_every_72_degrees(int position, int start) => Assert.Equal(start, UIPlayerPray.SectorStart(position));

    /// <summary>
    /// The needle rests at the sector's start minus the offset: stop 4 with 30 gives -216 - 30 =
    /// -246, stop 2 with 51 gives -72 - 51 = -123. The offsets stay below the 72 degrees of a
    /// sector, so the needle cannot rest in a neighbouring one.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 30, 540f)]
    [InlineData(0, 2, 51, 540f)]
    [InlineData(2, 5, 20, 0f)]
    public void The_needle_slows_under_its_acceleration_and_stops_inside_the_servers_sector(int round, int stop, int offset, float acceleration)
    {
        RouteStep.Text(scene.Zone.Scope, 50135, "0", string.Empty, "0", "1", "5");
        var window = scene.Zone.UIPlayerPray!;
        // The offset inside the sector comes from a delegate, so the test can fix it and know the
        // exact resting angle. It must be set before the turn reply arrives.
        window.StopOffset = () => offset;
        window.Acceleration = acceleration;
        // The rounds and the stop come from the server. The text "2_" + stop is the history: its
        // two numbers become the two coloured names, 2 giving the first and the stop the second.
        RouteStep.Text(scene.Zone.Scope, 50135, "1", round.ToString(System.Globalization.CultureInfo.InvariantCulture), stop.ToString(System.Globalization.CultureInfo.InvariantCulture), "2_" + stop, "0", "1", "5");

        // without acceleration the needle cannot slow: it stands on its stop at once
        Assert.Equal(acceleration > 0, window.IsRolling);

        var angles = new List<float>();
        for (var frame = 0; frame < 2000 && window.IsRolling; frame++)
        {
            scene.Host.Step();
            angles.Add(window.NeedleAngle);
        }

        Assert.False(window.IsRolling);
        // Compared without a tolerance, so the needle must finish exactly on the computed angle.
        // The full rounds add no multiples of 360 to it.
        Assert.Equal(UIPlayerPray.SectorStart(stop) - offset, window.NeedleAngle);
        Assert.Equal(stop, window.LitPosition);
        Assert.True(window.UIButton_StartPray!.Interactable);
        // The array starts with an empty entry because positions run from 1, so the stop can index
        // it directly.
        Assert.Equal("<color=#5eff29>Mộc</color> - " + new[] { "", "<color=#ffea29>Kim</color>", "<color=#5eff29>Mộc</color>", "<color=#29b4ff>Thủy</color>", "<color=#ff2929>Hỏa</color>", "<color=#d3d1cf>Thổ</color>" }[stop], window.UIText_History!.Value);
        // Only the first case gets in here: the second has no full rounds and the third has no
        // acceleration, so its needle never rolls.
        if (acceleration > 0 && round > 0)
        {
            // it slows: each frame turns no farther than the one before
            var steps = angles.Zip(angles.Skip(1), (a, b) => a - b).ToList();
            // The angle falls, so a - b is the distance turned in a frame. The 0.01 allows for
            // float rounding between neighbouring frames.
            Assert.True(steps.Zip(steps.Skip(1)).All(p => p.Second <= p.First + 0.01f), "the needle sped up");
            Assert.True(angles.Count > 30, "the needle did not take its time");
        }
    }

    [Fact]
    public void The_award_clears_the_wheel_and_shows_the_turns_left()
    {
        // "1_1_1" is the key of the prize planted by the constructor, so the window finds an award
        // to show, and position 1 is lit.
        RouteStep.Text(scene.Zone.Scope, 50135, "0", "1_1_1", "1", "0", "3");
        var window = scene.Zone.UIPlayerPray!;
        Assert.Contains("[", window.UIText_PrayThing!.Value, StringComparison.Ordinal);
        Assert.Equal(1, window.LitPosition);
        // The award reply holds only the turns left, 2. It also has to wipe the history and the
        // lit position, where 0 means that none is lit.
        RouteStep.Text(scene.Zone.Scope, 50135, "2", "2");
        Assert.Equal((UIPlayerPray.NoHistoryText, 0), (window.UIText_History!.Value, window.LitPosition));
        // The number is looked for between > and <, since it stands inside a colour tag.
        Assert.Contains(">2<", window.UIText_TurnLeft!.Value, StringComparison.Ordinal);
        Assert.False(window.UIButton_GetAward!.Interactable);
    }

    [Fact]
    public void A_lucky_circle_without_cells_or_with_too_many_items_shows_broken_and_never_turns()
    {
        RouteStep.Contract(scene.Zone.Scope, 50154, new G2C_LuckyCircle { Items = [], LastStopPos = -1, Fields = [0] });
        var window = scene.Zone.UILuckyCircle!;
        Assert.Contains(UILuckyCircle.BrokenText, scene.Notices);
        window.UIButton_StartTurn!.Press();
        // Called directly, past the button, to show that the turn itself is refused on a wheel
        // without items and not just the press.
        window.ServerStartTurn(0, 2);
        Assert.False(window.IsTurning);
        Assert.Empty(requests.Sent);

        // One item more than the wheel has cells, the smallest count that does not fit. It must be
        // treated like the empty wheel and send nothing.
        RouteStep.Contract(scene.Zone.Scope, 50154, new G2C_LuckyCircle { Items = [.. Enumerable.Range(1, UILuckyCircle.CellCount + 1).Select(i => new G2C_LuckyCircle_ItemInfo { ItemID = 500, Quantity = i })], LastStopPos = -1, Fields = [0] });
        window.UIButton_StartTurn.Press();
        Assert.Empty(requests.Sent);

        // no wheel at all, or a kind without its fields
        RouteStep.Bytes(scene.Zone.Scope, 50154, []);
        // Capturing starts after the empty reply, so the entry checked below can only come from
        // the next one, whose kind 3 has two fields instead of three.
        using var log = EngineLog.Capture();
        RouteStep.Contract(scene.Zone.Scope, 50154, new G2C_LuckyCircle { Fields = [3, 1] });
        Assert.Contains(ZQ_TCPHandler.LuckyCircleBrokenText, scene.Notices);
        Assert.Contains(log.Entries, e => e.Message.Contains("kind 3 needs 3 fields", StringComparison.Ordinal));
    }

    [Fact]
    public void The_lucky_circle_claims_before_it_turns_pays_with_the_chosen_toggle_and_stops_on_the_servers_cell()
    {
        // Quantities are the index plus one, so a quantity tells which cell was read: cell 2 shows
        // 3 pieces and cell 5 shows 6.
        var items = Enumerable.Range(0, 8).Select(i => new G2C_LuckyCircle_ItemInfo { ItemID = 500, Quantity = i + 1 }).ToList();
        RouteStep.Contract(scene.Zone.Scope, 50154, new G2C_LuckyCircle { Items = items, LastStopPos = 2, Fields = [0] });
        var window = scene.Zone.UILuckyCircle!;
        Assert.Equal(2, window.LitCell);
        Assert.Contains("3 cái", window.AwardText, StringComparison.Ordinal);

        // each cell is an item box; the cells past the items stay empty
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], window.CellBoxes.Take(8).Select(b => b.Data!.GCount));
        Assert.All(window.CellBoxes.Skip(8), b => Assert.Null(b.Data));
        // An award still waits on cell 2, so this press is answered with a notice and sends
        // nothing; the list of sent requests further down proves it.
        window.UIButton_StartTurn!.Press();
        Assert.Contains(UILuckyCircle.ClaimFirstText, scene.Notices);

        window.UIButton_GetAward!.Press();
        // The first field is the kind of reply. Kind 2 confirms the claim: the award moves into
        // the history as x3 and the award text goes back to idle.
        RouteStep.Contract(scene.Zone.Scope, 50154, new G2C_LuckyCircle { Items = items, LastStopPos = 2, Fields = [2] });
        Assert.Contains("x3", window.History, StringComparison.Ordinal);
        Assert.Equal(UILuckyCircle.IdleText, window.AwardText);

        // With these three toggles off, the turn goes out as method 3. They are set without
        // notifying, so the test depends on what the window reads when Start is pressed.
        window.UIToggle_UseToken!.SetIsOnWithoutNotify(false);
        window.UIToggle_UseBoundToken!.SetIsOnWithoutNotify(false);
        window.UIToggle_UseItem!.SetIsOnWithoutNotify(false);
        window.UIButton_StartTurn.Press();
        Assert.Equal(["lucky award", "lucky turn 3"], requests.Sent);

        // Kind 1 starts the turn and LastStopPos says where it must stop. Lighting cell 5 and
        // reading 6 pieces shows that the light and the award use the same index.
        RouteStep.Contract(scene.Zone.Scope, 50154, new G2C_LuckyCircle { Items = items, LastStopPos = 5, Fields = [1, 2] });
        Assert.True(window.IsTurning);
        for (var frame = 0; frame < 600 && window.IsTurning; frame++)
        {
            scene.Host.Step();
        }

        Assert.False(window.IsTurning);
        Assert.Equal(5, window.LitCell);
        Assert.True(window.UIButton_GetAward.Interactable);
        Assert.Contains("6 cái", window.AwardText, StringComparison.Ordinal);
    }

    [Fact]
    public void Lucky_circle_replies_to_a_closed_window_do_nothing()
    {
        // Kinds 2 and 1 only update a window that is already open. Here none is, so neither may
        // open one or raise a notice.
        RouteStep.Contract(scene.Zone.Scope, 50154, new G2C_LuckyCircle { Items = [new() { ItemID = 500, Quantity = 1 }], LastStopPos = 0, Fields = [2] });
        RouteStep.Contract(scene.Zone.Scope, 50154, new G2C_LuckyCircle { Items = [new() { ItemID = 500, Quantity = 1 }], LastStopPos = 0, Fields = [1, 1] });
        Assert.Null(scene.Zone.UILuckyCircle);
        Assert.Empty(scene.Notices);
    }

    /// <summary>
    /// Pages are the total divided by ten, rounded up, and at least one: 25 gives 3, 10 gives 1, 11
    /// gives 2 and 0 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(25, 1, 3, false, true)]
    [InlineData(25, 3, 3, true, false)]
    [InlineData(10, 1, 1, false, false)]
    [InlineData(11, 2, 2, true, false)]
    [InlineData(0, 1, 1, false, false)]
    public void Ranking_pages_count_ten_players_each_and_their_buttons_stop_at_the_edges(int total, int page, int pages, bool previous, bool next)
    {
        var window = scene.Zone.OpenUIRanking()!;
        Assert.Equal(["ranking 0 page 1"], requests.Sent);
        // Opening sends the query for page 1, and the next button stays closed until data has
        // come, because the number of pages is not known before.
        Assert.False(window.UIButton_NextPage!.Interactable);

        // Pages are reached as a player would: show the data, press next, wait. The button closes
        // on each press until the next refresh, so page 3 costs three requests, counting the one
        // sent on opening.
        for (var p = 1; p <= page; p++)
        {
            window.Data = Page(total, p, own: 4);
            window.RefreshData();
            if (p < page)
            {
                window.UIButton_NextPage.Press();
                Assert.False(window.UIButton_NextPage.Interactable);
            }
        }

        Assert.Equal($"{page}/{pages}", window.UIText_PageNumber!.Value);
        Assert.Equal((previous, next), (window.UIButton_PreviousPage!.Interactable, window.UIButton_NextPage.Interactable));
        // Page 3 of 25 shows 25 - 20 = 5 rows. The player's own entry, which Page adds to the
        // list, must not be counted among them.
        Assert.Equal(Math.Clamp(total - ((page - 1) * UIRanking.RowsPerPage), 0, UIRanking.RowsPerPage), window.Shown.Count());
        Assert.Equal(page, requests.Sent.Count);
    }

    [Fact]
    public void The_own_rank_reads_its_place_or_not_ranked_and_an_empty_ranking_shows_one_page()
    {
        var window = scene.Zone.OpenUIRanking()!;
        // Ranks in the data start at 0, so an own ID of 4 is shown as place 5.
        window.Data = Page(25, 1, own: 4);
        window.RefreshData();
        Assert.Equal("5/25", window.UIText_OwnRank!.Value);

        window.Data = Page(25, 1, own: UIRanking.NotRankedID);
        window.RefreshData();
        Assert.Equal(UIRanking.NotRankedText, window.UIText_OwnRank.Value);

        // With no players there is no own entry either; the window must show the player as not
        // ranked instead of failing on the empty list.
        window.Data = new Ranking { Type = 0, TotalPlayers = 0, Players = [] };
        window.RefreshData();
        Assert.Equal((UIRanking.NotRankedText, "1/1"), (window.UIText_OwnRank.Value, window.UIText_PageNumber!.Value));
        Assert.Empty(window.Shown);

        // a tab starts its kind again at page 1
        window.Tabs[2].Press();
        Assert.Equal("ranking 2 page 1", requests.Sent[^1]);
    }

    /// <summary>
    /// Builds a page as the window expects it: up to ten players with IDs counted from 0 over the
    /// whole ranking, then the player's own entry last. Page 3 of 25 holds IDs 20 to 24 plus that
    /// entry.
    /// </summary>
    private static Ranking Page(int total, int page, int own)
    {
        var first = (page - 1) * UIRanking.RowsPerPage;
        // The clamp keeps the count from going below zero for a page past the end, where
        // Enumerable.Range would throw.
        var players = Enumerable.Range(first, Math.Clamp(total - first, 0, UIRanking.RowsPerPage)).Select(i => new PlayerRanking { ID = i, RoleName = "Người " + i, Level = 90 - i, Value = 1000 - i }).ToList();
        players.Add(new PlayerRanking { ID = own, RoleName = "Lãng Khách" });
        return new Ranking { Type = 0, TotalPlayers = total, Players = players };
    }

    [Fact]
    public void The_reward_rounds_list_known_prizes_draw_take_and_refuse_out_of_step()
    {
        Loader.Loader.Items.TryAdd(990501, new ItemData { ItemID = 990501, Name = "Ngọc Du Long" });
        try
        {
            // Prizes are written as item_count and split by a bar. 424242 is not among the loaded
            // items, so it is left out and the counts 2 and 5 remain.
            RouteStep.Text(scene.Zone.Scope, 50095, "0", "990501_2|424242_1|990501_5");
            var window = scene.Zone.UIYouLong!;
            Assert.Equal([2, 5], window.Shown.Select(g => g.GCount));
            window.UIButton_TryAgain!.Interactable = true;
            window.PressExchangeCoin();
            Assert.Contains(UIYouLong.NothingToTakeText, scene.Notices);
            window.UIButton_GetAward!.Press();
            Assert.Equal(["youlong 0"], requests.Sent);

            // The drawn prize must match by count as well as by item: only the entry with 5 leaves
            // the list, though both entries share the item ID. The 0 after it leaves no coins, so
            // the exchange below is refused.
            RouteStep.Text(scene.Zone.Scope, 50095, "1", "990501_5", "0", "1");
            Assert.Equal([2], window.Shown.Select(g => g.GCount));

            // the prizes and the drawn award sit in item boxes
            var boxes = window.UIItemBox_ItemTemplate!.Transform.Parent!.GameObject.GetComponentsInChildren<UIItemBox>(includeInactive: false);
            Assert.Equal([2], boxes.Select(b => b.Data!.GCount));
            Assert.Equal(5, window.UIItemBox_Award!.GetComponent<UIItemBox>()!.Data!.GCount);
            window.PressTryAgain();
            Assert.Contains(UIYouLong.TakeFirstText, scene.Notices);
            window.PressExchangeCoin();
            Assert.Contains(UIYouLong.NoCoinsText, scene.Notices);
            // The same button as before now sends 1 instead of 0: without a drawn prize it draws,
            // with one it takes.
            window.UIButton_GetAward.Press();
            Assert.Equal(["youlong 0", "youlong 1"], requests.Sent);

            RouteStep.Text(scene.Zone.Scope, 50095, "2");
            Assert.True(window.UIButton_NextRound!.Interactable);
            window.UIButton_NextRound.Press();
            Assert.Equal("youlong 4", requests.Sent[^1]);

            // Kind 9 closes the window, so the zone no longer holds it.
            RouteStep.Text(scene.Zone.Scope, 50095, "9");
            Assert.Null(scene.Zone.UIYouLong);
        }
        finally
        {
            Loader.Loader.Items.Remove(990501);
        }
    }

    /// <summary>
    /// Request 0 draws, 1 takes, 2 exchanges, 3 tries again and 4 goes to the next round. Drawing
    /// 990501 when it is wanted gives 0, 1, 4, as nothing wanted is left; when 990502 is wanted it
    /// gives 0, 2, 3. With the bot off only the opening draw is sent.
    /// </summary>
    [Theory]
    [InlineData(false, 990501, "youlong 0")]
    [InlineData(true, 990501, "youlong 0,youlong 1,youlong 4")]
    [InlineData(true, 990502, "youlong 0,youlong 2,youlong 3")]
    public void The_rounds_answer_themselves_drawing_on_open_even_without_the_bot_and_keeping_the_wanted_items(bool botRuns, int wanted, string sent)
    {
        Loader.Loader.Items.TryAdd(990501, new ItemData { ItemID = 990501, Name = "Ngọc Du Long" });
        Loader.Loader.Items.TryAdd(990502, new ItemData { ItemID = 990502, Name = "Đá Du Long" });
        try
        {
            // the first prize is drawn: kept when wanted, else exchanged; a wanted prize left in the list is tried again for
            scene.Zone.AutoPlay = new YouLongBot(botRuns, [wanted]);
            RouteStep.Text(scene.Zone.Scope, 50095, "0", "990501_1|990502_1");
            // The 30 coins let the unwanted prize be exchanged; with 0, as in the test before, a
            // press is refused.
            RouteStep.Text(scene.Zone.Scope, 50095, "1", "990501_1", "30", "1");
            RouteStep.Text(scene.Zone.Scope, 50095, "2");
            Assert.Equal(sent, string.Join(',', requests.Sent));
        }
        finally
        {
            Loader.Loader.Items.Remove(990501);
            Loader.Loader.Items.Remove(990502);
        }
    }

    [Fact]
    public void Boards_open_from_the_servers_reports_and_missing_ones_are_told()
    {
        // Empty bodies stand for reports the server does not have. They give notices and must not
        // open a board.
        RouteStep.Bytes(scene.Zone.Scope, 26, []);
        RouteStep.Bytes(scene.Zone.Scope, 50081, []);
        RouteStep.Bytes(scene.Zone.Scope, 50124, []);
        Assert.Contains(ZQ_TCPHandler.BoardNotUpdatedText, scene.Notices);
        Assert.Contains(ZQ_TCPHandler.NoColonyReportText, scene.Notices);
        Assert.Null(scene.Zone.UIEventBoard);

        // The second team leaves LastWinTime at its default, which must read as never won and not
        // as a date in year 1.
        RouteStep.Contract(scene.Zone.Scope, 26, new List<TeamBattleInfo>
        {
            new() { Rank = 1, Name = "Thiên Hạ", Members = new() { [1] = "Lan", [2] = "Tùng" }, Point = 30, Stage = 2, TotalBattles = 5, LastWinTime = new DateTime(2026, 12, 30, 20, 15, 0) },
            new() { Rank = 2, Name = "Vô Danh", Members = new() { [3] = "Mai" } },
        });
        var board = scene.Zone.UIEventBoard!;
        Assert.Equal(
            ["1. <color=#f0c85a>Thiên Hạ</color> - Lan<color=white>,</color> Tùng - 30 - 2 - 5 - 20:15 - 30/12/2026", "2. <color=#f0c85a>Vô Danh</color> - Mai - 0 - 0 - 0 - " + UIEventBoard.NeverWonText],
            board.Rows);

        // State 1 lists the elimination fights and state 0, further down, the ranked players with
        // the own rank. The open board is filled again, not replaced, hence the check for the same
        // instance.
        RouteStep.Contract(scene.Zone.Scope, 50081, new FACTION_PVP_RANKING_INFO { State = 1, ELIMINATION_SCORE = [new() { Player_1 = "A", Player_2 = "B", ROUNDID = 2, ARENAID = 1, _ROUNDSTATE = ROUNDSTATE.START }] });
        Assert.Same(board, scene.Zone.UIEventBoard);
        Assert.Contains("Đang đấu", board.Rows.Single(), StringComparison.Ordinal);
        RouteStep.Contract(scene.Zone.Scope, 50081, new FACTION_PVP_RANKING_INFO { State = 0, PlayRank = 3, PlayerRanks = [new() { Rank = 1, PlayerName = "A", Score = 99 }] });
        Assert.Equal("Hạng của bạn: 3", board.Own);

        RouteStep.Contract(scene.Zone.Scope, 50124, new GuildWarReport { _CurrentPoint = new CurrentPoint { Point = 7 }, _GuildWarRanking = [new() { RoleName = "Lan", Point = 7 }], _TerritoryReport = [new() { MapName = "Thành Vân Lạc", TotalPoint = 40, Rank = 1 }] });
        // One row for the ranked player and one for the territory: both lists of the report go
        // into the same board.
        Assert.Equal(2, board.Rows.Count());
        Assert.StartsWith("Điểm: 7", board.Own, StringComparison.Ordinal);
    }

    [Fact]
    public void The_songjin_board_shows_both_scores_every_rank_and_the_players_own()
    {
        // The own rank is found by comparing names, so the role's name has to be set before the
        // report arrives; it matches the second entry.
        scene.Zone.GameData!.RoleData!.RoleName = "Lãng Khách";
        RouteStep.Contract(scene.Zone.Scope, 50064, new SongJinBattleRankingInfo { SongTotalScore = "1200", JinTotalScore = "900", PlayerRanks = [new() { Rank = 1, PlayerName = "A", Camp = "Tống" }, new() { Rank = 2, PlayerName = "Lãng Khách", Camp = "Kim" }] });
        var board = scene.Zone.UISongJinRankingBoard!;
        Assert.Equal(("1200", "900", "2"), (board.UIText_SongScore!.Value, board.UIText_JinScore!.Value, board.UIText_OwnRank!.Value));
        Assert.Equal(2, board.Rows.Count());
    }

    private sealed class YouLongBot(bool answers, IReadOnlyCollection<int> picks) : IAutoPlayServices
    {
        public bool YouLongDrawsOnOpen => true;

        public bool YouLongAnswers => answers;

        public IReadOnlyCollection<int> YouLongPickItemIDs => picks;

        public bool DoingAutoSell => false;

        public void SetAutoConfig()
        {
        }

        public void StopAutoFight()
        {
        }

        public void ForceTaget(int attackerRoleID)
        {
        }

        public void PetCallAnswered()
        {
        }

        public void PetSkillAnswered()
        {
        }
    }

    /// <summary>
    /// Takes the place of the network: each request becomes one line in Sent, in the order of the
    /// calls. Tests compare these lines literally, so changing a wording here breaks them.
    /// </summary>
    private sealed class Recorded : IMiniGameRequests
    {
        public List<string> Sent { get; } = [];

        public void SendStartSeashellCircleTurn(int bet) => Sent.Add("seashell turn " + bet);

        public void SendGetSeashellCircleAward() => Sent.Add("seashell award");

        public void SendExchangeSeashellCircleSeashell() => Sent.Add("seashell exchange");

        public void SendStartLuckyCircleTurn(int method) => Sent.Add("lucky turn " + method);

        public void SendGetLuckyCircleAward() => Sent.Add("lucky award");

        public void SendStartTurnPlayerPray() => Sent.Add("pray turn");

        public void SendYouLong(int kind) => Sent.Add("youlong " + kind);

        public void SendQueryPlayerRanking(int type, int pageID) => Sent.Add($"ranking {type} page {pageID}");

        public void SendGetPlayerPrayAward() => Sent.Add("pray award");
    }
}
