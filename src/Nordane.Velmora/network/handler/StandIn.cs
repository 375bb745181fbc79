using System.Collections.Concurrent;

namespace Nordane.Velmora.Network;

/// <summary>
/// The behaviour of a handler whose owner is not built yet: the command is ignored, and while
/// debugging is on the first one of each handler leaves a line in the log.
/// </summary>
internal static class StandIn
{
    private static readonly ConcurrentDictionary<string, bool> Logged = new(StringComparer.Ordinal);

    public static void Ignored(string owner, string handler)
    {
        if (!ZQDebug.IsEnabled)
        {
            return;
        }

        if (Logged.TryAdd(owner + "." + handler, true))
        {
            ZQDebug.Log("{0}.{1}: not handled yet, ignored", owner, handler);
        }
    }
}
