
namespace Nordane.Velmora.Entities.Config;

/// <summary>From a star value on: the star level (in half stars), the name colour and the stars shown.</summary>
public sealed class StarLevelStruct
{
    public long Value { get; set; }

    public int StarLevel { get; set; }

    public string NameColor { get; set; } = string.Empty;

    public int EmptyStar { get; set; }

    public int FillStar { get; set; }

    public static StarLevelStruct Parse(DefElement e) => new()
    {
        Value = e.Long("Value"),
        StarLevel = e.Int("StarLevel"),
        NameColor = e.Str("NameColor"),
        EmptyStar = e.Int("EmptyStar"),
        FillStar = e.Int("FillStar"),
    };
}
