using System.Collections.Frozen;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Network;

/// <summary>
/// The routes of every server command handled once the world is entered: the union of the
/// rows of every <see cref="ICommandFamily"/> of the assembly, frozen by command id. Two
/// families routing one id is a programming fault and fails the first use.
/// </summary>
internal static class NetCommandTable
{
    private static readonly (FrozenDictionary<int, NetCommandRoute> Routes, FrozenDictionary<int, string> Owners) Table = Build();

    public static FrozenDictionary<int, NetCommandRoute> Routes => Table.Routes;

    /// <summary>The family that owns each command id.</summary>
    public static FrozenDictionary<int, string> Owners => Table.Owners;

    /// <summary>
    /// Runs one command through its route (decode, check, handler) on the given services;
    /// false for an id without a route. The scene controller dispatches through this.
    /// </summary>
    public static bool Run(CommandScope scope, SocketConnectEventArgs e)
    {
        if (!Routes.TryGetValue(e.CmdID, out var route))
        {
            return false;
        }

        route.Run(scope, e);
        if (route.LogName)
        {
            ZQDebug.Log(TCPCmdTable.GetName(e.CmdID));
        }

        return true;
    }

    private static (FrozenDictionary<int, NetCommandRoute>, FrozenDictionary<int, string>) Build()
    {
        Type[] families = [.. typeof(NetCommandTable).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsInterface: false } && typeof(ICommandFamily).IsAssignableFrom(t))
            .OrderBy(t => t.Name, StringComparer.Ordinal)];
        var routes = new Dictionary<int, NetCommandRoute>();
        var owners = new Dictionary<int, string>();
        foreach (var type in families)
        {
            var family = (ICommandFamily)Activator.CreateInstance(type, nonPublic: true)!;
            foreach (var route in family.Routes)
            {
                if (!routes.TryAdd(route.CmdID, route))
                {
                    throw new InvalidOperationException($"{TCPCmdTable.GetName(route.CmdID)} is routed by both {owners[route.CmdID]} and {type.Name}.");
                }

                owners[route.CmdID] = type.Name;
            }
        }

        return (routes.ToFrozenDictionary(), owners.ToFrozenDictionary());
    }
}
