using Microsoft.Xna.Framework.Audio;

namespace Nordane.GameEngine.Desktop;

/// <summary>
/// Sound for the desktop host: MonoGame's sound output and microphone capture when the machine
/// has them, else the silent device and "no microphone", so a machine without sound still runs.
/// </summary>
public static class DesktopAudio
{
    /// <summary>
    /// Installs sound output and capture for <paramref name="context"/>; call once, before the
    /// game's first sound. Returns the device now in use (a <see cref="NullAudioDevice"/> without sound).
    /// </summary>
    public static IAudioDevice Install(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        IAudioDevice device;
        try
        {
            SoundEffect.Initialize();
            device = new MonoGameAudioDevice(context.Clock);
        }
        catch (Exception e)
        {
            EngineLog.Warning($"No sound device ({e.Message}); sound runs silent.");
            device = new NullAudioDevice(context.Clock);
        }

        AudioOutput.Install(context, device);
        Microphone.Install(context, device is MonoGameAudioDevice ? MonoGameMicrophoneDevice.Create() : NoMicrophoneDevice.Instance);
        return device;
    }
}
