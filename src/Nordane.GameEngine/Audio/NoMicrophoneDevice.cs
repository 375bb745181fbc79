namespace Nordane.GameEngine;

/// <summary>A machine without a microphone: no devices, and nothing can be opened.</summary>
public sealed class NoMicrophoneDevice : IMicrophoneDevice
{
    public static NoMicrophoneDevice Instance { get; } = new();

    public IReadOnlyList<string> DeviceNames => [];

    public IMicrophoneCapture? Open(string deviceName, int preferredSampleRate) => null;
}
