using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The keep-alive: the ping (613) echoed, the heartbeat (23) answered with the server's clock and
/// the client's time synchronisation (831) with the server's ticks, all silent while the sandbox plays a server that does not answer pings
/// (<see cref="SandboxGameServer.AnswerPings"/>). Position reports (112) are the world's.
/// </summary>
internal sealed class SandboxKeepAliveModule : SandboxModule
{
    public SandboxKeepAliveModule(SandboxGameServer server)
        : base(server)
    {
    }

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_CHECK, 3, SandboxStage.SignedIn, CheckAsync),
        SandboxRoute.Contract<SCClientHeart>(TCPGameServerCmds.CMD_SPR_CLIENTHEART, SandboxStage.SignedIn, HeartAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SYNC_TIME_BY_CLIENT, 2, SandboxStage.RoleChosen, SyncTimeAsync),
    ];

    /// <summary>The answer has the form of the answer to 105: the role, the client's ticks it carried, the server's ticks.</summary>
    private async Task<bool> SyncTimeAsync(SandboxConnection c, string[] f)
    {
        if (Server.AnswerPings)
        {
            var serverTicks = (Server.Options.Clock.GetLocalNow().DateTime + Server.Options.ServerTimeAhead).Ticks;
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_SYNC_TIME_BY_CLIENT, FormattableString.Invariant($"{c.Role!.RoleID}:{f[1]}:{serverTicks}")).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> CheckAsync(SandboxConnection c, string[] f)
    {
        if (Server.AnswerPings)
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_SPR_CHECK, string.Join(':', f)).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> HeartAsync(SandboxConnection c, SCClientHeart beat)
    {
        if (!Server.AnswerPings || c.Role is not { } role)
        {
            return true;
        }

        if (beat.RoleID != role.RoleID || beat.RandToken != c.RandToken)
        {
            c.Log("heartbeat of another session ignored");
            return true;
        }

        // the server's wall clock in milliseconds, as the client's local milliseconds count
        var now = (Server.Options.Clock.GetLocalNow().DateTime + Server.Options.ServerTimeAhead).Ticks / TimeSpan.TicksPerMillisecond;
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_SPR_CLIENTHEART, new SCClientHeart { RoleID = role.RoleID, RandToken = c.RandToken, Ticks = now }).ConfigureAwait(false);
        return true;
    }
}
