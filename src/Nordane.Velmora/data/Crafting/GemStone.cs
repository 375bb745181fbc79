/*
 * Reads the whole gem definition from one root: the hole limit, three cost tables and the gem
 * list. The cost tables share one layout, so a single helper fills them, and gems are delegated to
 * GemData.Parse. The property table must be loaded first, since gem attributes take their names
 * from it.
 */
using Nordane.Velmora.Entities.Config;

namespace Server.Data;

/// <summary>Gem holes, the costs of drilling, taking out and merging, and every gem ("Assets/Config/Items/GemStone.xml").</summary>
public sealed class GemStone
{
    public int MaxGemPerEquip { get; set; }

    public List<Require> DrillingRequire { get; } = [];

    public List<Require> TakeOutRequire { get; } = [];

    public List<Require> MergeGem { get; } = [];

    public List<GemData> gemData { get; } = [];

    public static GemStone Parse(DefElement root)
    {
        var r = new GemStone { MaxGemPerEquip = root.Child("Config").Int("MaxGemPerEquip") };
        ReadLevels(root.Child("DrillingRequire"), r.DrillingRequire);
        ReadLevels(root.Child("TakeOutRequire"), r.TakeOutRequire);
        ReadLevels(root.Child("MergeGem"), r.MergeGem);
        foreach (var g in root.Child("GemData").Elements("Gem"))
        {
            r.gemData.Add(GemData.Parse(g));
        }

        return r;
    }

    /// <summary>
    /// Appends to the caller's list, which is how the get-only list properties get filled.
    /// </summary>
    private static void ReadLevels(DefElement group, List<Require> into)
    {
        foreach (var level in group.Elements("Level"))
        {
            into.Add(Require.Parse(level));
        }
    }
}
