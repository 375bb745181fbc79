using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>A lost connection: the disconnected window with its count-down, and the reload modes.</summary>
public sealed partial class PlayZone
{
    public const string ReconnectingText = "Đang kết nối lại với máy chủ...";

    public UIDisconnected? UIDisconnected => revive?.Disconnected;

    /// <summary>Back to the start page (sign-in); set by the road into the world.</summary>
    public Action? ReturnStartPage { get; set; }

    /// <summary>Quits the application.</summary>
    public Action QuitApplication { get; set; } = static () => EngineContext.Current.Application.Quit();

    /// <summary>The pre-game handler, for the reloads that go back through it.</summary>
    public IPreGameLink? PreGame { get; set; }

    private Action? stopLeader;

    /// <summary>Stops the leader, its chase, the automatic path and quests (on a lost link and before a reload); the scene's leader stops unless set.</summary>
    public Action StopLeader
    {
        get => stopLeader ?? StopSceneLeader;
        set => stopLeader = value;
    }

    /// <summary>
    /// Whether this controller answers the connection's failures and successes itself (the
    /// disconnected window, reconnecting); set before <see cref="Subscribe"/>.
    /// </summary>
    public bool HandlesConnectionLoss { get; set; }

    /// <summary>The connection failed (main thread): to the start page when the failure asks for it, else the disconnected window.</summary>
    public void GameSocketFailed(SocketConnectEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        HideNetWaiting();
        if (e.ReturnStartPage)
        {
            ReLoadGame(0);
            return;
        }

        StopLeader();
        ShowUIDisconnected();
    }

    /// <summary>The connection succeeded again (main thread): play is asked for again.</summary>
    public void GameSocketSuccess()
    {
        HideNetWaiting();
        CurrentGame?.InitPlayGame();
    }

    // socket threads: the failure or success waits in the inbox behind the commands that came before it
    private void OnSocketFailed(object sender, SocketConnectEventArgs e) => HandOver(LinkEvent.Failed, e);

    private void OnSocketSuccess(object sender, SocketConnectEventArgs e) => HandOver(LinkEvent.Succeeded, e);

    public void ShowUIDisconnected() => Revive.ShowDisconnected();

    public void CloseUIDisconnected() => revive?.CloseDisconnected();

    /// <summary>
    /// The server refused the role on entering play (after a reconnect too): the waiting sign
    /// goes and the player reads the road's own failure message.
    /// </summary>
    public void InitGameFailed()
    {
        SharedDialogs?.HideWaiting();
        SharedDialogs?.ShowMessageBox(LoginScene.ConnectionTitle, PreGameTCPCmdHandler.InitGameFailedText);
    }

    /// <summary>
    /// Reloads by mode: 0 back to the start page, 1 back to role selection, 2 nothing, 3 connect
    /// again to the same server line, 4 close the link and clear the game, 5 move to another server.
    /// </summary>
    public void ReLoadGame(int nType)
    {
        if (nType != 5)
        {
            StopLeader();
        }

        // the cargo task's panel belongs to the link that ends (every mode)
        CloseUICargoCarriageTaskInfo();

        switch (nType)
        {
            case 0:
                KuaFuLoginManager.ClearLoginInfo();
                CloseSocket();
                ClearGameData(0);

                // the start page is loaded here: nobody else returns there
                ReturnStartPage?.Invoke();
                break;
            case 1:
                Global.g_bReconnRoleManager = true;
                CloseSocket();
                ClearGameData(0);
                KuaFuLoginManager.ClearLoginInfo();
                PreGame?.ReconnectGame();
                break;
            case 3:
                CloseUIDisconnected();
                SharedDialogs?.ShowWaiting(ReconnectingText);
                if (CurrentGame is { } game && Global.CurrentListData is { } line)
                {
                    if (game.GameState != TCPGame.GameStates.CLIENT_READY)
                    {
                        game.Disconnect();
                    }

                    game.ResetGameClient();
                    game.Connect(line.GameServerIP, line.GameServerPort, true);
                }
                else
                {
                    ZQDebug.LogWarning("Reconnect: no game connection or server line.");
                }

                break;
            case 4:
                CloseSocket();
                ClearGameData(0);
                KuaFuLoginManager.ClearLoginInfo();
                break;
            case 5:
                Global.g_bReconnRoleManager = true;
                CloseSocket();
                ClearGameData(0);
                if (PreGame is { } pre)
                {
                    // the reconnection goes to the target server's address when a move is pending
                    if (KuaFuLoginManager.LoginInfo is { } target)
                    {
                        KuaFuLoginManager.LoginKuaFuServer(target.ServerIp!, target.ServerPort);
                    }

                    pre.NewConnection();
                    pre.ReconnectGame();
                    pre.BeginHandle();

                    // the role goes on as it was: no role list, and play on the new link once its time is known
                    pre.SocketSucceeded = () => GameInstance.Game.InitPlayGame();
                    pre.TimeSynchronised = () => PlayAgain(pre);
                }

                break;
        }
    }

    // the scene controller takes over the new link from the pre-game handler
    private void PlayAgain(IPreGameLink pre)
    {
        var game = GameInstance.Game;
        pre.EndHandle();
        pre.SocketSucceeded = null;
        if (GameData is { } data)
        {
            data.PlayGame = game;
        }

        Subscribe(game);
        StartPlayGame();
    }

    // path finding, quest automation and the chase belong to automatic play, which stops with the leader's move
    private void StopSceneLeader()
    {
        AutoPathManager.Instance?.StopAutoPath();
        AutoQuest.Instance?.StopAutoQuest();
        Scene?.Leader?.StopMove(true);
    }

    /// <summary>Ends the link and puts a new, unconnected game client (with the role's data) in its place.</summary>
    private void CloseSocket()
    {
        var game = CurrentGame;
        Unsubscribe();
        if (game is null)
        {
            return;
        }

        if (game.GameState != TCPGame.GameStates.CLIENT_READY)
        {
            game.Disconnect();
        }

        // the new client keeps the session and the role's data for the next connection
        var next = new TCPGame(windowSource: () => Windows) { CurrentSession = game.CurrentSession };
        next.CurrentSession.roleData = GameData?.RoleData ?? game.CurrentSession.roleData;
        game.ResetGameClient();
        GameInstance.Game = next;
    }

    private void ClearGameData(int nClearType)
    {
        if (GameData is { } data)
        {
            if (nClearType == 0 && data.RoleData is { } role)
            {
                role.GoodsDataList = [];
            }

            data.PlayGame = null;
        }

        CloseReviveFrame();
        World.ServerStopGame();
    }
}
