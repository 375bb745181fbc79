
namespace Nordane.Velmora.Entities.Config;

/// <summary>A map that guilds can hold as territory ("Assets/Config/ColonyMap.xml"), keyed by map code.</summary>
public sealed class ColonyMapXML
{
    public int MapCode { get; set; }

    public string Name { get; set; } = string.Empty;

    public static ColonyMapXML Parse(DefElement e) => new() { MapCode = e.Int("MapCode"), Name = e.Str("Name") };
}
