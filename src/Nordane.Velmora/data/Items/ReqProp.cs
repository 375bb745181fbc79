
namespace Nordane.Velmora.Entities.Config;

/// <summary>A requirement to wear an item: its kind and value.</summary>
public sealed class ReqProp
{
    public byte ReqPropType { get; set; }

    public int ReqPropValue { get; set; }

    public static ReqProp Parse(DefElement e) => new()
    {
        ReqPropType = e.Byte("ReqPropType"),
        ReqPropValue = e.Short("ReqPropValue"),
    };
}
