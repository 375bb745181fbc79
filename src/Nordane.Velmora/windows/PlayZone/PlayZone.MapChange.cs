using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// A change of map asked by the server: its notice (162) has the scene ask for the change, and
/// the answer (123) clears the scene, loads the new map and asks to play on it.
/// </summary>
public sealed partial class PlayZone
{
    /// <summary>CMD_SPR_NOTIFYCHGMAP (162): role, map, x, y, direction, revive flag.</summary>
    public void ProcessNotifyChangeMap(string[] fields)
    {
        if (fields is null || fields.Length < 4
            || !NetFields.TryInt(fields, 0, out var roleID) || !NetFields.TryInt(fields, 1, out var map)
            || !NetFields.TryInt(fields, 2, out var x) || !NetFields.TryInt(fields, 3, out var y))
        {
            NetFields.Dropped((int)TCPGameServerCmds.CMD_SPR_NOTIFYCHGMAP, "needs the role, the map and the place");
            return;
        }

        if (roleID != GameData?.RoleData?.RoleID)
        {
            return;
        }

        var direction = NetFields.TryInt(fields, 4, out var d) ? d : 0;
        var revive = NetFields.TryInt(fields, 5, out var r) ? r : 0;
        World.ToMapConversionByMapCode(map, x, y, direction, revive);
    }

    /// <summary>CMD_SPR_MAPCHANGE (123): the player's role is on a new map; the scene leaves the old one and loads it.</summary>
    public void ProcessMapChange(int cmdID, byte[] data, int length)
    {
        CloseReviveFrame();
        if (Decode<SCMapChange>(cmdID, data, length) is not { } change || GameData is not { RoleData: { } role } gameData || change.RoleID != role.RoleID)
        {
            return;
        }

        (role.MapCode, role.PosX, role.PosY) = (change.MapCode, change.PosX, change.PosY);
        ClearScene();
        LoadScene(change.MapCode, change.PosX, change.PosY, role.RoleDirection);
        gameData.WaitingForMapChange = false;
        StartPlayGame();
    }
}
