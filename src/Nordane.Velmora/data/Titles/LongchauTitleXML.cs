using System.Xml.Linq;

namespace Nordane.Velmora.Entities.Config;

/// <summary>An animated Longchau rank title drawn over a role: frames of one atlas and the buff it grants.</summary>
public sealed class LongchauTitleXML
{
    public int ID { get; set; }

    public float AnimationSpeed { get; set; }

    public float Scale { get; set; }

    public string BundleDir { get; set; } = string.Empty;

    public string AtlasName { get; set; } = string.Empty;

    public int EffectID { get; set; }

    public List<string> SpriteNames { get; } = [];

    public static LongchauTitleXML Parse(XElement e)
    {
        var r = new LongchauTitleXML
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
