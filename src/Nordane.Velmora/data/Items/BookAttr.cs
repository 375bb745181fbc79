
/*
 * Flattens one book element into four minimum and maximum pairs and four separate skill ids. Parse
 * copies the values as read and does not compare a minimum with its maximum.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>What a book grants: ranges of the four potentials and up to four skills.</summary>
public sealed class BookAttr
{
    public long StrInitMin { get; set; }

    public long StrInitMax { get; set; }

    public long DexInitMin { get; set; }

    public long DexInitMax { get; set; }

    public long VitInitMin { get; set; }

    public long VitInitMax { get; set; }

    public long EngInitMin { get; set; }

    public long EngInitMax { get; set; }

    /// <summary>
    /// The four ids are shorts, so 32767 is the highest a skill id can be here.
    /// </summary>
    public short SkillID1 { get; set; }

    public short SkillID2 { get; set; }

    public short SkillID3 { get; set; }

    public short SkillID4 { get; set; }

    /// <summary>
    /// Each read passes 0 as its fallback, so afterwards a skill slot left out looks the same as
    /// one written as 0.
    /// </summary>
    public static BookAttr Parse(DefElement e) => new()
    {
        StrInitMin = e.Long("StrInitMin", 0),
        StrInitMax = e.Long("StrInitMax", 0),
        DexInitMin = e.Long("DexInitMin", 0),
        DexInitMax = e.Long("DexInitMax", 0),
        VitInitMin = e.Long("VitInitMin", 0),
        VitInitMax = e.Long("VitInitMax", 0),
        EngInitMin = e.Long("EngInitMin", 0),
        EngInitMax = e.Long("EngInitMax", 0),
        SkillID1 = e.Short("SkillID1", 0),
        SkillID2 = e.Short("SkillID2", 0),
        SkillID3 = e.Short("SkillID3", 0),
        SkillID4 = e.Short("SkillID4", 0),
    };
}
