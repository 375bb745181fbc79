/*
 * Checks when an AudioSource plays, pauses, loops and ends as game time is stepped forward.
 * NewSource builds a source with a mono 8000 Hz clip and records the clock time of each Stopped
 * event, so a test can count the ends and see when they came. A play that runs out, is stopped,
 * loses its clip or is disabled must raise Stopped once; a pause, a loop turn or a restart must
 * not.
 */
namespace Nordane.GameEngine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// xUnit makes a new instance per test, so each has its own clock, moving 0.25 s per step.
    /// </summary>
    private readonly HeadlessHost host = new(0.25f);

    private AudioSource NewSource(float seconds, out List<float> stoppedAt)
    {
        var source = new GameObject("sound").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("clip", (int)(seconds * 8000), 1, 8000);
        // A lambda cannot capture an out parameter, so the handler fills this local list and the
        // caller gets the same list, which grows later.
        var at = new List<float>();
        source.Stopped += _ => at.Add((float)host.Clock.Time);
        stoppedAt = at;
        // The clock has already moved when the source is returned, so a test that checks times
        // must read its start afterwards.
        host.Step();
        return source;
    }

    [Fact]
    public void A_two_second_clip_plays_for_two_seconds_of_game_time_then_raises_stopped_once()
    {
        var source = NewSource(2f, out var stoppedAt);
        var start = host.Clock.Time;

        source.Play();
        var playing = new List<bool>();
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            playing.Add(source.IsPlaying);
        }

        // The state is read after each step, so the eighth reading falls at 2.0 s and is the first
        // false.
        Assert.Equal([true, true, true, true, true, true, true, false, false, false], playing); // 0.25 .. 1.75 s playing
        // Quarters add up exactly in binary, so the end time can be compared without a tolerance.
        Assert.Equal([(float)(start + 2)], stoppedAt);
        Assert.Equal(0f, source.PlaybackPosition);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_position()
    {
        var source = NewSource(1f, out var stoppedAt);
        source.Loop = true;
        source.Play();

        host.StepSeconds(3.5);
        Assert.True(source.IsPlaying);
        // 3.5 s through a one-second clip is three full turns and half of a fourth.
        Assert.Equal(0.5f, source.PlaybackPosition, 0.001f);
        Assert.Empty(stoppedAt);

        source.Loop = false; // the current turn plays out
        host.StepSeconds(0.25);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.25);
        Assert.False(source.IsPlaying);
        Assert.Single(stoppedAt);
    }

    [Fact]
    public void A_pause_holds_the_position_and_is_not_an_end()
    {
        var source = NewSource(1f, out var stoppedAt);
        source.Play();
        host.StepSeconds(0.5);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Far longer than the clip, so a pause that let time run on would show up as an end.
        host.StepSeconds(5);
        Assert.Equal(0.5f, source.PlaybackPosition, 0.001f);
        Assert.Empty(stoppedAt);

        source.UnPause();
        host.StepSeconds(0.25);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.25);
        Assert.False(source.IsPlaying);
        Assert.Single(stoppedAt);
    }

    [Fact]
    public void Stop_disable_and_a_new_clip_each_end_the_play_once()
    {
        var source = NewSource(10f, out var stoppedAt);
        source.Play();
        source.Stop();
        // Stopping a source that is already stopped raises nothing.
        source.Stop();
        Assert.Single(stoppedAt);

        source.Play();
        source.Clip = AudioClip.Create("other", 8000, 1, 8000);
        Assert.Equal(2, stoppedAt.Count);

        source.Play();
        source.Enabled = false;
        Assert.Equal(3, stoppedAt.Count);

        // Capture starts here so that the refused Play is the only entry it can hold.
        using var log = EngineLog.Capture();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains("disabled", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Playing_again_restarts_from_the_beginning_without_an_end()
    {
        var source = NewSource(1f, out var stoppedAt);
        source.Play();
        host.StepSeconds(0.75);
        source.Play();
        // Without a restart the position would reach 1.5 s, past the end of the one-second clip.
        host.StepSeconds(0.75);
        Assert.True(source.IsPlaying);
        Assert.Empty(stoppedAt);
        Assert.Equal(0.75f, source.PlaybackPosition, 0.001f);
    }

    [Fact]
    public void Volume_is_kept_between_zero_and_one()
    {
        var source = NewSource(1f, out _);
        source.Volume = 3;
        Assert.Equal(1f, source.Volume);
        source.Volume = -1;
        Assert.Equal(0f, source.Volume);
    }
}
