
/*
 * Carries one property symbol with a minimum and a maximum for each of three values, all taken
 * from the attributes of one element. Parse copies the pairs as read, without comparing or
 * swapping them.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>A basic property of an item definition: its symbol and the range of its three values.</summary>
public sealed class BasicProp
{
    public string BasicPropType { get; set; } = string.Empty;

    public long BasicPropPA1Min { get; set; }

    public long BasicPropPA1Max { get; set; }

    public long BasicPropPA2Min { get; set; }

    public long BasicPropPA2Max { get; set; }

    public long BasicPropPA3Min { get; set; }

    public long BasicPropPA3Max { get; set; }

    public sbyte Index { get; set; }

    /// <summary>
    /// The symbol is read without a fallback, while the numbers pass 0 as theirs.
    /// </summary>
    public static BasicProp Parse(DefElement e) => new()
    {
        BasicPropType = e.Str("BasicPropType"),
        BasicPropPA1Min = e.Long("BasicPropPA1Min", 0),
        BasicPropPA1Max = e.Long("BasicPropPA1Max", 0),
        BasicPropPA2Min = e.Long("BasicPropPA2Min", 0),
        BasicPropPA2Max = e.Long("BasicPropPA2Max", 0),
        BasicPropPA3Min = e.Long("BasicPropPA3Min", 0),
        BasicPropPA3Max = e.Long("BasicPropPA3Max", 0),
        Index = e.SByte("Index", 0),
    };
}
