using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Nordane.Velmora.UI.Login;

namespace Nordane.Velmora.App;

/// <summary>
/// Entering the world once the role's data and the server's time are known: the screen of the
/// world, the world scene (its stand-in for now), the scene controller listening to the game
/// connection, then the request to play. The session's failures are shown here from then on;
/// the player's button returns to the sign-in screen.
/// </summary>
public sealed class WorldEntry : Behaviour
{
    public const string StandInPath = "Login/UIWorldStandIn";
    public const string DisconnectedTitle = "Mất kết nối";
    public const string LostText = "Mất kết nối với máy chủ, xin hãy đăng nhập lại.";

    private PreGameTCPCmdHandler? preGame;
    private LoginDialogs? dialogs;
    private Action? onLeave;
    private bool left;

    /// <summary>The scene controller of the world.</summary>
    public PlayZone? PlayZone { get; private set; }

    public WorldSceneStandIn? World { get; private set; }

    public UIWorldStandIn? View { get; private set; }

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
        Global.Data = new GData();
        if (View is not null && View.IsAlive)
        {
            Destroy(View.GameObject);
        }

        Destroy(GameObject);
        onLeave?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (preGame is not null)
        {
            preGame.Failed -= OnFailed;
        }
    }

    private void EnterGame(KeepAliveTiming timing)
    {
        var game = preGame!.Game;
        preGame.EndHandle();
        preGame.Failed += OnFailed;
        var data = Global.Data ??= new GData();
        data.PlayGame = game;

        // the interface first, then the world scene, then the controller's subscription
        try
        {
            View = GameObject.Context.UI.Templates.Load<UIWorldStandIn>(StandInPath);
            DontDestroyOnLoad(View.GameObject);
        }
        catch (GameEngine.UI.TemplateException e)
        {
            ZQDebug.LogError("The world screen could not be made: {0}", e.Message);
        }

        World = new GameObject("WorldScene").AddComponent<WorldSceneStandIn>();
        World.Transform.SetParent(Transform);
        World.Timing = timing;
        World.Game = game;
        WorldSceneServices.Current = World;
        if (View is not null)
        {
            View.World = World;
        }

        PlayZone = new GameObject("PlayZone").AddComponent<PlayZone>();
        PlayZone.Transform.SetParent(Transform);

        // the game's windows: interface layers, notices, server dialogs (connection loss stays here for now)
        PlayZone.SharedDialogs = dialogs;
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
