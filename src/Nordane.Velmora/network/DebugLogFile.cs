using System.Globalization;
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Network;

/// <summary>
/// The log file in the data folder: one line per warning, error or exception, appended and
/// flushed at once so that a crash keeps the lines before it. A line of the same key as one
/// written less than <see cref="RepeatWindow"/> ago is counted, not written; the count is written
/// once the window has passed. A file grown past its size limit is moved aside (at start and
/// while running), so a flood of lines from a faulty peer cannot fill the disk.
/// </summary>
public sealed class DebugLogFile : IDisposable
{
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>Keys followed at once; past it, the finished windows are written out and forgotten.</summary>
    private const int MaxKeys = 512;

    public static readonly TimeSpan RepeatWindow = TimeSpan.FromSeconds(10);

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly object gate = new();
    private readonly Dictionary<string, Repeats> repeats = new(StringComparer.Ordinal);
    private readonly TimeProvider? clock;
    private readonly long maxBytes;
    private StreamWriter? writer;
    private long length;
    private DateTimeOffset lastSweep;
    private bool broken;

    public DebugLogFile(string path, TimeProvider? clock = null, long maxBytes = MaxBytes)
    {
        Path = path;
        this.clock = clock;
        this.maxBytes = maxBytes;
    }

    public string Path { get; }

    private TimeProvider Clock => clock ?? ZQGlobal.TimeSource;

    /// <summary>Appends the entry; a file that cannot be written is given up after the first failure.</summary>
    public void Write(LogEntry entry)
    {
        if (entry.Level < LogLevel.Warning)
        {
            return;
        }

        var key = entry.Key ?? entry.Message;
        var now = Clock.GetUtcNow();
        lock (gate)
        {
            if (broken)
            {
                return;
            }

            if (now - lastSweep >= RepeatWindow)
            {
                // counts of lines that stopped coming are written within a window or so
                lastSweep = now;
                FlushFinished(now, all: false);
            }

            if (repeats.TryGetValue(key, out var seen))
            {
                if (now - seen.Since < RepeatWindow)
                {
                    seen.Count++;
                    return;
                }

                WriteRepeats(key, seen, now);
                repeats.Remove(key);
            }
            else if (repeats.Count >= MaxKeys)
            {
                FlushFinished(now, all: false);
            }

            if (repeats.Count < MaxKeys)
            {
                repeats[key] = new Repeats(now);
            }

            WriteLine(entry.Level, entry.Message, now);
        }
    }

    /// <summary>Writes the counts of lines held back so far.</summary>
    public void Flush()
    {
        lock (gate)
        {
            FlushFinished(Clock.GetUtcNow(), all: true);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            FlushFinished(Clock.GetUtcNow(), all: true);
            writer?.Dispose();
            writer = null;
        }
    }

    private void FlushFinished(DateTimeOffset now, bool all)
    {
        List<string>? done = null;
        foreach (var (key, seen) in repeats)
        {
            if (all || now - seen.Since >= RepeatWindow)
            {
                WriteRepeats(key, seen, now);
                (done ??= []).Add(key);
            }
        }

        foreach (var key in done ?? [])
        {
            repeats.Remove(key);
        }
    }

    private void WriteRepeats(string key, Repeats seen, DateTimeOffset now)
    {
        if (seen.Count > 0)
        {
            var seconds = (int)Math.Ceiling((now - seen.Since).TotalSeconds);
            WriteLine(LogLevel.Warning, $"repeated {seen.Count} more times in {seconds} s: {key}", now);
        }
    }

    private void WriteLine(LogLevel level, string message, DateTimeOffset now)
    {
        if (broken)
        {
            return;
        }

        try
        {
            if (writer is not null && length > maxBytes)
            {
                writer.Dispose();
                writer = null;
            }

            writer ??= Open();
            var line = now.ToOffset(Clock.LocalTimeZone.GetUtcOffset(now)).ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)
                + " [" + level + "] " + message;
            writer.WriteLine(line);
            writer.Flush();
            length += Utf8.GetByteCount(line) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            broken = true;
            writer?.Dispose();
            writer = null;
        }
    }

    private StreamWriter Open()
    {
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var info = new FileInfo(Path);
        if (info.Exists && info.Length > maxBytes)
        {
            File.Move(Path, Path + ".old", overwrite: true);
        }

        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        length = stream.Length;
        return new StreamWriter(stream, Utf8) { NewLine = "\n" };
    }

    private sealed class Repeats(DateTimeOffset since)
    {
        public DateTimeOffset Since { get; } = since;

        public int Count { get; set; }
    }
}
