using System.Text;
using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>Saved settings (50014): the text is kept for the role and comes back in its role data at the next sign-in.</summary>
internal sealed class SandboxSettingsModule : SandboxModule
{
    private const int MaxSettingsLength = 512;

    public SandboxSettingsModule(SandboxGameServer server)
        : base(server)
    {
    }

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_C2G_SAVESYSTEMSETTINGS, SandboxStage.Playing, Save),
    ];

    private Task<bool> Save(SandboxConnection c, byte[] payload)
    {
        var text = Encoding.ASCII.GetString(payload);
        if (payload.Length > MaxSettingsLength || text.Any(char.IsControl))
        {
            c.Log(string.Create(Invariant, $"refused settings: {payload.Length} bytes, at most {MaxSettingsLength} printable ones are kept"));
            return Task.FromResult(true);
        }

        var role = c.Role!;
        World.Change(() => role.SystemSettings = text);
        c.Log($"settings of {role.RoleName} saved ({text})");
        return Task.FromResult(true);
    }
}
