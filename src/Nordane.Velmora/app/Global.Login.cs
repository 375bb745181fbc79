using Server.Data;

namespace Nordane.Velmora.Logic;

public static partial class Global
{
    /// <summary>The server line the game connection uses (address and port of the chosen server); null before one is chosen.</summary>
    public static LineData? CurrentListData { get; set; }

    /// <summary>When set, the next connection takes the player back to role selection.</summary>
    public static bool g_bReconnRoleManager { get; set; }
}
