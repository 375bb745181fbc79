
namespace Nordane.Velmora.Entities.Config;

/// <summary>A property symbol and its list of weights ("ListValue": integers separated by single spaces).</summary>
public sealed class MagicDesc
{
    public string MagicName { get; set; } = string.Empty;

    public List<int> ListValue { get; } = [];

    public static MagicDesc Parse(DefElement e)
    {
        var r = new MagicDesc { MagicName = e.Str("MagicName") };
        foreach (var piece in e.Str("ListValue").Split(' '))
        {
            r.ListValue.Add(DefXml.ParseInteger<int>(e, "ListValue", piece));
        }

        return r;
    }
}
