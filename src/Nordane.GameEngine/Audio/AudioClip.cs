namespace Nordane.GameEngine;

/// <summary>
/// Sound in memory: float samples from -1 to 1, channels interleaved. A clip is made from
/// samples (recordings, received voice messages) or decoded from a bundle (WAV, OGG).
/// The sound back end uploads it when first played and again after its samples change.
/// </summary>
public sealed class AudioClip : IDisposable
{
    private float[] data;

    private AudioClip(string name, int samples, int channels, int frequency, float[] data)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        this.data = data;
    }

    public string Name { get; set; }

    /// <summary>Samples per channel.</summary>
    public int Samples { get; }

    public int Channels { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>Bumped when samples change, so the back end uploads again.</summary>
    public int Version { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// False for a sound nobody reads or changes once it is on the sound device (a bundle's):
    /// the device's upload takes its place, so its samples are not kept twice.
    /// </summary>
    public bool KeepSamples { get; set; } = true;

    /// <summary>True once a sound device took the samples of a clip that does not keep them.</summary>
    public bool SamplesDropped { get; private set; }

    /// <summary>The back end's upload of this clip, if any.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>All samples, interleaved, for the back end.</summary>
    internal ReadOnlySpan<float> Data => data;

    /// <summary>Raised when released, so the back end frees its upload.</summary>
    internal event Action<AudioClip>? Released;

    /// <summary>A silent clip of <paramref name="lengthSamples"/> samples per channel (0 gives an empty clip).</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(name ?? string.Empty, lengthSamples, channels, frequency, new float[checked(lengthSamples * channels)]);
    }

    /// <summary>A clip that takes over <paramref name="interleaved"/> (its length must be a whole number of frames).</summary>
    internal static AudioClip FromInterleaved(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException("Sample data is not a whole number of frames.", nameof(interleaved));
        }

        return new AudioClip(name, interleaved.Length / channels, channels, frequency, interleaved);
    }

    /// <summary>
    /// Copies samples into <paramref name="destination"/> (interleaved), starting at sample frame
    /// <paramref name="offsetSamples"/> and wrapping past the end, as a looping recording needs.
    /// False for an empty or released clip, or one whose samples went to the sound device.
    /// </summary>
    public bool GetData(float[] destination, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (IsDisposed || data.Length == 0)
        {
            return false;
        }

        var start = StartIndex(offsetSamples);
        var done = 0;
        while (done < destination.Length)
        {
            var n = Math.Min(destination.Length - done, data.Length - start);
            Array.Copy(data, start, destination, done, n);
            done += n;
            start = 0;
        }

        return true;
    }

    /// <summary>Writes samples (interleaved) from sample frame <paramref name="offsetSamples"/> on, wrapping past the end.</summary>
    public bool SetData(float[] source, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!WriteWrapped(source, offsetSamples))
        {
            return false;
        }

        Version++;
        return true;
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Released?.Invoke(this);
        Released = null;
        BackendHandle = null;
        data = [];
    }

    /// <summary>Microphone path: writes without copying the source array first.</summary>
    internal bool WriteWrapped(ReadOnlySpan<float> source, int offsetSamples)
    {
        if (IsDisposed || data.Length == 0)
        {
            return false;
        }

        var start = StartIndex(offsetSamples);
        var done = 0;

        // a source longer than the clip only leaves its last part, as a ring buffer would
        if (source.Length > data.Length)
        {
            start = (start + source.Length - data.Length) % data.Length;
            source = source[^data.Length..];
        }

        while (done < source.Length)
        {
            var n = Math.Min(source.Length - done, data.Length - start);
            source.Slice(done, n).CopyTo(data.AsSpan(start, n));
            done += n;
            start = 0;
        }

        return true;
    }

    internal void MarkChanged() => Version++;

    /// <summary>After the device's upload: a clip that does not keep its samples lets them go.</summary>
    internal void DropSamplesIfNotKept()
    {
        if (!KeepSamples && !IsDisposed)
        {
            data = [];
            SamplesDropped = true;
        }
    }

    private int StartIndex(int offsetSamples)
    {
        var frames = Samples;
        var offset = ((offsetSamples % frames) + frames) % frames;
        return offset * Channels;
    }
}
