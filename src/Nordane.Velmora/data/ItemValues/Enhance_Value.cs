
/*
 * Holds one enhancement row; Parse reads the level as an int and the amount as a long.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>The value an enhancement level adds.</summary>
public sealed class Enhance_Value
{
    public int EnhanceTimes { get; set; }

    public long Value { get; set; }

    public static Enhance_Value Parse(DefElement e) => new() { EnhanceTimes = e.Int("EnhanceTimes"), Value = e.Long("Value") };
}
