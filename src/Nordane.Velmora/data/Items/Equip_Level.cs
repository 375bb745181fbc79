
namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// The weight of an equipment level in the star value; its nested records carry the results of
/// two crafting computations.
/// </summary>
public sealed class Equip_Level
{
    public int Level { get; set; }

    public int Value { get; set; }

    public static Equip_Level Parse(DefElement e) => new() { Level = e.Int("Level"), Value = e.Int("Value") };

    /// <summary>Result of the enhancement requirement computation.</summary>
    public sealed class CalcProb
    {
        public double nProb { get; set; }

        public long nMoney { get; set; }

        /// <summary>Success percentage; may exceed 100.</summary>
        public double nTrueProb { get; set; }
    }

    /// <summary>Result of the crystal-stone composition computation.</summary>
    public sealed class ComposeItem
    {
        public ItemData? nItemMinLevel { get; set; }

        public int nMinLevelRate { get; set; }

        public ItemData? nItemMaxLevel { get; set; }

        public int nMaxLevelRate { get; set; }

        /// <summary>0 when the stones cannot be merged.</summary>
        public int nFee { get; set; }
    }
}
