using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Running;
using Nordane.GameEngine;
using Velmora.Fuzzing;

namespace Velmora.Benchmarks;

public static class Program
{
    /// <summary>
    /// The benchmarks (BenchmarkDotNet's arguments, e.g. --filter '*'), or "fuzz [FRAMES] [SEED]":
    /// the long seeded run of framing and dispatch (10 million frames by default).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "fuzz")
        {
            return Fuzz(
                args.Length > 1 ? long.Parse(args[1], CultureInfo.InvariantCulture) : 10_000_000,
                args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 19);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static int Fuzz(long frames, int seed)
    {
        using var fuzzer = new FrameFuzzer(seed);

        // the log lines of a run this long are counted, not kept
        EngineLog.SetSinks(fuzzer.Logged);
        var clock = Stopwatch.StartNew();
        fuzzer.Run(frames);
        var problem = fuzzer.RoleDataProblem();
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"fuzz: {fuzzer.Frames} frames (seed {seed}) in {clock.Elapsed.TotalSeconds:F1} s: {fuzzer.Dispatched} commands dispatched, {fuzzer.LinksClosed} links closed, {fuzzer.UnhandledExceptions} unhandled exceptions; role data {problem ?? "consistent"}"));
        if (fuzzer.FirstException is { } first)
        {
            Console.WriteLine("first exception: " + first);
        }

        return fuzzer.UnhandledExceptions == 0 && problem is null ? 0 : 1;
    }
}
