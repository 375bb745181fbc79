/*
 * Checks the root behaviour on a headless engine host: the frame rate read from stored settings,
 * what a boot sets on the application, and the queue of actions for the main thread. The settings
 * tests need no host, only a settings object on a fresh path. The others create a host first,
 * because the boot or the component works on that context, then step it frame by frame and destroy
 * the root object they made.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;

namespace Nordane.Velmora.Tests.App;

public sealed class MainGameTests
{
    // the window templates of the start-up dialogs
    private static readonly string RepoContent = FindContent();

    private static string FindContent()
    {
        // Climbs from the test binaries' folder until a parent holds the solution file; running
        // out of parents throws, so a missing checkout fails loudly.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Values outside the range are not clamped: 10 gives 60, not 15, and 1000 gives 60, not 240.
    /// Null leaves the key unwritten.
    /// </summary>
    [Theory]
    [InlineData(null, 60)]
    [InlineData(30, 30)]
    [InlineData(15, 15)]
    [InlineData(240, 240)]
    [InlineData(10, 60)]
    [InlineData(1000, 60)]
    public void The_frame_rate_is_a_stored_setting_within_15_to_240_and_60_otherwise(int? stored, int expected)
    {
        // The GUID gives each case its own folder, so no rate stored by another case can be read
        // back.
        var settings = new StoredSettings(Path.Combine(Path.GetTempPath(), "velmora-fps-" + Guid.NewGuid().ToString("N"), StoredSettings.FileName));
        if (stored is { } rate)
        {
            settings.SetInt(MainGame.FrameRateKey, rate);
        }

        Assert.Equal(expected, MainGame.FrameRateSetting(settings));
    }

    [Fact]
    public void A_frame_rate_stored_as_text_keeps_60()
    {
        var settings = new StoredSettings(Path.Combine(Path.GetTempPath(), "velmora-fps-" + Guid.NewGuid().ToString("N"), StoredSettings.FileName));
        settings.SetString(MainGame.FrameRateKey, "fast");
        Assert.Equal(60, MainGame.FrameRateSetting(settings));
    }

    [Fact]
    public void Boot_sets_the_frame_rate_and_background_running()
    {
        var host = new HeadlessHost();
        host.Context.Application.DataPath = Directory.CreateTempSubdirectory("velmora-boot").FullName;
        host.Context.Application.ContentPath = RepoContent;
        VelmoraGame.Boot(host.Context);
        host.Step();
        Assert.NotNull(MainGame.Instance);
        var id = MainGame.Instance.DeviceId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        EngineObject.DestroyImmediate(MainGame.Instance.GameObject);

        // a second start on the same data folder keeps the id
        var again = new HeadlessHost();
        again.Context.Application.DataPath = host.Context.Application.DataPath;
        again.Context.Application.ContentPath = RepoContent;
        VelmoraGame.Boot(again.Context);
        Assert.Equal(id, MainGame.Instance!.DeviceId);
        // These look at the first host, whose application settings outlive its destroyed root
        // object.
        Assert.Equal(60, host.Context.Application.TargetFrameRate);
        Assert.True(host.Context.Application.RunInBackground);
        Assert.True(host.Context.Application.KeepScreenAwake);
    }

    [Fact]
    public void Queued_actions_run_next_frame_in_order_and_work_queued_meanwhile_waits_a_frame()
    {
        var host = new HeadlessHost();
        var game = new GameObject("root").AddComponent<MainGame>();
        var ran = new List<string>();
        // The nested call runs while the queue is being worked off, so its action must wait for
        // the second step.
        MainGame.QueueOnMainThread(() =>
        {
            ran.Add("a");
            MainGame.QueueOnMainThread(() => ran.Add("deferred"));
        });
        // Sits between the two recording actions: its exception must end up as one logged error
        // and not keep "b" from running.
        MainGame.QueueOnMainThread(() => throw new InvalidOperationException("bad"));
        MainGame.QueueOnMainThread(() => ran.Add("b"));

        using var log = EngineLog.Capture();
        host.Step();
        Assert.Equal(["a", "b"], ran);
        Assert.Single(log.Errors);
        host.Step();
        Assert.Equal(["a", "b", "deferred"], ran);

        // While not running, the queue keeps its actions instead of dropping them, so the count
        // stays 3 until the flag is set again.
        game.IsRunning = false;
        MainGame.QueueOnMainThread(() => ran.Add("held"));
        host.Step();
        Assert.Equal(3, ran.Count);
        game.IsRunning = true;
        host.Step();
        Assert.Equal("held", ran[^1]);
        EngineObject.DestroyImmediate(game.GameObject);
    }
}
