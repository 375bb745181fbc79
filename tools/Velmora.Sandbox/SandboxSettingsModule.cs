using System.Text;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>
/// Saved settings, the display ones (50014) and the automatic-play ones (50015, Base64 of their
/// record): each text is kept for the role and comes back in its role data at the next sign-in.
/// </summary>
internal sealed class SandboxSettingsModule : SandboxModule
{
    /// <summary>The sample's potions the bot drinks: Kim Sang Dược for life, Hồi Nội Tán for mana.</summary>
    public const int StarterHPMedicine = 500;
    public const int StarterMPMedicine = 502;

    private const int MaxSettingsLength = 512;

    private static readonly Lazy<string> Starter = new(() =>
    {
        var config = ZQAutoAttackSetting.NewDefaultConfig();
        config._AutoPKConfig!.HPMedicine = StarterHPMedicine;
        config._AutoPKConfig.MPMedicine = StarterMPMedicine;
        return ZQAutoAttackSetting.Encode(config);
    });
    private const int MaxAutoSettingsLength = 4096;

    public SandboxSettingsModule(SandboxGameServer server)
        : base(server)
    {
    }

    /// <summary>The automatic-play settings a new role starts with: the defaults, drinking the sample's potions.</summary>
    public static string StarterAutoSettings => Starter.Value;

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_C2G_SAVESYSTEMSETTINGS, SandboxStage.Playing, Save),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_C2G_SAVEAUTOSETTINGS, SandboxStage.Playing, SaveAuto),
    ];

    private Task<bool> SaveAuto(SandboxConnection c, byte[] payload)
    {
        var text = Encoding.ASCII.GetString(payload);
        var buffer = new byte[payload.Length];
        if (payload.Length > MaxAutoSettingsLength || !Convert.TryFromBase64String(text, buffer, out _))
        {
            c.Log(string.Create(Invariant, $"refused automatic-play settings: {payload.Length} bytes, at most {MaxAutoSettingsLength} of Base64 are kept"));
            return Task.FromResult(true);
        }

        var role = c.Role!;
        World.Change(() => role.AutoSettings = text);
        c.Log($"automatic-play settings of {role.RoleName} saved");
        return Task.FromResult(true);
    }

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
