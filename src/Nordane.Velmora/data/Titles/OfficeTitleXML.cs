
namespace Nordane.Velmora.Entities.Config;

/// <summary>An office rank and the buff that shows it.</summary>
public sealed class OfficeTitleXML
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    public int EffectID { get; set; }

    public static OfficeTitleXML Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        Name = e.Str("Name"),
        EffectID = e.Int("EffectID"),
    };
}
