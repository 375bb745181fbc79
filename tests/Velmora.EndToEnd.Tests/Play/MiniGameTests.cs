/*
 * Plays the event mini games through their windows and compares each outcome with what the sandbox
 * decided. The sandbox logs where a turn stops; the tests read that number from its log with the
 * regexes at the end and expect the window's light or needle to rest on the same place. Turns are
 * awaited in two steps, first that the motion begins and then that it ends. The festival test
 * differs: it brings its own sandbox with a manual clock and jumps through the schedule.
 */
using System.Text.RegularExpressions;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Network;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The event mini games against the sandbox, played to their results: the seashell circle's light stops on the server's cell, the pray wheel's needle in the server's sector.</summary>
public sealed partial class MiniGameTests
{
    [Fact]
    public async Task A_seashell_turn_runs_the_light_to_the_servers_cell_raises_the_stage_and_its_award_is_taken()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        zone.OpenSeashellCircle();
        Assert.True(await game.StepUntilAsync(() => zone.UISeashellCircle is not null), "no seashell circle");
        var window = zone.UISeashellCircle!;
        Assert.Equal(SandboxEventModule.RingCells, window.CellCount);
        // Only the digits are looked for, so the text around the server total may change freely.
        Assert.Contains("100000", window.UIText_ServerTotal!.Value, StringComparison.Ordinal);

        game.Host.Context.MakeCurrent();
        window.UIToggle_Bet10!.Press();
        Assert.Equal(10, window.CurrentBet);
        window.UIButton_Start!.Press();
        // The start is awaited separately because the window is also not turning before the
        // server's answer arrives.
        Assert.True(await game.StepUntilAsync(() => window.IsTurning), "the light did not run");
        // Both conditions are needed: the light has come to rest and the win has raised the stage
        // to 1.
        Assert.True(await game.StepUntilAsync(() => !window.IsTurning && window.CurrentStage == 1), "the light did not stop");
        // Match takes the first such line, which is enough as this sandbox has seen one turn. With
        // no line the group is empty and int.Parse throws, which also fails the test.
        var stop = int.Parse(StopAt().Match(string.Join('\n', game.Sandbox.Log.Lines)).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(stop, window.CurrentPos);
        Assert.Contains(window.History, l => l.Contains("Cược <color=green>10</color>", StringComparison.Ordinal));
        Assert.True(window.UIButton_GetAward!.Interactable);

        game.Host.Context.MakeCurrent();
        window.UIButton_GetAward.Press();
        // The award is recognised by its history line naming "Bạc"; the bet line checked earlier
        // is not enough to end this wait.
        Assert.True(await game.StepUntilAsync(() => window.History.Any(l => l.Contains("Bạc", StringComparison.Ordinal))), "no award line");
        Assert.Equal(string.Empty, window.AwardDescription);
    }

    [Fact]
    public async Task Three_pray_rolls_stop_the_needle_in_the_servers_sectors_and_the_award_takes_a_turn()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        zone.OpenPlayerPray();
        Assert.True(await game.StepUntilAsync(() => zone.UIPlayerPray is not null), "no pray wheel");
        var window = zone.UIPlayerPray!;
        // The angle brackets are the ends of the rich text tags around the number, so 5 matches
        // but 15 or 50 does not.
        Assert.Contains(">5<", window.UIText_TurnLeft!.Value, StringComparison.Ordinal);

