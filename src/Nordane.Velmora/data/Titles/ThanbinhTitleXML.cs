using System.Xml.Linq;

namespace Nordane.Velmora.Entities.Config;

/// <summary>An animated Thanbinh rank title drawn over a role: frames of one atlas and the buff it grants.</summary>
public sealed class ThanbinhTitleXML
{
    public int ID { get; set; }

    public float AnimationSpeed { get; set; }

    public float Scale { get; set; }

    public string BundleDir { get; set; } = string.Empty;

    public string AtlasName { get; set; } = string.Empty;

    public int EffectID { get; set; }

    public List<string> SpriteNames { get; } = [];

    public static ThanbinhTitleXML Parse(XElement e)
    {
        var r = new ThanbinhTitleXML
        {
            ID = e.Int("ID"),
            AnimationSpeed = e.Float("AnimationSpeed"),
            Scale = e.Float("Scale"),
            BundleDir = e.Str("BundleDir"),
            AtlasName = e.Str("AtlasName"),
            EffectID = e.Int("EffectID"),
        };
        foreach (var s in e.Elements("Sprite"))
        {
            r.SpriteNames.Add(s.Str("Name"));
        }

        return r;
    }
}
