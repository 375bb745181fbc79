namespace Nordane.GameEngine;

/// <summary>
/// The sound device of each engine context. A context starts with the silent
/// <see cref="NullAudioDevice"/>; a host with sound installs its own before the game starts.
/// </summary>
public static class AudioOutput
{
    private static readonly PerContext<IAudioDevice> Devices = new(c => new NullAudioDevice(c.Clock));

    public static IAudioDevice For(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return Devices.Get(context);
    }

    /// <summary>Sources that already have a voice keep the old device; install before the first sound.</summary>
    public static void Install(EngineContext context, IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(device);
        Devices.Set(context, device);
        EngineLog.Info($"Sound output: {device.Name}.");
    }
}