        for (var roll = 1; roll <= SandboxEventModule.PrayRolls; roll++)
        {
            game.Host.Context.MakeCurrent();
            Assert.True(window.UIButton_StartPray!.Interactable, "no turn offered at roll " + roll);
            window.UIButton_StartPray.Press();
            // Without this wait the next one could pass at once, since the needle is also at rest
            // before the roll begins.
            Assert.True(await game.StepUntilAsync(() => window.IsRolling), "the needle did not turn");
            Assert.True(await game.StepUntilAsync(() => !window.IsRolling), "the needle did not stop");
            var stops = Rolls().Matches(string.Join('\n', game.Sandbox.Log.Lines));
            // The log keeps the earlier rolls, so the count must equal the roll number: after the
            // second roll there are two lines. This shows that one press made one roll.
            Assert.Equal(roll, stops.Count);
            // The newest roll is the last match; the first would be the stop of roll 1 again.
            var stop = int.Parse(stops[^1].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(stop, window.LitPosition);
            // The needle need not rest on an exact angle. For a sector starting at 100, anything
            // from 49 to 80 is accepted.
            Assert.InRange(window.NeedleAngle, UIPlayerPray.SectorStart(stop) - 51, UIPlayerPray.SectorStart(stop) - 20);
        }

        Assert.True(await game.StepUntilAsync(() => window.UIButton_GetAward!.Interactable), "no award offered");
        game.Host.Context.MakeCurrent();
        window.UIButton_GetAward!.Press();
        // All the rolls and the award together cost one turn, from 5 to 4; a turn taken per roll
        // would have left fewer.
        Assert.True(await game.StepUntilAsync(() => window.UIText_TurnLeft!.Value.Contains(">4<", StringComparison.Ordinal)), "the award did not take a turn");
        // Taking the award also clears the history back to its placeholder text.
        Assert.Equal(UIPlayerPray.NoHistoryText, window.UIText_History!.Value);
    }

    [Fact]
    public async Task The_carters_lucky_circle_stops_on_the_servers_cell_and_its_item_is_claimed_before_the_next_turn()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        await game.StandBesideAsync(SandboxDialogs.Carter);

        ZQ_TCPHandler.NPCClick(SandboxDialogs.Carter);
        Assert.True(await game.StepUntilAsync(() => zone.UINPCDialog is { } d && d.SelectionLines.Any(l => l.SelectionID == 3)), "no carter dialog");
        zone.UINPCDialog!.SelectionLines.First(l => l.SelectionID == 3).UIButton_Selection!.Press();
        Assert.True(await game.StepUntilAsync(() => zone.UILuckyCircle is not null), "no lucky circle");
        var window = zone.UILuckyCircle!;
        // Only as many boxes as there are lucky cells are compared, in order, since the window may
        // hold more boxes than that.
        Assert.Equal(SandboxEventModule.LuckyCells.Select(c => c.ItemID), window.CellBoxes.Take(SandboxEventModule.LuckyCells.Length).Select(b => b.Data!.GoodsID));

        game.Host.Context.MakeCurrent();
        window.UIButton_StartTurn!.Press();
        Assert.True(await game.StepUntilAsync(() => window.IsTurning), "the wheel did not turn: " + string.Join(" | ", game.Sandbox.Log.Lines.TakeLast(5)));
        Assert.True(await game.StepUntilAsync(() => !window.IsTurning), "the wheel did not stop");
        var stop = int.Parse(LuckyStopAt().Match(string.Join('\n', game.Sandbox.Log.Lines)).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // The logged stop is a zero-based cell index: it is compared with LitCell here and indexes
        // LuckyCells below.
        Assert.Equal(stop, window.LitCell);

        game.Host.Context.MakeCurrent();
        window.UIButton_GetAward!.Press();
        Assert.True(await game.StepUntilAsync(() => window.History.Length > 0), "the award did not reach the history");
        // The item in the log is checked against the cell where the light stopped, which ties the
        // award to this turn and not just to any item.
        Assert.Contains(game.Sandbox.Log.Lines, l => l.Contains("lucky award of item " + SandboxEventModule.LuckyCells[stop].ItemID, StringComparison.Ordinal));
        Assert.True(window.UIButton_StartTurn.Interactable);
    }

    [Fact]
    public async Task A_reward_round_draws_a_prize_of_the_list_takes_it_and_the_next_round_lists_all_again()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        await game.StandBesideAsync(SandboxDialogs.Carter);

