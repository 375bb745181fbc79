/*
 * Hooks a counter to the end of each frame and, at the interval read from the environment, prints
 * one line that Line gathers from the process, the garbage collector and the JIT.
 */
using System.Diagnostics;
using System.Runtime;
using Nordane.GameEngine;

namespace Nordane.Velmora.Desktop;

/// <summary>
/// Memory figures on the console every few hundred frames, for finding where the window's
/// memory goes; on only when VELMORA_MEMORY_LOG names the frame interval (e.g. 250).
/// </summary>
internal static class MemoryLog
{
    public const string Variable = "VELMORA_MEMORY_LOG";

    public static void InstallWhenAsked(EngineContext context)
    {
        // An unset variable, text that is not a number, zero and negatives all leave the log off;
        // zero must not reach the remainder below.
        if (!int.TryParse(Environment.GetEnvironmentVariable(Variable), out var every) || every <= 0)
        {
            return;
        }

        var frames = 0;
        context.FrameEnded += () =>
        {
            // Counts from installation: an interval of 250 prints at 250, 500 and so on.
            if (++frames % every == 0)
            {
                Console.WriteLine(Line(frames));
            }
        };
    }

    private static string Line(int frame)
    {
        // These figures describe the last collection, not this moment.
        var gc = GC.GetGCMemoryInfo();
        using var self = Process.GetCurrentProcess();
        const double MB = 1024 * 1024;
        return $"memory: frame {frame}, resident {self.WorkingSet64 / MB:F1} MB (peak {self.PeakWorkingSet64 / MB:F1}), " +
            $"managed heap {gc.HeapSizeBytes / MB:F1} MB of {gc.TotalCommittedBytes / MB:F1} committed " +
            $"(fragmented {gc.FragmentedBytes / MB:F1}, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, " +
            $"paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms in all), " +
            $"jitted {JitInfo.GetCompiledMethodCount()} methods, {JitInfo.GetCompiledILBytes() / MB:F1} MB of IL, " +
            $"{GCSettings.LatencyMode}";
    }
}
