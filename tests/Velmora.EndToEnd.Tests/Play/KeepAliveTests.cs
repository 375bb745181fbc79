/*
 * Checks two exchanges that go on while a player stands in the world, with the client and the
 * sandbox server in one process. Both tests enter through EnterAsync, then step frames until the
 * server's request list or the client's static time offset shows the expected change.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Network;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The keep-alive in play: the answers to position reports, and the client's own time synchronisation.</summary>
public sealed class KeepAliveTests
{
    [Fact]
    public async Task Answered_position_reports_raise_no_warning()
    {
        await using var game = await EnterAsync();
        game.Host.Context.MakeCurrent();
        using var log = EngineLog.Capture();
        var server = game.Sandbox.GameServer;
        // Entering the world may already have sent reports, so the wait below asks for three more
        // than this count.
        var before = server.Requests.Count(r => r.CmdId == (int)TCPGameServerCmds.CMD_SPR_POSITION);

        Assert.True(await game.StepUntilAsync(() => server.Requests.Count(r => r.CmdId == (int)TCPGameServerCmds.CMD_SPR_POSITION) >= before + 3), "no position reports went out");
        // The thirty extra frames give the answers to the last reports time to arrive and be
        // dispatched before the log is read.
        game.Host.Step(30);

        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("has no handler", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_clients_time_synchronisation_is_answered_and_takes_the_servers_time_again()
    {
        await using var game = await EnterAsync();
        game.Host.Context.MakeCurrent();
        var synced = TimeManager.LocalTimeSubServerTime;
        // An hour's error cannot pass the one-second tolerance below, so the wait ends only once
        // the offset has been set anew.
        TimeManager.LocalTimeSubServerTime = synced + TimeSpan.TicksPerHour;

        GameInstance.Game.TimeSynchronizationByClient();

        Assert.True(
            await game.StepUntilAsync(() => Math.Abs(TimeManager.LocalTimeSubServerTime - synced) < TimeSpan.TicksPerSecond),
            $"the offset stayed {TimeSpan.FromTicks(TimeManager.LocalTimeSubServerTime - synced)} away");
    }

    private static async Task<PlayedGame> EnterAsync()
    {
        var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World?.IsPlaying == true), $"not in the world; box: {game.Box}");
        return game;
    }
}
