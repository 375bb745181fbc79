
/*
 * Copies a title's id, text, description and duration from its element; all four are read without
 * a fallback value, so a new entry should carry each.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>A text title ("Assets/Config/Title.xml").</summary>
public sealed class KTitleXML
{
    public int ID { get; set; }

    public string Text { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;

    public int Duration { get; set; }

    public static KTitleXML Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        Text = e.Str("Text"),
        Description = e.Str("Description"),
        Duration = e.Int("Duration"),
    };
}
