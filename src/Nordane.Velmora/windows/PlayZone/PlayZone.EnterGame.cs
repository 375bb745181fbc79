using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>Entering the game: the role's data, the time synchronisation and the start of play.</summary>
public sealed partial class PlayZone
{
    /// <summary>Asks the server to start play.</summary>
    public void StartPlayGame()
    {
        if (CurrentGame is { } game)
        {
            game.StartPlayGame();
        }
        else
        {
            ZQDebug.LogWarning("StartPlayGame: no game connection.");
        }
    }

    // the connection this controller listens to, else the one of the game being played
    private TCPGame? CurrentGame => Game ?? GameData?.PlayGame;

    /// <summary>The player's role data at the start of the game; then the time is synchronised.</summary>
    private void ReceiveInitGame(int cmdID, byte[] data, int length)
    {
        Windows.HideNetWaiting();

        // an empty payload would decode as a role with every field zero: it is no role
        var role = length > 0 ? DataHelper.BytesToObject<RoleData>(data, 0, length) : null;
        if (role is null || role.RoleID < 0)
        {
            NetFields.Dropped(cmdID, role is null ? "no role data" : "refused, role id " + role.RoleID);
            Windows.InitGameFailed();
            return;
        }

        if (GameData is not { } gameData)
        {
            NetFields.Dropped(cmdID, "the game data does not exist yet");
            Windows.InitGameFailed();
            return;
        }

        gameData.RoleData = role;
        if (CurrentGame is { } game)
        {
            game.CurrentSession.roleData = role;
        }

        AutoPlay.SetAutoConfig();
        CurrentGame?.TimeSynchronization();
    }

    /// <summary>The answer to the time synchronisation: the server's time is taken, then play is asked for.</summary>
    private void ReceiveSyncTime(string[] fields)
    {
        if (!TimeManager.TrySynchronize(fields))
        {
            NetFields.Dropped((int)TCPGameServerCmds.CMD_SYNC_TIME, "needs the sent and the server's ticks");
            return;
        }

        StartPlayGame();
    }

    /// <summary>The server lets the player in: the world scene starts and the main screen is set up for the map.</summary>
    private void ReceivePlayGame(string[] fields)
    {
        World.ServerPlayGame();
        var game = CurrentGame;
        game?.SendToServerDeviceType();
        Windows.OnChangeSceneUI();
        Windows.SetMainUIForScene();
        Windows.OnEnterGame();
        game?.SpriteEnterMap();
    }
}
