
/*
 * Holds the flight, fade-out and explosion clip names of one bullet resource, read from one XML
 * element.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>The sound clips of one bullet resource ("BulletActionSetSound.xml").</summary>
public sealed class SoundInfo
{
    public int ID { get; set; }

    /// <summary>
    /// The attribute is called "Fly", without the prefix of the property; the same goes for the
    /// other two clips.
    /// </summary>
    public string SoundFly { get; set; } = string.Empty;

    public string SoundFadeOut { get; set; } = string.Empty;

    public string SoundExplode { get; set; } = string.Empty;

    public static SoundInfo Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        SoundFly = e.Str("Fly", string.Empty),
        SoundFadeOut = e.Str("FadeOut", string.Empty),
        SoundExplode = e.Str("Explode", string.Empty),
    };
}
