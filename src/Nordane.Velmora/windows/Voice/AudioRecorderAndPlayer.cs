using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>The one recorder and player of voice messages (<see cref="Global.Recorder"/>): records, plays the recording back, plays received messages.</summary>
public sealed class AudioRecorderAndPlayer : Behaviour
{
    // a received message's clip goes back to the pool when it is let go
    private AudioClip? received;

    public AudioRecorder Recorder { get; private set; } = null!;

    public AudioSource Player { get; private set; } = null!;

    /// <summary>The recording as voice bytes, or null when there is none (or it is empty).</summary>
    public byte[]? ResultData => Recorder.Result is { Samples: > 0 } clip ? ZQGlobal.AudioClipToBytes(clip) : null;

    /// <summary>A recorder-player on its own object, kept across scene changes.</summary>
    public static AudioRecorderAndPlayer Create()
    {
        var go = new GameObject("AudioRecorderAndPlayer");
        DontDestroyOnLoad(go);
        return go.AddComponent<AudioRecorderAndPlayer>();
    }

    /// <summary>Starts recording; false when no microphone records.</summary>
    public bool Record()
    {
        Player.Stop();
        return Recorder.StartRecording();
    }

    public void StopRecording() => Recorder.StopRecording();

    /// <summary>Plays the recording back.</summary>
    public void Play()
    {
        if (Recorder.Result is not { } clip || Recorder.IsRecording)
        {
            return;
        }

        Player.Stop();
        Player.Clip = clip;
        Player.Play();
    }

    /// <summary>Plays a received voice message (mono, <see cref="AudioRecorder.Frequency"/> Hz).</summary>
    public void Play(byte[] soundData)
    {
        ArgumentNullException.ThrowIfNull(soundData);
        Release();
        received = ZQGlobal.BytesToAudioClip(soundData, 1, AudioRecorder.Frequency, false, 1f);
        Player.Clip = received;
        Player.Play();
    }

    /// <summary>Lets go of the recording and of what is playing.</summary>
    public void Release()
    {
        Recorder.Release();
        Player.Stop();
        Player.Clip = null;
        AudioManager.ReleaseAudioClip(received);
        received = null;
    }

    protected override void Awake()
    {
        Recorder = GetComponent<AudioRecorder>() ?? GameObject.AddComponent<AudioRecorder>();
        Player = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }
}
