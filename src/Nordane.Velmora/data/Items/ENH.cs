
/*
 * Ties one property symbol and its three value ranges to the enhancement level that grants it. The
 * level is a byte, so it can only lie between 0 and 255.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>A property an equipment gains at an enhancement level.</summary>
public sealed class ENH
{
    public byte EnhTimes { get; set; }

    public string EnhMAName { get; set; } = string.Empty;

    public long EnhMAPA1Min { get; set; }

    public long EnhMAPA1Max { get; set; }

    public long EnhMAPA2Min { get; set; }

    public long EnhMAPA2Max { get; set; }

    public long EnhMAPA3Min { get; set; }

    public long EnhMAPA3Max { get; set; }

    /// <summary>
    /// Level and symbol are read without a fallback; the six range bounds fall back to 0.
    /// </summary>
    public static ENH Parse(DefElement e) => new()
    {
        EnhTimes = e.Byte("EnhTimes"),
        EnhMAName = e.Str("EnhMAName"),
        EnhMAPA1Min = e.Long("EnhMAPA1Min", 0),
        EnhMAPA1Max = e.Long("EnhMAPA1Max", 0),
        EnhMAPA2Min = e.Long("EnhMAPA2Min", 0),
        EnhMAPA2Max = e.Long("EnhMAPA2Max", 0),
        EnhMAPA3Min = e.Long("EnhMAPA3Min", 0),
        EnhMAPA3Max = e.Long("EnhMAPA3Max", 0),
    };
}
