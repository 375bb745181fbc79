using System.Text;

namespace Nordane.Velmora.Network;

/// <summary>
/// Turns a complete server command into a command event by its payload form: text fields,
/// a copy of the bytes, or account text with at least two fields. Runs on the receive thread.
/// </summary>
public static class TCPCmdHandler
{
    private const byte Separator = (byte)':';
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Raises the command's event on <paramref name="client"/>, or logs an id it does not know. Always true.</summary>
    public static bool ProcessServerCmd(TCPClient client, int id, byte[] data, int count) =>
        ProcessServerCmd(client, id, data.AsSpan(0, count));

    public static bool ProcessServerCmd(TCPClient client, int id, ReadOnlySpan<byte> data)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (id is (int)TCPGameServerCmds.CMD_SPR_CLIENTHEART or (int)TCPGameServerCmds.CMD_SPR_POSITION)
        {
            TCPPing.RecordRecCmd(id);
        }

        switch (TCPCmdTable.GetForm(id))
        {
            case TCPCmdPayloadForm.Text:
                client.NotifyRecvData(MakeCommand(client, id, SplitFields(data), null));
                break;
            case TCPCmdPayloadForm.Bytes:
                client.NotifyRecvData(MakeCommand(client, id, null, data.ToArray()));
                break;
            case TCPCmdPayloadForm.Account when CountFields(data) >= 2:
                client.NotifyRecvData(MakeCommand(client, id, SplitFields(data), null));
                break;
            default:
                ZQDebug.LogError("Client received packet ID = {0}", TCPCmdTable.GetName(id));
                break;
        }

        return true;
    }

    /// <summary>
    /// The UTF-8 text split at every ':' with empty fields kept. A ':' byte never occurs inside
    /// a multi-byte UTF-8 sequence, so each field is decoded straight from its bytes.
    /// </summary>
    public static string[] SplitFields(ReadOnlySpan<byte> data)
    {
        var fields = new string[CountFields(data)];
        var index = 0;
        while (true)
        {
            var end = data.IndexOf(Separator);
            if (end < 0)
            {
                fields[index] = data.IsEmpty ? string.Empty : Utf8.GetString(data);
                return fields;
            }

            fields[index++] = end == 0 ? string.Empty : Utf8.GetString(data[..end]);
            data = data[(end + 1)..];
        }
    }

    private static int CountFields(ReadOnlySpan<byte> data) => data.Count(Separator) + 1;

    private static SocketConnectEventArgs MakeCommand(TCPClient client, int id, string[]? fields, byte[]? bytes) => new()
    {
        RemoteEndPoint = client.GetRemoteEndPoint(),
        Error = "Success",
        NetSocketType = (int)NetSocketTypes.SOCKT_CMD,
        CmdID = id,
        fields = fields,
        bytesData = bytes,
    };
}
