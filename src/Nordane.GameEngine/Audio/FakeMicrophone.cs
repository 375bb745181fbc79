namespace Nordane.GameEngine;

/// <summary>
/// A microphone for tests: it "hears" the samples given to <see cref="Feed"/>, then silence, at
/// its sample rate on the frame clock's real time, as a real device fills its buffer while time passes.
/// </summary>
public sealed class FakeMicrophone(string name = "Fake microphone", int sampleRate = 44100) : IMicrophoneDevice
{
    private readonly Queue<float> pending = new();

    public string Name { get; } = name;

    public int SampleRate { get; } = sampleRate;

    /// <summary>Captures opened so far.</summary>
    public int OpenCount { get; private set; }

    public bool IsOpen { get; private set; }

    public IReadOnlyList<string> DeviceNames => [Name];

    /// <summary>Sound the device will hear next.</summary>
    public void Feed(ReadOnlySpan<float> samples)
    {
        lock (pending)
        {
            foreach (var s in samples)
            {
                pending.Enqueue(s);
            }
        }
    }

    public IMicrophoneCapture? Open(string deviceName, int preferredSampleRate)
    {
        if (deviceName != Name || IsOpen)
        {
            return null;
        }

        OpenCount++;
        IsOpen = true;
        return new Capture(this);
    }

    private sealed class Capture(FakeMicrophone device) : IMicrophoneCapture
    {
        private long delivered;

        public int SampleRate => device.SampleRate;

        public int Read(Span<float> destination, double secondsSinceStart)
        {
            var due = (long)Math.Floor(secondsSinceStart * device.SampleRate) - delivered;
            var n = (int)Math.Clamp(due, 0, destination.Length);
            lock (device.pending)
            {
                for (var i = 0; i < n; i++)
                {
                    destination[i] = device.pending.TryDequeue(out var s) ? s : 0f;
                }
            }

            delivered += n;
            return n;
        }

        public void Dispose() => device.IsOpen = false;
    }
}
