
namespace Nordane.Velmora.Entities.Config;

/// <summary>The weight of a random property slot.</summary>
public sealed class Equip_Random_Pos
{
    public int MAGIC_POS { get; set; }

    public int Value { get; set; }

    public static Equip_Random_Pos Parse(DefElement e) => new() { MAGIC_POS = e.Int("MAGIC_POS"), Value = e.Int("Value") };
}
