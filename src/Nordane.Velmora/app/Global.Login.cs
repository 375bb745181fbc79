using Server.Data;

namespace Nordane.Velmora.Logic;

public static partial class Global
{
    private static readonly ContextLocal<LoginChoice> Login = new();

    /// <summary>The server line the game connection uses (address and port of the chosen server); null before one is chosen.</summary>
    public static LineData? CurrentListData
    {
        get => Login.Value?.Line;
        set => Login.GetOrCreate(static () => new()).Line = value;
    }

    /// <summary>When set, the next connection takes the player back to role selection.</summary>
    public static bool g_bReconnRoleManager
    {
        get => Login.Value?.BackToRoles ?? false;
        set => Login.GetOrCreate(static () => new()).BackToRoles = value;
    }

    private sealed class LoginChoice
    {
        public volatile LineData? Line;
        public volatile bool BackToRoles;
    }
}
