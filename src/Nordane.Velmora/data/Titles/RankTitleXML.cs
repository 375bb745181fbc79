
namespace Nordane.Velmora.Entities.Config;

/// <summary>An animated rank title drawn over a role: frames of one atlas and the buff it grants.</summary>
public abstract class RankTitleXML
{
    public int ID { get; set; }

    public float AnimationSpeed { get; set; }

    public float Scale { get; set; }

    public string BundleDir { get; set; } = string.Empty;

    public string AtlasName { get; set; } = string.Empty;

    public int EffectID { get; set; }

    public List<string> SpriteNames { get; } = [];

    /// <summary>Reads one rank element into a title of the given family.</summary>
    protected static T Read<T>(DefElement e)
        where T : RankTitleXML, new()
    {
        var r = new T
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
