namespace Nordane.Velmora.Network;

/// <summary>
/// The handlers of the server commands, one Receive... per command, and the senders of the
/// feature requests, one Send... per request, split into files by family; each family's routes
/// are in Routes/. Everything runs on the main thread. A handler takes the value its route
/// decoded and checked (a contract, or text fields) and reaches the windows, the world and the
/// game data through the <see cref="CommandScope"/> it is given. A handler whose family is not
/// built yet ignores its command.
/// </summary>
public static partial class ZQ_TCPHandler
{
    private const string Owner = nameof(ZQ_TCPHandler);
}
