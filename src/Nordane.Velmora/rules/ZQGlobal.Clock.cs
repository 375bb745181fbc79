using System.Runtime.CompilerServices;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>Clock and device facts: local and server time in milliseconds, device identity.</summary>
public static partial class ZQGlobal
{
    private static readonly ContextLocal<TimeProvider> ContextTimeSource = new();
    private static readonly ContextLocal<StrongBox<long>> ContextDiffToServer = new();
    private static readonly StrongBox<long> ProcessDiffToServer = new();
    private static volatile TimeProvider processTimeSource = TimeProvider.System;
    private static volatile bool anyContextTimeSource;
    private static readonly ContextLocal<string> ContextDeviceInfo = new();
    private static volatile string deviceInfo = string.Empty;

    /// <summary>
    /// The device clock behind every clock helper: wall clock, monotonic count and timers. It is
    /// the current engine context's device clock (a headless host's frames move it, so rules and
    /// frames read one time), unless set for that context; with no context current, the process's
    /// (the system clock unless set).
    /// </summary>
    public static TimeProvider TimeSource
    {
        get
        {
            if (!EngineContext.HasCurrent)
            {
                return processTimeSource;
            }

            // the per-context table is read only once some context set its own (the helpers run per sprite and frame)
            return (anyContextTimeSource ? ContextTimeSource.Value : null) ?? EngineContext.Current.DeviceClock;
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (EngineContext.HasCurrent)
            {
                ContextTimeSource.Value = value;
                anyContextTimeSource = true;
            }
            else
            {
                processTimeSource = value;
            }
        }
    }

    /// <summary>
    /// The device's unique identifier, set once at start from the game's stored settings: set in
    /// an engine context, that context's (each game reads its own settings); a context that never
    /// set it, and flows outside every context, read the process's. It travels inside ':'-joined
    /// login fields, so a ':' in it is replaced.
    /// </summary>
    public static string DeviceInfo
    {
        get => ContextDeviceInfo.Value ?? deviceInfo;
        set
        {
            var text = SanitizeDeviceText(value);
            if (EngineContext.HasCurrent)
            {
                ContextDeviceInfo.Value = text;
            }
            else
            {
                deviceInfo = text;
            }
        }
    }

    /// <summary>Server time minus local time in milliseconds, as last measured by this engine context's game; 0 until set.</summary>
    public static long LastDiffTimeToServer
    {
        get => Interlocked.Read(ref DiffToServer.Value);
        set => Interlocked.Exchange(ref DiffToServer.Value, value);
    }

    /// <summary>The model text of this device, without ':'.</summary>
    public static string DeviceModel { get; } = SanitizeDeviceText(Nordane.GameEngine.DeviceInfo.Model);

    /// <summary>Local wall-clock time in milliseconds since 0001-01-01 (moves when the device clock is changed).</summary>
    public static long GetCurrentTimeMilis() => TimeSource.GetLocalNow().DateTime.Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>The estimated server time in milliseconds, for comparing with times the server sends.</summary>
    public static long GetServerTime() => GetCurrentTimeMilis() + LastDiffTimeToServer;

    public static string GetDeviceInfo() => DeviceInfo;

    public static string GetDeviceModel() => DeviceModel;

    public static string GetDeviceGeneration() => DeviceModel;

    /// <summary>No disk check is made: always 1.</summary>
    public static int GetFreeDiskSpaces(int byteSize) => 1;

    /// <summary>Milliseconds on the device's monotonic count; unaffected by changes of the wall clock.</summary>
    public static long GetTickCount64() => GetTickCount64(TimeSource);

    /// <summary>Milliseconds on the given clock's monotonic count.</summary>
    public static long GetTickCount64(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var timestamp = clock.GetTimestamp();
        var frequency = clock.TimestampFrequency;

        // split so that a long uptime at a nanosecond frequency cannot overflow
        return timestamp / frequency * 1000 + timestamp % frequency * 1000 / frequency;
    }

    // one per engine context (two games in one process measure their own); without a context, one for the process
    private static StrongBox<long> DiffToServer
    {
        get
        {
            if (!EngineContext.HasCurrent)
            {
                return ProcessDiffToServer;
            }

            if (ContextDiffToServer.Value is { } box)
            {
                return box;
            }

            lock (ContextDiffToServer)
            {
                return ContextDiffToServer.Value ??= new StrongBox<long>();
            }
        }
    }

    private static string SanitizeDeviceText(string? text) => (text ?? string.Empty).Replace(':', '_');
}
