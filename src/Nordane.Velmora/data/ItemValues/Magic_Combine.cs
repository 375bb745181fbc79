
/*
 * Gathers two independent lists from the children of one element, each in the order read. Their
 * lengths are not compared, so a symbol may appear in one list and not in the other.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>How property values combine into the star value.</summary>
public sealed class Magic_Combine
{
    public List<MagicSource> MagicSourceDef { get; } = [];

    public List<MagicDesc> MagicDescDef { get; } = [];

    public static Magic_Combine Parse(DefElement e)
    {
        var r = new Magic_Combine();
        foreach (var s in e.Elements("MagicSourceDef"))
        {
            r.MagicSourceDef.Add(MagicSource.Parse(s));
        }

        foreach (var d in e.Elements("MagicDescDef"))
        {
            r.MagicDescDef.Add(MagicDesc.Parse(d));
        }

        return r;
    }
}
