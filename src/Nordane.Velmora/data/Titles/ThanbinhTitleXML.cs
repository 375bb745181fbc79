
namespace Nordane.Velmora.Entities.Config;

/// <summary>An animated Thanbinh rank title drawn over a role: frames of one atlas and the buff it grants.</summary>
public sealed class ThanbinhTitleXML : RankTitleXML
{
    public static ThanbinhTitleXML Parse(DefElement e) => Read<ThanbinhTitleXML>(e);
}
