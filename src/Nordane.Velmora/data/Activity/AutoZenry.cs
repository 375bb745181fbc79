
/*
 * Reads the settings for automatic event handling from one XML root: a list of award ids, three
 * on/off switches and two numbers.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>Automatic handling of a few events ("Assets/Config/NewAuto/AutoZenry.xml").</summary>
public sealed class AutoZenry
{
    public List<YouLongReward> youLongRewards { get; } = [];

    public bool AutoBVD { get; set; }

    public bool AutoHaiTac { get; set; }

    public bool AutoTheoSau { get; set; }

    public int VuotMocNap { get; set; }

    /// <summary>
    /// The 1000 stays in force when the XML has no "DongVongQuay" element.
    /// </summary>
    public int DongVongQuay { get; set; } = 1000;

    public static AutoZenry Parse(DefElement root)
    {
        var r = new AutoZenry();
        // The awards of all "Awards" groups go into one flat list in document order, so which
        // group an award came from is not kept.
        foreach (var awards in root.Child("YouLong").Elements("Awards"))
        {
            foreach (var award in awards.Elements("Award"))
            {
                r.youLongRewards.Add(YouLongReward.Parse(award));
            }
        }

        r.AutoBVD = root.Child("BVD").NonZero("Enable");
        r.AutoHaiTac = root.Child("HAITAC").NonZero("Enable");
        r.AutoTheoSau = root.Child("THEOSAU").NonZero("Enable");
        r.VuotMocNap = root.Child("VuotMocNap").Int("value");
        // This element is optional, hence Element with a null test where the sections above use
        // Child.
        if (root.Element("DongVongQuay") is { } spin)
        {
            r.DongVongQuay = spin.Int("value");
        }

        return r;
    }

    /// <summary>One award of the YouLong rounds: an item id.</summary>
    public sealed class YouLongReward
    {
        public int ID { get; set; }

        public static YouLongReward Parse(DefElement e) => new() { ID = e.Int("ID") };
    }
}
