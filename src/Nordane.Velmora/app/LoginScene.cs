/*
 * Drives the player from sign-in to the game world, one window at a time, on top of an account web
 * service and a game connection handler. Show wires both services to this scene and opens sign-in;
 * from there their answers, not the windows, move the flow on: signed in, server list, connect,
 * role list, role creation, time synchronised. LeaveServer and SignOut are the two ways back.
 * Windows are reached through nullable properties that must be tested with IsAlive before reuse.
 * Failure paths clear Auto before reopening a window that would otherwise act by itself again.
 */
using System.Collections;
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI.Login;
using Server.Data;

namespace Nordane.Velmora.App;

/// <summary>
/// The login screens and their controller: sign-in and registration over the account web
/// services, the server list, then over the game connection the role list, role creation and
/// entry into the game. Each window follows the game's window shape: one field, an opener that
/// makes it from its template and wires its requests, a closer. With an <see cref="AutoLogin"/>
/// the screens walk themselves.
/// </summary>
public sealed class LoginScene : Behaviour, UI.IWindowTemplate
{
    public static string Path => "Login/UILoginCanvas";

    /// <summary>The accounts of this game's own account service.</summary>
    public const int LoginType = 1;

    public const string LoginTitle = "Đăng nhập";
    public const string EnterAccountText = "Hãy nhập tài khoản và mật khẩu.";
    public const string RegisterTitle = "Đăng ký";
    public const string ConnectionTitle = "Lỗi kết nối";
    public const string MaintenanceTitle = "Máy chủ bảo trì";
    public const string MaintenanceText = "Máy chủ đang bảo trì, xin hãy chọn máy chủ khác.";
    public const string ConnectingText = "Đang kết nối máy chủ...";
    public const string EnteringText = "Đang vào game...";
    public const string CreatingRoleText = "Đang tạo nhân vật...";
    public const string CreateRoleTitle = "Tạo nhân vật";
    public const string RoleListFailedText = "Không lấy được danh sách nhân vật, xin hãy thử lại.";
    public const string BadNameText = "Tên nhân vật dài từ 2 đến 16 ký tự, chỉ gồm chữ, số và khoảng trắng.";
    public const string VersionText = "Phiên bản {0} ({1})";

    /// <summary>The texts of the role creation answers (see <see cref="PreGameAnswers"/>).</summary>
    public static readonly IReadOnlyDictionary<int, string> CreateRoleTexts = new Dictionary<int, string>
    {
        [PreGameAnswers.CreateRoleNameTaken] = "Tên nhân vật đã có người dùng, hãy chọn tên khác.",
        [PreGameAnswers.CreateRoleNameInvalid] = BadNameText,
        [PreGameAnswers.CreateRoleTooMany] = "Tài khoản đã đủ số nhân vật trên máy chủ này.",
        [PreGameAnswers.CreateRoleFactionRefused] = "Môn phái này không nhận giới tính đã chọn.",
        [PreGameAnswers.CreateRoleBadVillage] = "Tân thủ thôn đã chọn không còn nhận người mới.",
        [PreGameAnswers.CreateRoleNotAllowed] = "Không thể tạo nhân vật lúc này, xin hãy thử lại.",
    };

    /// <summary>
    /// Show assigns these after the template is loaded, which is why they are nullable; the other
    /// methods use them with no null test and rely on Show having run.
    /// </summary>
    private GameInformation? info;
    private LoginDialogs? dialogs;
    private AccountWebService? account;
    private PreGameTCPCmdHandler? preGame;
    private Action<LoginScene>? enterWorld;
    /// <summary>
    /// The last list received, kept so that LeaveServer can reopen the server list without asking
    /// the web service again; null sends the player to sign-in instead.
    /// </summary>
    private BuffServerListDataEx? servers;
    /// <summary>
    /// Set when a connection is started and read later for the server name above the role list.
    /// </summary>
    private BuffServerInfo? chosenServer;
    private VersionInfo version = VersionInfo.Build;
    /// <summary>
    /// Counts the role names refused as taken during an automatic run; it also supplies the number
    /// added to the next name.
    /// </summary>
    private int autoNameTries;

    public Text? UIText_Version { get; set; }

    /// <summary>
    /// Parent of the windows that LoadWindow makes.
    /// </summary>
    public RectTransform? WindowRoot { get; set; }

    [NotInTemplate]
    public UILogin? UILogin { get; private set; }

    [NotInTemplate]
    public UIRegister? UIRegister { get; private set; }

    [NotInTemplate]
    public UIServerList? UIServerList { get; private set; }

