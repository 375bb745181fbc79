using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>A request that passed every check: its command id (offset removed), timestamp and payload.</summary>
public sealed record SandboxRequest(int CmdId, int WireId, int Timestamp, byte[] Payload)
{
    /// <summary>The payload as ':'-separated text fields, as the client writes them.</summary>
    public string[] Fields => TCPCmdHandler.SplitFields(Payload);
}
