
namespace Nordane.Velmora.Entities.Config;

/// <summary>An animated Longchau rank title drawn over a role: frames of one atlas and the buff it grants.</summary>
public sealed class LongchauTitleXML : RankTitleXML
{
    public static LongchauTitleXML Parse(DefElement e) => Read<LongchauTitleXML>(e);
}
