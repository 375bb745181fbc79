namespace Nordane.Velmora.Network;

/// <summary>
/// The handlers of the server commands, one Receive... per command, and the senders of the
/// feature requests, one Send... per request, split into files by family. Everything runs on the
/// main thread. A handler reads its text fields by index or decodes its payload into the
/// command's contract; a short field list or an undecodable payload is logged and the command
/// dropped, never thrown into the main-thread queue. A handler whose family is not built yet
/// ignores its command.
/// </summary>
public static partial class ZQ_TCPHandler
{
    private const string Owner = nameof(ZQ_TCPHandler);
}
