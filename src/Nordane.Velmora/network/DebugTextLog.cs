namespace Nordane.Velmora.Network;

/// <summary>
/// The exception hook of the payload codec. By default it forwards to <see cref="ZQDebug"/>, so
/// a payload that fails to decode always leaves a log line; a host may install its own.
/// </summary>
public static class DebugTextLog
{
    private static volatile IDebugTextLog? debugLog = new ZQDebugTextLog();

    /// <summary>The installed log; null drops the exceptions.</summary>
    public static IDebugTextLog? DebugLog
    {
        get => debugLog;
        set => debugLog = value;
    }

    public static void LogException(Exception exception) => debugLog?.LogException(exception);

    private sealed class ZQDebugTextLog : IDebugTextLog
    {
        public void LogException(Exception exception) => ZQDebug.LogException(exception);
    }
}
