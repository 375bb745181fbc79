namespace Nordane.GameEngine;

/// <summary>
/// A device clock that moves only when told: the wall clock, the monotonic count and the timers
/// made on it (fired on the thread that advances it). A headless host advances it frame by frame,
/// so the game's rules, its frames and a test peer given the same instance all read one time.
/// </summary>
public sealed class ManualClock : TimeProvider
{
    private readonly Lock gate = new();
    private readonly List<ManualTimer> timers = [];
    private readonly TimeZoneInfo zone;
    private DateTimeOffset utcNow;
    private long timestamp;

    /// <summary>A clock at <paramref name="start"/> (UTC) in a zone <paramref name="utcOffset"/> from UTC.</summary>
    public ManualClock(DateTimeOffset? start = null, TimeSpan? utcOffset = null)
    {
        utcNow = start ?? new DateTimeOffset(2026, 3, 14, 1, 2, 3, TimeSpan.Zero);
        var offset = utcOffset ?? TimeSpan.FromHours(7);
        zone = TimeZoneInfo.CreateCustomTimeZone("Manual" + offset, offset, "Manual", "Manual");

        // far from 0, so that "never" (0) and "a moment ago" read apart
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

    /// <summary>Moves the wall clock and the monotonic count together, then fires the timers that fell due, in due order.</summary>
    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        long end;
        lock (gate)
        {
            end = timestamp + by.Ticks;
        }

        // a periodic timer whose period is shorter than the step fires once per period, each at its own time
        while (NextDue(end) is { } timer)
        {
            timer.Fire();
        }

        lock (gate)
        {
            if (end > timestamp)
            {
                utcNow += TimeSpan.FromTicks(end - timestamp);
                timestamp = end;
            }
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
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new ManualTimer(this, callback, state);
        lock (gate)
        {
            timers.Add(timer);
        }

        timer.Change(dueTime, period);
        return timer;
    }

    // moves the clock to the earliest timer due by the end of a step and re-arms it; null when none is
    private ManualTimer? NextDue(long end)
    {
        lock (gate)
        {
            ManualTimer? first = null;
            foreach (var t in timers)
            {
                if (t.DueAt <= end && (first is null || t.DueAt < first.DueAt))
                {
                    first = t;
                }
            }

            if (first is null)
            {
                return null;
            }

            if (first.DueAt > timestamp)
            {
                utcNow += TimeSpan.FromTicks(first.DueAt - timestamp);
                timestamp = first.DueAt;
            }

            first.DueAt = first.Period > TimeSpan.Zero ? timestamp + first.Period.Ticks : long.MaxValue;
            return first;
        }
    }

    private sealed class ManualTimer(ManualClock owner, TimerCallback callback, object? state) : ITimer
    {
        public long DueAt { get; set; } = long.MaxValue;

        public TimeSpan Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (owner.gate)
            {
                Period = period == Timeout.InfiniteTimeSpan ? TimeSpan.Zero : period;
                DueAt = dueTime == Timeout.InfiniteTimeSpan ? long.MaxValue : owner.timestamp + Math.Max(0, dueTime.Ticks);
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
