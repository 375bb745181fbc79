namespace Nordane.GameEngine;

/// <summary>One playing sound of a back end, owned by one <see cref="AudioSource"/>.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>True while sound comes out: not paused, not stopped, not past the end of a single play.</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip (within the current turn of a loop).</summary>
    double Position { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning.</summary>
    void Play(AudioClip clip, bool loop, float volume);

    void Pause();

    void Resume();

    void Stop();

    /// <summary>0 to 1.</summary>
    void SetVolume(float volume);

    /// <summary>Turning a loop off lets the current turn play to its end.</summary>
    void SetLoop(bool loop);
}
