
/*
 * Holds one strengthening row; the amount is an int here, while Enhance_Value keeps its amount as
 * a long.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>The value a strengthening level adds.</summary>
public sealed class Strengthen_Value
{
    public int StrengthenTimes { get; set; }

    public int Value { get; set; }

    public static Strengthen_Value Parse(DefElement e) => new() { StrengthenTimes = e.Int("StrengthenTimes"), Value = e.Int("Value") };
}
