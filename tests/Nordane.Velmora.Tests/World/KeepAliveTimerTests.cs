/*
 * Steps a scene on shortened timings and counts the pings, heartbeats and positions it sends, and
 * when it gives the connection up. Each silent ping raises InWaitPingCount, a received command
 * sets it back to 0, and passing the limit sets TimedOut and stops the pings. ServerPlayGame, or
 * UseGame with another client, starts the count afresh. Fast reaches the time-out in a little over
 * two seconds; Patient puts it far off, so the slower timers can be watched without it.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>The scene's three timers on injected timings: ping and its time-out, heartbeat, the leader's position.</summary>
public sealed class KeepAliveTimerTests
{
    private const int Ping = (int)TCPGameServerCmds.CMD_SPR_CHECK;
    private const int Heart = (int)TCPGameServerCmds.CMD_SPR_CLIENTHEART;
    private const int Position = (int)TCPGameServerCmds.CMD_SPR_POSITION;

    // ten frames a second: a ping every 2 frames, the time-out past 10 silent pings
    private static readonly KeepAliveTiming Fast = new() { PingIntervalMs = 200, PingTimeoutMs = 2000, HeartCheckMs = 1000, HeartIntervalMs = 6000, PositionIntervalMs = 500, TimeSyncEveryPings = 1000 };

    /// <summary>
    /// Ten minutes of silence, or 3000 pings, are allowed here, so the 13.5 seconds of the
    /// heartbeat test cannot run into the time-out.
    /// </summary>
    private static readonly KeepAliveTiming Patient = new() { PingIntervalMs = 200, PingTimeoutMs = 600_000, HeartCheckMs = 1000, HeartIntervalMs = 6000, PositionIntervalMs = 500 };

    [Fact]
    public void The_eleventh_silent_ping_times_the_connection_out_and_any_command_starts_the_count_again()
    {
        using var world = new WorldScene(timing: Fast);
        var failures = new List<string>();
        world.Game.SocketFailed += (_, e) => failures.Add(e.ErrorMsg);

        world.Host.StepSeconds(1);
        // One second at 200 ms makes five pings; the range leaves room for one more or less,
        // depending on where the frames fall.
        Assert.InRange(world.Scene.InWaitPingCount, 4, 6);
        world.Socket.RaiseCommand(32123, "0");
        Assert.Equal(0, world.Scene.InWaitPingCount);

        // frame by frame: ten silent pings are borne, the eleventh times out
        var counts = new List<int>();
        // The cap of 100 frames, about ten seconds, ends the loop if the time-out never comes, so
        // the test fails instead of hanging.
        while (!world.Scene.TimedOut && counts.Count < 100)
        {
            world.Host.Step();
            // Only changes are recorded, since a ping goes out every second frame and the count
            // stands still in between.
            if (counts.Count == 0 || counts[^1] != world.Scene.InWaitPingCount)
            {
                counts.Add(world.Scene.InWaitPingCount);
            }
        }

        // 2000 ms over 200 ms allows 10 pings, so the count must climb one by one to 11. A leading
        // 0 is accepted only if it was seen, as the first frame after the reset may or may not
        // send a ping.
        Assert.Equal(Enumerable.Range(0, 12).Where(n => n > 0 || counts[0] == 0), counts);
        Assert.Equal(["Connect to server faild."], failures);

        // the pings carried both elapsed times (0 at first); none went out after the time-out
        var pings = world.Sent.Where(s => s.Cmd == Ping).Select(s => s.Text.Split(':')).ToList();
        Assert.Equal(["7", "0", "0"], pings[0]);
        // The last field is near the 200 ms interval; up to 310 is accepted because a ping may
        // slip by one 100 ms frame.
        Assert.All(pings.Skip(1), p => Assert.InRange(int.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture), 190, 310));
        world.Host.StepSeconds(2);
        Assert.Equal(pings.Count, world.Sent.Count(s => s.Cmd == Ping));
    }

    [Fact]
    public void A_heartbeat_goes_out_once_a_minute_of_local_time_has_passed_and_the_position_while_a_map_is_loaded()
    {
        using var world = new WorldScene(timing: Patient);
        // 5.5 s is short of the 6000 ms interval, 7.5 s covers it once and 13.5 s twice, with 1.5
        // s to spare each time for the 1000 ms check.
        world.Host.StepSeconds(5.5);
        Assert.DoesNotContain(world.Sent, s => s.Cmd == Heart);
        world.Host.StepSeconds(2);
        Assert.Single(world.Sent, s => s.Cmd == Heart);
        world.Host.StepSeconds(6);
        Assert.Equal(2, world.Sent.Count(s => s.Cmd == Heart));

        // every half second: 27 in 13.5 s
        var positions = world.Sent.Count(s => s.Cmd == Position);
        Assert.InRange(positions, 25, 28);
        world.Scene.ClearScene();
        // Three seconds would add about six positions if clearing the scene did not stop them.
        world.Host.StepSeconds(3);
        Assert.Equal(positions, world.Sent.Count(s => s.Cmd == Position));
    }

    [Fact]
    public void Nothing_goes_out_before_the_server_lets_the_player_play()
    {
        using var world = new WorldScene(timing: Fast);
        world.Game.CurrentSession.PlayGame = false;
        // Eight seconds is longer than each of the three intervals, so with PlayGame off it is the
        // flag that holds the commands back and not the clock.
        world.Host.StepSeconds(8);
        Assert.DoesNotContain(world.Sent, s => s.Cmd is Ping or Heart or Position);

        world.Scene.ServerPlayGame();
        world.Host.StepSeconds(1);
        Assert.Contains(world.Sent, s => s.Cmd == Ping);
    }

    [Fact]
    public void After_a_time_out_the_reconnected_play_pings_again_and_can_time_out_again()
    {
        using var world = new WorldScene(timing: Fast);
        // Eleven pings at 200 ms take about 2.2 s, so three seconds is enough to time out.
        world.Host.StepSeconds(3);
        Assert.True(world.Scene.TimedOut);
        var before = world.Sent.Count(s => s.Cmd == Ping);

        // the same client connects again (the disconnected window's reconnect) and the server lets the player play
        world.Game.ResetGameClient();
        world.Game.Connect("127.0.0.1", 7000, setEvent: true);
        // The state is checked straight after this call, before a frame runs, so the time-out must
        // be lifted here and not at the next ping.
        world.Scene.ServerPlayGame();
        Assert.False(world.Scene.TimedOut);
        Assert.Equal(0, world.Scene.InWaitPingCount);
        world.Host.StepSeconds(1);
        Assert.InRange(world.Sent.Count(s => s.Cmd == Ping) - before, 4, 6);

        world.Host.StepSeconds(3);
        Assert.True(world.Scene.TimedOut);
    }

    [Fact]
    public void A_new_client_in_place_carries_the_pings_and_its_commands_keep_the_link_alive()
    {
        using var world = new WorldScene(timing: Fast);
        world.Host.StepSeconds(3);
        Assert.True(world.Scene.TimedOut);

        var socket = new Network.Support.FakeSocketClient();
        // The factory hands out a socket the test holds, so what the new client sends and receives
        // can be told apart from world.Socket.
        var next = new TCPGame(() => socket);
        next.Connect("127.0.0.1", 7000, setEvent: true);
        // Set by hand because ServerPlayGame is not called in this test; without it the new client
        // would send no pings.
        next.CurrentSession.PlayGame = true;
        world.Scene.UseGame(next);
        Assert.False(world.Scene.TimedOut);

        // world.Sent belongs to the first client. Its ping count must stand still while the new
        // socket's list gains pings.
        var oldPings = world.Sent.Count(s => s.Cmd == Ping);
        world.Host.StepSeconds(1);
        Assert.Equal(oldPings, world.Sent.Count(s => s.Cmd == Ping));
        Assert.Contains(socket.Sent, p => p.PacketCmdID == Ping);

        // the old client's commands no longer count; the new one's do
        world.Socket.RaiseCommand(32123, "0");
        Assert.NotEqual(0, world.Scene.InWaitPingCount);
        socket.RaiseCommand(32123, "0");
        Assert.Equal(0, world.Scene.InWaitPingCount);
    }
}
