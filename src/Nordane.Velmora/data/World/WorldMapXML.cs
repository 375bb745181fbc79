
namespace Nordane.Velmora.Entities.Config;

/// <summary>The maps marked on the world map window, with their place on its picture ("Assets/Config/WorldMap.xml").</summary>
public sealed class WorldMapXML
{
    public List<Place> Places { get; } = [];

    public static WorldMapXML Parse(DefElement root)
    {
        var r = new WorldMapXML();
        foreach (var p in root.Elements("Place"))
        {
            r.Places.Add(Place.Parse(p));
        }

        return r;
    }

    /// <summary>One map on the world map picture.</summary>
    public sealed class Place
    {
        public int MapCode { get; set; }

        public string Name { get; set; } = string.Empty;

        public int X { get; set; }

        public int Y { get; set; }

        public static Place Parse(DefElement e) => new() { MapCode = e.Int("MapCode"), Name = e.Str("Name"), X = e.Int("X"), Y = e.Int("Y") };
    }
}
