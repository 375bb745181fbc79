using Server.Data;

namespace Nordane.Velmora.Entities.Config;

/// <summary>The glow of enhanced weapons of one weapon kind ("Assets/Config/WeaponEnhanceConfig.xml"); kind -1 is the default.</summary>
public sealed class WeaponEnhanceConfigXML
{
    public int Category { get; set; }

    public Dictionary<Elemental, EffectBySeries> EffectsBySeries { get; } = [];

    public static WeaponEnhanceConfigXML Parse(DefElement e)
    {
        var r = new WeaponEnhanceConfigXML { Category = e.Int("Category") };
        foreach (var s in e.Elements("Series"))
        {
            var series = EffectBySeries.Parse(s);
            r.EffectsBySeries[series.Series] = series;
        }

        return r;
    }
}
