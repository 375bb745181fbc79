/*
 * Drives the login windows from sign-in to the world against a sandbox server, and covers the side
 * roads: a broken content folder, a returning player and a new account. A PlayedGame holds the
 * client; the tests press its buttons, then step it until the next window or message box appears,
 * since replies arrive while the game runs. Failed waits print the open box, which usually holds
 * the reason. The returning-player test starts its own sandbox and hands it to two games in turn,
 * so that what the first leaves on the server meets the second.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI.Login;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The main road: sign in, pick a server, make a role, enter the world, against the sandbox over loopback.</summary>
public sealed class SignInAndEnterTests
{
    /// <summary>
    /// Runs the client on a content folder that lacks one layout and expects the failure to reach
    /// the player as a message box and the log as an error.
    /// </summary>
    [Fact]
    public async Task A_missing_window_layout_gives_the_data_error_message_and_no_black_screen()
    {
        // The layout is deleted from a private copy, because the packaged Content folder in the
        // test's output is shared with the other tests.
        var content = Directory.CreateTempSubdirectory("velmora-content-");
        try
        {
            var packaged = Path.Combine(AppContext.BaseDirectory, "Content");
            foreach (var file in Directory.EnumerateFiles(packaged, "*", SearchOption.AllDirectories))
            {
                // The path below Content is kept, so Content/ui/a.xml lands in ui/a.xml under the
                // temporary folder.
                var copy = Path.Combine(content.FullName, Path.GetRelativePath(packaged, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }

            // Just the server list's layout goes, so the login window still opens and the failure
            // comes after sign-in, when the list is needed.
            File.Delete(Path.Combine(content.FullName, "ui", UIServerList.Path + ".xml"));
            await using var game = await PlayedGame.StartAsync(contentFolder: content.FullName);
            game.Host.Context.MakeCurrent();
            using var log = EngineLog.Capture();

            // The log capture is already running here, so the error written while the window is
            // being made is caught for the last assertion.
            game.SignIn(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword);
            var (title, text) = await game.BoxAsync();

            Assert.Equal(Nordane.Velmora.Loader.LoadConfig.ErrorTitle, title);
            Assert.Contains(UIServerList.Path + ".xml", text, StringComparison.Ordinal);
            Assert.Contains(log.Errors, e => e.Message.Contains("Window " + UIServerList.Path + " could not be made", StringComparison.Ordinal));
        }
        finally
        {
            // The game and the log capture are declared inside the try block, so both are disposed
            // before their content folder is removed, also when an assertion fails.
            content.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Walks the whole login once by hand with an account that has no role, then compares what the
    /// client holds with what the sandbox recorded. Each stage needs the window opened by the one
    /// before.
    /// </summary>
    [Fact]
    public async Task Sign_in_choose_the_server_make_a_role_and_enter_the_world()
    {
        await using var game = await PlayedGame.StartAsync();
        game.Host.Context.MakeCurrent();
        using var log = EngineLog.Capture();

        // sign-in, with the password masked on screen
        game.SignIn(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword);
        Assert.Equal("**********", game.Login.UILogin!.UIInput_Password!.TextComponent!.Value);
        Assert.True(await game.StepUntilAsync(() => game.Login.UIServerList is not null), $"no server list; box: {game.Box}");

        // the server list: the open server is recommended and chosen, the one under maintenance is listed with its notice
        var servers = game.Login.UIServerList!;
        Assert.Equal(SandboxWorldData.PlayServerID, servers.Selected!.nServerID);
        // Before the toggle is pressed the list shows the play server alone; pressing it adds the
        // one under maintenance at index 1.
        Assert.Equal([SandboxWorldData.PlayServerID], servers.Shown.Select(s => s.nServerID));
        servers.UIToggle_All!.Press();
        Assert.Equal([SandboxWorldData.PlayServerID, SandboxWorldData.MaintenanceServerID], servers.Shown.Select(s => s.nServerID));
        servers.Select(servers.Shown[1]);
        Assert.Contains(SandboxWorldData.MaintenanceText, servers.UIText_Maintain!.Value, StringComparison.Ordinal);
        servers.UIButton_Enter!.Press();
        // Entering a server under maintenance ends in its notice. The list stays usable behind the
        // box, so the same object is used to choose again.
        Assert.Equal((LoginScene.MaintenanceTitle, SandboxWorldData.MaintenanceText), await game.BoxAsync());
        game.Dialogs.PressOK();
        servers.Select(servers.Shown[0]);
        servers.UIButton_Enter.Press();

        // no roles yet: make one
        Assert.True(await game.StepUntilAsync(() => game.Login.UIRoleList is not null), $"no role list; box: {game.Box}");
        Assert.Empty(game.Login.UIRoleList!.Data);
        game.Login.UIRoleList.UIButton_Create!.Press();
        var create = game.Login.UICreateRole!;
        // The villages are filled in after the window opens, so the options are read once at least
        // one has come.
        Assert.True(await game.StepUntilAsync(() => create.Villages.Count > 0));
        Assert.Equal(["Thành Vân Lạc", "Rừng Trúc Xanh"], create.UIDropdown_Village!.Options);
        create.UIToggle_Female!.Press();
        Assert.True(create.SelectFaction(2));
        game.Type(create.UIInput_RoleName!, "Tiểu Vân");
        create.UIButton_Create!.Press();
        // The role counts as made when the creation window has gone and the role list holds the
        // new entry; the entry is read right after.
        Assert.True(await game.StepUntilAsync(() => game.Login.UICreateRole is null && game.Login.UIRoleList!.Data.Count == 1), $"no role made; box: {game.Box}");
        var role = game.Login.UIRoleList!.Selected!;
        // The values 1 and 2 are the female toggle and the faction chosen above, as they came back
        // in the role list.
        Assert.Equal(("Tiểu Vân", 1, 2), (role.RoleName, role.RoleSex, role.FactionID));

        // enter: role data (104), time (105), play (106), then the first objects of the map
        game.Login.UIRoleList.UIButton_Enter!.Press();
        // The pattern yields false while the world or its scene is still null, so the wait can
        // begin before the map is loaded.
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { } w && w.Registry.GetObjects(GSpriteTypes.NPC).Count == 4), $"not in the world; box: {game.Box}");
        Assert.True(await game.StepUntilAsync(() => Global.Data!.SystemMonsters.Count == 5));

        var client = GameInstance.Game;
        Assert.Equal(TCPGame.GameStates.CLIENT_LOGON, client.GameState);
        Assert.True(client.CurrentSession.PlayGame);
        Assert.Same(client, Global.Data!.PlayGame);
        Assert.Equal(("Tiểu Vân", 1, 2000, 1620), (Global.Data.RoleData!.RoleName, Global.Data.RoleData.MapCode, Global.Data.RoleData.PosX, Global.Data.RoleData.PosY));
        Assert.Equal(role.RoleID, client.CurrentSession.RoleID);

        // the sandbox's clock runs three minutes ahead: the client took its time
        var ahead = -TimeManager.LocalTimeSubServerTime;
        // The local-minus-server difference is negated to give the server's lead. Three minutes
        // are 1,800,000,000 ticks; the slack of five seconds is 50,000,000 ticks either way, for
        // time spent on the road.
        Assert.InRange(ahead, TimeSpan.FromMinutes(3).Ticks - TimeSpan.TicksPerSecond * 5, TimeSpan.FromMinutes(3).Ticks + TimeSpan.TicksPerSecond * 5);
        var scene = game.Game.World!.World!;
        Assert.Equal((1, true), (scene.MapCode, scene.EnableChangMap));
        Assert.Equal((2000, 1620), (scene.Leader!.PosX, scene.Leader.PosY));
        Assert.Equal("Trưởng Lão Vân", scene.FindSprite(1 + (int)ObjectBaseID.NPC)!.RoleName);

        // every request passed the sandbox's checks, in the order of the login sequence
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("rejected", StringComparison.Ordinal));
        // Distinct keeps the first appearance of each command, so a repeated request does not
        // disturb the order.
        var sequence = game.Sandbox.GameServer.Requests.Select(r => r.CmdId).Distinct().ToList();
        int[] road = [100, 101, 675, 40000, 102, 104, 105, 106, 124];
        // Commands outside the list are dropped before comparing: 100, 101, 7, 675 would count as
        // 100, 101, 675. A missing or swapped step still fails.
        Assert.Equal(road, sequence.Where(road.Contains));
        Assert.Empty(log.Errors);
        // All captured entries are searched, not just the errors, so the password may not appear
        // at any log level.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(SandboxAccounts.DefaultPassword, StringComparison.Ordinal));
    }

    /// <summary>
    /// Two games run one after the other on the same sandbox, with the account's last server
    /// changed in between, to show that the second list follows the server's record.
    /// </summary>
    [Fact]
    public async Task The_next_sign_in_lists_the_server_entered_last_first_and_the_role_made_before()
    {
        await using var sandbox = await SandboxWorld.StartAsync();
        // The inner block disposes the first client before the second starts, while the sandbox
        // outside it keeps the account and its role.
        await using (var first = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), sandbox: sandbox))
        {
            Assert.True(await first.StepUntilAsync(() => first.Game.World?.World?.IsPlaying == true), $"the automatic sign-in did not reach the world; box: {first.Box}");
        }

        // the client recorded the server it entered; then the player used the other one elsewhere
        var account = sandbox.Accounts.Find(SandboxAccounts.TesterName)!;
        // No game is left to step here, so the thread simply waits. Changing the last server
        // before the first client's connection is gone and its own server recorded could let that
        // record overwrite the change.
        Assert.True(SpinWait.SpinUntil(() => sandbox.GameServer.OpenConnections == 0 && account.LastServerID == SandboxWorldData.PlayServerID, PlayedGame.Patience));
        sandbox.Accounts.SetLastServer(account, SandboxWorldData.MaintenanceServerID);

        await using var second = await PlayedGame.StartAsync(sandbox: sandbox);

        second.Host.Context.MakeCurrent();
        second.SignIn(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword);
        Assert.True(await second.StepUntilAsync(() => second.Login.UIServerList is not null), $"no server list; box: {second.Box}");
        var servers = second.Login.UIServerList!;
        // Both servers show without pressing the toggle: the last one entered comes first, though
        // it is under maintenance, and the play server follows. The selection also goes to the
        // last one.
        Assert.Equal([SandboxWorldData.MaintenanceServerID, SandboxWorldData.PlayServerID], servers.Shown.Select(s => s.nServerID));
        Assert.Equal(SandboxWorldData.MaintenanceServerID, servers.Selected!.nServerID);

        // The order is reversed from a first sign-in, so the play server is at index 1 here.
        servers.Select(servers.Shown[1]);
        servers.UIButton_Enter!.Press();
        Assert.True(await second.StepUntilAsync(() => second.Login.UIRoleList is not null), $"no role list; box: {second.Box}");
        Assert.Equal(["Lãng Khách"], second.Login.UIRoleList!.Data.Select(r => r.RoleName));

        // the device kept the user name and the server, never the password
        var stored = File.ReadAllText(Path.Combine(second.DataFolder, StoredSettings.FileName));
        Assert.Contains(SandboxAccounts.TesterName, stored, StringComparison.Ordinal);
        Assert.DoesNotContain(SandboxAccounts.DefaultPassword, stored, StringComparison.Ordinal);
    }

    /// <summary>
    /// Registers a name, tries it a second time, then signs in with the first password, so the
    /// refused attempt must not have changed the account.
    /// </summary>
    [Fact]
    public async Task A_new_account_registers_and_then_signs_in()
    {
        await using var game = await PlayedGame.StartAsync();
        game.Host.Context.MakeCurrent();
        game.Login.UILogin!.UIButton_Register!.Press();
        var register = game.Login.UIRegister!;

        game.Type(register.UIInput_UserName!, "nguoimoi");
        game.Type(register.UIInput_Password!, "bimat-123");
        game.Type(register.UIInput_Email!, "moi@vidu.vn");
        game.Type(register.UIInput_Phone!, "0901234567");
        register.UIButton_Accept!.Press();

        Assert.Equal(("Đăng ký", "Đăng ký thành công!"), await game.BoxAsync());
        // Success closes the registration window and carries the new name to the login window
        // while the message box is still open.
        Assert.Null(game.Login.UIRegister);
        Assert.Equal("nguoimoi", game.Login.UILogin!.UserName);
        game.Dialogs.PressOK();

        // the same name again is refused with the service's reason
        game.Login.UILogin.UIButton_Register!.Press();
        game.Type(game.Login.UIRegister!.UIInput_UserName!, "nguoimoi");
        game.Type(game.Login.UIRegister.UIInput_Password!, "khac-456");
        game.Login.UIRegister.UIButton_Accept!.Press();
        Assert.Equal(("Lỗi đăng ký", SandboxWebServices.NameTakenText), await game.BoxAsync());
        game.Dialogs.PressOK();
        // A refusal leaves the registration window open, so it is closed by hand before signing
        // in.
        game.Login.UIRegister.UIButton_Close!.Press();

        game.SignIn("nguoimoi", "bimat-123");
        Assert.True(await game.StepUntilAsync(() => game.Login.UIServerList is not null), $"no server list; box: {game.Box}");
    }
}
