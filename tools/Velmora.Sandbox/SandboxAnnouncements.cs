using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// What an event's host tells a player, on a test's or a script's request: an event starting
/// (its state, then its board notice), its end, and the player's kills in a row.
/// </summary>
public static class SandboxAnnouncements
{
    /// <summary>An event runs: the client shows its mini board with the name, the short text ("TIME|seconds" for a count-down) and the lines.</summary>
    public static async Task<bool> AnnounceEventAsync(this SandboxScript script, int roleId, int eventId, string name, string shortDetail, IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(script);
        return await script.PushAsync(roleId, (int)TCPGameServerCmds.CMD_ZQ_EVENT_STATE, DataHelper.ObjectToBytes(new G2C_EventState { EventID = eventId, State = 1 })).ConfigureAwait(false)
            && await script.PushAsync(roleId, (int)TCPGameServerCmds.CMD_ZQ_EVENT_NOTIFICATION, DataHelper.ObjectToBytes(new G2C_EventNotification
            {
                EventName = name,
                ShortDetail = shortDetail,
                TotalInfo = [.. lines],
            })).ConfigureAwait(false);
    }

    /// <summary>The event is over: the client hides its board.</summary>
    public static Task<bool> EndEventAsync(this SandboxScript script, int roleId, int eventId)
    {
        ArgumentNullException.ThrowIfNull(script);
        return script.PushAsync(roleId, (int)TCPGameServerCmds.CMD_ZQ_EVENT_STATE, DataHelper.ObjectToBytes(new G2C_EventState { EventID = eventId, State = 0 }));
    }

    /// <summary>The role's kills in a row: the client shows the streak banner.</summary>
    public static Task<bool> AnnounceStreakKillAsync(this SandboxScript script, int roleId, int killNumber)
    {
        ArgumentNullException.ThrowIfNull(script);
        return script.PushAsync(roleId, (int)TCPGameServerCmds.CMD_ZQ_KILLSTREAK, DataHelper.ObjectToBytes(new G2C_KillStreak { KillNumber = killNumber }));
    }
}
