/*
 * Builds one gem from its element and its nested attribute elements, for GemStone.Parse to
 * collect.
 */
using Nordane.Velmora.Entities.Config;

namespace Server.Data;

/// <summary>One gem: its item, the gem it merges into, its level and attributes.</summary>
public sealed class GemData
{
    public int SourceID { get; set; }

    public int NextID { get; set; }

    public int Level { get; set; }

    public int Type { get; set; }

    public string Equip { get; set; } = string.Empty;

    public List<GemAttribute> gemAttribute { get; } = [];

    public static GemData Parse(DefElement e)
    {
        var r = new GemData
        {
            SourceID = e.Int("SourceID"),
            NextID = e.Int("NextID"),
            Level = e.Int("Level"),
            Equip = e.Str("Equip"),
        };
        // GemAttribute.Parse looks up each symbol at this moment, so a property table filled later
        // leaves the name empty.
        foreach (var a in e.Elements("Attribute"))
        {
            r.gemAttribute.Add(GemAttribute.Parse(a));
        }

        // A gem without this attribute gets type 0.
        r.Type = e.Int("Type", 0);
        return r;
    }
}
