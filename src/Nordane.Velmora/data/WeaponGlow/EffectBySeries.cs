/*
 * Turns one series element into a table of glows keyed by enhancement level, which
 * WeaponEnhanceConfigXML stores under its Elemental.
 */
using Server.Data;

namespace Nordane.Velmora.Entities.Config;

/// <summary>The weapon glow of one element, by enhancement level.</summary>
public sealed class EffectBySeries
{
    public Elemental Series { get; set; }

    public Dictionary<int, EffectDetails> EffectsByLevel { get; } = [];

    public static EffectBySeries Parse(DefElement e)
    {
        var series = e.Int("Series");
        // Checked before the cast, because C# casts an out-of-range int to an enum without an
        // error.
        if (series is < 0 or >= (int)Elemental.COUNT)
        {
            throw new DefinitionException($"attribute \"Series\" is not an element 0 to 5: {series}", e);
        }

        var r = new EffectBySeries { Series = (Elemental)series };
        foreach (var l in e.Elements("Level"))
        {
            var details = EffectDetails.Parse(l);
            // A repeated level replaces the earlier one instead of throwing.
            r.EffectsByLevel[details.Level] = details;
        }

        return r;
    }
}
