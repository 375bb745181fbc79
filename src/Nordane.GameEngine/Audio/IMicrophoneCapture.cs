namespace Nordane.GameEngine;

/// <summary>A running capture: mono samples from -1 to 1, read once a frame on the main thread.</summary>
public interface IMicrophoneCapture : IDisposable
{
    /// <summary>Samples per second of what <see cref="Read"/> gives.</summary>
    int SampleRate { get; }

    /// <summary>
    /// Copies samples captured since the last call into <paramref name="destination"/> and returns
    /// how many; called again while it fills the whole span. <paramref name="secondsSinceStart"/> is
    /// the frame clock's real time since the capture began, for simulated devices to pace themselves.
    /// </summary>
    int Read(Span<float> destination, double secondsSinceStart);
}
