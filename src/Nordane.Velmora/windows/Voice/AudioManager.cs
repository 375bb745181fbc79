using System.Numerics;
using System.Runtime.CompilerServices;
using Nordane.GameEngine;

namespace Nordane.Velmora.UI;

/// <summary>
/// The voice player's pools: free clips, reused for received messages of the same shape, and
/// point sources that play a clip at a place and are reused once they are silent. Each engine
/// context has its own pools.
/// </summary>
public static class AudioManager
{
    private static readonly ConditionalWeakTable<EngineContext, Pools> ByContext = new();

    private static List<AudioSource> AudioPool => ByContext.GetValue(EngineContext.Current, _ => new Pools()).Sources;

    private static List<AudioClip> ClipPool => ByContext.GetValue(EngineContext.Current, _ => new Pools()).Clips;

    /// <summary>Clips waiting to be reused.</summary>
    public static int FreeClipCount => ClipPool.Count;

    /// <summary>
    /// A free clip of this many samples per channel, channel count and frequency (taken out of
    /// the pool), or a new one named "clip". A reused clip keeps its old samples until written.
    /// </summary>
    public static AudioClip GetOrCreateAudioClip(int lenSamples, int channels, int frequency, bool threeD)
    {
        ClipPool.RemoveAll(c => c.IsDisposed);
        var index = ClipPool.FindIndex(c => c.Channels == channels && c.Samples == lenSamples && c.Frequency == frequency);
        if (index >= 0)
        {
            var clip = ClipPool[index];
            ClipPool.RemoveAt(index);
            return clip;
        }

        // 2-D and 3-D clips are alike here: the placing is the source's
        return AudioClip.Create("clip", lenSamples, channels, frequency);
    }

    /// <summary>Gives a clip no longer played back to the pool.</summary>
    public static void ReleaseAudioClip(AudioClip? clip)
    {
        if (clip is not null && !clip.IsDisposed && !ClipPool.Contains(clip))
        {
            ClipPool.Add(clip);
        }
    }

    /// <summary>Plays a clip on a silent pooled source placed at <paramref name="position"/> (a new hidden one when every source is busy).</summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioPool.RemoveAll(s => !s.IsAlive);
        var source = AudioPool.FirstOrDefault(s => !s.IsPlaying);
        if (source is null)
        {
            var go = new GameObject("One shot audio");
            EngineObject.DontDestroyOnLoad(go);
            source = go.AddComponent<AudioSource>();
            AudioPool.Add(source);
        }

        source.Transform.Position = position;
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = false;
        source.Play();
        return source;
    }

    /// <summary>Stops every pooled source.</summary>
    public static void StopAll()
    {
        AudioPool.RemoveAll(s => !s.IsAlive);
        foreach (var source in AudioPool)
        {
            source.Stop();
        }
    }

    private sealed class Pools
    {
        public List<AudioSource> Sources { get; } = [];

        public List<AudioClip> Clips { get; } = [];
    }
}
