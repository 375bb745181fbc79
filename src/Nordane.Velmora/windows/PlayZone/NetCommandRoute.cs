using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>
/// One route of a server command: its id, the payload it states (a contract, text with the
/// fields it needs, or raw bytes) and the handler that takes the typed value. The route
/// decodes and checks the payload once; a malformed one is logged once and dropped, and the
/// handler is not called.
/// </summary>
internal abstract class NetCommandRoute
{
    private NetCommandRoute(int cmdID, Delegate handler, TCPCmdPayloadForm form, string payload)
    {
        CmdID = cmdID;
        Handler = handler;
        Form = form;
        Payload = payload;
    }

    public int CmdID { get; }

    /// <summary>The form the socket layer hands the payload over in: text fields or bytes.</summary>
    public TCPCmdPayloadForm Form { get; }

    /// <summary>The payload as the route states it: "contract T", "text" with its field shape, or "bytes".</summary>
    public string Payload { get; }

    /// <summary>The handler as given to the route (several, in order, when one command reaches more than one).</summary>
    public Delegate Handler { get; }

    /// <summary>After handling, the command's name goes to the debug log.</summary>
    public bool LogName { get; private set; }

    /// <summary>A binary command whose payload is one contract, after <paramref name="skip"/> leading bytes.</summary>
    public static NetCommandRoute Contract<T>(int cmdID, Action<CommandScope, T> handler, int skip = 0)
        where T : class => new ContractRoute<T>(cmdID, handler, skip);

    /// <summary>A text command that needs the fields of <paramref name="shape"/> (see <see cref="NetText"/>).</summary>
    public static NetCommandRoute Text(int cmdID, string shape, Action<CommandScope, NetText> handler) =>
        new TextRoute(cmdID, shape, handler, inBytes: false);

    /// <summary>A text command with no field it needs.</summary>
    public static NetCommandRoute Text(int cmdID, Action<CommandScope, NetText> handler) =>
        new TextRoute(cmdID, string.Empty, handler, inBytes: false);

    /// <summary>A binary command whose payload is ':'-joined UTF-8 text with the fields of <paramref name="shape"/>.</summary>
    public static NetCommandRoute TextInBytes(int cmdID, string shape, Action<CommandScope, NetText> handler) =>
        new TextRoute(cmdID, shape, handler, inBytes: true);

    /// <summary>A binary command whose handler reads the bytes itself.</summary>
    public static NetCommandRoute Raw(int cmdID, Action<CommandScope, NetBytes> handler) => new RawRoute(cmdID, handler);

    /// <summary>Told when the payload was malformed and dropped, for a command whose sender waits for an answer.</summary>
    public Action<CommandScope>? Dropped { get; private set; }

    public NetCommandRoute WithNameLogged()
    {
        LogName = true;
        return this;
    }

    public NetCommandRoute WhenDropped(Action<CommandScope> dropped)
    {
        Dropped = dropped;
        return this;
    }

    /// <summary>Decodes and checks the payload, then hands the typed value to the handler; a malformed payload is logged and dropped.</summary>
    public void Run(CommandScope scope, SocketConnectEventArgs e)
    {
        if (!TryRun(scope, e))
        {
            Dropped?.Invoke(scope);
        }
    }

    /// <summary>False when the payload was malformed (and logged).</summary>
    protected abstract bool TryRun(CommandScope scope, SocketConnectEventArgs e);

    private sealed class ContractRoute<T>(int cmdID, Action<CommandScope, T> handler, int skip)
        : NetCommandRoute(cmdID, handler, TCPCmdPayloadForm.Bytes, "contract " + typeof(T).Name)
        where T : class
    {
        protected override bool TryRun(CommandScope scope, SocketConnectEventArgs e)
        {
            if (e.bytesData is null)
            {
                NetFields.Dropped(e.CmdID, "no payload bytes");
                return false;
            }

            if (!NetPayload.TryDecode<T>(e.CmdID, e.bytesData, skip, out var value))
            {
                return false;
            }

            handler(scope, value);
            return true;
        }
    }

    private sealed class TextRoute(int cmdID, string shape, Action<CommandScope, NetText> handler, bool inBytes)
        : NetCommandRoute(cmdID, handler, inBytes ? TCPCmdPayloadForm.Bytes : TCPCmdPayloadForm.Text, "text " + shape)
    {
        protected override bool TryRun(CommandScope scope, SocketConnectEventArgs e)
        {
            var fields = inBytes ? (e.bytesData is { } data ? NetText.Split(data) : null) : e.fields;
            if (fields is null)
            {
                NetFields.Dropped(e.CmdID, inBytes ? "no payload bytes" : "no text fields");
                return false;
            }

            if (!NetText.TryRead(e.CmdID, fields, shape, out var text))
            {
                return false;
            }

            handler(scope, text);
            return true;
        }
    }

    private sealed class RawRoute(int cmdID, Action<CommandScope, NetBytes> handler)
        : NetCommandRoute(cmdID, handler, TCPCmdPayloadForm.Bytes, "bytes")
    {
        protected override bool TryRun(CommandScope scope, SocketConnectEventArgs e)
        {
            if (e.bytesData is not { } data)
            {
                NetFields.Dropped(e.CmdID, "no payload bytes");
                return false;
            }

            handler(scope, new NetBytes(e.CmdID, data));
            return true;
        }
    }
}