        ZQ_TCPHandler.NPCClick(SandboxDialogs.Carter);
        Assert.True(await game.StepUntilAsync(() => zone.UINPCDialog is { } d && d.SelectionLines.Any(l => l.SelectionID == 4)), "no carter dialog");
        zone.UINPCDialog!.SelectionLines.First(l => l.SelectionID == 4).UIButton_Selection!.Press();
        Assert.True(await game.StepUntilAsync(() => zone.UIYouLong is { Shown.Count: 5 }), "no reward rounds");
        var window = zone.UIYouLong!;

        game.Host.Context.MakeCurrent();
        window.UIButton_GetAward!.Press();
        // A round moves currentStep from 0 to 1 when a prize is drawn, to 2 when it is taken, and
        // back to 0 with the next round.
        Assert.True(await game.StepUntilAsync(() => window.currentStep == 1 && window.CurrentAward is not null), "no prize drawn");
        // The drawn prize leaves the list, so five become four.
        Assert.Equal(4, window.Shown.Count);
        // The coins offered in exchange grow with the size of the prize: a stack of three is worth
        // three times YouLongCoinsPerPiece.
        Assert.Equal(window.CurrentAward!.GCount * SandboxEventModule.YouLongCoinsPerPiece, window.ExchangeCoinAmount);

        game.Host.Context.MakeCurrent();
        // The same button serves both steps: its first press draws the prize, this second one
        // takes it.
        window.UIButton_GetAward.Press();
        Assert.True(await game.StepUntilAsync(() => window.currentStep == 2), "the round did not end");
        game.Host.Context.MakeCurrent();
        window.UIButton_NextRound!.Press();
        Assert.True(await game.StepUntilAsync(() => window.currentStep == 0 && window.Shown.Count == 5), "no new round");
    }

    [Fact]
    public async Task The_festival_starts_on_its_schedule_shows_the_event_board_its_news_and_streaks_and_ends()
    {
        // The test owns this sandbox and hands it to the game. It is declared first, so it is
        // disposed last, after the game that uses it.
        await using var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Festival = true, Clock = new ManualClock() });
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), sandbox: sandbox);
        game.Host.Context.MakeCurrent();
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { IsPlaying: true }), $"not in the world; box: {game.Box}");
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;

        // Moving the manual clock makes the scheduled start due at once; the frames stepped
        // afterwards let the sandbox act and its notices arrive.
        game.Clock.Advance(TimeSpan.FromSeconds(20));
        Assert.True(await game.StepUntilAsync(() => Global.Data!.ShowUIMiniEventBroadboard && zone.UIEventBroadboardMini is { } b && b.EventName == SandboxEventModule.FestivalName), "the festival did not start");
        // The pattern rejects a missing notification and an empty number, and "0" is excluded too,
        // so only a real streak ends the wait.
        Assert.True(await game.StepUntilAsync(() => zone.UIStreakKillNotification?.ShownNumber is { Length: > 0 } n && n != "0"), "no kill streak");
        Assert.True(zone.UISpecialEventButtons!.UIButton_SongJin_OpenRankingBoard!.GameObject.ActiveSelf);

        // A jump of the whole festival length puts the clock past the end, whatever time the waits
        // above have used.
        game.Clock.Advance(SandboxEventModule.FestivalLength);
        Assert.True(await game.StepUntilAsync(() => !Global.Data!.ShowUIMiniEventBroadboard), "the festival did not end");
        Assert.False(zone.UISpecialEventButtons.UIButton_SongJin_OpenRankingBoard.GameObject.ActiveSelf);
        Assert.Contains(sandbox.Log.Lines, l => l.Contains("festival ended", StringComparison.Ordinal));
    }

    /// <summary>
    /// Group 1 is the stopping cell; the turn's other number is matched but not captured.
    /// </summary>
    [GeneratedRegex(@"seashell turn of \d+ stopped at (\d+)")]
    private static partial Regex StopAt();

    /// <summary>
    /// One digit is captured, which fits sectors numbered 0 to 9.
    /// </summary>
    [GeneratedRegex(@"pray roll stopped at (\d)")]
    private static partial Regex Rolls();

    [GeneratedRegex(@"lucky turn stopped at cell (\d+)")]
    private static partial Regex LuckyStopAt();
}
