namespace Nordane.Velmora.Logic;

public static partial class Global
{
    /// <summary>The global game data of the running game; null until the game has started.</summary>
    public static GData? Data { get; set; }
}
