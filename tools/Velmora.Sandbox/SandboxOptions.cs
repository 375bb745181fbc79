using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>How a sandbox world is started.</summary>
public sealed class SandboxOptions
{
    /// <summary>The shared secrets of the client; the sandbox never keeps a copy of its own.</summary>
    public ProtocolSecrets Secrets { get; init; } = ProtocolSecrets.Current;

    /// <summary>The sandbox's clock (wall clock for the time answers).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// How far the sandbox's clock runs ahead of the device's, so that a client that
    /// synchronised its clock can be told from one that did not.
    /// </summary>
    public TimeSpan ServerTimeAhead { get; init; } = TimeSpan.FromMinutes(3);

    /// <summary>Seeds the session values and the login tokens of the game server: the same run gives the same bytes.</summary>
    public int Seed { get; init; } = 20140624;

    /// <summary>Seconds the "locked" account stays locked.</summary>
    public int LockSeconds { get; init; } = 120;

    /// <summary>Whether monsters and scripted players walk their rounds by themselves (tests that script every move turn it off).</summary>
    public bool Patrols { get; init; } = true;

    /// <summary>Whether the town's two scripted players spar (casts, bullets and hits that anyone nearby sees); the desktop's own sandbox turns it on.</summary>
    public bool Sparring { get; init; }

    /// <summary>Whether the town's festival runs its event on a schedule (the event board, its notices and kill streaks); the desktop's own sandbox turns it on.</summary>
    public bool Festival { get; init; }

    /// <summary>How long a monster or scripted player stands between two legs of its round.</summary>
    public TimeSpan PatrolPause { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>How long gathering a grow point takes.</summary>
    public TimeSpan GatherTime { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>How long a gathered grow point takes to grow again.</summary>
    public TimeSpan RegrowTime { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>A connection that sends no complete request this long before its login is dropped.</summary>
    public TimeSpan LoginTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// A connection in the world that sends no complete request this long is dropped: two of the
    /// client's heartbeat intervals.
    /// </summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromMilliseconds(2 * new Nordane.Velmora.App.KeepAliveTiming().HeartIntervalMs);

    /// <summary>A signed-in connection choosing its role sends nothing of itself (the keep-alive starts in the world): it is dropped after this long.</summary>
    public TimeSpan SelectionTimeout { get; init; } = TimeSpan.FromMinutes(10);
}
