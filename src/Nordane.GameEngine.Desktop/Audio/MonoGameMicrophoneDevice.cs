/*
 * Lists the microphones once and opens one by name as a capture that turns 16-bit samples into
 * floats. Create builds the list, and Open looks a name up in it and wraps the match in a Capture,
 * which starts recording in its constructor. The caller then polls Read and ends the recording
 * with Dispose. Failures to list or start are logged and become the "no microphone" device or
 * null.
 */
using Microsoft.Xna.Framework.Audio;
using XnaMicrophone = Microsoft.Xna.Framework.Audio.Microphone;

namespace Nordane.GameEngine.Desktop;

/// <summary>Microphone capture through MonoGame (16-bit mono at the device's rate), read once a frame.</summary>
internal sealed class MonoGameMicrophoneDevice : IMicrophoneDevice
{
    private readonly IReadOnlyList<XnaMicrophone> microphones;

    private MonoGameMicrophoneDevice(IReadOnlyList<XnaMicrophone> microphones)
    {
        this.microphones = microphones;
        DeviceNames = [.. microphones.Select(m => m.Name)];
    }

    public IReadOnlyList<string> DeviceNames { get; }

    /// <summary>The machine's microphones, the default first; "no microphone" when there are none.</summary>
    public static IMicrophoneDevice Create()
    {
        try
        {
            var all = XnaMicrophone.All.ToList();
            var preferred = XnaMicrophone.Default;
            // Taken out before it is put first, so the default is moved and not listed twice.
            if (preferred is not null && all.Remove(preferred))
            {
                all.Insert(0, preferred);
            }

            return all.Count == 0 ? NoMicrophoneDevice.Instance : new MonoGameMicrophoneDevice(all);
        }
        catch (Exception e)
        {
            EngineLog.Warning($"Microphones cannot be listed ({e.Message}); recording is off.");
            return NoMicrophoneDevice.Instance;
        }
    }

    public IMicrophoneCapture? Open(string deviceName, int preferredSampleRate)
    {
        // When two microphones share a name the first one is opened; an unknown name gives null
        // without a warning.
        var mic = microphones.FirstOrDefault(m => m.Name == deviceName);
        if (mic is null)
        {
            return null;
        }

        try
        {
            return new Capture(mic);
        }
        catch (Exception e)
        {
            EngineLog.Warning($"Microphone '{deviceName}' cannot start: {e.Message}");
            return null;
        }
    }

    private sealed class Capture : IMicrophoneCapture
    {
        private readonly XnaMicrophone mic;
        /// <summary>
        /// Reused between reads and replaced only when a larger destination is passed.
        /// </summary>
        private byte[] bytes = [];

        public Capture(XnaMicrophone mic)
        {
            this.mic = mic;

            // MonoGame hands out captured data only while someone listens for it
            mic.BufferReady += Ignore;
            mic.BufferDuration = TimeSpan.FromMilliseconds(500);
            mic.Start();
        }

        public int SampleRate => mic.SampleRate;

        public int Read(Span<float> destination, double secondsSinceStart)
        {
            if (bytes.Length < destination.Length * 2)
            {
                bytes = new byte[destination.Length * 2];
            }

            // GetData counts bytes, two to a sample. It may return less than was asked for: only
            // the first got elements of destination are written, the rest keep their contents.
            var got = mic.GetData(bytes, 0, destination.Length * 2) / 2;
            for (var i = 0; i < got; i++)
            {
                // Low byte first; the cast to short restores the sign. Bytes 0x00 and 0x80 make
                // -32768, hence -1, while the highest value, 32767, stays just below 1.
                destination[i] = (short)(bytes[i * 2] | (bytes[(i * 2) + 1] << 8)) / 32768f;
            }

            return got;
        }

        public void Dispose()
        {
            mic.BufferReady -= Ignore;
            mic.Stop();
        }

        private static void Ignore(object? sender, EventArgs e)
        {
        }
    }
}
