/*
 * Starts the descent through the meridian tree: each type's Parse reads its own element's values,
 * then hands the child elements to the next type's Parse, down to the attributes.
 */
using Nordane.Velmora.Entities.Config;

namespace Assets.Scripts.Nordane.Velmora.Entities.Config;

/// <summary>The meridian tree: camps, acupoints, activation levels ("Assets/Config/JingMey.xml").</summary>
public sealed class JingMey
{
    public List<JingMeyCamp> jingMeyCamp { get; } = [];

    public int KhiHon { get; set; }

    public int KinhMachDon { get; set; }

    public static JingMey Parse(DefElement root)
    {
        // Both numbers come from the root itself, not from adding up the camps.
        var r = new JingMey { KhiHon = root.Int("KhiHon"), KinhMachDon = root.Int("KinhMachDon") };
        foreach (var c in root.Elements("JingMeyCamp"))
        {
            r.jingMeyCamp.Add(JingMeyCamp.Parse(c));
        }

        return r;
    }
}
