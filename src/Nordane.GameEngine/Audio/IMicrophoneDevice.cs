namespace Nordane.GameEngine;

/// <summary>
/// A source of recorded sound: the window's capture back end, <see cref="NoMicrophoneDevice"/>
/// where there is none, or <see cref="FakeMicrophone"/> in tests. Installed per engine context
/// with <see cref="Microphone.Install"/>.
/// </summary>
public interface IMicrophoneDevice
{
    /// <summary>The names of the devices that can record; the first is the default.</summary>
    IReadOnlyList<string> DeviceNames { get; }

    /// <summary>Starts capturing from the named device; null (the reason logged) when it cannot.</summary>
    IMicrophoneCapture? Open(string deviceName, int preferredSampleRate);
}
