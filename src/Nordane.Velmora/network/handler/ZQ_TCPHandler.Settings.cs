using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>The settings kept in the role's data on the server.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>Sends the role's system settings text to be kept (50014); only while a game is played. False when nothing was sent.</summary>
    public static bool SendSaveSystemSettings() =>
        Global.Data is { PlayGame: { } game } data && game.SendSaveSystemSettings(data.RoleData?.SystemSettings ?? string.Empty);

    /// <summary>Sends the role's automatic-play settings text to be kept (50015); only while a game is played.</summary>
    public static void SendSaveAutoSettings()
    {
        if (Global.Data is { IsPlaying: true, PlayGame: { } game } data)
        {
            game.SendSaveAutoSettings(data.RoleData?.AutoSettings ?? string.Empty);
        }
    }

    /// <summary>Asks to change map along an automatic path (50038), through a teleport item or an NPC; only while a game is played.</summary>
    public static void SendAutoPathChangeMap(int mapCode, int teleportItemID, bool useNPC)
    {
        if (Global.Data is { IsPlaying: true, PlayGame: { } game })
        {
            game.SendAutoPathChangeMap(new C2G_AutoPathChangeMap { ToMapCode = mapCode, ItemID = teleportItemID, UseNPC = useNPC });
        }
    }
}