    [NotInTemplate]
    public UIRoleList? UIRoleList { get; private set; }

    [NotInTemplate]
    public UICreateRole? UICreateRole { get; private set; }

    public AccountWebService? Account => account;

    public PreGameTCPCmdHandler? PreGame => preGame;

    public LoginDialogs? Dialogs => dialogs;

    /// <summary>Signs in by itself when set.</summary>
    public AutoLogin? Auto { get; set; }

    /// <summary>Makes the login screens and opens the sign-in window.</summary>
    public static LoginScene Show(
        GameInformation info,
        LoginDialogs dialogs,
        StoredSettings settings,
        PreGameTCPCmdHandler preGame,
        VersionInfo version,
        AutoLogin? auto,
        Action<LoginScene> enterWorld)
    {
        ArgumentNullException.ThrowIfNull(info);
        var scene = EngineContext.Current.UI.Templates.Load<LoginScene>(Path);
        scene.info = info;
        scene.dialogs = dialogs;
        scene.preGame = preGame;
        scene.version = version;
        scene.Auto = auto;
        scene.enterWorld = enterWorld;
        scene.account = new AccountWebService(info, dialogs, settings);
        scene.account.SignedIn += scene.OnSignedIn;
        scene.account.SignInFailed += scene.OnSignInFailed;
        scene.account.RegistrationSucceeded = scene.OnRegistered;
        // The handler is passed in and can outlive this scene, so what is subscribed here must be
        // undone in Detach, or a later answer would call into a destroyed scene. TimeSynchronised
        // is assigned rather than added and so replaces an earlier callback.
        preGame.RoleListReceived += scene.OnRoleList;
        preGame.RoleCreated += scene.OnRoleCreated;
        preGame.VillagesReceived += scene.OnVillages;
        preGame.InitGameFailed += scene.OnInitGameFailed;
        preGame.AnswerUnreadable += scene.OnAnswerUnreadable;
        preGame.Failed += scene.OnConnectionFailed;
        preGame.TimeSynchronised = scene.OnTimeSynchronised;
        scene.UIText_Version!.Value = string.Format(CultureInfo.InvariantCulture, VersionText, version.GameVersion, version.ResourceVersion);
        scene.GameObject.AddComponent<LoginSceneManager>();
        // Comes last because opening sign-in reads the account service and Auto set above.
        scene.OpenUILogin();
        return scene;
    }

    /// <summary>
    /// Leaves a living window untouched, including what was typed in it. A new one gets the stored
    /// user name, or the automatic one, whose sign-in starts a frame later through OnLogin without
    /// pressing the window's button.
    /// </summary>
    public void OpenUILogin()
    {
        if (UILogin is not null && UILogin.IsAlive)
        {
            return;
        }

        UILogin = LoadWindow<UILogin>();
        if (UILogin is null)
        {
            return;
        }

        UILogin.UserName = account!.StoredUserName;
        UILogin.Login = OnLogin;
        UILogin.Register = OpenUIRegister;
        if (Auto is { } auto)
        {
            UILogin.UserName = auto.UserName;
            Next(() => OnLogin(auto.UserName, auto.Password));
        }
    }

    public void CloseUILogin() => Close(UILogin, () => UILogin = null);

    public void OpenUIRegister()
    {
        if (UIRegister is not null && UIRegister.IsAlive)
        {
            return;
        }

        UIRegister = LoadWindow<UIRegister>();
        if (UIRegister is null)
        {
            return;
        }

        UIRegister.Close = CloseUIRegister;
        UIRegister.Accept = (user, password, email, phone) =>
        {
            // The window hands over a trimmed name, so a name made only of spaces counts as empty
            // here; the password comes as typed.
            if (user.Length == 0 || password.Length == 0)
            {
                dialogs!.ShowMessageBox(RegisterTitle, EnterAccountText);
                return;
            }

            StartCoroutine(account!.AccountRegister(user, password, email, phone));
        };
    }

    public void CloseUIRegister() => Close(UIRegister, () => UIRegister = null);

