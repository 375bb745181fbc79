namespace Nordane.Velmora.Network;

/// <summary>Logins that move a player between servers.</summary>
public static class KuaFuLoginManager
{
    /// <summary>
    /// The login text as sent: unchanged, since no move between servers is pending in this client.
    /// </summary>
    public static string GetKuaFuLoginString(string loginText) => loginText;
}
