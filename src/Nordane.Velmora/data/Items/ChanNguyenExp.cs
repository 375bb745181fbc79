
namespace Nordane.Velmora.Entities.Config;

/// <summary>Experience of one level of a chân nguyên item.</summary>
public sealed class ChanNguyenExp
{
    public short Level { get; set; }

    public int UpgardeExp { get; set; }

    public int Value { get; set; }

    public static ChanNguyenExp Parse(DefElement e) => new()
    {
        Level = e.Short("Level"),
        UpgardeExp = e.Int("UpgardeExp"),
        Value = e.Int("Value"),
    };
}
