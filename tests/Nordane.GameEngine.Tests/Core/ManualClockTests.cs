/*
 * Checks ManualClock, a TimeProvider-style clock that moves only when told to, and its link to
 * HeadlessHost and EngineContext. Running a frame advances the device clock by the frame's real
 * length, which fires timers that have come due. Game time is the same advance multiplied by
 * TimeScale. The wall clock and the monotonic timestamp can be moved apart, because SetWallClock
 * changes only the first.
 */
namespace Nordane.GameEngine.Tests.Core;

/// <summary>The manual device clock and the headless host's frames that move it.</summary>
public sealed class ManualClockTests
{
    [Fact]
    public void Frames_move_the_host_clock_its_real_time_and_its_timers_and_a_time_scale_does_not()
    {
        var clock = new ManualClock();
        var host = new HeadlessHost(0.25f, clock);
        var (wall, count) = (clock.GetUtcNow(), clock.GetTimestamp());
        var fired = new List<double>();
        // One-shot, and it records the host's real time when it fires, so the final assertion can
        // tell which frame it belonged to.
        using var timer = clock.CreateTimer(_ => fired.Add(host.Clock.RealtimeSinceStartup), null, TimeSpan.FromSeconds(0.5), Timeout.InfiniteTimeSpan);
        host.Clock.TimeScale = 0.5f;

        host.Step(4);

        // Four frames of 0.25 s make 1 real second; at a scale of 0.5 the game clock gains only
        // 0.5 s.
        Assert.Equal(wall.AddSeconds(1), clock.GetUtcNow());
        // The timestamp counts in TimeSpan ticks, so one second adds TicksPerSecond.
        Assert.Equal(count + TimeSpan.TicksPerSecond, clock.GetTimestamp());
        Assert.Equal(1.0, host.Clock.RealtimeSinceStartup, 9);
        Assert.Equal(0.5, host.Clock.Time, 6);
        Assert.Same(clock, host.Context.DeviceClock);

        // the timer fired on the frame that reached its time, before that frame ran
        Assert.Equal([0.5], fired);
    }

    [Fact]
    public void One_long_step_fires_each_timer_at_its_own_time_in_order()
    {
        var clock = new ManualClock();
        var start = clock.GetTimestamp();
        var fired = new List<string>();
        using var every = clock.CreateTimer(_ => fired.Add("every@" + clock.GetElapsedTime(start).TotalMilliseconds), null, TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(100));
        var once = clock.CreateTimer(_ => fired.Add("once@" + clock.GetElapsedTime(start).TotalMilliseconds), null, TimeSpan.FromMilliseconds(150), Timeout.InfiniteTimeSpan);

        // One advance passes four due times. The clock must stop at each of them in turn, since
        // the callbacks read the elapsed time: seeing 350 in every entry would mean it had jumped
        // straight to the end.
        clock.Advance(TimeSpan.FromMilliseconds(350));

        Assert.Equal(["every@100", "once@150", "every@200", "every@300"], fired);
        Assert.Equal(350, clock.GetElapsedTime(start).TotalMilliseconds);
        once.Dispose();
        // The using declaration disposes this timer again when the method ends, so a second
        // Dispose has to do nothing.
        every.Dispose();
        Assert.Equal(0, clock.ActiveTimers);
    }

    [Fact]
    public void Setting_the_wall_clock_leaves_the_monotonic_count_and_a_context_without_a_host_moves_its_own_clock()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 5, 1, 0, 0, 0, TimeSpan.Zero), TimeSpan.FromHours(7));
        var count = clock.GetTimestamp();
        clock.SetWallClock(new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero));
        // Midnight UTC at an offset of 7 hours is 07:00 local time, while the timestamp is the
        // same as before the change.
        Assert.Equal((count, new DateTime(2020, 1, 1, 7, 0, 0)), (clock.GetTimestamp(), clock.GetLocalNow().DateTime));
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(TimeSpan.FromSeconds(-1)));

        var context = new EngineContext();
        var before = context.DeviceClock.GetUtcNow();
        // The frame adds 0.5 s and AdvanceRealTime adds 1 s; both go through the context's own
        // device clock, hence 1.5 s in total.
        context.RunFrame(0.5f);
        context.Clock.AdvanceRealTime(1);
        Assert.Equal(before.AddSeconds(1.5), context.DeviceClock.GetUtcNow());
        Assert.Equal(1.5, context.Clock.RealtimeSinceStartup, 9);

        // on the system clock real time is the system's: it cannot be moved
        Assert.Throws<InvalidOperationException>(() => FrameClock.FromStopwatch().AdvanceRealTime(1));
    }
}
