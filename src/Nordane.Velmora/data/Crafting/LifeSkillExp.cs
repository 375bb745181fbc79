
namespace Nordane.Velmora.Entities.Config;

/// <summary>Experience a life skill needs to leave a level.</summary>
public sealed class LifeSkillExp
{
    public int Level { get; set; }

    public int Exp { get; set; }

    public static LifeSkillExp Parse(DefElement e) => new() { Level = e.Int("Level"), Exp = e.Int("Exp") };
}
