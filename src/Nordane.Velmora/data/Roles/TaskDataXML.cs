
namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// A quest ("Assets/Config/SystemTasks.xml"). Map codes: positive one map, negative a map group
/// of the automatic paths, 0 none.
/// </summary>
public sealed class TaskDataXML
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    /// <summary>0 main, 1 other, 2 BVĐ, 3 trade, 4 pirates, 5 side.</summary>
    public int TaskClass { get; set; }

    public int MinLevel { get; set; }

    public int MaxLevel { get; set; }

    public int SourceNPC { get; set; }

    public int SourceMapCode { get; set; }

    public int DestNPC { get; set; }

    public int DestMapCode { get; set; }

    /// <summary>The monster, seller or gathering point of the quest.</summary>
    public int TargetNPC { get; set; }

    public int TargetMapCode { get; set; }

    /// <summary>The objective kind (talk 0, kill 1, ...).</summary>
    public int TargetType { get; set; }

    /// <summary>Item ids separated by ",".</summary>
    public string PropsName { get; set; } = string.Empty;

    /// <summary>A count or a level, by objective kind.</summary>
    public int TargetNum { get; set; }

    /// <summary>"x|y", or empty.</summary>
    public string TargetPos { get; set; } = string.Empty;

    /// <summary>The quest of the chain that follows this one; 0 none.</summary>
    public int NextTask { get; set; }

    public static TaskDataXML Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        Name = e.Str("Name"),
        TaskClass = e.Int("TaskClass"),
        MinLevel = e.Int("MinLevel", 0),
        MaxLevel = e.Int("MaxLevel", 0),
        SourceNPC = e.Int("SourceNPC", 0),
        SourceMapCode = e.Int("SourceMapCode", 0),
        DestNPC = e.Int("DestNPC", 0),
        DestMapCode = e.Int("DestMapCode", 0),
        TargetNPC = e.Int("TargetNPC", 0),
        TargetMapCode = e.Int("TargetMapCode", 0),
        TargetType = e.Int("TargetType"),
        PropsName = e.Str("PropsName", string.Empty),
        TargetNum = e.Int("TargetNum", 0),
        TargetPos = e.Str("TargetPos", string.Empty),
        NextTask = e.Int("NextTask", 0),
    };
}
