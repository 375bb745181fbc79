
namespace Nordane.Velmora.Entities.Config;

/// <summary>One level of a reputation.</summary>
public sealed class ReputeLevel
{
    public int Id { get; set; }

    public string Name { get; set; } = string.Empty;

    /// <summary>Points needed for the next level.</summary>
    public int LevelUp { get; set; }

    public int RequireLevel { get; set; }

    public static ReputeLevel Parse(DefElement e) => new()
    {
        Id = e.Int("ID"),
        Name = e.Str("Name"),
        LevelUp = e.Int("LevelUp"),
        RequireLevel = e.Int("RequireLevel", 0),
    };
}
