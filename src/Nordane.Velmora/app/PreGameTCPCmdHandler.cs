using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// Handles the game connection before the world is entered: the login answer, the role list
/// (101), the newbie villages (40000), the role creation (102), the chosen role's data (104)
/// and the time synchronisation (105), after which the game is entered. The connection's
/// events arrive on socket threads and are handed to the main thread; the handler and its
/// events run there only. Failures of the connection are raised as <see cref="Failed"/> for
/// the whole session, also after the world was entered.
/// </summary>
public sealed class PreGameTCPCmdHandler : UI.IPreGameLink
{
    public const string UnreadableAnswerText = "Máy chủ trả lời không đúng, xin hãy thử lại.";

    public const string InitGameFailedText = "Không thể vào game với nhân vật này, xin hãy thử lại.";

    private readonly Action<Action> post;
    private readonly Func<UI.IGameWindowServices>? windows;
    private TCPGame? listened;
    private bool handling;

    /// <param name="post">Hands work to the main thread; the root behaviour's queue by default.</param>
    /// <param name="windows">The game windows of the moment, which each new game client talks to.</param>
    public PreGameTCPCmdHandler(Action<Action>? post = null, Func<UI.IGameWindowServices>? windows = null)
    {
        this.post = post ?? MainGame.PosterForCurrent();
        this.windows = windows;
    }

    /// <summary>The role list came: the count (negative: refused) and the roles.</summary>
    public event Action<int, IReadOnlyList<RoleListEntry>>? RoleListReceived;

    /// <summary>The answer to a role creation: the result and, on success, the role.</summary>
    public event Action<int, RoleListEntry?>? RoleCreated;

    public event Action<IReadOnlyList<NewbieVillage>>? VillagesReceived;

    /// <summary>An answer on the road into the world could not be read (its command id); the road waits no more for it.</summary>
    public event Action<int>? AnswerUnreadable;

    /// <summary>The connection failed, the login was refused or the server closed the link.</summary>
    public event Action<SocketConnectEventArgs>? Failed;

    /// <summary>The server refused the chosen role (no usable role data came).</summary>
    public event Action? InitGameFailed;

    /// <summary>The login was accepted.</summary>
    public Action? UserConnected { get; set; }

    /// <summary>
    /// When set, called once the login is accepted in place of asking the role list (a move
    /// between servers goes on with the role it had).
    /// </summary>
    public Action? SocketSucceeded { get; set; }

    /// <summary>The server's time is known: the game can be entered.</summary>
    public Action? TimeSynchronised { get; set; }

    /// <summary>The game client of the session.</summary>
    public TCPGame Game => GameInstance.Game;

    /// <summary>The account the connection logs in with.</summary>
    public WebAccount? Account { get; set; }

    /// <summary>The server the player chose.</summary>
    public int ServerID { get; private set; }

    /// <summary>The role the player enters with; null before one is chosen.</summary>
    public RoleListEntry? ChosenRole { get; private set; }

    /// <summary>True while the pre-game commands are handled here (until the game is entered).</summary>
    public bool IsHandling => handling;

    /// <summary>A fresh game client in place of the old one, which is let go.</summary>
    public void NewConnection()
    {
        Detach();
        var old = GameInstance.Game;
        if (old.GameState != TCPGame.GameStates.CLIENT_READY)
        {
            old.Disconnect();
        }

        old.ResetGameClient();
        GameInstance.Game = new TCPGame(windowSource: windows);
    }

    /// <summary>Connects again to the current server line, back to role selection.</summary>
    public void ReconnectGame()
    {
        var line = Global.CurrentListData;
        if (line is null)
        {
            ZQDebug.LogWarning("ReconnectGame: no server line chosen.");
            return;
        }

        Global.g_bReconnRoleManager = true;
        Game.ResetGameClient();
        BeginHandle();
        Connect(line, ServerID);
    }

    /// <summary>Starts handling the pre-game commands and failures of the current game client.</summary>
    public void BeginHandle()
    {
        var game = Game;
        handling = true;
        if (ReferenceEquals(listened, game))
        {
            return;
        }

        Detach();
        listened = game;
        game.SocketSuccess += OnSocketSuccess;
        game.SocketFailed += OnSocketFailed;
        game.SocketCommand += OnSocketCommand;
    }

    /// <summary>Stops handling commands (the scene controller takes them over); failures are still raised.</summary>
    public void EndHandle() => handling = false;

    /// <summary>Opens the game connection to a server line with the signed-in account.</summary>
    public void Connect(LineData line, int serverId)
    {
        ArgumentNullException.ThrowIfNull(line);
        Global.CurrentListData = line;
        ServerID = serverId;
        ChosenRole = null;
        var session = Game.CurrentSession;
        if (Account is { } account)
        {
            session.Account = account;
        }

        session.GameServerID = serverId;
        BeginHandle();
        Game.Connect(line.GameServerIP, line.GameServerPort, true);
    }

