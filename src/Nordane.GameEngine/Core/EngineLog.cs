using System.Runtime.CompilerServices;

namespace Nordane.GameEngine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>
/// One line written to the engine log. <paramref name="Key"/> names the kind of line (a format
/// string, say) so that a sink can count repeats of it; null means the message itself.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Key = null);

/// <summary>
/// The engine's log. Lines go to the installed sinks and to the innermost capture open in
/// the current flow, so parallel tests each see only their own lines. Sinks installed while an
/// engine context is current are that context's (a second game in the process logs to its own
/// file); the process's sinks take the lines of a context with none and of flows outside any.
/// </summary>
public static class EngineLog
{
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();
    private static readonly ConditionalWeakTable<EngineContext, Action<LogEntry>[]> ContextSinks = new();
    private static volatile Action<LogEntry>[] sinks = [DefaultSink];

    // the per-context table is read only once some context installed its own (a line per frame is common)
    private static volatile bool anyContextSinks;

    /// <summary>Lowest level written to the sinks; captures always receive everything.</summary>
    public static LogLevel MinimumSinkLevel { get; set; } = LogLevel.Warning;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Exception, context is null ? exception.ToString() : context + ": " + exception);

    public static void Write(LogLevel level, string message, string? key = null)
    {
        var entry = new LogEntry(level, message, key);

        // the innermost capture claims the line: a test that opens one expects what it reads there
        CurrentCapture.Value?.Add(entry);

        if (level < MinimumSinkLevel)
        {
            return;
        }

        foreach (var sink in CurrentSinks())
        {
            try
            {
                sink(entry);
            }
            catch
            {
                // a broken sink must never take the caller down with it
            }
        }
    }

    /// <summary>
    /// Replaces the current engine context's sinks, or outside every context the process's (the
    /// console by default).
    /// </summary>
    public static void SetSinks(params Action<LogEntry>[] newSinks)
    {
        ArgumentNullException.ThrowIfNull(newSinks);
        if (EngineContext.HasCurrent)
        {
            ContextSinks.AddOrUpdate(EngineContext.Current, newSinks);
            anyContextSinks = true;
        }
        else
        {
            sinks = newSinks;
        }
    }

    /// <summary>Adds a sink to those <see cref="SetSinks"/> would replace (a context with none starts from the process's).</summary>
    public static void AddSink(Action<LogEntry> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        if (EngineContext.HasCurrent)
        {
            var context = EngineContext.Current;
            lock (ContextSinks)
            {
                ContextSinks.AddOrUpdate(context, [.. ContextSinks.TryGetValue(context, out var own) ? own : sinks, sink]);
            }

            anyContextSinks = true;
        }
        else
        {
            lock (ContextSinks)
            {
                sinks = [.. sinks, sink];
            }
        }
    }

    /// <summary>
    /// Collects every line written in this flow until disposed; while open it takes the lines
    /// from any capture around it (a test that opens one expects what it reads there).
    /// </summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value, c => CurrentCapture.Value = c.Outer);
        CurrentCapture.Value = capture;
        return capture;
    }

    private static Action<LogEntry>[] CurrentSinks() =>
        anyContextSinks && EngineContext.HasCurrent && ContextSinks.TryGetValue(EngineContext.Current, out var own) ? own : sinks;

    private static void DefaultSink(LogEntry entry) =>
        Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
}

/// <summary>The lines logged while it was open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly Action<LogCapture> close;

    internal LogCapture(LogCapture? outer, Action<LogCapture> close)
    {
        Outer = outer;
        this.close = close;
    }

    internal LogCapture? Outer { get; }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
            {
                return entries.ToArray();
            }
        }
    }

    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level >= LogLevel.Error);

    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    internal void Add(LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }

    public void Dispose() => close(this);
}
