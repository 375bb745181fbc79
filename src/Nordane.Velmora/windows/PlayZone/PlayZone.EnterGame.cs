using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>Entering the game: the interface, the world scene, the role's data, the time synchronisation and the start of play.</summary>
public sealed partial class PlayZone
{
    private Func<int, string?>? npcName;

    /// <summary>The world scene of the current map; null before <see cref="EnterGame"/> and after the controller goes.</summary>
    public GScene? Scene { get; private set; }

    /// <summary>The name of an NPC of the scene by its server id, or null when it is not in the scene (the NPC dialog's title).</summary>
    public Func<int, string?> NPCName
    {
        get => npcName ?? SceneNPCName;
        set => npcName = value;
    }

    private string? SceneNPCName(int npcID) => Scene?.FindSprite(npcID + (int)ObjectBaseID.NPC)?.RoleName;

    /// <summary>
    /// Enters the game on a connection whose role data and server time are known: the interface
    /// and its managers, the world scene, the network events, the role's map, then the request
    /// to play. The scene goes with this controller.
    /// </summary>
    public void EnterGame(TCPGame game, KeepAliveTiming? timing = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        BuildInterface();
        ZQAutoFightManager.Ensure(GameObject);

        var data = GameData ??= new GData();
        data.PlayGame = game;
        Scene = new GScene(game, timing, Transform.Parent ?? Transform);
        data.GameScene = Scene;
        WorldSceneServices.Current = Scene;

        Subscribe(game);
        if (data.RoleData is { } role)
        {
            LoadScene(role.MapCode, role.PosX, role.PosY, role.RoleDirection);
        }
        else
        {
            ZQDebug.LogWarning("Entering the world without the role's data: no map is loaded.");
        }

        StartPlayGame();
    }

    /// <summary>Loads a map into the world scene with the leader at the cell and direction.</summary>
    public void LoadScene(int mapCode, int leaderX, int leaderY, double direction) => World.LoadScene(mapCode, leaderX, leaderY, direction);

    /// <summary>Clears the world scene of the current map.</summary>
    public void ClearScene() => World.ClearScene();

    // the scene made here goes with this controller
    private void DropScene()
    {
        if (Scene is not { } scene)
        {
            return;
        }

        Scene = null;
        scene.ClearScene();
        scene.Dispose();
        if (ReferenceEquals(WorldSceneServices.Current, scene))
        {
            WorldSceneServices.Current = null!;
        }

        if (GameData is { } data && ReferenceEquals(data.GameScene, scene))
        {
            data.GameScene = null;
        }
    }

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
    private void ReceiveInitGame(RoleData role)
    {
        const int cmdID = (int)TCPGameServerCmds.CMD_INIT_GAME;
        Windows.HideNetWaiting();
        if (role.RoleID < 0)
        {
            NetFields.Dropped(cmdID, "refused, role id " + role.RoleID);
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

    // an unreadable role data (the route logged it) is no role: the wait ends as for a refusal
    private void InitGameUnreadable()
    {
        Windows.HideNetWaiting();
        Windows.InitGameFailed();
    }

    /// <summary>The answer to the time synchronisation (role, sent ticks, server ticks): the server's time is taken, then play is asked for.</summary>
    private void ReceiveSyncTime(NetText answer)
    {
        TimeManager.Synchronize(answer.Long(1), answer.Long(2));
        StartPlayGame();
    }

    /// <summary>The server lets the player in: the world scene starts and the main screen is set up for the map.</summary>
    private void ReceivePlayGame()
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
