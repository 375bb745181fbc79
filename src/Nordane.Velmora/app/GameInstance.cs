namespace Nordane.Velmora.Network;

/// <summary>
/// The one game client of the session. The pre-game handler puts a fresh, unconnected client
/// here for each new connection; reconnecting to the same server reuses it with a new socket.
/// </summary>
public static class GameInstance
{
    private static volatile TCPGame game = new();

    public static TCPGame Game
    {
        get => game;
        set => game = value ?? throw new ArgumentNullException(nameof(value));
    }
}
