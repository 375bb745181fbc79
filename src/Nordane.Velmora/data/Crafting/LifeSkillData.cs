
namespace Nordane.Velmora.Entities.Config;

/// <summary>A gathering or making skill; its recipes share its <see cref="Belong"/>.</summary>
public sealed class LifeSkillData
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    /// <summary>1 gathering, 0 making.</summary>
    public int Gene { get; set; }

    public int Belong { get; set; }

    public static LifeSkillData Parse(DefElement e) => new() { ID = e.Int("ID"), Name = e.Str("Name"), Gene = e.Int("Gene"), Belong = e.Int("Belong") };
}
