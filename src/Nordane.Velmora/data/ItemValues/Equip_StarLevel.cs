
/*
 * Turns one element into a row identified by equipment kind and star level, with ten long
 * thresholds held as separate properties instead of a list. ItemValueCaculation.Parse collects
 * these rows in the order it meets them.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>Value thresholds of a star level for one equipment kind, by equipment level 1 to 10.</summary>
public sealed class Equip_StarLevel
{
    public int EQUIP_DETAIL_TYPE { get; set; }

    public int STAR_LEVEL { get; set; }

    public long EQUIP_LEVEL_1 { get; set; }

    public long EQUIP_LEVEL_2 { get; set; }

    public long EQUIP_LEVEL_3 { get; set; }

    public long EQUIP_LEVEL_4 { get; set; }

    public long EQUIP_LEVEL_5 { get; set; }

    public long EQUIP_LEVEL_6 { get; set; }

    public long EQUIP_LEVEL_7 { get; set; }

    public long EQUIP_LEVEL_8 { get; set; }

    public long EQUIP_LEVEL_9 { get; set; }

    public long EQUIP_LEVEL_10 { get; set; }

    /// <summary>
    /// The twelve attributes are read without a fallback value. A further level needs both a
    /// property and a line here, because a property left out of this initializer stays 0 without an
    /// error.
    /// </summary>
    public static Equip_StarLevel Parse(DefElement e) => new()
    {
        EQUIP_DETAIL_TYPE = e.Int("EQUIP_DETAIL_TYPE"),
        STAR_LEVEL = e.Int("STAR_LEVEL"),
        EQUIP_LEVEL_1 = e.Long("EQUIP_LEVEL_1"),
        EQUIP_LEVEL_2 = e.Long("EQUIP_LEVEL_2"),
        EQUIP_LEVEL_3 = e.Long("EQUIP_LEVEL_3"),
        EQUIP_LEVEL_4 = e.Long("EQUIP_LEVEL_4"),
        EQUIP_LEVEL_5 = e.Long("EQUIP_LEVEL_5"),
        EQUIP_LEVEL_6 = e.Long("EQUIP_LEVEL_6"),
        EQUIP_LEVEL_7 = e.Long("EQUIP_LEVEL_7"),
        EQUIP_LEVEL_8 = e.Long("EQUIP_LEVEL_8"),
        EQUIP_LEVEL_9 = e.Long("EQUIP_LEVEL_9"),
        EQUIP_LEVEL_10 = e.Long("EQUIP_LEVEL_10"),
    };
}