    /// <summary>Asks for the villages a new role may start in.</summary>
    public void GetNewbieVillages() => Game.GetNewbieVillages();

    /// <summary>Asks the server to make a role.</summary>
    public void CreateRole(int sex, int factionId, string name, int villageId) => Game.CreateRole(sex, factionId, name, ServerID, villageId);

    /// <summary>Starts the game with a role: its data (104), then the time (105).</summary>
    public void EnterGame(RoleListEntry role)
    {
        ArgumentNullException.ThrowIfNull(role);
        ChosenRole = role;
        var session = Game.CurrentSession;
        session.RoleID = role.RoleID;
        session.RoleSex = role.RoleSex;
        session.RoleName = role.RoleName;
        Game.InitPlayGame();
    }

    /// <summary>Ends the connection and forgets the chosen server line (back to sign-in or the server list).</summary>
    public void Leave()
    {
        var game = Game;
        if (game.GameState != TCPGame.GameStates.CLIENT_READY)
        {
            game.Disconnect();
        }

        game.ResetGameClient();
        handling = false;
        ChosenRole = null;
    }

    private void Detach()
    {
        if (listened is { } game)
        {
            game.SocketSuccess -= OnSocketSuccess;
            game.SocketFailed -= OnSocketFailed;
            game.SocketCommand -= OnSocketCommand;
            listened = null;
        }
    }

    // socket threads: everything goes to the main thread
    private void OnSocketSuccess(object sender, SocketConnectEventArgs e) => post(() => LoggedOn(sender));

    private void OnSocketFailed(object sender, SocketConnectEventArgs e) => post(() =>
    {
        if (ReferenceEquals(sender, Game))
        {
            Failed?.Invoke(e);
        }
    });

    private void OnSocketCommand(object sender, SocketConnectEventArgs e) => post(() =>
    {
        if (handling && ReferenceEquals(sender, Game))
        {
            Handle(e);
        }
    });

    private void LoggedOn(object sender)
    {
        if (!handling || !ReferenceEquals(sender, Game))
        {
            return;
        }

        UserConnected?.Invoke();
        Global.g_bReconnRoleManager = false;
        if (SocketSucceeded is { } goOn)
        {
            goOn();
            return;
        }

        Game.GetRoleList(ServerID);
    }

    private void Handle(SocketConnectEventArgs e)
    {
        switch ((TCPGameServerCmds)e.CmdID)
        {
            case TCPGameServerCmds.CMD_ROLE_LIST:
                if (PreGameAnswers.TryParseRoleList(e.fields, out var count, out var roles))
                {
                    RoleListReceived?.Invoke(count, roles);
                }
                else
                {
                    Malformed(e);
                }

                break;
            case TCPGameServerCmds.CMD_CREATE_ROLE:
                if (PreGameAnswers.TryParseCreateRole(e.fields, out var result, out var role))
                {
                    RoleCreated?.Invoke(result, role);
                }
                else
                {
                    Malformed(e);
                }

                break;
            case TCPGameServerCmds.CMD_ZQ_GET_NEWBIE_VILLAGES:
                if (PreGameAnswers.TryParseNewbieVillages(e.fields, out var villages))
                {
                    VillagesReceived?.Invoke(villages);
                }
                else
                {
                    Malformed(e);
                }

                break;
            case TCPGameServerCmds.CMD_INIT_GAME:
                ReceiveInitGame(e.bytesData ?? []);
                break;
            case TCPGameServerCmds.CMD_SYNC_TIME:
                if (TimeManager.TrySynchronize(e.fields))
                {
                    TimeSynchronised?.Invoke();
                }
                else
                {
                    Malformed(e);
                }

                break;
        }
    }

    private void ReceiveInitGame(byte[] data)
    {
        // an empty payload would decode as a role with every field zero: it is no role
        var role = data.Length > 0 ? DataHelper.BytesToObject<RoleData>(data, 0, data.Length) : null;
        if (role is null || role.RoleID < 0)
        {
            ZQDebug.LogWarning("Game initialisation refused: {0}", role is null ? "no role data" : "role id " + role.RoleID);
            InitGameFailed?.Invoke();
            return;
        }

        Game.CurrentSession.roleData = role;
        if (Global.Data is { } gameData)
        {
            gameData.RoleData = role;
        }

        // the role's automatic-play settings come with its data
        AutoPlayServices.Current.SetAutoConfig();
        Game.TimeSynchronization();
    }

    private void Malformed(SocketConnectEventArgs e)
    {
        ZQDebug.LogWarning("Pre-game command {0} with {1} fields ignored: not understood", TCPCmdTable.GetName(e.CmdID), e.fields?.Length ?? 0);
        AnswerUnreadable?.Invoke(e.CmdID);
    }
}
