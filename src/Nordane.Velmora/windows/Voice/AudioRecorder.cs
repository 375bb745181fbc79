using Nordane.GameEngine;

namespace Nordane.Velmora.UI;

/// <summary>
/// Records one voice message from the default microphone: at most <see cref="MaxSeconds"/>
/// seconds at <see cref="Frequency"/> Hz, trimmed to the time it actually recorded.
/// </summary>
public sealed class AudioRecorder : Behaviour
{
    public const int MaxSeconds = 10;
    public const int Frequency = 44100;

    private AudioClip? recording;
    private double startRecordingTime;

    /// <summary>The clip being or last recorded, or null.</summary>
    public AudioClip? Result => recording;

    public bool IsRecording { get; private set; }

    /// <summary>Whether a microphone is there to record from.</summary>
    public static bool HasMicrophone => Microphone.Devices.Count > 0;

    /// <summary>Starts a recording (a previous one is let go); false when no microphone records.</summary>
    public bool StartRecording()
    {
        StopMicrophone();
        DisposeRecording();
        recording = Microphone.Start(null, false, MaxSeconds, Frequency);
        if (recording is null)
        {
            return false;
        }

        IsRecording = true;
        startRecordingTime = Time.RealtimeSinceStartup;
        return true;
    }

    /// <summary>Stops recording and keeps only what was heard.</summary>
    public void StopRecording()
    {
        if (!StopMicrophone() || recording is not { } full)
        {
            return;
        }

        // the toggle may stay on past the buffer: what is kept never exceeds the buffer
        var heard = (long)((Time.RealtimeSinceStartup - startRecordingTime) * full.Frequency);
        var samples = (int)Math.Clamp(heard, 0, full.Samples);
        var trimmed = AudioClip.Create(full.Name, samples, full.Channels, full.Frequency);
        if (samples > 0)
        {
            var data = new float[samples * full.Channels];
            full.GetData(data, 0);
            trimmed.SetData(data, 0);
        }

        full.Dispose();
        recording = trimmed;
    }

    /// <summary>Forgets the recording.</summary>
    public void Release()
    {
        StopMicrophone();
        DisposeRecording();
    }

    protected override void OnDestroy() => Release();

    private bool StopMicrophone()
    {
        if (!IsRecording)
        {
            return false;
        }

        IsRecording = false;
        Microphone.End(null);
        return true;
    }

    private void DisposeRecording()
    {
        recording?.Dispose();
        recording = null;
    }
}
