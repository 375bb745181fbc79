
/*
 * Reads one recipe: its own attributes first, then the products and materials nested in it.
 * LifeSkill.Parse collects the results.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>A life-skill recipe; <see cref="MakeTime"/> in frames of 1/18 s.</summary>
public sealed class Recipe
{
    /// <summary>
    /// The narrow types limit what the file may use: up to 32767 for ID and Kind, and 255 for
    /// Belong and SkillLevel.
    /// </summary>
    public short ID { get; set; }

    public string Name { get; set; } = string.Empty;

    public sbyte Category { get; set; }

    public short Kind { get; set; }

    public byte Belong { get; set; }

    public byte SkillLevel { get; set; }

    /// <summary>Gathering or making points spent.</summary>
    public int Cost { get; set; }

    public int ExpGain { get; set; }

    /// <summary>
    /// At 18 frames a second, a value of 90 means 5 seconds.
    /// </summary>
    public int MakeTime { get; set; }

    public List<ItemCraf> ListProduceOut { get; } = [];

    public List<ItemStuff> ListStuffRequest { get; } = [];

    public static Recipe Parse(DefElement e)
    {
        var r = new Recipe
        {
            ID = e.Short("ID"),
            Name = e.Str("Name"),
            Category = e.SByte("Category", 0),
            Kind = e.Short("Kind"),
            Belong = e.Byte("Belong"),
            SkillLevel = e.Byte("SkillLevel"),
            Cost = e.Int("Cost"),
            ExpGain = e.Int("ExpGain"),
            MakeTime = e.Int("MakeTime"),
        };
        // A product without a Count counts as one, whereas a material's Count is read with no such
        // fallback.
        foreach (var p in e.Elements("Produce"))
        {
            r.ListProduceOut.Add(ItemCraf.Parse(p));
        }

        foreach (var s in e.Elements("Stuff"))
        {
            r.ListStuffRequest.Add(ItemStuff.Parse(s));
        }

        return r;
    }
}
