
/*
 * Holds the movement and hit settings of one bullet, which Parse copies from the attributes of one
 * XML element without checking ranges or how the values fit together.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>How one bullet moves and hits ("Assets/Config/BulletConfig.xml"); times in frames of 1/18 s.</summary>
public sealed class BulletConfig
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    public int MoveKind { get; set; }

    public bool IsFollowTarget { get; set; }

    public int StartHeight { get; set; }

    public int ExplodeRadius { get; set; }

    public int DamageInterval { get; set; }

    /// <summary>
    /// In frames, so 36 means 2 seconds; it is read without a fallback, unlike DamageInterval.
    /// </summary>
    public int LifeTime { get; set; }

    public int MoveSpeed { get; set; }

    public bool LoopAnimation { get; set; }

    public int ExplodeRadiusAddTimes { get; set; }

    /// <summary>
    /// ID, LifeTime and MoveSpeed are read without a fallback; the other attributes are optional
    /// and default to 0, false or empty text.
    /// </summary>
    public static BulletConfig Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        Name = e.Str("Name", string.Empty),
        MoveKind = e.Int("MoveKind", 0),
        IsFollowTarget = e.Flag("IsFollowTarget", false),
        StartHeight = e.Int("StartHeight", 0),
        ExplodeRadius = e.Int("ExplodeRadius", 0),
        DamageInterval = e.Int("DamageInterval", 0),
        LifeTime = e.Int("LifeTime"),
        MoveSpeed = e.Int("MoveSpeed"),
        LoopAnimation = e.Flag("LoopAnimation", false),
        ExplodeRadiusAddTimes = e.Int("ExplodeRadiusAddTimes", 0),
    };
}
