/*
 * Reads one level's costs from its element and gathers what it grants through
 * JingMeyAttribute.Parse, the last step of the tree.
 */
using Nordane.Velmora.Entities.Config;

namespace Assets.Scripts.Nordane.Velmora.Entities.Config;

/// <summary>One activation level of an acupoint: its costs and the attributes it grants.</summary>
public sealed class KichHoatLevel
{
    public int Level { get; set; }

    public int KhiHon { get; set; }

    public int KinhMachDon { get; set; }

    public int TaiPhu { get; set; }

    public List<JingMeyAttribute> jingmeyAttribute { get; } = [];

    public static KichHoatLevel Parse(DefElement e)
    {
        // Only TaiPhu is read with an explicit fallback, 0, so a level may leave it out.
        var r = new KichHoatLevel
        {
            Level = e.Int("Level"),
            KhiHon = e.Int("KhiHon"),
            KinhMachDon = e.Int("KinhMachDon"),
            TaiPhu = e.Int("TaiPhu", 0),
        };
        // Attributes with the same id stay separate entries, their values not added together; a
        // level without any gets an empty list, not null.
        foreach (var a in e.Elements("Attribute"))
        {
            r.jingmeyAttribute.Add(JingMeyAttribute.Parse(a));
        }

        return r;
    }
}
