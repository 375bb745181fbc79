using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Network;

/// <summary>
/// The game's logger, safe from any thread. Warnings, errors and exceptions always reach the
/// engine log, and so the log file in the data folder; information lines only while debugging is
/// on. The console shows the log only while debugging is on.
/// </summary>
public static class ZQDebug
{
    /// <summary>The file in the data folder that keeps warnings, errors and exceptions.</summary>
    public const string LogFileName = "velmora.log";

    private static readonly AsyncLocal<bool?> FlowOverride = new();
    private static readonly ContextLocal<StrongBox<bool>> ContextSwitch = new();
    private static volatile bool processSwitch = true;

    // the per-context table is read only once some context set its own switch
    private static volatile bool anyContextSwitch;

    // reading the flow's override costs more than the rest of a command's dispatch, so it is
    // read only once some flow set one (tests do; the game never does)
    private static volatile bool anyFlowOverride;

    /// <summary>
    /// Turned off by the root behaviour at start; while off, information lines are skipped
    /// unformatted. Set while an engine context is current, it is that context's game's switch;
    /// a context that never set it, and flows outside every context, read the process's (on).
    /// </summary>
    public static bool EnableDebug
    {
        get => (anyContextSwitch ? ContextSwitch.Value : null)?.Value ?? processSwitch;
        set
        {
            if (EngineContext.HasCurrent)
            {
                ContextSwitch.Value = new StrongBox<bool>(value);
                anyContextSwitch = true;
            }
            else
            {
                processSwitch = value;
            }
        }
    }

    /// <summary>Whether debugging is on for the calling flow.</summary>
    public static bool IsEnabled => (anyFlowOverride ? FlowOverride.Value : null) ?? EnableDebug;

    /// <summary>
    /// Turns debugging on or off for the calling flow and the work it starts (socket and timer
    /// callbacks included) until disposed, whatever <see cref="EnableDebug"/> says. For tests,
    /// which run in parallel and must not flip the process-wide switch under each other.
    /// </summary>
    public static IDisposable Override(bool enabled)
    {
        anyFlowOverride = true;
        var previous = FlowOverride.Value;
        FlowOverride.Value = enabled;
        return new Restore(previous);
    }

    /// <summary>
    /// Sends the engine log to the log file in <paramref name="dataFolder"/> and, while debugging
    /// is on, to the console. Replaces the engine's default console line, so call it first at start-up;
    /// called in an engine context, the sinks are that context's (each game writes its own data folder's file).
    /// </summary>
    public static DebugLogFile InstallLogSinks(string dataFolder)
    {
        var file = new DebugLogFile(Path.Combine(dataFolder, LogFileName));
        EngineLog.SetSinks(ConsoleWhileDebugging);
        EngineLog.AddSink(file.Write);
        return file;
    }

    /// <summary>The console line of a log entry, written only while debugging is on.</summary>
    public static void ConsoleWhileDebugging(LogEntry entry)
    {
        if (IsEnabled)
        {
            Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
        }
    }

    public static void Log(string message)
    {
        if (IsEnabled)
        {
            EngineLog.Info(Escape(message));
        }
    }

    public static void Log(string message, params object?[] parameters)
    {
        if (IsEnabled)
        {
            EngineLog.Info(Format(message, parameters));
        }
    }

    public static void LogWarning(string message) => EngineLog.Warning(Escape(message));

    /// <summary>A warning whose format string is its key: the log file counts repeats of it rather than writing each.</summary>
    public static void LogWarning(string message, params object?[] parameters) => EngineLog.Write(LogLevel.Warning, Format(message, parameters), message);

    public static void LogError(string message) => EngineLog.Error(Escape(message));

    /// <summary>An error whose format string is its key, as for <see cref="LogWarning(string, object?[])"/>.</summary>
    public static void LogError(string message, params object?[] parameters) => EngineLog.Write(LogLevel.Error, Format(message, parameters), message);

    public static void LogException(Exception? exception)
    {
        if (exception is not null)
        {
            EngineLog.Exception(exception);
        }
    }

    /// <summary>
    /// The text with every character that could forge or hide a log line written as an escape:
    /// control characters (line feeds, carriage returns, ESC...), line separators and the
    /// bidirectional marks and overrides. Texts from the server reach the log only through it.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }

        var first = 0;
        while (first < text.Length && !NeedsEscape(text[first]))
        {
            first++;
        }

        if (first == text.Length)
        {
            return text;
        }

        var b = new StringBuilder(text.Length + 16);
        b.Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c))
            {
                b.Append(c);
                continue;
            }

            b.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => c < 0x100 ? string.Create(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}") : string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
            });
        }

        return b.ToString();
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    private static string Format(string message, object?[]? parameters)
    {
        try
        {
            return Escape(string.Format(CultureInfo.InvariantCulture, message, parameters ?? []));
        }
        catch (FormatException)
        {
            // a malformed format string still leaves a trace of what was meant
            return Escape(message + " [" + string.Join(", ", parameters ?? []) + "]");
        }
    }

    private sealed class Restore(bool? previous) : IDisposable
    {
        public void Dispose() => FlowOverride.Value = previous;
    }
}
