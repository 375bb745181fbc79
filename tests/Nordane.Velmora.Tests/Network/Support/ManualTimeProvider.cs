namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>
/// A clock that moves only when the test says so: the wall clock, the monotonic count and the
/// timers it made (fired on the calling thread by <see cref="Advance"/>).
/// </summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private readonly object gate = new();
    private readonly List<ManualTimer> timers = [];
    private readonly TimeZoneInfo zone;
    private DateTimeOffset utcNow;
    private long timestamp;

    public ManualTimeProvider(DateTimeOffset? start = null, TimeSpan? utcOffset = null)
    {
        utcNow = start ?? new DateTimeOffset(2026, 3, 14, 1, 2, 3, TimeSpan.Zero);
        var offset = utcOffset ?? TimeSpan.FromHours(7);
        zone = TimeZoneInfo.CreateCustomTimeZone("Test" + offset, offset, "Test", "Test");
        timestamp = 1_000_000 * TimeSpan.TicksPerSecond;
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => zone;

    /// <summary>Timers made and not yet disposed.</summary>
    public int ActiveTimers
    {
        get
        {
            lock (gate)
            {
                return timers.Count;
            }
        }
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
        {
            return utcNow;
        }
    }

    public override long GetTimestamp()
    {
        lock (gate)
        {
            return timestamp;
        }
    }

    /// <summary>Moves the wall clock and the monotonic count together, then fires the timers that fell due.</summary>
    public void Advance(TimeSpan by)
    {
        List<ManualTimer> due;
        lock (gate)
        {
            utcNow += by;
            timestamp += by.Ticks;
            due = timers.Where(t => t.DueAt <= timestamp).ToList();
            foreach (var t in due)
            {
                t.DueAt = t.Period > TimeSpan.Zero ? timestamp + t.Period.Ticks : long.MaxValue;
            }
        }

        foreach (var t in due)
        {
            t.Fire();
        }
    }

    /// <summary>The device clock is set: the wall clock jumps, the monotonic count does not.</summary>
    public void SetWallClock(DateTimeOffset newUtcNow)
    {
        lock (gate)
        {
            utcNow = newUtcNow;
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        lock (gate)
        {
            timers.Add(timer);
        }

        timer.Change(dueTime, period);
        return timer;
    }

    private sealed class ManualTimer(ManualTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        public long DueAt { get; set; } = long.MaxValue;

        public TimeSpan Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (owner.gate)
            {
                Period = period == Timeout.InfiniteTimeSpan ? TimeSpan.Zero : period;
                DueAt = dueTime == Timeout.InfiniteTimeSpan ? long.MaxValue : owner.timestamp + dueTime.Ticks;
                return owner.timers.Contains(this);
            }
        }

        public void Fire() => callback(state);

        public void Dispose()
        {
            lock (owner.gate)
            {
                owner.timers.Remove(this);
                DueAt = long.MaxValue;
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
