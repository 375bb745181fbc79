namespace Nordane.Velmora.Network;

/// <summary>The payload of a binary command whose handler reads the bytes itself.</summary>
public readonly struct NetBytes
{
    internal NetBytes(int cmdID, byte[] data)
    {
        CmdID = cmdID;
        Data = data;
    }

    public int CmdID { get; }

    public byte[] Data { get; }

    public int Length => Data?.Length ?? 0;
}
