
/*
 * Holds one property from a RiderProp child of an item: a type name and six bounds, which are 0
 * when absent.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>A property a horse grants while ridden.</summary>
public sealed class RiderProp
{
    public string RidePropType { get; set; } = string.Empty;

    public long RidePropPA1Min { get; set; }

    public long RidePropPA1Max { get; set; }

    public long RidePropPA2Min { get; set; }

    public long RidePropPA2Max { get; set; }

    public long RidePropPA3Min { get; set; }

    public long RidePropPA3Max { get; set; }

    /// <summary>
    /// RidePropType is read without a default, unlike the bounds. ItemReader.ReadRiderProp repeats
    /// these names and rules, so change both together.
    /// </summary>
    public static RiderProp Parse(DefElement e) => new()
    {
        RidePropType = e.Str("RidePropType"),
        RidePropPA1Min = e.Long("RidePropPA1Min", 0),
        RidePropPA1Max = e.Long("RidePropPA1Max", 0),
        RidePropPA2Min = e.Long("RidePropPA2Min", 0),
        RidePropPA2Max = e.Long("RidePropPA2Max", 0),
        RidePropPA3Min = e.Long("RidePropPA3Min", 0),
        RidePropPA3Max = e.Long("RidePropPA3Max", 0),
    };
}
