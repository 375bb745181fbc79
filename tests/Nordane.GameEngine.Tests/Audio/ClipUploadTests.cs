namespace Nordane.GameEngine.Tests.Audio;

/// <summary>
/// The sound device's copy of a clip: a bundle's sound gives up its float samples once it is
/// on the device, and must still play every time after; a recording keeps them and is copied
/// again when they change.
/// </summary>
public sealed class ClipUploadTests
{
    private readonly List<Copy> made = [];

    [Fact]
    public void A_clip_that_does_not_keep_its_samples_drops_them_on_upload_and_plays_again_from_the_one_copy()
    {
        var clip = Clip(keep: false);

        var first = Upload(clip);
        var second = Upload(clip);

        Assert.Single(made);
        Assert.Same(first, second);
        Assert.Equal([0.5f, -0.5f, 0.25f, -0.25f], first!.Samples); // copied before the drop
        Assert.True(clip.SamplesDropped);
        Assert.Equal((2, 2, 0.25f), (clip.Samples, clip.Channels, clip.Length)); // the clip still says what it is
        Assert.False(clip.GetData(new float[4], 0));

        clip.Dispose();
        Assert.True(first.Disposed);
    }

    [Fact]
    public void A_clip_that_keeps_its_samples_is_copied_again_after_they_change()
    {
        var clip = Clip(keep: true);

        var first = Upload(clip);
        Assert.Same(first, Upload(clip));
        Assert.False(clip.SamplesDropped);
        Assert.True(clip.SetData([1, 1, 1, 1], 0));
        var second = Upload(clip);

        Assert.Equal(2, made.Count);
        Assert.True(first!.Disposed);
        Assert.Equal([1f, 1, 1, 1], second!.Samples);
    }

    [Fact]
    public void A_dropped_clip_whose_copy_went_with_its_device_stays_silent_and_says_so_once()
    {
        var clip = Clip(keep: false);
        Upload(clip)!.Disposed = true; // the device that held it is gone

        using var log = EngineLog.Capture();
        Assert.Null(Upload(clip));
        Assert.Null(Upload(clip));

        Assert.Single(made);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'tone'", StringComparison.Ordinal));
    }

    private static AudioClip Clip(bool keep)
    {
        var clip = AudioClip.Create("tone", 2, 2, 8);
        clip.SetData([0.5f, -0.5f, 0.25f, -0.25f], 0);
        clip.KeepSamples = keep;
        return clip;
    }

    private Copy? Upload(AudioClip clip) => ClipUploads.Get(clip, c =>
    {
        var copy = new Copy(c.Data.ToArray());
        made.Add(copy);
        return copy;
    }, c => c.Disposed);

    private sealed class Copy(float[] samples) : IDisposable
    {
        public float[] Samples { get; } = samples;

        public bool Disposed { get; set; }

        public void Dispose() => Disposed = true;
    }
}
