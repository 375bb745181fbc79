using System.Collections.Concurrent;

namespace Nordane.GameEngine.Tests.Resources;

/// <summary>
/// Records which thread ran each frame, so a test can tell afterwards that a callback ran
/// inside the frame loop: <see cref="Mark"/> in the callback, <see cref="AllOnFrameThread"/> later.
/// </summary>
internal sealed class FrameThreadProbe : Behaviour
{
    private readonly ConcurrentDictionary<int, int> frameThreads = new();
    private readonly ConcurrentQueue<(int Frame, int Thread)> marks = new();

    public int MarkCount => marks.Count;

    public static FrameThreadProbe Add() => new GameObject("probe").AddComponent<FrameThreadProbe>();

    /// <summary>Call from the callback under test.</summary>
    public void Mark() => marks.Enqueue((Time.FrameCount, Environment.CurrentManagedThreadId));

    /// <summary>True when every mark was made on the thread that ran that mark's frame (ask after the frame ended).</summary>
    public bool AllOnFrameThread() =>
        marks.All(m => frameThreads.TryGetValue(m.Frame, out var t) && t == m.Thread);

    protected override void Update() => frameThreads[Time.FrameCount] = Environment.CurrentManagedThreadId;
}
