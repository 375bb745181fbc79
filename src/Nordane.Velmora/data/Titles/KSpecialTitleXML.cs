
namespace Nordane.Velmora.Entities.Config;

/// <summary>A special title and the buff that shows it (-1: none).</summary>
public sealed class KSpecialTitleXML
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    public int EffectID { get; set; }

    public static KSpecialTitleXML Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        Name = e.Str("Name"),
        EffectID = e.Int("EffectID", -1),
    };
}
