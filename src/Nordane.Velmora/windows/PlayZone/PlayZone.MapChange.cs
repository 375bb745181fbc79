using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// A change of map asked by the server: its notice (162) has the scene ask for the change, and
/// the answer (123) clears the scene, loads the new map and asks to play on it.
/// </summary>
public sealed partial class PlayZone
{
    public const string MapUnavailableText = "Không thể tải bản đồ mới; bạn vẫn ở bản đồ hiện tại.";

    /// <summary>CMD_SPR_NOTIFYCHGMAP (162): role, map, x, y, direction, revive flag.</summary>
    public void ProcessNotifyChangeMap(NetText notice)
    {
        if (notice.Int(0) != GameData?.RoleData?.RoleID)
        {
            return;
        }

        var direction = notice.TryInt(4, out var d) ? d : 0;
        var revive = notice.TryInt(5, out var r) ? r : 0;
        World.ToMapConversionByMapCode(notice.Int(1), notice.Int(2), notice.Int(3), direction, revive);
    }

    /// <summary>CMD_SPR_MAPCHANGE (123): the player's role is on a new map; the scene leaves the old one and loads it.</summary>
    public void ProcessMapChange(SCMapChange change)
    {
        CloseReviveFrame();
        if (GameData is not { RoleData: { } role } gameData || change.RoleID != role.RoleID)
        {
            return;
        }

        // a map the client cannot load keeps the player where it is, for the server's next command to mend
        if (World.CannotLoadMap(change.MapCode, change.PosX, change.PosY) is { } why)
        {
            ZQDebug.LogWarning("Map change to {0} refused: {1}; the player stays on map {2}.", change.MapCode, why, role.MapCode);
            AddNotification(MapUnavailableText);
            gameData.WaitingForMapChange = false;
            return;
        }

        (role.MapCode, role.PosX, role.PosY) = (change.MapCode, change.PosX, change.PosY);
        ClearScene();
        LoadScene(change.MapCode, change.PosX, change.PosY, role.RoleDirection);
        gameData.WaitingForMapChange = false;
        StartPlayGame();
    }
}
