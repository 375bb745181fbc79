/*
 * Reads one camp's own values and collects its acupoints through HuyetViClass.Parse, as called by
 * JingMey.Parse for each camp element.
 */
using Nordane.Velmora.Entities.Config;

namespace Assets.Scripts.Nordane.Velmora.Entities.Config;

/// <summary>A meridian camp and its acupoints.</summary>
public sealed class JingMeyCamp
{
    public List<HuyetViClass> Class { get; } = [];

    public int Id { get; set; }

    public string Name { get; set; } = string.Empty;

    public int KhiHon { get; set; }

    public int KinhMachDon { get; set; }

    public static JingMeyCamp Parse(DefElement e)
    {
        var r = new JingMeyCamp
        {
            Id = e.Int("ID"),
            Name = e.Str("Name"),
            KhiHon = e.Int("KhiHon"),
            KinhMachDon = e.Int("KinhMachDon"),
        };
        // The element name matches the class name, so renaming it in the definitions alone would
        // leave the list empty without an error; repeated ids are all kept.
        foreach (var c in e.Elements("HuyetViClass"))
        {
            r.Class.Add(HuyetViClass.Parse(c));
        }

        return r;
    }
}
