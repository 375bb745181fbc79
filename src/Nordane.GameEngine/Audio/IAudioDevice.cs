namespace Nordane.GameEngine;

/// <summary>
/// Where sound goes: the window's sound output, or the silent <see cref="NullAudioDevice"/>
/// on machines without one. Installed per engine context with <see cref="AudioOutput.Install"/>.
/// </summary>
public interface IAudioDevice
{
    /// <summary>A short name for logs.</summary>
    string Name { get; }

    IAudioVoice CreateVoice();
}
