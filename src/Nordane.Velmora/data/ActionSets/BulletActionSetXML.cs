
/*
 * Reads the bullet sound bundle and a table of animation resources keyed by ResID, leaving the
 * parsing of each entry to BulletResData.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>Bullet animation resources ("Assets/Config/BulletActionSet.xml").</summary>
public sealed class BulletActionSetXML
{
    /// <summary>The bundle of bullet sounds.</summary>
    public string SoundBundleDir { get; set; } = string.Empty;

    public Dictionary<int, BulletResData> ResDatas { get; } = [];

    public static BulletActionSetXML Parse(DefElement root)
    {
        var r = new BulletActionSetXML { SoundBundleDir = root.Str("SoundBundleDir", string.Empty) };
        foreach (var e in root.Elements("Bullet"))
        {
            var res = BulletResData.Parse(e);
            // The indexer lets a later entry with the same ResID replace the earlier one, where
            // Add would throw.
            r.ResDatas[res.ResID] = res;
        }

        return r;
    }
}
