namespace Nordane.Velmora.Logic;

/// <summary>
/// What the running world scene publishes for the rest of the game. Set and read on the main
/// thread; the world scene sets the map when one loads and clears it when it leaves.
/// </summary>
public static partial class Global
{
    /// <summary>The global game data; null until the game has started.</summary>
    public static GData? Data { get; set; }

    /// <summary>The data of the map loaded now; null while no map is loaded.</summary>
    public static GMapData? CurrentMapData { get; set; }

    /// <summary>The map object of the loaded map; null while no map is loaded.</summary>
    public static IGameMap? CurrentMap { get; set; }
}
