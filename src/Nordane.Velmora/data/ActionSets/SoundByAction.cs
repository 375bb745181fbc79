namespace Nordane.Velmora.Entities.Config;

/// <summary>The sound clip of one character action.</summary>
public sealed class SoundByAction
{
    public string ActionName { get; set; } = string.Empty;

    /// <summary>Asset name of the clip in the sound bundle, without its file ending.</summary>
    public string SoundName { get; set; } = string.Empty;
}
