
/*
 * Holds one entry of the event list, which Parse reads from a single XML element.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>An event of the event list ("Assets/Config/Activity/ActivityList.xml").</summary>
public sealed class ActivityXML
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    public int MinLevel { get; set; }

    public string Description { get; set; } = string.Empty;

    /// <summary>
    /// ID and Name are read without a fallback; a missing MinLevel becomes 0 and a missing
    /// description empty text.
    /// </summary>
    public static ActivityXML Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        Name = e.Str("Name"),
        MinLevel = e.Int("MinLevel", 0),
        Description = e.Str("Description", string.Empty),
    };
}
