namespace Nordane.GameEngine;

/// <summary>
/// Recording from the current context's microphone (<see cref="IMicrophoneDevice"/>) into a
/// clip: <see cref="Start"/> gives a mono clip of the asked length and frequency that fills as
/// time passes, <see cref="GetPosition"/> tells how far. A recording without looping ends when
/// its clip is full; a looping one wraps. With no device, <see cref="Devices"/> is empty and
/// <see cref="Start"/> gives null. A device name of null or "" means the default device.
/// </summary>
public static class Microphone
{
    private const int MaxSeconds = 3600;
    private static readonly PerContext<Recorders> States = new(c => new Recorders(c, NoMicrophoneDevice.Instance));

    public static IReadOnlyList<string> Devices => Current.Device.DeviceNames;

    /// <summary>Replaces the context's device; recordings of the old one end.</summary>
    public static void Install(EngineContext context, IMicrophoneDevice device)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(device);
        States.Get(context).EndAll();
        States.Set(context, new Recorders(context, device));
    }

    public static IMicrophoneDevice DeviceOf(EngineContext context) => States.Get(context).Device;

    /// <summary>Starts recording (again, when the device already records); null when it cannot.</summary>
    public static AudioClip? Start(string? deviceName, bool loop, int lengthSeconds, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSeconds);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(lengthSeconds, MaxSeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return Current.Start(deviceName, loop, lengthSeconds, frequency);
    }

    public static void End(string? deviceName) => Current.End(deviceName);

    public static bool IsRecording(string? deviceName) => Current.Find(deviceName) is not null;

    /// <summary>The sample the recording writes next; 0 when the device does not record.</summary>
    public static int GetPosition(string? deviceName) => Current.Find(deviceName)?.Position ?? 0;

    private static Recorders Current => States.Get(EngineContext.Current);

    private sealed class Recorders(EngineContext context, IMicrophoneDevice device)
    {
        private readonly Dictionary<string, Recording> recordings = [];
        private bool pumpQueued;

        public IMicrophoneDevice Device { get; } = device;

        public AudioClip? Start(string? deviceName, bool loop, int lengthSeconds, int frequency)
        {
            var name = Resolve(deviceName);
            if (name is null)
            {
                EngineLog.Warning(Device.DeviceNames.Count == 0
                    ? "No microphone: recording not started."
                    : $"No microphone named '{deviceName}': recording not started.");
                return null;
            }

            End(name);
            IMicrophoneCapture? capture;
            try
            {
                capture = Device.Open(name, frequency);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"opening microphone '{name}'");
                capture = null;
            }

            if (capture is null)
            {
                EngineLog.Warning($"Microphone '{name}' could not be opened: recording not started.");
                return null;
            }

            var clip = AudioClip.Create("Microphone", lengthSeconds * frequency, 1, frequency);
            recordings[name] = new Recording(clip, capture, loop, context.Clock.RealtimeSinceStartup);
            QueuePump();
            return clip;
        }

        public Recording? Find(string? deviceName) =>
            Resolve(deviceName) is { } name && recordings.TryGetValue(name, out var r) ? r : null;

        public void End(string? deviceName)
        {
            if (Resolve(deviceName) is { } name && recordings.Remove(name, out var r))
            {
                r.Close();
            }
        }

        public void EndAll()
        {
            foreach (var r in recordings.Values)
            {
                r.Close();
            }

            recordings.Clear();
        }

        private string? Resolve(string? deviceName)
        {
            var names = Device.DeviceNames;
            if (string.IsNullOrEmpty(deviceName))
            {
                return names.Count > 0 ? names[0] : null;
            }

            return names.Contains(deviceName) ? deviceName : null;
        }

        // runs at the start of each frame while something records, so a recording has heard
        // exactly the real time since it began when game code reads it
        private void QueuePump()
        {
            if (!pumpQueued)
            {
                pumpQueued = true;
                context.MainThread.Enqueue(Pump);
            }
        }

        private void Pump()
        {
            pumpQueued = false;
            var now = context.Clock.RealtimeSinceStartup;
            foreach (var (name, r) in recordings.ToArray())
            {
                if (!r.Pull(now, name))
                {
                    recordings.Remove(name);
                    r.Close();
                }
            }

            if (recordings.Count > 0)
            {
                QueuePump();
            }
        }
    }

    private sealed class Recording(AudioClip clip, IMicrophoneCapture capture, bool loop, double startedAt)
    {
        private readonly float[] chunk = new float[4096];
        private readonly List<float> resampled = [];
        private double phase;
        private float previous;

        public int Position { get; private set; }

        /// <summary>Moves what the device heard into the clip; false when the recording is over.</summary>
        public bool Pull(double now, string name)
        {
            if (clip.IsDisposed)
            {
                return false;
            }

            try
            {
                while (true)
                {
                    var n = capture.Read(chunk, now - startedAt);
                    if (n <= 0)
                    {
                        return true;
                    }

                    if (!Write(chunk.AsSpan(0, n)))
                    {
                        return false;
                    }

                    if (n < chunk.Length)
                    {
                        return true;
                    }
                }
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"recording from microphone '{name}'");
                return false;
            }
        }

        public void Close()
        {
            try
            {
                capture.Dispose();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "closing a microphone");
            }
        }

        private bool Write(ReadOnlySpan<float> samples)
        {
            if (capture.SampleRate != clip.Frequency)
            {
                samples = Resample(samples);
            }

            if (!loop)
            {
                var room = clip.Samples - Position;
                var n = Math.Min(room, samples.Length);
                clip.WriteWrapped(samples[..n], Position);
                Position += n;
                clip.MarkChanged();
                return Position < clip.Samples;
            }

            clip.WriteWrapped(samples, Position);
            Position = (int)((Position + (long)samples.Length) % clip.Samples);
            clip.MarkChanged();
            return true;
        }

        /// <summary>Linear interpolation from the device's rate to the clip's, carried across chunks.</summary>
        private ReadOnlySpan<float> Resample(ReadOnlySpan<float> input)
        {
            var step = capture.SampleRate / (double)clip.Frequency;
            resampled.Clear();

            // positions are relative to input[0]; -1 is the last sample of the previous chunk
            while (phase < input.Length - 1)
            {
                var i = (int)Math.Floor(phase);
                var a = i < 0 ? previous : input[i];
                var b = input[i + 1];
                resampled.Add(a + ((b - a) * (float)(phase - i)));
                phase += step;
            }

            phase -= input.Length;
            previous = input[^1];
            return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(resampled);
        }
    }
}
