namespace Nordane.GameEngine;

/// <summary>
/// Sound output without sound: each voice keeps its play state and position on the frame
/// clock, so every rule about sounds (a clip that ends, a loop, a pause) runs and tests the same
/// with no sound device. Time is the clock's unscaled time, as real sound ignores the time scale.
/// </summary>
public sealed class NullAudioDevice(FrameClock clock) : IAudioDevice
{
    public string Name => "silent";

    public IAudioVoice CreateVoice() => new Voice(clock);

    private sealed class Voice(FrameClock clock) : IAudioVoice
    {
        private AudioClip? clip;
        private bool loop;
        private bool playing;
        private bool paused;
        private double startedAt;
        private double pausedAt;

        public bool IsPlaying => playing && !paused && clip is { IsDisposed: false } c && c.Length > 0 && (loop || Elapsed < c.Length);

        public double Position
        {
            get
            {
                if (!playing || clip is not { Length: > 0 } c)
                {
                    return 0;
                }

                return loop ? Elapsed % c.Length : Math.Min(Elapsed, c.Length);
            }
        }

        private double Elapsed => paused ? pausedAt : clock.UnscaledTime - startedAt;

        public void Play(AudioClip clip, bool loop, float volume)
        {
            this.clip = clip;
            this.loop = loop;
            playing = true;
            paused = false;
            startedAt = clock.UnscaledTime;
        }

        public void Pause()
        {
            if (playing && !paused)
            {
                pausedAt = Elapsed;
                paused = true;
            }
        }

        public void Resume()
        {
            if (paused)
            {
                startedAt = clock.UnscaledTime - pausedAt;
                paused = false;
            }
        }

        public void Stop()
        {
            playing = false;
            paused = false;
        }

        public void SetVolume(float volume)
        {
        }

        public void SetLoop(bool value)
        {
            if (loop && !value && playing && clip is { Length: > 0 } c)
            {
                // carry on from where the current turn is
                var position = Elapsed % c.Length;
                if (paused)
                {
                    pausedAt = position;
                }
                else
                {
                    startedAt = clock.UnscaledTime - position;
                }
            }

            loop = value;
        }

        public void Dispose() => Stop();
    }
}
