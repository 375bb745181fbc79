using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>
/// One row of the dispatch table: a command id and the handler its payload goes to, either a
/// static handler of the network layer or a handling of the scene controller itself.
/// </summary>
internal sealed class NetCommandRoute
{
    private readonly Action<PlayZone, string[]>? text;
    private readonly Action<PlayZone, int, byte[], int>? bytes;

    private NetCommandRoute(int cmdID, Delegate handler, Action<PlayZone, string[]>? text, Action<PlayZone, int, byte[], int>? bytes)
    {
        CmdID = cmdID;
        Handler = handler;
        this.text = text;
        this.bytes = bytes;
    }

    public int CmdID { get; }

    /// <summary>The form of the payload the handler takes: text fields or bytes.</summary>
    public TCPCmdPayloadForm Form => text is not null ? TCPCmdPayloadForm.Text : TCPCmdPayloadForm.Bytes;

    /// <summary>
    /// The handler as given to the table: a <see cref="TextCommandHandler"/> or
    /// <see cref="BytesCommandHandler"/> of the network layer (several, in order, when one
    /// command reaches more than one), or the scene controller's own handling.
    /// </summary>
    public Delegate Handler { get; }

    /// <summary>After handling, the command's name goes to the debug log.</summary>
    public bool LogName { get; private init; }

    public static NetCommandRoute Text(int cmdID, TextCommandHandler handler) =>
        new(cmdID, handler, (_, fields) => handler(fields), null);

    public static NetCommandRoute Text(int cmdID, Action<PlayZone, string[]> handler) =>
        new(cmdID, handler, handler, null);

    public static NetCommandRoute Bytes(int cmdID, BytesCommandHandler handler) =>
        new(cmdID, handler, null, (_, id, data, length) => handler(id, data, length));

    public static NetCommandRoute Bytes(int cmdID, Action<PlayZone, int, byte[], int> handler) =>
        new(cmdID, handler, null, handler);

    /// <summary>A binary command whose payload is one contract; an empty or undecodable payload is dropped.</summary>
    public static NetCommandRoute Decoded<T>(int cmdID, Action<PlayZone, T> handler)
        where T : class =>
        new(cmdID, handler, null, (zone, id, data, length) =>
        {
            if (PlayZone.Decode<T>(id, data, length) is { } contract)
            {
                handler(zone, contract);
            }
        });

    public NetCommandRoute WithNameLogged() => new(CmdID, Handler, text, bytes) { LogName = true };

    /// <summary>Hands the command's payload to the handler; a command without the payload form it needs is dropped.</summary>
    public void Run(PlayZone zone, SocketConnectEventArgs e)
    {
        if (text is not null)
        {
            if (e.fields is { } fields)
            {
                text(zone, fields);
            }
            else
            {
                NetFields.Dropped(e.CmdID, "no text fields");
            }
        }
        else if (e.bytesData is { } data)
        {
            bytes!(zone, e.CmdID, data, data.Length);
        }
        else
        {
            NetFields.Dropped(e.CmdID, "no payload bytes");
        }
    }
}
