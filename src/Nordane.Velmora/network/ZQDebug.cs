using System.Globalization;
using Nordane.GameEngine;

namespace Nordane.Velmora.Network;

/// <summary>
/// The game's logger. Warnings, errors and exceptions always reach the engine log (and so the
/// log file); information lines only while <see cref="EnableDebug"/> is set. Safe from any thread.
/// </summary>
public static class ZQDebug
{
    /// <summary>Turned off by the root behaviour at start; while off, information lines are skipped unformatted.</summary>
    public static volatile bool EnableDebug = true;

    public static void Log(string message)
    {
        if (EnableDebug)
        {
            EngineLog.Info(message);
        }
    }

    public static void Log(string message, params object?[] parameters)
    {
        if (EnableDebug)
        {
            EngineLog.Info(Format(message, parameters));
        }
    }

    public static void LogWarning(string message) => EngineLog.Warning(message);

    public static void LogWarning(string message, params object?[] parameters) => EngineLog.Warning(Format(message, parameters));

    public static void LogError(string message) => EngineLog.Error(message);

    public static void LogError(string message, params object?[] parameters) => EngineLog.Error(Format(message, parameters));

    public static void LogException(Exception? exception)
    {
        if (exception is not null)
        {
            EngineLog.Exception(exception);
        }
    }

    private static string Format(string message, object?[] parameters)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, message, parameters);
        }
        catch (FormatException)
        {
            // a malformed format string still leaves a trace of what was meant
            return message + " [" + string.Join(", ", parameters) + "]";
        }
    }
}
