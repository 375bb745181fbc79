namespace Nordane.Velmora.Logic;

/// <summary>
/// What the running world scene publishes for the rest of the game, per engine context (each
/// client in the process has its own). Set and read on the main thread; the world scene sets
/// the map when one loads and clears it when it leaves.
/// </summary>
public static partial class Global
{
    private static readonly ContextLocal<GData> DataHolder = new();
    private static readonly ContextLocal<GMapData> MapDataHolder = new();
    private static readonly ContextLocal<IGameMap> MapHolder = new();

    /// <summary>The global game data; null until the game has started.</summary>
    public static GData? Data
    {
        get => DataHolder.Value;
        set => DataHolder.Value = value;
    }

    /// <summary>The data of the map loaded now; null while no map is loaded.</summary>
    public static GMapData? CurrentMapData
    {
        get => MapDataHolder.Value;
        set => MapDataHolder.Value = value;
    }

    /// <summary>The map object of the loaded map; null while no map is loaded.</summary>
    public static IGameMap? CurrentMap
    {
        get => MapHolder.Value;
        set => MapHolder.Value = value;
    }
}
