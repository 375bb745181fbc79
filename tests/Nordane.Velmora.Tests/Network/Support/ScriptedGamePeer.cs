using Nordane.Velmora.Network;

namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>
/// A minimal game server over loopback, driven step by step by the test: it unscrambles and
/// checks each request (length, check byte, CRC) with the key and offset it installed itself.
/// </summary>
public sealed class ScriptedGamePeer : IDisposable
{
    private readonly LoopbackPeer peer = new();
    private readonly ProtocolSecrets secrets;

    public ScriptedGamePeer(ProtocolSecrets secrets)
    {
        this.secrets = secrets;
        Key = DataHelper.MakeDefaultKey(secrets.DefaultKeyConstant);
    }

    public int Port => peer.Port;

    /// <summary>The key byte requests are scrambled with now.</summary>
    public byte Key { get; private set; }

    /// <summary>The command offset requests above 100 carry now.</summary>
    public ushort Offset { get; private set; }

    public Task AcceptAsync() => peer.AcceptAsync();

    public Task<Wire.Request> ExpectRequestAsync() => peer.ReceiveRequestAsync(Key, Offset);

    /// <summary>Sends the offset (21) and key (24) commands; requests after them use both.</summary>
    public async Task InstallSessionAsync(ushort randKey, ushort baseVal, ushort keyNumber)
    {
        await peer.SendAsync(Wire.OffsetCommand(randKey, baseVal), Wire.KeyCommand(keyNumber));
        Offset = DataHelper.GenerateOffsetKey(randKey, baseVal, secrets);
        Key = DataHelper.GenerateEncpyptKey(keyNumber, secrets);
    }

    /// <summary>A text command; ids above 100 travel with the offset.</summary>
    public Task SendTextAsync(int cmdId, string text) =>
        peer.SendAsync(Wire.Command(cmdId > 100 ? (cmdId + Offset) & 0xFFFF : cmdId, text));

    public Task<bool> SeesEndOfStreamAsync() => peer.SeesEndOfStreamAsync();

    public void Dispose() => peer.Dispose();
}
