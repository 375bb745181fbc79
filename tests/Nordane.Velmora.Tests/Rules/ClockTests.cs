using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>The device clock and the time synchronisation are process-wide.</summary>
[Collection(ProcessWideState.Name)]
public sealed class ClockTests : IDisposable
{
    private readonly ManualTimeProvider clock = new();
    private readonly TimeProvider previousSource = ZQGlobal.TimeSource;

    public ClockTests()
    {
        ZQGlobal.TimeSource = clock;
        ZQGlobal.LastDiffTimeToServer = 0;
        TimeManager.LocalTimeSubServerTime = 0;
        MyDateTime.Init(clock);
    }

    public void Dispose()
    {
        ZQGlobal.TimeSource = previousSource;
        ZQGlobal.LastDiffTimeToServer = 0;
        TimeManager.LocalTimeSubServerTime = 0;
        MyDateTime.Init(previousSource);
    }

    private long LocalMillis => clock.GetLocalNow().DateTime.Ticks / TimeSpan.TicksPerMillisecond;

    [Fact]
    public void Local_and_server_milliseconds_follow_the_device_clock()
    {
        Assert.Equal(LocalMillis, ZQGlobal.GetCurrentTimeMilis());
        Assert.Equal(ZQGlobal.GetCurrentTimeMilis(), ZQGlobal.GetServerTime());

        ZQGlobal.LastDiffTimeToServer = -1500;
        Assert.Equal(ZQGlobal.GetCurrentTimeMilis() - 1500, ZQGlobal.GetServerTime());

        var tick = ZQGlobal.GetTickCount64();
        clock.SetWallClock(clock.GetUtcNow().AddHours(-3));
        Assert.Equal(LocalMillis, ZQGlobal.GetCurrentTimeMilis());
        Assert.Equal(LocalMillis - 1500, ZQGlobal.GetServerTime());
        Assert.Equal(tick, ZQGlobal.GetTickCount64());

        clock.Advance(TimeSpan.FromMilliseconds(250));
        Assert.Equal(tick + 250, ZQGlobal.GetTickCount64());
    }

    [Fact]
    public void Device_texts_carry_no_field_separator()
    {
        var previous = ZQGlobal.DeviceInfo;
        try
        {
            ZQGlobal.DeviceInfo = "ab:cd:ef";
            Assert.Equal("ab_cd_ef", ZQGlobal.GetDeviceInfo());
        }
        finally
        {
            ZQGlobal.DeviceInfo = previous;
        }

        Assert.DoesNotContain(':', ZQGlobal.GetDeviceModel());
        Assert.NotEmpty(ZQGlobal.GetDeviceModel());
        Assert.Equal(ZQGlobal.GetDeviceModel(), ZQGlobal.GetDeviceGeneration());
        Assert.Equal(1, ZQGlobal.GetFreeDiskSpaces(1 << 30));
    }

    [Fact]
    public void The_network_clock_does_not_move_when_the_device_clock_is_changed()
    {
        var start = MyDateTime.Now();
        Assert.Equal(clock.GetLocalNow().DateTime, start);

        clock.SetWallClock(clock.GetUtcNow().AddDays(2));
        Assert.Equal(start, MyDateTime.Now());

        clock.Advance(TimeSpan.FromMilliseconds(1234.7));
        Assert.Equal(start.AddMilliseconds(1234), MyDateTime.Now());
    }

    [Fact]
    public void The_sync_answer_puts_the_server_time_at_the_midpoint_of_the_round_trip()
    {
        var sent = MyDateTime.Now().Ticks;
        clock.Advance(TimeSpan.FromMilliseconds(300));
        var serverTicks = new DateTime(2030, 1, 1, 12, 0, 0).Ticks;
        Assert.True(TimeManager.TrySynchronize(["4242", sent.ToString(System.Globalization.CultureInfo.InvariantCulture), serverTicks.ToString(System.Globalization.CultureInfo.InvariantCulture)]));

        // the server stamped its time half way through; 150 ms have passed since then
        var serverNowMs = serverTicks / TimeSpan.TicksPerMillisecond + 150;
        Assert.Equal(serverNowMs, TimeManager.GetCorrectLocalTime());
        Assert.Equal(serverNowMs - new DateTime(2000, 1, 1).Ticks / TimeSpan.TicksPerMillisecond, TimeManager.GetTimeStamp());

        clock.Advance(TimeSpan.FromSeconds(2));
        clock.SetWallClock(clock.GetUtcNow().AddMinutes(-30));
        Assert.Equal(serverNowMs + 2000, TimeManager.GetCorrectLocalTime());
    }

    [Theory]
    [InlineData("1:2")]
    [InlineData("1:x:3")]
    [InlineData("1:2:")]
    public void A_sync_answer_that_does_not_parse_changes_nothing(string text)
    {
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
        Assert.Equal(40, TCPPing.GetPingTicks());

        TCPPing.RecordSendCmd(112);
        clock.Advance(TimeSpan.FromMilliseconds(30));
        TCPPing.RecordRecCmd(112);
        Assert.Equal(15, TCPPing.GetPingTicks());

        TCPPing.RecordRecCmd(101);
        Assert.Equal(15, TCPPing.GetPingTicks());
    }
}
