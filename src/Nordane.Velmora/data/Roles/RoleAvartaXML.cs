
/*
 * Holds what locates one portrait picture: bundle directory, atlas and sprite name, beside its id
 * and sex; parsing copies the names and loads no picture.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>A role portrait picture ("Assets/Config/RoleAvarta.xml").</summary>
public sealed class RoleAvartaXML
{
    public int ID { get; set; }

    /// <summary>0 male, 1 female.</summary>
    public int Sex { get; set; }

    public string BundleDir { get; set; } = string.Empty;

    public string AtlasName { get; set; } = string.Empty;

    public string SpriteName { get; set; } = string.Empty;

    /// <summary>
    /// Sex alone has a fallback: an element without it counts as 0, male.
    /// </summary>
    public static RoleAvartaXML Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        Sex = e.Int("Sex", 0),
        BundleDir = e.Str("BundleDir"),
        AtlasName = e.Str("AtlasName"),
        SpriteName = e.Str("SpriteName"),
    };
}
