using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>The session's keep-alive timers: ping with its time-out, heartbeat, the leader's position.</summary>
public sealed partial class GScene
{
    private int inWaitPingCount;

    /// <summary>Engine real time (seconds) at the last ping tick; 0 before the first.</summary>
    public double LastProcessTicks { get; private set; }

    /// <summary>Local wall-clock milliseconds at the last ping tick; 0 before the first.</summary>
    public long LastDateTimeTicks { get; private set; }

    /// <summary>Ping ticks since the last time synchronisation.</summary>
    public int TimeSyncCounter { get; private set; }

    /// <summary>Local milliseconds of the last heartbeat sent.</summary>
    public long LastClientHearTicks { get; private set; }

    /// <summary>Ping ticks without any server command since the last one. Any thread.</summary>
    public int InWaitPingCount => Volatile.Read(ref inWaitPingCount);

    /// <summary>The connection time-out was raised.</summary>
    public bool TimedOut { get; private set; }

    public DispatcherTimer? PingTimer { get; private set; }

    public DispatcherTimer? ClientHeartTimer { get; private set; }

    public DispatcherTimer? LeaderMovingTimer { get; private set; }

    /// <summary>A game is being played: the server let the player in and the link is up.</summary>
    public bool IsPlaying => game is not null && game.CurrentSession.PlayGame;

    /// <summary>The heartbeat answer: the server's milliseconds against the local ones.</summary>
    public void ServerClientHeart(Server.Data.SCClientHeart heart) => ZQGlobal.LastDiffTimeToServer = heart.Ticks - ZQGlobal.GetCurrentTimeMilis();

    /// <summary>
    /// The timers talk over <paramref name="next"/> from now on (the client put in place of the
    /// old one by a reload or a move between servers), and its commands show the server is alive.
    /// </summary>
    public void UseGame(TCPGame? next)
    {
        if (ReferenceEquals(game, next) || disposed)
        {
            return;
        }

        if (game is not null)
        {
            game.SocketCommand -= OnCommand;
        }

        game = next;
        if (next is not null)
        {
            next.SocketCommand += OnCommand;
        }

        ResetKeepAlive();
    }

    // a new link or a new play: no ping is awaited and the time-out may be raised again
    private void ResetKeepAlive()
    {
        TimedOut = false;
        TimeSyncCounter = 0;
        Interlocked.Exchange(ref inWaitPingCount, 0);
    }

    private void Scene_Loaded()
    {
        LastClientHearTicks = ZQGlobal.GetCurrentTimeMilis();
        ClientHeartTimer = new DispatcherTimer("ClientHeartTimer", Timing.HeartCheckMs, ClientHeartTick);
        LeaderMovingTimer = new DispatcherTimer("LeaderMovingTimer", Timing.PositionIntervalMs, LeaderMovingTick);
        PingTimer = new DispatcherTimer("PingTimer", Timing.PingIntervalMs, PingTick);
        ClientHeartTimer.Start();
        LeaderMovingTimer.Start();
        PingTimer.Start();
    }

    private void StopTimers()
    {
        ClientHeartTimer?.Remove();
        LeaderMovingTimer?.Remove();
        PingTimer?.Remove();
    }

    private void ClientHeartTick()
    {
        var now = ZQGlobal.GetCurrentTimeMilis();
        if (IsPlaying && now - LastClientHearTicks >= Timing.HeartIntervalMs)
        {
            LastClientHearTicks = now;
            game!.SpriteHeart();
        }
    }

    private void LeaderMovingTick()
    {
        if (EnableChangMap && IsPlaying && Leader is not null)
        {
            game!.SpritePosition();
        }
    }

    private void PingTick()
    {
        if (!IsPlaying || TimedOut)
        {
            return;
        }

        var process = Time.RealtimeSinceStartup;
        var wall = ZQGlobal.GetCurrentTimeMilis();
        var processSub = LastProcessTicks == 0 ? 0 : (long)((process - LastProcessTicks) * 1000);
        var wallSub = LastDateTimeTicks == 0 ? 0 : (long)unchecked((uint)wall - (uint)LastDateTimeTicks);
        (LastProcessTicks, LastDateTimeTicks) = (process, wall);
        game!.SpriteCheck(processSub, wallSub);

        if (game.ActiveDisconnect)
        {
            return;
        }

        var silent = Interlocked.Increment(ref inWaitPingCount);
        if ((long)silent * Timing.PingIntervalMs > Timing.PingTimeoutMs)
        {
            ZQDebug.Log("GameInstance.Game.PingTimeOut()");
            TimedOut = true;
            game.PingTimeOut();
            return;
        }

        if (++TimeSyncCounter >= Timing.TimeSyncEveryPings)
        {
            TimeSyncCounter = 0;
            game.TimeSynchronizationByClient();
        }
    }

    // any command shows the server is alive (socket thread)
    private void OnCommand(object sender, SocketConnectEventArgs e) => Interlocked.Exchange(ref inWaitPingCount, 0);
}
