
namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// A map definition ("Assets/Config/MapConfig.xml"), keyed by its code. The file names point
/// into the map's own bundle "Data/MapConfig/{Code}.assetpk".
/// </summary>
public sealed class Map
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    public int Code { get; set; }

    /// <summary>World units.</summary>
    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>Level required to enter.</summary>
    public int Level { get; set; }

    /// <summary>"city", "village", "faction" or "fight".</summary>
    public string MapType { get; set; } = string.Empty;

    public string Obstruction { get; set; } = string.Empty;

    public string Teleport { get; set; } = string.Empty;

    public string Zone { get; set; } = string.Empty;

    public string NPCList { get; set; } = string.Empty;

    public string MonsterList { get; set; } = string.Empty;

    /// <summary>Empty when the map has no gathering points.</summary>
    public string GrowPointList { get; set; } = string.Empty;

    public string MapSetting { get; set; } = string.Empty;

    public static Map Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        Name = e.Str("Name"),
        Code = e.Int("Code"),
        Width = e.Int("Width"),
        Height = e.Int("Height"),
        Level = e.Int("Level", 0),
        MapType = e.Str("MapType"),
        Obstruction = e.Str("Obstruction"),
        Teleport = e.Str("Teleport"),
        Zone = e.Str("Zone"),
        NPCList = e.Str("NPCList"),
        MonsterList = e.Str("MonsterList"),
        GrowPointList = e.Str("GrowPointList", string.Empty),
        MapSetting = e.Str("MapSetting"),
    };
}
