/*
 * Checks that a microphone recording fills an AudioClip as the host's clock moves. Each test with
 * a device installs a FakeMicrophone for the host's context before calling Start, and where the
 * sound matters it is fed in first. Start returns the clip at once, StepSeconds then brings
 * samples in, and GetPosition tells how many frames into the clip the recording has come. A null
 * device name reaches the installed microphone.
 */
namespace Nordane.GameEngine.Tests.Audio;

public sealed class MicrophoneTests
{
    private readonly HeadlessHost host = new(0.1f);

    [Fact]
    public void Without_a_device_there_are_no_devices_and_no_recording()
    {
        using var log = EngineLog.Capture();
        Assert.Empty(Microphone.Devices);
        Assert.Null(Microphone.Start(null, false, 10, 44100));
        Assert.False(Microphone.IsRecording(null));
        Assert.Equal(0, Microphone.GetPosition(null));
        // One entry for all the calls above: asking about devices, state or position adds nothing
        // beyond the message of the refused start.
        Assert.Contains("No microphone", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_fills_with_what_the_device_heard_as_time_passes_and_stops_when_full()
    {
        var mic = new FakeMicrophone(sampleRate: 1000);
        Microphone.Install(host.Context, mic);
        // 1.5 s of sound for a two-second clip. Values start at 0.0001, so no fed sample can be
        // mistaken for silence.
        mic.Feed(Enumerable.Range(1, 1500).Select(i => i / 10000f).ToArray());

        var clip = Microphone.Start(null, false, 2, 1000)!;
        Assert.Equal((2000, 1, 1000), (clip.Samples, clip.Channels, clip.Frequency));
        Assert.True(Microphone.IsRecording(mic.Name));

        host.StepSeconds(0.5);
        Assert.Equal(500, Microphone.GetPosition(null));
        // 2.1 s have now passed, so the clip fills and the device closes without a call to End.
        host.StepSeconds(1.6);
        Assert.False(Microphone.IsRecording(null)); // the two seconds are full
        Assert.False(mic.IsOpen);

        var samples = new float[2000];
        clip.GetData(samples, 0);
        Assert.Equal(Enumerable.Range(1, 1500).Select(i => i / 10000f), samples[..1500]);
        Assert.All(samples[1500..], s => Assert.Equal(0f, s)); // silence after the fed sound
    }

    [Fact]
    public void A_looping_recording_wraps_and_keeps_the_latest_sound()
    {
        var mic = new FakeMicrophone(sampleRate: 100);
        Microphone.Install(host.Context, mic);
        mic.Feed(Enumerable.Range(0, 150).Select(i => (float)i).ToArray());

        var clip = Microphone.Start(mic.Name, true, 1, 100)!;
        // 150 samples go into 100 frames: 100 to 149 overwrite the first half, while 50 to 99
        // remain in the second.
        host.StepSeconds(1.5);
        Assert.True(Microphone.IsRecording(null));
        Assert.Equal(50, Microphone.GetPosition(null));

        var samples = new float[100];
        clip.GetData(samples, 0);
        Assert.Equal(Enumerable.Range(100, 50).Select(i => (float)i), samples[..50]);
        Assert.Equal(Enumerable.Range(50, 50).Select(i => (float)i), samples[50..]);

        Microphone.End(null);
        Assert.False(Microphone.IsRecording(null));
        Assert.False(mic.IsOpen);
    }

    [Fact]
    public void A_device_rate_other_than_the_clip_rate_is_resampled()
    {
        var mic = new FakeMicrophone(sampleRate: 48000);
        Microphone.Install(host.Context, mic);
        mic.Feed(Enumerable.Range(0, 48000).Select(i => i / 48000f).ToArray()); // a one-second ramp

        var clip = Microphone.Start(null, false, 2, 16000)!;
        host.StepSeconds(1.0);

        // Three device samples make one clip frame, so a second gives about 16000; up to ten
        // frames fewer are accepted.
        Assert.InRange(Microphone.GetPosition(null), 15990, 16000);
        var samples = new float[16000];
        clip.GetData(samples, 0);
        // Clip frame 8000 matches device sample 24000, where the ramp is 24000 / 48000 = 0.5.
        Assert.Equal(0.5f, samples[8000], 0.001f);
    }

    [Fact]
    public void Starting_again_restarts_and_an_unknown_device_is_refused()
    {
        var mic = new FakeMicrophone(sampleRate: 100);
        Microphone.Install(host.Context, mic);
        var first = Microphone.Start(null, false, 5, 100)!;
        host.StepSeconds(1);
        var second = Microphone.Start(null, false, 5, 100)!;
        Assert.NotSame(first, second);
        // The first recording was 100 frames in, so zero shows that the count began anew, and the
        // device was opened a second time.
        Assert.Equal(0, Microphone.GetPosition(null));
        Assert.Equal(2, mic.OpenCount);

        using var log = EngineLog.Capture();
        Assert.Null(Microphone.Start("no such mic", false, 1, 100));
        Assert.Single(log.Entries);
    }
}
