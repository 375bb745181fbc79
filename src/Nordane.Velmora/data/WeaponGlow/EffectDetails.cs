/*
 * Reads one level's glow from the attributes of its element, for EffectBySeries to store by level.
 */
using Nordane.GameEngine;

namespace Nordane.Velmora.Entities.Config;

/// <summary>The glow of an enhanced weapon at one enhancement level.</summary>
public sealed class EffectDetails
{
    /// <summary>
    /// Key in EffectsByLevel; its range is not checked here.
    /// </summary>
    public int Level { get; set; }

    public Color BodyGlowColorFrom { get; set; }

    public Color BodyGlowColorTo { get; set; }

    public int BodyGlowThreshold { get; set; }

    public float BodyAlpha { get; set; }

    public Color StarColor { get; set; }

    public float StarAlpha { get; set; }

    /// <summary>
    /// No reader gets a fallback, so a missing or malformed attribute throws a DefinitionException;
    /// even a zero must be written out.
    /// </summary>
    public static EffectDetails Parse(DefElement e) => new()
    {
        Level = e.Int("Level"),
        BodyGlowColorFrom = e.Color("BodyGlowColorFrom"),
        BodyGlowColorTo = e.Color("BodyGlowColorTo"),
        BodyGlowThreshold = e.Int("BodyGlowThreshold"),
        BodyAlpha = e.Float("BodyAlpha"),
        StarColor = e.Color("StarColor"),
        StarAlpha = e.Float("StarAlpha"),
    };
}