    /// <summary>
    /// A living window is reused and only refilled, which also resets its choice to the starting
    /// one.
    /// </summary>
    public void OpenUIServerList(BuffServerListDataEx list)
    {
        servers = list;
        if (UIServerList is null || !UIServerList.IsAlive)
        {
            UIServerList = LoadWindow<UIServerList>();
            if (UIServerList is null)
            {
                return;
            }

            UIServerList.EnterServer = OnEnterServer;
            UIServerList.Back = SignOut;
        }

        UIServerList.Data = list;
        if (Auto is not null)
        {
            Next(() =>
            {
                // The automatic run keeps the preselected server when it is open and otherwise
                // takes the first open one in the full list. If none is open it presses nothing
                // and the list waits for the player.
                var open = UIServerList!.Selected is { nStatus: BuffServerInfo.StatusOpen } chosen ? chosen
                    : list.ListServerData.FirstOrDefault(s => s.nStatus == BuffServerInfo.StatusOpen);
                if (open is not null)
                {
                    // Select has to precede the press, since the Enter button sends whatever
                    // Selected holds.
                    UIServerList.Select(open);
                    UIServerList.UIButton_Enter!.Press();
                }
            });
        }
    }

    public void CloseUIServerList() => Close(UIServerList, () => UIServerList = null);

    public void OpenUIRoleList(IReadOnlyList<RoleListEntry> roles)
    {
        if (UIRoleList is null || !UIRoleList.IsAlive)
        {
            UIRoleList = LoadWindow<UIRoleList>();
            if (UIRoleList is null)
            {
                return;
            }

            UIRoleList.Enter = OnEnterRole;
            UIRoleList.Create = OpenUICreateRole;
            UIRoleList.Back = LeaveServer;
        }

        // The name and roles are set on a reused window too, so it does not keep those of a server
        // visited earlier.
        UIRoleList.ServerName = chosenServer?.strServerName ?? string.Empty;
        UIRoleList.Data = roles;
        AutoPickRole();
    }

    public void CloseUIRoleList() => Close(UIRoleList, () => UIRoleList = null);

    public void OpenUICreateRole()
    {
        if (UICreateRole is not null && UICreateRole.IsAlive)
        {
            return;
        }

        UICreateRole = LoadWindow<UICreateRole>();
        if (UICreateRole is null)
        {
            return;
        }

        // Sorted by ID so that the order shown does not depend on the dictionary's enumeration
        // order.
        UICreateRole.Factions = [.. Loader.Loader.Factions.Values.OrderBy(f => f.ID)];
        UICreateRole.Close = CloseUICreateRole;
        UICreateRole.Create = OnCreateRole;
        // The villages arrive later through OnVillages, so the window is open and wired before
        // they are asked for.
        preGame!.GetNewbieVillages();
    }

    public void CloseUICreateRole() => Close(UICreateRole, () => UICreateRole = null);

    protected override void OnDestroy() => Detach();

    /// <summary>
    /// Runs twice on the way into the world, from OnTimeSynchronised and again from OnDestroy. That
    /// is harmless: removing a handler that is no longer subscribed does nothing.
    /// </summary>
    private void Detach()
    {
        if (account is not null)
        {
            account.SignedIn -= OnSignedIn;
            account.SignInFailed -= OnSignInFailed;
            account.RegistrationSucceeded = null;
        }

        if (preGame is not null)
        {
            preGame.RoleListReceived -= OnRoleList;
            preGame.RoleCreated -= OnRoleCreated;
            preGame.VillagesReceived -= OnVillages;
            preGame.InitGameFailed -= OnInitGameFailed;
            preGame.AnswerUnreadable -= OnAnswerUnreadable;
            preGame.Failed -= OnConnectionFailed;
            // Clears the slot only while it still holds this scene's own method, so a callback
            // installed by whoever took over the handler is left in place.
            if (preGame.TimeSynchronised == OnTimeSynchronised)
            {
                preGame.TimeSynchronised = null;
            }
        }
    }

    /// <summary>
    /// The property is cleared even when the window is already dead, so no stale reference stays
    /// behind. The caller passes the clearing action because a property cannot be passed by
    /// reference.
    /// </summary>
    private static void Close(Behaviour? window, Action clear)
    {
        if (window is not null && window.IsAlive)
        {
            DestroyImmediate(window.GameObject);
        }

        clear();
    }

    private static IEnumerator AfterAFrame(Action action)
    {
        yield return null;
        action();
    }

    /// <summary>The window of a layout; null, with the data-error message, when its layout is missing or broken.</summary>
    private T? LoadWindow<T>()
        where T : Behaviour, UI.IWindowTemplate, new()
    {
        // The path comes from the window type itself: for UIServerList it is Login/UIServerList,
        // and the error message below then names Login/UIServerList.xml.
        var path = T.Path;
        try
        {
            var window = GameObject.Context.UI.Templates.Load<T>(path);
            window.Transform.SetParent(WindowRoot, worldPositionStays: false);
            return window;
        }
        catch (GameEngine.UI.TemplateException e)
        {
            ZQDebug.LogError("Window {0} could not be made: {1}", path, e.Message);
            // Stops the automatic run, which cannot go on without its window. Callers must test
            // the result for null and return before wiring anything.
            Auto = null;
            dialogs!.HideWaiting();
            dialogs.ShowMessageBox(Loader.LoadConfig.ErrorTitle, string.Format(CultureInfo.InvariantCulture, Loader.LoadConfig.FileErrorText, path + ".xml"));
            return null;
        }
    }

