using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Network;

/// <summary>The settings kept in the role's data on the server.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>Sends the role's system settings text to be kept (50014); only while a game is played. False when nothing was sent.</summary>
    public static bool SendSaveSystemSettings() =>
        Global.Data is { PlayGame: { } game } data && game.SendSaveSystemSettings(data.RoleData?.SystemSettings ?? string.Empty);
}
