/*
 * Plays clips by turning each into a 16-bit sound effect and giving every voice its own instance
 * of it. Play asks Upload for the clip's effect, which comes from ClipUploads with ToPcm16 doing
 * the conversion, and creates the instance. Release is the one place an instance is stopped and
 * disposed. Play time is worked out from the frame clock, so Play, Pause and Resume must move
 * startedAt and pausedAt together with the instance. Errors while starting or controlling a sound
 * are logged and do not reach the caller.
 */
using Microsoft.Xna.Framework.Audio;

namespace Nordane.GameEngine.Desktop;

/// <summary>
/// Sound output through MonoGame: each clip is uploaded once as a 16-bit sound effect (again
/// after its samples change, freed when the clip is released; a bundle's sound keeps no float
/// copy beside it), each voice is one instance of it.
/// </summary>
internal sealed class MonoGameAudioDevice(FrameClock clock) : IAudioDevice
{
    /// <summary>
    /// SoundEffect refuses rates outside 8000 to 48000 Hz, so ToPcm16 resamples clips beyond these
    /// limits.
    /// </summary>
    private const int MinRate = 8000;
    private const int MaxRate = 48000;

    public string Name => "MonoGame (OpenAL)";

    public IAudioVoice CreateVoice() => new Voice(clock);

    private static SoundEffect? Upload(AudioClip clip) => ClipUploads.Get(clip, static c =>
    {
        var (pcm, rate, channels) = ToPcm16(c);
        return new SoundEffect(pcm, rate, channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }, static effect => effect.IsDisposed);

    /// <summary>Mono or stereo (more channels keep their first two) at a rate the device takes.</summary>
    private static (byte[] Pcm, int Rate, int Channels) ToPcm16(AudioClip clip)
    {
        var data = clip.Data;
        var inChannels = clip.Channels;
        var outChannels = Math.Min(inChannels, 2);
        var rate = Math.Clamp(clip.Frequency, MinRate, MaxRate);
        // Source frames passed per output frame: 1 within the limits, 2 for a 96000 Hz clip played
        // at 48000, 0.5 for a 4000 Hz clip raised to 8000.
        var step = clip.Frequency / (double)rate;
        // Counts only positions up to the last source frame: 5 samples at step 2 give 4 / 2 + 1 =
        // 3 frames, read at 0, 2 and 4.
        var frames = (int)Math.Floor((clip.Samples - 1) / step) + 1;
        var pcm = new byte[frames * outChannels * 2];
        for (var f = 0; f < frames; f++)
        {
            var at = f * step;
            var i = (int)at;
            var frac = (float)(at - i);
            // The last source frame has no successor, so it is blended with itself rather than
            // read past the end.
            var next = Math.Min(i + 1, clip.Samples - 1);
            for (var c = 0; c < outChannels; c++)
            {
                var a = data[(i * inChannels) + c];
                var b = data[(next * inChannels) + c];
                // Blends linearly between neighbours, then clamps: a sample of 1.5 scaled by 32767
                // would not fit a short.
                var v = Math.Clamp(a + ((b - a) * frac), -1f, 1f);
                var s = (short)MathF.Round(v * 32767f);
                // Byte offset of the sample, channels interleaved and low byte first: frame 3,
                // second channel of stereo is (3 * 2 + 1) * 2 = 14.
                var o = ((f * outChannels) + c) * 2;
                pcm[o] = (byte)s;
                pcm[o + 1] = (byte)(s >> 8);
            }
        }

        return (pcm, rate, outChannels);
    }

    private sealed class Voice(FrameClock clock) : IAudioVoice
    {
        private SoundEffectInstance? instance;
        private AudioClip? clip;
        private bool loop;
        /// <summary>
        /// The clock time at which position 0 would have sounded; pausedAt, by contrast, is a
        /// position in seconds, not a clock time.
        /// </summary>
        private double startedAt;
        private double pausedAt;
        private bool paused;

        public bool IsPlaying => instance is { IsDisposed: false, State: SoundState.Playing } && clip is { IsDisposed: false };

        // MonoGame tells no play position: keep it on the clock, as the silent device does
        public double Position
        {
            get
            {
                if (instance is null || clip is not { Length: > 0 } c)
                {
                    return 0;
                }

                // For a 2 second clip 5 seconds after its start, a loop reports 1 and a single
                // play stays at 2.
                var elapsed = paused ? pausedAt : clock.UnscaledTime - startedAt;
                return loop ? elapsed % c.Length : Math.Min(elapsed, c.Length);
            }
        }

        public void Play(AudioClip clip, bool loop, float volume)
        {
            // Frees the previous instance first, so a voice holds at most one. If no effect comes
            // back below, instance stays null and Position reads 0.
            Release();
            this.clip = clip;
            this.loop = loop;
            paused = false;
            startedAt = clock.UnscaledTime;
            try
            {
                var effect = Upload(clip);
                if (effect is null)
                {
                    return;
                }

                instance = effect.CreateInstance();
                instance.IsLooped = loop;
                instance.Volume = volume;
                instance.Play();
            }
            catch (Exception e)
            {
                // too many sounds at once, or a device that went away: this one stays silent
                EngineLog.Warning($"Sound '{clip.Name}' could not be played: {e.Message}");
                // The instance may already exist when a later step throws, so it is freed here
                // too.
                Release();
            }
        }

        public void Pause()
        {
            if (instance is { State: SoundState.Playing })
            {
                pausedAt = clock.UnscaledTime - startedAt;
                paused = true;
                Try(instance.Pause);
            }
        }

        public void Resume()
        {
            if (paused && instance is not null)
            {
                // Shifts the start by the time spent paused: started at 10 and paused at 13 keeps
                // 3; resumed at 20, the start becomes 17 and Position goes on from 3.
                startedAt = clock.UnscaledTime - pausedAt;
                paused = false;
                Try(instance.Resume);
            }
        }

        public void Stop() => Release();

        public void SetVolume(float volume)
        {
            if (instance is { IsDisposed: false })
            {
                instance.Volume = Math.Clamp(volume, 0f, 1f);
            }
        }

        public void SetLoop(bool value)
        {
            // Stored even without a live instance, because Position reads this field and not the
            // instance.
            loop = value;
            if (instance is { IsDisposed: false })
            {
                Try(() => instance.IsLooped = value);
            }
        }

        public void Dispose() => Release();

        private static void Try(Action action)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                EngineLog.Warning($"Sound control failed: {e.Message}");
            }
        }

        private void Release()
        {
            if (instance is not null)
            {
                // The field is cleared before the device calls, so the voice no longer refers to
                // this instance even if stopping it throws.
                var i = instance;
                instance = null;
                Try(() =>
                {
                    i.Stop();
                    i.Dispose();
                });
            }

            paused = false;
        }
    }
}
