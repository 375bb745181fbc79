/*
 * Checks the debug log from the call to its outputs: which levels pass while debugging is off or
 * on, how messages are formatted, what reaches the log file and what reaches the console. Log
 * tests set the switch with Override and read entries back through EngineLog.Capture, both undone
 * on dispose. File tests write entries into a temporary folder, close the file and only then read
 * it. The console and service tests sit in a collection that runs alone and put back what they
 * replaced.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Nordane.Velmora.Tests.Data;

namespace Nordane.Velmora.Tests.Network;

public sealed class ZQDebugTests
{
    /// <summary>
    /// The malformed "broken {0" with a value shows that a skipped message is never formatted,
    /// since formatting it would fail. LogError without values keeps its braces as plain text.
    /// </summary>
    [Fact]
    public void With_debugging_off_information_is_skipped_unformatted_and_problems_still_logged()
    {
        using var debug = ZQDebug.Override(false);
        using var log = EngineLog.Capture();
        ZQDebug.Log("broken {0");
        ZQDebug.Log("broken {0", 1);
        ZQDebug.LogWarning("warned {0}", 1);
        ZQDebug.LogError("failed {0");
        ZQDebug.LogException(new InvalidOperationException("boom"));
        ZQDebug.LogException(null);

        Assert.Equal(
            [(LogLevel.Warning, "warned 1"), (LogLevel.Error, "failed {0")],
            log.Entries.Take(2).Select(e => (e.Level, e.Message)));
        Assert.Equal(LogLevel.Exception, log.Entries[2].Level);
        Assert.Contains("boom", log.Entries[2].Message, StringComparison.Ordinal);
        // Three entries from six calls: both Log calls and the null exception leave nothing.
        Assert.Equal(3, log.Entries.Count);
    }

    /// <summary>
    /// 1.5 must keep its point whatever the machine's culture. A format that cannot be applied is
    /// logged as it stands with its values in brackets, so "broken {0" with 7 becomes "broken {0
    /// [7]".
    /// </summary>
    [Fact]
    public void With_debugging_on_information_is_formatted_invariantly_and_a_bad_format_keeps_its_values()
    {
        using var debug = ZQDebug.Override(true);
        using var log = EngineLog.Capture();
        ZQDebug.Log("plain");
        ZQDebug.Log("value {0} at {1}", 1.5, "x");
        ZQDebug.Log("broken {0", 7);
        Assert.Equal(["plain", "value 1.5 at x", "broken {0 [7]"], log.Entries.Select(e => e.Message));
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Info, e.Level));
    }

    /// <summary>
    /// Task.Run moves the call to a pool thread, so a switch or capture tied to the calling thread
    /// would lose the line.
    /// </summary>
    [Fact]
    public async Task The_flow_switch_reaches_work_started_from_the_flow()
    {
        using var debug = ZQDebug.Override(true);
        using var log = EngineLog.Capture();
        await Task.Run(() => ZQDebug.Log("from the pool"));
        Assert.True(log.Contains("from the pool"));
    }

    [Fact]
    public void The_log_file_keeps_warnings_errors_and_exceptions_only()
    {
        // A new GUID keeps runs and parallel tests out of each other's folders.
        var folder = Path.Combine(Path.GetTempPath(), "velmora-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither the folder nor its "logs" subfolder exists yet, so the log file has to
            // create them. The inner block closes it before it is read.
            using (var file = new DebugLogFile(Path.Combine(folder, "logs", ZQDebug.LogFileName)))
            {
                file.Write(new LogEntry(LogLevel.Info, "chatter"));
                file.Write(new LogEntry(LogLevel.Warning, "warned"));
                file.Write(new LogEntry(LogLevel.Error, "failed"));
                file.Write(new LogEntry(LogLevel.Exception, "thrown"));
            }

            var lines = File.ReadAllLines(Path.Combine(folder, "logs", ZQDebug.LogFileName));
            // The first 24 characters of a line come before the level and vary from run to run, so
            // they are cut off. A change to that prefix's width breaks this slice and the one in
            // the flood test.
            Assert.Equal(["[Warning] warned", "[Error] failed", "[Exception] thrown"], lines.Select(l => l[24..]));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_log_file_grown_too_large_is_moved_aside()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, ZQDebug.LogFileName);
            // One byte over the limit is the smallest size that must be moved.
            File.WriteAllBytes(path, new byte[DebugLogFile.MaxBytes + 1]);
            using (var file = new DebugLogFile(path))
            {
                file.Write(new LogEntry(LogLevel.Error, "fresh"));
            }

            // The equal length shows the old file was moved whole, and the single line below shows
            // the new one started empty.
            Assert.Equal(DebugLogFile.MaxBytes + 1, new FileInfo(path + ".old").Length);
            Assert.EndsWith("[Error] fresh", Assert.Single(File.ReadAllLines(path)), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>The log file against a flood of lines from a faulty or hostile peer.</summary>
public sealed class DebugLogFileFloodTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test, so each test has its own folder, made in the constructor
    /// and deleted in Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmora-log-" + Guid.NewGuid().ToString("N"));

    public DebugLogFileFloodTests() => Directory.CreateDirectory(folder);

    private string LogPath => Path.Combine(folder, ZQDebug.LogFileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void An_unknown_command_flood_writes_one_line_and_its_count_per_window()
    {
        // Time stands still until the test advances it, so the repeat windows do not depend on how
        // fast the loops run.
        var clock = new ManualClock();
        using var client = new ClientOwner(new TCPClient(1, clock, new ProtocolSecrets()));
        using var log = EngineLog.Capture();
        // Each command is 7 bytes, a 6-byte header and one byte of text, so a single write
        // delivers 140,000 bytes.
        var stream = Enumerable.Range(0, 20_000).SelectMany(_ => Wire.Command(9, "x")).ToArray();
        Assert.True(client.Client.MyTCPInPacket.WriteData(stream));
        // The captured log keeps all the errors; the thinning happens only in the file.
        Assert.Equal(20_000, log.Errors.Count());

        using (var file = new DebugLogFile(LogPath, clock))
        {
            foreach (var entry in log.Entries.Take(10_000))
            {
                file.Write(entry);
            }

            // Ends the first window. Of its 10,000 entries one was written and 9,999 counted, and
            // the count appears once the window is over. The second half is counted the same way,
            // but the clock does not move again, so closing the file reports its 9,999 over 0 s.
            clock.Advance(DebugLogFile.RepeatWindow);
            foreach (var entry in log.Entries.Skip(10_000))
            {
                file.Write(entry);
            }
        }

        var lines = File.ReadAllLines(LogPath).Select(l => l[24..]).ToArray();
        // The count lines show {0} unfilled because repeats are counted by their format and not by
        // the finished text.
        Assert.Equal(
            [
                "[Error] Client received packet ID = 9",
                "[Warning] repeated 9999 more times in 10 s: Client received packet ID = {0}",
                "[Error] Client received packet ID = 9",
                "[Warning] repeated 9999 more times in 0 s: Client received packet ID = {0}",
            ],
            lines);
        Assert.InRange(new FileInfo(LogPath).Length, 1, 1024);
    }

    /// <summary>
    /// The numbered lines all differ, so none is held back as a repeat. They add up to about 80 kB
    /// against a limit of 10,000 bytes, so the file is moved aside several times and ".old" keeps
    /// only the latest full one.
    /// </summary>
    [Fact]
    public void Distinct_lines_still_reach_the_file_and_it_is_moved_aside_when_it_grows_past_its_limit()
    {
        using (var file = new DebugLogFile(LogPath, new ManualClock(), maxBytes: 10_000))
        {
            for (var i = 0; i < 2_000; i++)
            {
                file.Write(new LogEntry(LogLevel.Error, "line " + i));
            }
        }

        Assert.InRange(new FileInfo(LogPath).Length, 1, 10_100);
        // The line that crosses the limit is still written whole, so the moved file may exceed it
        // by less than one line.
        Assert.InRange(new FileInfo(LogPath + ".old").Length, 10_000, 10_100);
        Assert.EndsWith("[Error] line 1999", File.ReadAllLines(LogPath)[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Lets a using statement end the client, whose own closing method is Destroy.
    /// </summary>
    private sealed class ClientOwner(TCPClient client) : IDisposable
    {
        public TCPClient Client { get; } = client;

        public void Dispose() => Client.Destroy();
    }
}

/// <summary>The console is the process's (the test swaps its error writer), so these run alone.</summary>
[Collection(ProcessWideState.Name)]
public sealed class ZQDebugConsoleTests
{
    /// <summary>
    /// Gives the test an engine context of its own, so the services set below are not shared with
    /// other tests.
    /// </summary>
    public ZQDebugConsoleTests() => OwnContext.Make();

    [Fact]
    public void The_console_shows_the_log_only_while_debugging_is_on()
    {
        // Console.Error belongs to the whole process, so the writer is saved here and restored
        // even when the test fails.
        var previous = Console.Error;
        using var capture = new StringWriter();
        Console.SetError(capture);
        try
        {
            using (ZQDebug.Override(false))
            {
                ZQDebug.ConsoleWhileDebugging(new LogEntry(LogLevel.Error, "hidden"));
            }

            using (ZQDebug.Override(true))
            {
                ZQDebug.ConsoleWhileDebugging(new LogEntry(LogLevel.Error, "shown"));
            }
        }
        finally
        {
            Console.SetError(previous);
        }

        // Comparing the whole text also proves that the "hidden" entry left no trace.
        Assert.Equal("[Error] shown" + Environment.NewLine, capture.ToString());
    }

    /// <summary>
    /// 6 and -1 lie just outside the known types; they must write nothing and must not throw.
    /// </summary>
    [Theory]
    [InlineData(0, ZQGlobal.DebugConsoleLogType.Log)]
    [InlineData(1, ZQGlobal.DebugConsoleLogType.Success)]
    [InlineData(5, ZQGlobal.DebugConsoleLogType.Exception)]
    [InlineData(6, null)]
    [InlineData(-1, null)]
    public void Debug_console_lines_go_to_the_writer_of_their_type(int type, ZQGlobal.DebugConsoleLogType? expected)
    {
        var windows = new FakeWindows();
        GameWindowServices.Current = windows;
        try
        {
            ZQGlobal.WriteDebugConsoleLog(type, "line");
        }
        finally
        {
            GameWindowServices.Current = null!;
        }

        Assert.Equal(expected is null ? [] : [$"console {expected}: line"], windows.Calls);
    }

    [Fact]
    public void A_debug_marker_gets_position_size_and_life_time_and_no_scene_is_no_failure()
    {
        // No scene is set yet, so this call passes simply by not throwing. The values of the
        // second call differ from these, which ties the marker to that call.
        ZQGlobal.ShowDebugObjectAtPos(1, 2, 3, 4);
        var world = new FakeWorld();
        WorldSceneServices.Current = world;
        try
        {
            ZQGlobal.ShowDebugObjectAtPos(10.5f, -2f, 32, 1.5f);
        }
        finally
        {
            WorldSceneServices.Current = null!;
        }

        var marker = world.LastMarker!;
        Assert.Equal((new Vector2(10.5f, -2f), 32, 1.5f), (marker.Pos, marker.Size, marker.LifeTime));
    }
}
