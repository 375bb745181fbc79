using System.Buffers.Binary;

namespace Nordane.Velmora.Network;

/// <summary>
/// The state the server installs on one connection: the command offset (command 21) and the
/// outgoing key byte (command 24). Written on the receive thread, read when packets are built
/// and sent; each value is a single word, so no lock is needed.
/// </summary>
public sealed class SessionData
{
    /// <summary>The control command that sets a new command offset.</summary>
    public const int OffsetChgCmdId = 21;

    /// <summary>The control command that installs the outgoing key.</summary>
    public const int GenerateKeyCmdId = 24;

    /// <summary>Ids up to this one travel without the offset.</summary>
    public const int LastPlainCmdId = 100;

    private const int KeyInUse = 0x100;

    private volatile int cmdOffset;

    // the key byte and its in-use mark in one word, so a reader never sees half an update
    private volatile int keyState;

    public SessionData(ProtocolSecrets? secrets = null)
    {
        Secrets = secrets ?? ProtocolSecrets.Current;
        DefaultKey = DataHelper.MakeDefaultKey(Secrets.DefaultKeyConstant);
    }

    public ProtocolSecrets Secrets { get; }

    /// <summary>The key byte used until the server installs one.</summary>
    public byte DefaultKey { get; }

    /// <summary>The session command offset; 0 at start and after every successful connect.</summary>
    public ushort CmdOffset
    {
        get => (ushort)cmdOffset;
        set => cmdOffset = value;
    }

    public bool UseKey => (keyState & KeyInUse) != 0;

    /// <summary>The key byte outgoing packets are XORed with now.</summary>
    public byte CurrentKey
    {
        get
        {
            var state = keyState;
            return (state & KeyInUse) != 0 ? (byte)state : DefaultKey;
        }
    }

    public void SetUseKey(byte key) => keyState = KeyInUse | key;

    /// <summary>Back to the start state: no session key, offset 0.</summary>
    public void ClearKey()
    {
        keyState = 0;
        cmdOffset = 0;
    }

    /// <summary>Scrambles an outgoing packet, header included.</summary>
    public void SortBytes(Span<byte> packet) => DataHelper.SortBytes(packet, CurrentKey);

    /// <summary>The id written on the wire: above 100 the offset is added, kept to 16 bits.</summary>
    public int ToWireId(int cmdId) => cmdId > LastPlainCmdId ? (cmdId + cmdOffset) & 0xFFFF : cmdId;

    /// <summary>The exact inverse of <see cref="ToWireId"/> for the ids the server sends.</summary>
    public int ToCommandId(int wireId) => wireId > LastPlainCmdId ? (wireId - cmdOffset) & 0xFFFF : wireId;

    /// <summary>
    /// Consumes commands 21 and 24, which change this state and reach no handler. False for any
    /// other id. A control command too short to read is consumed and logged.
    /// </summary>
    public bool TryConsumeControl(int cmdId, ReadOnlySpan<byte> payload)
    {
        switch (cmdId)
        {
            case OffsetChgCmdId:
                if (payload.Length < 4)
                {
                    ZQDebug.LogWarning("Session offset command with {0} bytes ignored", payload.Length);
                    return true;
                }

                var v = BinaryPrimitives.ReadUInt32LittleEndian(payload);
                CmdOffset = DataHelper.GenerateOffsetKey((ushort)(v >> 16), (ushort)v, Secrets);
                return true;
            case GenerateKeyCmdId:
                if (payload.Length < 2)
                {
                    ZQDebug.LogWarning("Session key command with {0} bytes ignored", payload.Length);
                    return true;
                }

                SetUseKey(DataHelper.GenerateEncpyptKey(BinaryPrimitives.ReadUInt16LittleEndian(payload), Secrets));
                return true;
            default:
                return false;
        }
    }
}
