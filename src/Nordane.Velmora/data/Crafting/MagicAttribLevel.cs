
namespace Nordane.Velmora.Entities.Config;

/// <summary>The range of a magic property's three values at one level, and its worth in the star value.</summary>
public sealed class MagicAttribLevel
{
    public string MagicName { get; set; } = string.Empty;

    public int Level { get; set; }

    public int ItemValue { get; set; }

    /// <summary>The name suffix an item with this property at this level gets; empty for none.</summary>
    public string Suffix { get; set; } = string.Empty;

    public int MA1Min { get; set; }

    public int MA1Max { get; set; }

    public int MA2Min { get; set; }

    public int MA2Max { get; set; }

    public int MA3Min { get; set; }

    public int MA3Max { get; set; }

    public static MagicAttribLevel Parse(DefElement e) => new()
    {
        MagicName = e.Str("MagicName"),
        Level = e.Int("Level"),
        ItemValue = e.Int("ItemValue", 0),
        Suffix = e.Str("Suffix", string.Empty),
        MA1Min = e.Int("MA1Min", 0),
        MA1Max = e.Int("MA1Max", 0),
        MA2Min = e.Int("MA2Min", 0),
        MA2Max = e.Int("MA2Max", 0),
        MA3Min = e.Int("MA3Min", 0),
        MA3Max = e.Int("MA3Max", 0),
    };
}
