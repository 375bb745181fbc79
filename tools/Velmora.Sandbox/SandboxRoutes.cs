using System.Collections.Frozen;
using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>
/// The sandbox's route table: command id to module handler, the union of every module's rows.
/// Before the login only the login passes (anything else ends the link); a request with no
/// row, or one the session is not far enough for, is logged as unscripted and dropped.
/// </summary>
internal sealed class SandboxRoutes
{
    private readonly FrozenDictionary<int, SandboxRoute> routes;

    public SandboxRoutes(IEnumerable<SandboxModule> modules)
    {
        var rows = new Dictionary<int, SandboxRoute>();
        foreach (var module in modules)
        {
            foreach (var route in module.Routes)
            {
                if (!rows.TryAdd(route.CmdId, route))
                {
                    throw new InvalidOperationException($"{module.GetType().Name} routes {TCPCmdTable.GetName(route.CmdId)}, which another module routes already");
                }
            }
        }

        routes = rows.ToFrozenDictionary();
    }

    /// <summary>Every row, by command id.</summary>
    public IReadOnlyCollection<SandboxRoute> All => routes.Values;

    public SandboxRoute? Find(int cmdId) => routes.GetValueOrDefault(cmdId);

    /// <summary>Hands the request to its module; false ends the link.</summary>
    public Task<bool> DispatchAsync(SandboxConnection connection, SandboxRequest request)
    {
        var route = routes.GetValueOrDefault(request.CmdId);
        if (connection.Phase == SandboxConnection.Phases.AwaitingLogin && route?.Stage != SandboxStage.BeforeLogin)
        {
            connection.Log($"rejected request: {TCPCmdTable.GetName(request.CmdId)} before the login");
            return Task.FromResult(false);
        }

        if (route is null || !connection.Reached(route.Stage))
        {
            connection.Log($"no script for {TCPCmdTable.GetName(request.CmdId)} ({request.Payload.Length} bytes)");
            return Task.FromResult(true);
        }

        return route.RunAsync(connection, request);
    }
}
