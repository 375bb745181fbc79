using System.Globalization;

namespace Nordane.GameEngine.Desktop;

/// <summary>
/// Writes a line about the managed heap to the console every <c>every</c> seconds of play, so a
/// long run can tell a managed leak from native growth (textures, fonts, the GL driver). Off unless
/// the environment names a period (<see cref="Variable"/>): it costs nothing in a player's run.
/// </summary>
public sealed class MemoryLogService(double every) : IHostService
{
    /// <summary>The environment variable that turns the lines on: the period in seconds.</summary>
    public const string Variable = "VELMORA_MEMORY_LOG";

    /// <summary>The start of each line, for whoever collects them.</summary>
    public const string Prefix = "memory:";

    private double next;

    /// <summary>What the window's back end holds on the GPU, added to each line when set.</summary>
    internal Func<string>? Textures { get; set; }

    /// <summary>The service the environment asks for, or null when it asks for none.</summary>
    public static MemoryLogService? FromEnvironment() =>
        double.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0
            ? new MemoryLogService(seconds)
            : null;

    public void Start(EngineContext context)
    {
    }

    public void Update(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var now = context.Clock.UnscaledTime;
        if (next == 0)
        {
            next = now + every;
        }

        if (now < next)
        {
            return;
        }

        next = now + every;
        Console.WriteLine(Textures is { } textures ? string.Concat(Line(now), ", ", textures()) : Line(now));
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// The heap as the last full collection left it (what is still held) beside all that is
    /// allocated now (garbage included), in MB, and the collections so far.
    /// </summary>
    internal static string Line(double seconds)
    {
        var full = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var background = GC.GetGCMemoryInfo(GCKind.Background);
        var last = background.Index > full.Index ? background : full;
        var held = last.Index == 0 ? "none yet" : string.Create(CultureInfo.InvariantCulture, $"{Mb(last.HeapSizeBytes - last.FragmentedBytes):0.0} MB");
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{Prefix} {seconds:0} s, held after the last full collection {held}, " +
            $"allocated now {Mb(GC.GetTotalMemory(forceFullCollection: false)):0.0} MB, committed {Mb(GC.GetGCMemoryInfo().TotalCommittedBytes):0.0} MB, " +
            $"collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
    }

    private static double Mb(long bytes) => bytes / 1048576.0;
}
