namespace Nordane.GameEngine;

/// <summary>
/// Plays one clip at a time on its object, through the context's sound device
/// (<see cref="AudioOutput"/>). <see cref="Stopped"/> is raised once when a play ends, by
/// reaching its end or by <see cref="Stop"/>; a pause is not an end. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // a copy made by Instantiate gets its own voice and starts stopped
    [NonCopied]
    private IAudioVoice? voice;
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;
    [NonCopied]
    private State state;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>Raised on the main thread when a play ends.</summary>
    public event Action<AudioSource>? Stopped;

    /// <summary>The clip to play; changing it stops the current play.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            Stop();
            clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(volume);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            voice?.SetLoop(value);
        }
    }

    /// <summary>True while the clip is sounding; false when paused, stopped or ended.</summary>
    public bool IsPlaying => state == State.Playing && voice is { IsPlaying: true };

    public bool IsPaused => state == State.Paused;

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public float PlaybackPosition => state == State.Stopped || voice is null ? 0f : (float)voice.Position;

    /// <summary>Plays the clip from its beginning (again, when it is already playing).</summary>
    public void Play()
    {
        if (clip is null || clip.IsDisposed || IsDestroyed)
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            EngineLog.Warning($"Sound '{clip.Name}' not played: the source on '{Name}' is disabled.");
            return;
        }

        voice ??= AudioOutput.For(GameObject.Context).CreateVoice();
        voice.Play(clip, loop, volume);
        state = State.Playing;
    }

    public void Pause()
    {
        if (state == State.Playing)
        {
            voice!.Pause();
            state = State.Paused;
        }
    }

    public void UnPause()
    {
        if (state == State.Paused)
        {
            voice!.Resume();
            state = State.Playing;
        }
    }

    public void Stop()
    {
        if (state == State.Stopped)
        {
            return;
        }

        voice?.Stop();
        End();
    }

    protected override void Update()
    {
        if (state == State.Playing && voice is { IsPlaying: false })
        {
            voice.Stop();
            End();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }

    private void End()
    {
        state = State.Stopped;
        var handlers = Stopped;
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"sound stopped handler on '{Name}'");
        }
    }
}
