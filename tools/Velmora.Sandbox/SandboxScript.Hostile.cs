using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>
/// Hostile traffic, for the tests that hold the client against a server that floods it: well
/// framed commands, as many as asked, sent to one role in one write.
/// </summary>
public sealed partial class SandboxScript
{
    /// <summary>One contract command to a playing role; false when the role is not playing.</summary>
    public Task<bool> PushContractAsync<T>(int roleId, int cmdId, T contract) => PushAsync(roleId, cmdId, DataHelper.ObjectToBytes(contract));

    /// <summary>The commands framed back to back and sent to a playing role in one write; false when the role is not playing.</summary>
    public async Task<bool> FloodAsync(int roleId, IEnumerable<(int CmdId, byte[] Payload)> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        if (server.PlayerOf(roleId) is not { } target)
        {
            return false;
        }

        using var bytes = new MemoryStream();
        var count = 0;
        foreach (var (cmdId, payload) in commands)
        {
            bytes.Write(SandboxPackets.Command(target.Session, cmdId, payload));
            count++;
        }

        server.Log.Write($"sandbox: {count} commands flood role {roleId} in one write ({bytes.Length} bytes)");
        await target.SendAsync(bytes.ToArray()).ConfigureAwait(false);
        return true;
    }

    /// <summary>The contract framed as a flood entry.</summary>
    public static (int CmdId, byte[] Payload) Contract<T>(int cmdId, T contract) => (cmdId, DataHelper.ObjectToBytes(contract));
}
