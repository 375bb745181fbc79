using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.App;

/// <summary>
/// Entering the world once the role's data and the server's time are known: the world scene
/// with the role's map loaded, the scene controller listening to the game connection, then the
/// request to play. Each frame the scene does its work. The session's failures are shown here
/// from then on; the player's button returns to the sign-in screen.
/// </summary>
public sealed class WorldEntry : Behaviour
{
    public const string DisconnectedTitle = "Mất kết nối";
    public const string LostText = "Mất kết nối với máy chủ, xin hãy đăng nhập lại.";

    private PreGameTCPCmdHandler? preGame;
    private LoginDialogs? dialogs;
    private Action? onLeave;
    private bool left;

    /// <summary>The scene controller of the world.</summary>
    public PlayZone? PlayZone { get; private set; }

    /// <summary>The world scene; null once the world is left.</summary>
    public GScene? World { get; private set; }

    /// <summary>The failure that ended the session, or null while it lasts.</summary>
    public SocketConnectEventArgs? Failure { get; private set; }

    /// <summary>Enters the world with the connection of <paramref name="handler"/>; <paramref name="leave"/> runs once the player has left.</summary>
    public static WorldEntry Enter(PreGameTCPCmdHandler handler, LoginDialogs dialogs, KeepAliveTiming timing, Action leave)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var root = new GameObject("GameScene");
        var entry = root.AddComponent<WorldEntry>();
        entry.preGame = handler;
        entry.dialogs = dialogs;
        entry.onLeave = leave;
        entry.EnterGame(timing);
        return entry;
    }

    /// <summary>Leaves the world: the link is closed, the game data cleared and the sign-in screen comes back.</summary>
    public void Leave()
    {
        if (left)
        {
            return;
        }

        left = true;
        if (preGame is not null)
        {
            preGame.Failed -= OnFailed;
            preGame.Leave();
        }

        PlayZone?.Unsubscribe();
        DropWorld();
        Global.Data = new GData();
        Destroy(GameObject);
        onLeave?.Invoke();
    }

    protected override void Update() => World?.OnRenderScene();

    protected override void OnDestroy()
    {
        if (preGame is not null)
        {
            preGame.Failed -= OnFailed;
        }

        DropWorld();
    }

    private void DropWorld()
    {
        if (World is not { } world)
        {
            return;
        }

        World = null;
        world.ClearScene();
        world.Dispose();
        if (ReferenceEquals(WorldSceneServices.Current, world))
        {
            WorldSceneServices.Current = null!;
        }

        if (Global.Data is { } data && ReferenceEquals(data.GameScene, world))
        {
            data.GameScene = null;
        }
    }

    private void EnterGame(KeepAliveTiming timing)
    {
        var game = preGame!.Game;
        preGame.EndHandle();
        preGame.Failed += OnFailed;
        var data = Global.Data ??= new GData();
        data.PlayGame = game;

        // the world scene with the role's map first, then the controller's subscription
        World = new GScene(game, timing, Transform);
        data.GameScene = World;
        WorldSceneServices.Current = World;
        if (data.RoleData is { } role)
        {
            World.LoadScene(role.MapCode, role.PosX, role.PosY, role.RoleDirection);
        }
        else
        {
            ZQDebug.LogWarning("Entering the world without the role's data: no map is loaded.");
        }

        PlayZone = new GameObject("PlayZone").AddComponent<PlayZone>();
        PlayZone.Transform.SetParent(Transform);

        // the game's windows: interface layers, notices, server dialogs (connection loss stays here for now)
        PlayZone.SharedDialogs = dialogs;
        PlayZone.NPCName = id => World?.FindSprite(id + (int)Server.Data.ObjectBaseID.NPC)?.RoleName;
        PlayZone.BuildInterface();

        PlayZone.Subscribe(game);
        PlayZone.StartPlayGame();
    }

    private void OnFailed(SocketConnectEventArgs e)
    {
        if (left || Failure is not null)
        {
            return;
        }

        Failure = e;
        World?.ServerStopGame();
        var text = e.ShowMsgBox && e.ErrorMsg.Length > 0 ? e.ErrorMsg : LostText;
        ZQDebug.LogWarning("Connection lost during play: {0}", e.ErrorMsg);
        dialogs?.HideWaiting();
        if (dialogs is null)
        {
            Leave();
            return;
        }

        dialogs.ShowMessageBox(DisconnectedTitle, text, Leave);
    }
}
