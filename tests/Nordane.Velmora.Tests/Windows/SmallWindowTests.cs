/*
 * Opens the captcha, gift code, GM command, second password and welcome windows through the zone
 * and checks what they put on the network. The constructor connects a TCPGame to a fake socket and
 * stores it as PlayGame in Global.Data, so a button press ends as an entry in socket.Requests with
 * a command id and a text or payload. Tests set a window's input, press its button and read that
 * entry, stepping the host where the window must have gone. Dispose puts back the static
 * Global.Data.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Content;
using Nordane.Velmora.Tests.Dispatch;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The small server-driven windows: one of each, and each request going out with what the player chose.</summary>
public sealed class SmallWindowTests : IDisposable
{
    private const int RoleID = 7;
    private readonly WindowScene scene = new();
    private readonly FakeSocketClient socket = new();
    private readonly GData? savedData = Global.Data;

    public SmallWindowTests()
    {
        // The factory hands over the socket field itself, so the tests read the requests from the
        // very client the game writes to.
        var game = new TCPGame(() => socket, new FakeWorld(), scene.Zone);
        game.Connect("127.0.0.1", 7000, setEvent: true);
        // The session and RoleData carry the same role id, the one expected in front of a gift
        // code.
        game.CurrentSession.RoleID = RoleID;
        Global.Data = new GData { PlayGame = game, RoleData = new RoleData { RoleID = RoleID } };
    }

    public void Dispose()
    {
        Global.Data = savedData;
        scene.Dispose();
    }

    [Fact]
    public void Each_window_opened_twice_is_one_window()
    {
        var zone = scene.Zone;
        var first = Captcha(["A"]);
        zone.ShowUICaptcha(first);
        zone.OpenUIGiftCode();
        zone.ShowGMCommand();
        // The first opening comes by the server's command and the second by a direct call, so this
        // also proves that both ways meet in one window.
        RouteStep.Text(scene.Zone.Scope, (int)TCPGameServerCmds.CMD_ZQ_INPUT_SECONDPASSWORD, string.Empty);
        zone.ShowWelcomeDialog();
        // The references are kept before the second round, since the zone's properties may point
        // to other windows after it.
        var opened = (zone.UICaptcha, zone.UIGiftCode, zone.UIGMCommand, zone.UIInputSecondPassword, zone.UIWelcomeDialog);

        zone.ShowUICaptcha(Captcha(["B"]));
        zone.OpenUIGiftCode();
        zone.ShowGMCommand();
        zone.OpenUIInputSecondPassword();
        zone.ShowWelcomeDialog();
        scene.Host.Step();

        // a second captcha replaces the first; the others stay as they are
        Assert.NotSame(opened.UICaptcha, scene.Single<UICaptcha>());
        // The answers are read back from the buttons, which shows that the window now open was
        // built from the second captcha.
        Assert.Equal(["B"], scene.Single<UICaptcha>().AnswerButtons.Select(UICaptcha.AnswerOf));
        Assert.Same(opened.UIGiftCode, scene.Single<UIGiftCode>());
        Assert.Same(opened.UIGMCommand, scene.Single<UIGMCommand>());
        Assert.Same(opened.UIInputSecondPassword, scene.Single<UIInputSecondPassword>());
        Assert.Same(opened.UIWelcomeDialog, scene.Single<UIWelcomeDialog>());

        scene.Single<UIWelcomeDialog>().UIButton_OK!.Press();
        scene.Single<UIGiftCode>().UIButton_Close!.Press();
        scene.Single<UIInputSecondPassword>().UIButton_Close!.Press();
        scene.Host.Step();
        // Closing must also clear the zone's reference, or the next opening would find a window
        // that is gone.
        Assert.Equal((null, null, null), (zone.UIWelcomeDialog, zone.UIGiftCode, zone.UIInputSecondPassword));
        // Opening, confirming the welcome and closing are local steps, so nothing may have reached
        // the server.
        Assert.Empty(socket.Requests);
    }

    [Fact]
    public void The_captcha_shows_its_picture_and_sends_the_answer_chosen_then_closes()
    {
        // Four bytes for each pixel of a 40 by 16 picture make 2560 bytes; encoding them as a real
        // PNG sends the window through its full decoding path.
        var pixels = new byte[40 * 16 * 4];
        Array.Fill(pixels, (byte)200);
        scene.Zone.ShowUICaptcha(new G2C_Captcha { Data = PngEncoder.Encode(40, 16, pixels), Answers = ["12", "47", "89"], Width = 40, Height = 16 });
        scene.Host.Step();
        var window = scene.Single<UICaptcha>();

        Assert.True(window.HasPicture);
        // The sprite must have the size of the picture, with width and height not swapped; the
        // unequal sides would show that.
        Assert.Equal((40f, 16f), (window.UIImage_Captcha!.Sprite!.Rect.Width, window.UIImage_Captcha.Sprite.Rect.Height));
        var buttons = window.AnswerButtons.ToArray();
        Assert.Equal(["12", "47", "89"], buttons.Select(UICaptcha.AnswerOf));
        // The middle button is pressed so that a window which sent the first or the last answer
        // regardless would fail.
        buttons[1].Press();
        scene.Host.Step();

        var request = Assert.Single(socket.Requests);
        Assert.Equal(((int)TCPGameServerCmds.CMD_ZQ_CAPTCHA, "47"), (request.CmdId, request.Text));
        Assert.Null(scene.Zone.UICaptcha);
        Assert.Empty(scene.Open<UICaptcha>());
    }

    [Fact]
    public void A_captcha_whose_picture_does_not_decode_is_logged_and_still_offers_its_answers()
    {
        // The capture covers just the opening call, which must itself log the warning, before any
        // frame has run.
        using (var log = EngineLog.Capture())
        {
            // Five bytes that are no PNG make the decoding fail; the failure has to end in a
            // warning and not in an exception, because the answers are still needed.
            scene.Zone.ShowUICaptcha(new G2C_Captcha { Data = [1, 2, 3, 4, 5], Answers = ["x", "y"] });
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Captcha picture not shown", StringComparison.Ordinal));
        }

        scene.Host.Step();
        var window = scene.Single<UICaptcha>();
        Assert.False(window.HasPicture);
        // The text shown in place of the picture tells the player that it is missing.
        Assert.True(window.UIText_NoPicture!.GameObject.ActiveSelf);
        Assert.Equal(["x", "y"], window.AnswerButtons.Select(UICaptcha.AnswerOf));

        // Answering must not depend on the picture, so a press still sends its request.
        window.AnswerButtons.First().Press();
        Assert.Equal("x", Assert.Single(socket.Requests).Text);
    }

    [Fact]
    public void A_gift_code_goes_with_the_role_id_and_closes_the_window()
    {
        scene.Zone.OpenUIGiftCode();
        var window = scene.Single<UIGiftCode>();
        // The spaces around the code are there to be trimmed: the request below reads
        // "7:TANTHU2026".
        window.Code = "  TANTHU2026 ";
        window.UIButton_Enter!.Press();
        scene.Host.Step();

        var request = Assert.Single(socket.Requests);
        Assert.Equal(((int)TCPGameServerCmds.CMD_SPR_GETSONGLIGIFT, $"{RoleID}:TANTHU2026"), (request.CmdId, request.Text));
        Assert.Null(scene.Zone.UIGiftCode);
    }

    /// <summary>
    /// Two inputs are stopped before the socket, each with its own notice. "ab:cd" holds the colon
    /// that separates role id and code, so "7:ab:cd" would read as three fields, and three spaces
    /// leave nothing after trimming.
    /// </summary>
    [Theory]
    [InlineData("ab:cd", TCPGame.SeparatorRefusedText)]
    [InlineData("   ", UIInputString.EmptyText)]
    public void A_gift_code_that_cannot_travel_is_refused_and_the_window_stays(string code, string notice)
    {
        scene.Zone.OpenUIGiftCode();
        var window = scene.Single<UIGiftCode>();
        window.Code = code;
        window.UIButton_Enter!.Press();
        scene.Host.Step();

        Assert.Empty(socket.Requests);
        Assert.Equal([notice], scene.Notices);
        // The window stays open after a refusal, so the player can correct the code.
        Assert.Same(window, scene.Single<UIGiftCode>());
    }

    [Fact]
    public void A_gm_command_is_sent_scrambled_and_the_closed_line_comes_back_when_shown_again()
    {
        scene.Zone.ShowGMCommand();
        var window = scene.Single<UIGMCommand>();
        window.Command = "additem 910001 5";
        window.UIButton_Send!.Press();
        // The first press empties the line, so this second press has nothing to send and the
        // single request below still holds.
        window.UIButton_Send.Press();

        var request = Assert.Single(socket.Requests);
        Assert.Equal((int)TCPGameServerCmds.CMD_ZQ_GM_COMMAND, request.CmdId);
        // The payload is scrambled, so it is decrypted before it is compared with the typed
        // command.
        Assert.Equal("additem 910001 5", ZQCrypto.Decrypt(request.Payload));
        Assert.Equal(string.Empty, window.Command);

        window.UIButton_Close!.Press();
        // Closing only deactivates this window, unlike the gift code window, and the zone keeps
        // its reference; showing it again brings back the same object.
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Same(window, scene.Zone.UIGMCommand);
        scene.Zone.ShowGMCommand();
        Assert.Same(window, scene.Single<UIGMCommand>());
    }

    [Fact]
    public void The_second_password_is_masked_sent_as_typed_and_never_logged()
    {
        const string password = "bimat-42";
        scene.Zone.OpenUIInputSecondPassword();
        var window = scene.Single<UIInputSecondPassword>();
        window.Password = password;
        // The password has eight characters, hence eight asterisks; the input displays one for
        // each character while Password keeps the typed text.
        Assert.Equal("********", window.UIInput_Password!.DisplayedText);

        // The capture spans the press and the following frame, so a message logged while sending
        // or while closing would be caught.
        using (var log = EngineLog.Capture())
        {
            window.UIButton_Accept!.Press();
            scene.Host.Step();
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains(password, StringComparison.Ordinal));
        }

        var request = Assert.Single(socket.Requests);
        // The text is the password alone, with no role id in front as the gift code has.
        Assert.Equal(((int)TCPGameServerCmds.CMD_ZQ_INPUT_SECONDPASSWORD, password), (request.CmdId, request.Text));
        Assert.Null(scene.Zone.UIInputSecondPassword);
    }

    /// <summary>
    /// One byte is no picture, so a captcha made here serves tests that look only at the answers.
    /// </summary>
    private static G2C_Captcha Captcha(List<string> answers) => new() { Data = [0], Answers = answers };
}
