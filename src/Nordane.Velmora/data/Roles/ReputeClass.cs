
/*
 * Turns a "Class" element into one reputation, reading its own attributes first and then passing
 * its "Level" children to ReputeLevel.Parse.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>One reputation of a camp with its levels.</summary>
public sealed class ReputeClass
{
    /// <summary>
    /// Kept in file order and not keyed, so look a level up by its Id, not by list index.
    /// </summary>
    public List<ReputeLevel> Level { get; } = [];

    public int Id { get; set; }

    public string Name { get; set; } = string.Empty;

    /// <summary>
    /// 1 when the attribute is absent.
    /// </summary>
    public int DefaultLevel { get; set; }

    public int DailyLimit { get; set; }

    public string Tips { get; set; } = string.Empty;

    public static ReputeClass Parse(DefElement e)
    {
        var r = new ReputeClass
        {
            Id = e.Int("ID"),
            Name = e.Str("Name"),
            DefaultLevel = e.Int("DefaultLevel", 1),
            DailyLimit = e.Int("DailyLimit", 0),
            Tips = e.Str("Tips", string.Empty),
        };
        foreach (var l in e.Elements("Level"))
        {
            r.Level.Add(ReputeLevel.Parse(l));
        }

        return r;
    }
}
