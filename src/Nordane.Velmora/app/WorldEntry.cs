using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.App;

/// <summary>
/// The road into the world once the role's data and the server's time are known: the scene
/// controller enters the game on the session's connection and from then on answers for it,
/// its failures included (the disconnected window and the reloads). Going back to the start
/// page ends here: the link closes, the game data are cleared and the sign-in screen comes back.
/// </summary>
public sealed class WorldEntry : Behaviour
{
    private PreGameTCPCmdHandler? preGame;
    private Action? onLeave;
    private bool left;

    /// <summary>The scene controller of the world.</summary>
    public PlayZone? PlayZone { get; private set; }

    /// <summary>The world scene; null once the world is left.</summary>
    public GScene? World => PlayZone is { IsAlive: true } zone ? zone.Scene : null;

    /// <summary>Enters the world with the connection of <paramref name="handler"/>; <paramref name="leave"/> runs once the player has left.</summary>
    public static WorldEntry Enter(PreGameTCPCmdHandler handler, ILoginDialogs dialogs, KeepAliveTiming timing, Action leave)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var root = new GameObject("GameScene");
        var entry = root.AddComponent<WorldEntry>();
        entry.preGame = handler;
        entry.onLeave = leave;
        entry.EnterGame(dialogs, timing);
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
        preGame?.Leave();
        PlayZone?.Unsubscribe();
        Global.Data = new GData();
        Destroy(GameObject);
        onLeave?.Invoke();
    }

    private void EnterGame(ILoginDialogs dialogs, KeepAliveTiming timing)
    {
        var game = preGame!.Game;
        preGame.EndHandle();
        Global.Data ??= new GData();

        PlayZone = new GameObject("PlayZone").AddComponent<PlayZone>();
        PlayZone.Transform.SetParent(Transform);
        PlayZone.SharedDialogs = dialogs;
        PlayZone.HandlesConnectionLoss = true;
        PlayZone.PreGame = preGame;
        PlayZone.ReturnStartPage = Leave;
        PlayZone.EnterGame(game, timing);
    }
}
