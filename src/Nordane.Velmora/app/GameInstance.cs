using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Network;

/// <summary>
/// The one game client of the session, per engine context (two clients in one process each
/// have theirs). The pre-game handler puts a fresh, unconnected client here for each new
/// connection; reconnecting to the same server reuses it with a new socket.
/// </summary>
public static class GameInstance
{
    private static readonly ContextLocal<TCPGame> Holder = new();

    public static TCPGame Game
    {
        get => Holder.GetOrCreate(static () => new TCPGame());
        set => Holder.Put(value ?? throw new ArgumentNullException(nameof(value)));
    }
}
