/*
 * Moves a manual clock by hand and checks every time reading built on it: the millisecond and tick
 * helpers of ZQGlobal, the network time of MyDateTime, the server time of TimeManager and the ping
 * of TCPPing. The clock can change in two ways: SetWallClock alters only the date and time, while
 * Advance lets time really pass. Much of what is tested is which readings follow which of the two.
 * The constructor creates the host first, because MyDateTime.Init takes its starting point from
 * the clock of the current engine context.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>The clock helpers read the engine context's device clock, here a host's manual one.</summary>
public sealed class ClockTests : IDisposable
{
    private readonly ManualClock clock = new();
    private readonly HeadlessHost host;

    public ClockTests()
    {
        // Each step of this host lasts 0.1 s and moves the same manual clock that the tests hold.
        host = new HeadlessHost(0.1f, clock);
        // The difference is static, so it is cleared before each test as well as after it.
        TimeManager.LocalTimeSubServerTime = 0;
        MyDateTime.Init();
    }

    public void Dispose() => TimeManager.LocalTimeSubServerTime = 0;

    /// <summary>
    /// One tick is 100 ns, and the division drops what is left below a whole millisecond.
    /// </summary>
    private long LocalMillis => clock.GetLocalNow().DateTime.Ticks / TimeSpan.TicksPerMillisecond;

    [Fact]
    public void Local_and_server_milliseconds_follow_the_device_clock()
    {
        Assert.Equal(LocalMillis, ZQGlobal.GetCurrentTimeMilis());
        Assert.Equal(ZQGlobal.GetCurrentTimeMilis(), ZQGlobal.GetServerTime());

        // The difference is added to local time, so -1500 puts the server a second and a half
        // behind the device.
        ZQGlobal.LastDiffTimeToServer = -1500;
        Assert.Equal(ZQGlobal.GetCurrentTimeMilis() - 1500, ZQGlobal.GetServerTime());

        var tick = ZQGlobal.GetTickCount64();
        // Setting the wall clock back three hours moves local and server time with it, but the
        // tick count must stay put because no time has passed.
        clock.SetWallClock(clock.GetUtcNow().AddHours(-3));
        Assert.Equal(LocalMillis, ZQGlobal.GetCurrentTimeMilis());
        Assert.Equal(LocalMillis - 1500, ZQGlobal.GetServerTime());
        Assert.Equal(tick, ZQGlobal.GetTickCount64());

        clock.Advance(TimeSpan.FromMilliseconds(250));
        Assert.Equal(tick + 250, ZQGlobal.GetTickCount64());
    }

    [Fact]
    public void Frames_move_the_clock_the_rules_read()
    {
        var (millis, tick, network) = (ZQGlobal.GetCurrentTimeMilis(), ZQGlobal.GetTickCount64(), MyDateTime.Now());
        // Five steps of 0.1 s are the 500 ms expected below.
        host.Step(5);

        Assert.Same(clock, ZQGlobal.TimeSource);
        Assert.Equal(millis + 500, ZQGlobal.GetCurrentTimeMilis());
        Assert.Equal(tick + 500, ZQGlobal.GetTickCount64());
        Assert.Equal(network.AddMilliseconds(500), MyDateTime.Now());
        Assert.Equal(0.5, host.Clock.RealtimeSinceStartup, 6);
    }

    [Fact]
    public void Each_engine_context_reads_its_own_clock_and_server_difference()
    {
        ZQGlobal.LastDiffTimeToServer = 700;
        // A new host makes its context current, so the difference set a line earlier is out of
        // sight and reads 0.
        var other = new HeadlessHost(0.1f, new ManualClock(clock.GetUtcNow().AddHours(1)));
        Assert.Equal(0, ZQGlobal.LastDiffTimeToServer);
        ZQGlobal.LastDiffTimeToServer = -40;
        // The starting point of the network time is kept per context: this call must not disturb
        // the one taken for the first host, which is read again below.
        MyDateTime.Init();
        var otherMillis = ZQGlobal.GetCurrentTimeMilis();
        var otherNetwork = MyDateTime.Now();

        host.Context.MakeCurrent();
        Assert.Equal(700, ZQGlobal.LastDiffTimeToServer);
        // The other clock was started an hour ahead, which is 3,600,000 ms.
        Assert.Equal(otherMillis - 3_600_000, ZQGlobal.GetCurrentTimeMilis());
        Assert.Equal(otherNetwork.AddHours(-1), MyDateTime.Now());

        // a test that sets the clock sets it for its own context only
        var mine = new ManualClock(clock.GetUtcNow().AddDays(1));
        ZQGlobal.TimeSource = mine;
        Assert.Same(mine, ZQGlobal.TimeSource);
        // Going back to the other context shows that neither the replaced clock nor the difference
        // has leaked into it.
        other.Context.MakeCurrent();
        Assert.Same(other.DeviceClock, ZQGlobal.TimeSource);
        Assert.Equal(-40, ZQGlobal.LastDiffTimeToServer);
    }

    [Fact]
    public void Device_texts_carry_no_field_separator()
    {
        // the host's context is current: the id is this test's own
        ZQGlobal.DeviceInfo = "ab:cd:ef";
        Assert.Equal("ab_cd_ef", ZQGlobal.GetDeviceInfo());

        Assert.DoesNotContain(':', ZQGlobal.GetDeviceModel());
        Assert.NotEmpty(ZQGlobal.GetDeviceModel());
        Assert.Equal(ZQGlobal.GetDeviceModel(), ZQGlobal.GetDeviceGeneration());
        // 1 << 30 bytes count as one unit of free space.
        Assert.Equal(1, ZQGlobal.GetFreeDiskSpaces(1 << 30));
    }

    [Fact]
    public void The_network_clock_does_not_move_when_the_device_clock_is_changed()
    {
        var start = MyDateTime.Now();
        // No time has passed since Init, so the network time still equals the local time it
        // started from.
        Assert.Equal(clock.GetLocalNow().DateTime, start);

        clock.SetWallClock(clock.GetUtcNow().AddDays(2));
        Assert.Equal(start, MyDateTime.Now());

        // The fraction is cut off, not rounded: 1234.7 ms count as 1234.
        clock.Advance(TimeSpan.FromMilliseconds(1234.7));
        Assert.Equal(start.AddMilliseconds(1234), MyDateTime.Now());
    }

    [Fact]
    public void The_sync_answer_puts_the_server_time_at_the_midpoint_of_the_round_trip()
    {
        var sent = MyDateTime.Now().Ticks;
        clock.Advance(TimeSpan.FromMilliseconds(300));
        var serverTicks = new DateTime(2030, 1, 1, 12, 0, 0).Ticks;
        // The second field returns the ticks at which the request was sent, and the third holds
        // the server's own ticks. Half of the 300 ms round trip is added to the server's time.
        Assert.True(TimeManager.TrySynchronize(["4242", sent.ToString(System.Globalization.CultureInfo.InvariantCulture), serverTicks.ToString(System.Globalization.CultureInfo.InvariantCulture)]));

        // the server stamped its time half way through; 150 ms have passed since then
        var serverNowMs = serverTicks / TimeSpan.TicksPerMillisecond + 150;
        Assert.Equal(serverNowMs, TimeManager.GetCorrectLocalTime());
        // The time stamp counts milliseconds from the start of the year 2000.
        Assert.Equal(serverNowMs - new DateTime(2000, 1, 1).Ticks / TimeSpan.TicksPerMillisecond, TimeManager.GetTimeStamp());

        clock.Advance(TimeSpan.FromSeconds(2));
        // Once synchronized, server time follows elapsed time only: two seconds are added, and the
        // wall clock moved back by half an hour has no effect.
        clock.SetWallClock(clock.GetUtcNow().AddMinutes(-30));
        Assert.Equal(serverNowMs + 2000, TimeManager.GetCorrectLocalTime());
    }

    /// <summary>
    /// The rows have a field too few, a field that is no number and an empty last field.
    /// </summary>
    [Theory]
    [InlineData("1:2")]
    [InlineData("1:x:3")]
    [InlineData("1:2:")]
    public void A_sync_answer_that_does_not_parse_changes_nothing(string text)
    {
        // A value other than zero is set first, so that a failed parse that reset the difference
        // would show.
        TimeManager.LocalTimeSubServerTime = 12345;
        Assert.False(TimeManager.TrySynchronize(text.Split(':')));
        Assert.False(TimeManager.TrySynchronize(null));
        Assert.Equal(12345, TimeManager.LocalTimeSubServerTime);
    }

    [Fact]
    public void Ping_is_half_the_round_trip_of_the_last_heartbeat_or_position_request()
    {
        TCPPing.RecordSendCmd(23);
        clock.Advance(TimeSpan.FromMilliseconds(81));
        TCPPing.RecordRecCmd(23);
        // Half of 81 ms is 40.5, and the fraction is dropped.
        Assert.Equal(40, TCPPing.GetPingTicks());

        TCPPing.RecordSendCmd(112);
        clock.Advance(TimeSpan.FromMilliseconds(30));
        TCPPing.RecordRecCmd(112);
        Assert.Equal(15, TCPPing.GetPingTicks());

        // Command 101 was never recorded as sent, so its answer leaves the last ping in place.
        TCPPing.RecordRecCmd(101);
        Assert.Equal(15, TCPPing.GetPingTicks());
    }
}
