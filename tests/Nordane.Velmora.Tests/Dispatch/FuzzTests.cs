/*
 * Feeds 50,000 generated frames per seed to the client, 100,000 over both seeds, and checks that
 * no exception escapes and the role data stays sound.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Velmora.Fuzzing;

namespace Nordane.Velmora.Tests.Dispatch;

/// <summary>A seeded run of random and mutated frames through the receive path and every route.</summary>
public sealed class FuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_hundred_thousand_hostile_frames_raise_nothing_and_leave_the_role_data_whole(int seed)
    {
        using var fuzzer = new FrameFuzzer(seed);
        using var log = EngineLog.Capture();

        fuzzer.Run(50_000);

        // The captured log is handed to the fuzzer before the assertions, so they come after it
        // has seen the entries.
        foreach (var entry in log.Entries)
        {
            fuzzer.Logged(entry);
        }

        Assert.True(fuzzer.UnhandledExceptions == 0, $"{fuzzer.UnhandledExceptions} unhandled, the first:\n{fuzzer.FirstException}");
        Assert.Null(fuzzer.RoleDataProblem());
        // At least half of the frames must get as far as a route; otherwise a run that rejected
        // nearly everything early would pass without testing the handlers.
        Assert.True(fuzzer.Dispatched > 25_000, $"only {fuzzer.Dispatched} commands reached the routes");
        Assert.True(fuzzer.LinksClosed > 0, "no stream was broken: the mutations are too tame");
    }
}
