/*
 * Reads one acupoint element and has KichHoatLevel.Parse read the levels nested in it.
 */
using Nordane.Velmora.Entities.Config;

namespace Assets.Scripts.Nordane.Velmora.Entities.Config;

/// <summary>An acupoint of a meridian camp with its activation levels.</summary>
public sealed class HuyetViClass
{
    public List<KichHoatLevel> Level { get; } = [];

    public int Id { get; set; }

    public string Name { get; set; } = string.Empty;

    public int DefaultLevel { get; set; }

    public static HuyetViClass Parse(DefElement e)
    {
        var r = new HuyetViClass { Id = e.Int("ID"), Name = e.Str("Name"), DefaultLevel = e.Int("default_level") };
        // Levels stay in the order read, neither sorted nor checked for duplicates, so a list
        // index need not match a level's own number.
        foreach (var l in e.Elements("KichHoatLevel"))
        {
            r.Level.Add(KichHoatLevel.Parse(l));
        }

        return r;
    }
}
