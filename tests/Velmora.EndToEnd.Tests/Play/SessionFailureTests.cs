/*
 * Covers a session that fails at sign-in, by a dropped link or by silence from the server. A
 * refused sign-in must end in a message box over the sign-in window, while a lost game link must
 * open the disconnected window and no box. The sandbox produces the failures: it refuses accounts,
 * drops a role's link or stops answering pings. FrameSeconds sets how much game time a stepped
 * frame stands for, so countdown and time-out are reached by stepping frames.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>What the player sees when the sign-in is refused or the game server goes away.</summary>
public sealed class SessionFailureTests
{
    /// <summary>
    /// Each row holds user, password and the text expected. A wrong password and an unknown account
    /// give the same text, while the locked and expired accounts are refused although the password
    /// is right.
    /// </summary>
    public static TheoryData<string, string, string> RefusedSignIns() => new()
    {
        { SandboxAccounts.TesterName, "sai-mat-khau", "Sai tài khoản hoặc mật khẩu." },
        { "khong-co-ai", SandboxAccounts.DefaultPassword, "Sai tài khoản hoặc mật khẩu." },
        { SandboxAccounts.LockedName, SandboxAccounts.DefaultPassword, "Tài khoản hiện bị khóa đăng nhập, hãy thử lại sau 120 giây nữa." },
        { SandboxAccounts.ExpiredName, SandboxAccounts.DefaultPassword, "Phiên đăng nhập đã hết hạn, hãy thử đăng nhập lại." },
    };

    [Theory]
    [MemberData(nameof(RefusedSignIns))]
    public async Task A_refused_sign_in_shows_why_and_stays_on_the_sign_in_window(string user, string password, string text)
    {
        await using var game = await PlayedGame.StartAsync();
        game.Host.Context.MakeCurrent();
        // Capturing starts before the sign-in, so the search for the password below covers what
        // the client logs during the attempt.
        using var log = EngineLog.Capture();

        game.SignIn(user, password);

        Assert.Equal((AccountWebService.LoginErrorTitle, text), await game.BoxAsync());
        Assert.Null(game.Dialogs.UINetWaiting);
        Assert.NotNull(game.Login.UILogin);
        Assert.Null(game.Login.UIServerList);
        // The password field is emptied after a refusal, so the player has to type it again.
        Assert.Equal(string.Empty, game.Login.UILogin!.UIInput_Password!.Value);
        // The refusal comes from the account service, so no connection to the game server may have
        // been opened.
        Assert.Equal(0, game.Sandbox.GameServer.OpenConnections);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(password, StringComparison.Ordinal));
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains(password, StringComparison.Ordinal));

        // the box goes with its button; the player can try again
        game.Dialogs.PressOK();
        Assert.Null(game.Box);
    }

    [Fact]
    public async Task A_server_that_drops_the_link_shows_the_disconnected_window_which_counts_down_and_reconnects()
    {
        await using var game = await EnterAsync();
        game.Host.Context.MakeCurrent();
        var entry = game.Game.World!;
        var zone = entry.PlayZone!;
        var quits = 0;
        // Replaced by a counter, so quitting can be observed without ending the test process. The
        // zero at the end shows that reconnecting did not also quit.
        zone.QuitApplication = () => quits++;
        var role = Global.Data!.RoleData!.RoleID;

        Assert.True(game.Sandbox.GameServer.Script.Drop(role));
        Assert.True(await game.StepUntilAsync(() => game.Sandbox.GameServer.PlayingConnections == 0), "the sandbox kept the link");

        // no message box: the window of a lost link, counting down from a minute
        Assert.True(await game.StepUntilAsync(() => zone.UIDisconnected is not null), $"no disconnected window; box: {game.Box}");
        Assert.Null(game.Box);
        Assert.False(entry.World!.IsPlaying);
        var window = zone.UIDisconnected!;
        // One frame runs so that the new window can write its countdown before the text is read.
        game.Host.Step();
        Assert.Equal(ZQGlobal.DisplayTime(60), window.UIText_CountDownAutoQuit!.Value);
        game.Host.FrameSeconds = 0.25f;
        // Nine frames of 0.25 s make 2.25 s, so two whole seconds are gone and 60 has become 58.
        // The extra quarter keeps the check off the exact edge of a second.
        game.Host.Step(9);
        Assert.Equal(ZQGlobal.DisplayTime(58), window.UIText_CountDownAutoQuit.Value);

        // Reconnect: the same line again, the role plays on
        game.Host.Context.MakeCurrent();
        window.UIButton_Reconnect!.Press();
        Assert.Null(zone.UIDisconnected);
        // World is read again from the entry at each poll, not kept in a variable, so the wait
        // also holds if the reconnect puts another world there. The server must count exactly one
        // playing link, so the old one may not linger.
        Assert.True(await game.StepUntilAsync(() => entry.World is { IsPlaying: true } && game.Sandbox.GameServer.PlayingConnections == 1), "not playing again");
        Assert.True(await game.StepUntilAsync(() => game.Dialogs.UINetWaiting is null), "the waiting sign stayed");
        Assert.Same(entry, game.Game.World);
        Assert.Equal(0, quits);
    }

    [Fact]
    public async Task A_server_that_stops_answering_pings_times_the_connection_out()
    {
        // Pings go out every 100 ms and time out after 500 ms, which keeps the test short. The
        // other two intervals are a minute long, so they stay out of the way while pings are
        // tested.
        var timing = new KeepAliveTiming { PingIntervalMs = 100, PingTimeoutMs = 500, PositionIntervalMs = 60_000, HeartCheckMs = 60_000 };
        await using var game = await EnterAsync(timing);
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var world = game.Game.World!.World!;
        Assert.True(await game.StepUntilAsync(() => game.Sandbox.GameServer.Requests.Any(r => r.CmdId == 613)), "no ping went out");
        // The link is first shown to be healthy, so that the silence below is counted from zero.
        Assert.True(await game.StepUntilAsync(() => world.InWaitPingCount == 0), "an answered ping did not clear the count");

        game.Sandbox.GameServer.AnswerPings = false;
        // Frames of 50 ms are half a ping interval, so a single frame does not jump over several
        // pings.
        game.Host.FrameSeconds = 0.05f;

        // the sixth silent tick passes 500 ms: the time-out, with the window of a lost link
        Assert.True(await game.StepUntilAsync(() => zone.UIDisconnected is not null), "no disconnected window");
        Assert.True(world.TimedOut);
        Assert.True(GameInstance.Game.ActiveDisconnect);
        // Five unanswered pings make 500 ms, which is not yet past the limit; the sixth makes 600
        // ms. Seven is accepted too, for one more tick before the wait notices the window.
        Assert.InRange(world.InWaitPingCount, 6, 7);
        Assert.Null(game.Box);
    }

    /// <summary>A client in the world, signed in and entered by itself.</summary>
    private static async Task<PlayedGame> EnterAsync(KeepAliveTiming? timing = null)
    {
        // The caller owns the client returned and disposes of it. A null timing is handed on as it
        // is.
        var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword), timing);
        // Playing alone is not enough: at least one NPC must be registered, which shows that the
        // scene has begun to fill from the server.
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World is { IsPlaying: true } w && w.Registry.GetObjects(GSpriteTypes.NPC).Count > 0), $"not in the world; box: {game.Box}");
        return game;
    }
}