    /// <summary>
    /// Delays a step of the automatic run by one frame, so it runs after the method that opened or
    /// filled the window has returned.
    /// </summary>
    private void Next(Action action) => StartCoroutine(AfterAFrame(action));

    private void OnLogin(string user, string password)
    {
        if (user.Length == 0 || password.Length == 0)
        {
            dialogs!.ShowMessageBox(LoginTitle, EnterAccountText);
            return;
        }

        StartCoroutine(account!.DoLogin(user, password, LoginType));
    }

    private void OnSignInFailed()
    {
        // a script stops at the first refusal: the player sees why
        Auto = null;
        UILogin?.ClearPassword();
    }

    private void OnSignedIn()
    {
        // Sign-in closes before the server list has arrived; if the list comes back null, sign-in
        // is opened again.
        CloseUILogin();
        StartCoroutine(account!.GetServerList(list =>
        {
            if (list is null)
            {
                // Must come before OpenUILogin, which would otherwise sign in again by itself and
                // could repeat without end.
                Auto = null;
                OpenUILogin();
            }
            else
            {
                OpenUIServerList(list);
            }
        }));
    }

    private void OnRegistered()
    {
        // Read before the window is closed, because closing clears the property.
        var name = UIRegister?.UserName ?? string.Empty;
        CloseUIRegister();
        OpenUILogin();
        // Set after opening, since a newly made sign-in window starts with the stored user name;
        // this puts the name just registered in its place.
        UILogin!.UserName = name;
    }

    private void OnEnterServer(BuffServerInfo server)
    {
        // Refused before anything is stored or connected, so the server list stays open. The
        // server's own notice is shown if it has one, the general text otherwise.
        if (server.nStatus == BuffServerInfo.StatusMaintenance)
        {
            dialogs!.ShowMessageBox(MaintenanceTitle, string.IsNullOrEmpty(server.strMaintainTxt) ? MaintenanceText : server.strMaintainTxt);
            return;
        }

        chosenServer = server;
        account!.RememberServer(server.nServerID);
        dialogs!.ShowWaiting(ConnectingText);
        // The connection is renewed first, then given the account and versions, and only then
        // connected. The waiting sign stays up until an answer or a failure handler hides it.
        preGame!.NewConnection();
        preGame.Account = account.Account;
        preGame.Game.GameVersion = version.GameVersion;
        preGame.Game.ResourceVersion = version.ResourceVersion;
        var line = new LineData { LineID = 1, GameServerIP = server.strURL ?? string.Empty, GameServerPort = server.nServerPort };
        preGame.Connect(line, server.nServerID);
    }

    private void OnRoleList(int count, IReadOnlyList<RoleListEntry> roles)
    {
        dialogs!.HideWaiting();
        // A negative count means the list could not be had; OnAnswerUnreadable passes -1 to take
        // this same path. A count of 0 is a valid answer and opens an empty role list.
        if (count < 0)
        {
            dialogs.ShowMessageBox(ConnectionTitle, RoleListFailedText);
            LeaveServer();
            return;
        }

        CloseUIServerList();
        OpenUIRoleList(roles);
    }

    private void OnEnterRole(RoleListEntry role)
    {
        // Nothing here hides the sign again; that is left to OnTimeSynchronised or to one of the
        // failure handlers.
        dialogs!.ShowWaiting(EnteringText);
        preGame!.EnterGame(role);
    }

    private void OnCreateRole(int sex, int factionId, string name, int villageId)
    {
        // A name that fails the check is turned down locally, with no request sent and the
        // creation window still open.
        if (!PreGameAnswers.IsValidRoleName(name))
        {
            dialogs!.ShowMessageBox(CreateRoleTitle, BadNameText);
            return;
        }

        dialogs!.ShowWaiting(CreatingRoleText);
        preGame!.CreateRole(sex, factionId, name, villageId);
    }

