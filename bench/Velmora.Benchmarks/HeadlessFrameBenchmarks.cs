/*
 * Measures what one step of the headless host costs while Behaviours game objects each carry a
 * component whose update is a single addition, so that the engine's own work outweighs theirs.
 */
using BenchmarkDotNet.Attributes;
using Nordane.GameEngine;

namespace Velmora.Benchmarks;

/// <summary>One frame of the headless host with many updating behaviours.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(5000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < Behaviours; i++)
        {
            new GameObject("b" + i).AddComponent<Spinner>();
        }

        // Takes any work done only on the first frame out of the measurement.
        host.Step();
    }

    [Benchmark]
    public void Frame() => host.Step();

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update() => angle += Time.DeltaTime;
    }
}
