using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>
/// The local sandbox world: the account web services and a game server on loopback, both in
/// memory and scripted, for tests and for local play. <see cref="Information"/> is the game
/// information record that points a client at it.
/// </summary>
public sealed class SandboxWorld : IAsyncDisposable
{
    private SandboxWorld(SandboxOptions options)
    {
        Options = options;
        Accounts = new SandboxAccounts();
        GameServer = new SandboxGameServer(Accounts, options, Log);
        Web = new SandboxWebServices(Accounts, options, Log, () => (GameServer.Host, GameServer.Port));
    }

    public SandboxOptions Options { get; }

    public SandboxLog Log { get; } = new();

    public SandboxAccounts Accounts { get; }

    public SandboxGameServer GameServer { get; }

    public SandboxWebServices Web { get; }

    /// <summary>The record of the sandbox's services, for the client.</summary>
    public GameInformation Information => new()
    {
        LoginAccountSDK = Web.BaseUrl + SandboxWebServices.LoginPath,
        VerifyAccountSDK = Web.BaseUrl + SandboxWebServices.VerifyPath,
        RegisterAccountSDK = Web.BaseUrl + SandboxWebServices.RegisterPath,
        ServerListURL = Web.BaseUrl + SandboxWebServices.ServerListPath,
        PushVoiceUrl = Web.BaseUrl + SandboxVoiceService.PushPath,
        GetVoiceUrl = Web.BaseUrl + SandboxVoiceService.GetPath,
        Version = Nordane.Velmora.App.VersionInfo.Build.GameVersion,
    };

    /// <summary>Starts both services on free ports of 127.0.0.1.</summary>
    public static async Task<SandboxWorld> StartAsync(SandboxOptions? options = null)
    {
        var world = new SandboxWorld(options ?? new SandboxOptions());
        try
        {
            world.GameServer.Start();
            await world.Web.StartAsync().ConfigureAwait(false);
        }
        catch
        {
            await world.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        world.Log.Write($"sandbox: web services at {world.Web.BaseUrl}, game server at {world.GameServer.Host}:{world.GameServer.Port}");
        return world;
    }

    public async ValueTask DisposeAsync()
    {
        await Web.DisposeAsync().ConfigureAwait(false);
        await GameServer.DisposeAsync().ConfigureAwait(false);
    }
}