    private void OnVillages(IReadOnlyList<NewbieVillage> villages)
    {
        // The player may have closed the creation window while the request was under way; the
        // answer is then dropped.
        if (UICreateRole is null || !UICreateRole.IsAlive)
        {
            return;
        }

        UICreateRole.Villages = villages;
        if (Auto is { } auto && villages.Count > 0)
        {
            Next(() =>
            {
                // With the name Lan the first try is Lan, the one after one refusal is Lan 2, and
                // after nine refusals Lan 10.
                UICreateRole!.RoleName = autoNameTries == 0 ? auto.RoleName : auto.RoleName + " " + (autoNameTries + 1).ToString(CultureInfo.InvariantCulture);
                UICreateRole.UIButton_Create!.Press();
            });
        }
    }

    private void OnRoleCreated(int result, RoleListEntry? role)
    {
        dialogs!.HideWaiting();
        if (result == PreGameAnswers.CreateRoleSuccess && role is not null)
        {
            CloseUICreateRole();
            // AddRole also selects the new role, so the automatic step that follows finds a choice
            // and presses Enter rather than Create.
            UIRoleList?.AddRole(role);
            AutoPickRole();
            return;
        }

        // The counter rises only for a taken name in an automatic run. Refusals one to nine lead
        // to another try and the tenth stops, so ten names are tried at most.
        if (Auto is not null && result == PreGameAnswers.CreateRoleNameTaken && ++autoNameTries < 10)
        {
            // Reuses the villages already in the window instead of requesting them again, and lets
            // OnVillages build the next name.
            OnVillages(UICreateRole?.Villages ?? []);
            return;
        }

        Auto = null;
        // A result code without a text of its own gets the general refusal.
        var text = CreateRoleTexts.TryGetValue(result, out var known) ? known : CreateRoleTexts[PreGameAnswers.CreateRoleNotAllowed];
        dialogs.ShowMessageBox(CreateRoleTitle, text);
    }

    private void OnInitGameFailed()
    {
        Auto = null;
        dialogs!.HideWaiting();
        dialogs.ShowMessageBox(ConnectionTitle, PreGameTCPCmdHandler.InitGameFailedText);
    }

    /// <summary>An answer the client cannot read: said as the road's other failures are; the open window stays usable.</summary>
    private void OnAnswerUnreadable(int cmdId)
    {
        // Without a role list there is no next window to show, so this answer goes the way of a
        // failed list and back to the servers; other unreadable answers leave the player where
        // they are.
        if (cmdId == (int)TCPGameServerCmds.CMD_ROLE_LIST)
        {
            OnRoleList(-1, []);
            return;
        }

        Auto = null;
        dialogs!.HideWaiting();
        dialogs.ShowMessageBox(ConnectionTitle, PreGameTCPCmdHandler.UnreadableAnswerText);
    }

    private void OnTimeSynchronised()
    {
        dialogs!.HideWaiting();
        // Detaching comes before the hand-over so that this scene no longer reacts to the
        // connection the world now uses. The scene is destroyed last, because the callback
        // receives it and may still read from it.
        Detach();
        enterWorld?.Invoke(this);
        Destroy(GameObject);
    }

    /// <summary>Before the world: the message, then back to the sign-in screen or to the server list.</summary>
    private void OnConnectionFailed(SocketConnectEventArgs e)
    {
        // Cleared before the windows reopen, or the server list would connect again by itself. The
        // message outlives the windows closed below because the dialogs have their own canvas.
        Auto = null;
        dialogs!.HideWaiting();
        dialogs.ShowMessageBox(ConnectionTitle, e.ErrorMsg);
        if (e.ReturnStartPage)
        {
            SignOut();
        }
        else
        {
            LeaveServer();
        }
    }

    private void LeaveServer()
    {
        // The connection is left first, then the windows that depend on it are closed. The account
        // stays signed in and the kept server list is shown again.
        preGame!.Leave();
        CloseUICreateRole();
        CloseUIRoleList();
        if (servers is not null)
        {
            OpenUIServerList(servers);
        }
        else
        {
            OpenUILogin();
        }
    }

    private void SignOut()
    {
        preGame!.Leave();
        CloseUICreateRole();
        CloseUIRoleList();
        CloseUIServerList();
        // Forgetting the list makes a later LeaveServer end at sign-in rather than at the servers
        // of the account just left.
        servers = null;
        OpenUILogin();
    }

    private void AutoPickRole()
    {
        if (Auto is null || UIRoleList is null)
        {
            return;
        }

        Next(() =>
        {
            // Looked up a frame later, when the choice is settled: a filled list has its first
            // role chosen, or the one just created, and an empty list leads to role creation.
            if (UIRoleList!.Selected is not null)
            {
                UIRoleList.UIButton_Enter!.Press();
            }
            else
            {
                UIRoleList.UIButton_Create!.Press();
            }
        });
    }
}
