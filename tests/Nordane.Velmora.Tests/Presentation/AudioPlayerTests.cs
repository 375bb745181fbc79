using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.Presentation;

/// <summary>The audio player's three modes on the silent device, whose voices keep time on the frame clock.</summary>
public sealed class AudioPlayerTests
{
    private readonly HeadlessHost host = new(0.1f);
    private readonly AudioPlayer player;
    private readonly List<string> events = [];

    public AudioPlayerTests()
    {
        player = new GameObject("sound").AddComponent<AudioPlayer>();
        player.OnPlay = () => events.Add("play");
        player.OnStop = () => events.Add("stop");
        host.Step();
    }

    /// <summary>Seconds (from Play, in 0.1 s frames) at which the source started a play, over <paramref name="seconds"/>.</summary>
    private List<double> PlayStarts(double seconds)
    {
        var starts = new List<double>();
        var was = false;
        var t0 = host.Clock.Time;
        player.Play();
        for (var t = 0.0; t < seconds; t += 0.1)
        {
            var now = player.Source!.IsPlaying;
            if (now && !was)
            {
                starts.Add(Math.Round(host.Clock.Time - t0, 1));
            }

            was = now;
            host.Step();
        }

        return starts;
    }

    [Fact]
    public void Once_plays_the_clip_for_its_length_then_stops_and_says_so_once()
    {
        player.Sound = AudioClip.Create("hit", 4000, 1, 8000); // 0.5 s
        var starts = PlayStarts(2);

        Assert.Equal([0.0], starts);
        Assert.Equal(["play", "stop"], events);
        Assert.False(player.Source!.Loop);
    }

    [Fact]
    public void Repeat_without_silence_loops_the_source_seamlessly()
    {
        player.Sound = AudioClip.Create("music", 4000, 1, 8000);
        player.IsRepeat = true;
        var starts = PlayStarts(3);

        Assert.Equal([0.0], starts);
        Assert.True(player.Source!.Loop && player.Source.IsPlaying);
    }

    [Theory]
    [InlineData(3f, new[] { 2.0, 5.0 })] // silence counted in 1 s steps from 0: the third step reaches 3 at 2 s; the clip ends at 2.5, the next three steps end at 5
    [InlineData(0.4f, new[] { 0.0, 0.8, 1.6, 2.4 })] // at once, then on the first 0.4 s step finding the source silent
    public void Repeat_after_a_counted_silence(float repeatTimer, double[] expected)
    {
        player.Sound = AudioClip.Create("step", 4000, 1, 8000); // 0.5 s
        player.IsRepeat = true;
        player.RepeatTimer = repeatTimer;

        Assert.Equal(expected, PlayStarts(expected[^1] + 0.35));
    }

    [Fact]
    public void Paused_silence_is_not_counted()
    {
        player.Sound = AudioClip.Create("step", 4000, 1, 8000);
        player.IsRepeat = true;
        player.RepeatTimer = 3;
        player.Play();
        player.Pause();
        host.StepSeconds(5);
        Assert.False(player.Source!.IsPlaying);

        // one step was counted before the pause: two more after it reach 3 s
        player.Resume();
        host.StepSeconds(0.9);
        Assert.False(player.Source.IsPlaying);
        host.StepSeconds(1.3);
        Assert.True(player.Source.IsPlaying);
    }

    [Fact]
    public void Destroy_clears_the_settings_sends_the_object_back_and_leaves_volume_zero()
    {
        var destroyed = 0;
        player.Sound = AudioClip.Create("x", 800, 1, 8000);
        player.Volume = 0.7f;
        player.Destroyed = () => destroyed++;
        host.Step();
        Assert.Equal(0.7f, player.Source!.Volume);

        player.Destroy();
        host.Step();

        Assert.Equal(1, destroyed);
        Assert.Null(player.Destroyed);
        Assert.Equal((0f, null, false), (player.Volume, player.Sound, player.IsRepeat));
        Assert.False(player.IsAlive); // no pool yet: the object is destroyed
    }
}
