/*
 * One conversation is played through the chat window's own controls: the mini chat box opens it,
 * lines are typed and sent, and what it shows is read back as plain text. The click on the
 * answerer's name moves the window to the private channel, and the second line is sent from there.
 * Each comparison follows a wait, because the lines appear only after the server has replied.
 */
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The chat window against the sandbox: a line sent from it comes back in it with Tiểu Mai's answer, and a click on her name turns the next line into a private one she answers privately.</summary>
public sealed class ChatWindowTests
{
    [Fact]
    public async Task A_line_sent_in_the_chat_window_comes_back_in_it_and_a_name_click_chats_privately()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World?.IsPlaying == true), $"not in the world; box: {game.Box}");
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var me = Global.Data!.RoleData!.RoleName!;
        zone.UIChatBoxMini_!.UIButton_OpenChat!.Press();
        var window = zone.UIChat!;

        game.Type(window.UIInput_Chat!, "Chào Tiểu Mai");
        window.UIButton_Send!.Press();

        // The lines are read anew on each call, so the waits below see them arrive; parsing strips
        // the colour and link markup.
        string[] Lines() => [.. window.Lines.Select(l => RichText.Parse(l.Text).PlainText)];
        Assert.True(await game.StepUntilAsync(() => Lines().Length >= 2), "no answer in the chat window");
        Assert.Equal([$"[Lân cận] {me}: Chào Tiểu Mai", $"[Lân cận] {SandboxChatModule.ScriptedTalker}: {SandboxChatModule.ScriptedAnswer(me)}"], Lines());

        // The last line is her answer, so its link handler is called with her name, as a click on
        // it would do.
        window.Lines.Last().ClickEvents[ZQGlobal.SelectRoleLink](SandboxChatModule.ScriptedTalker);
        Assert.Equal(ChatChannel.Private, window.Tab.Channel);
        game.Type(window.UIInput_Chat!, "Cảm ơn nhé");
        window.UIButton_Send.Press();

        // Two lines are awaited again, not four: the private tab shows the private pair without
        // the earlier nearby lines.
        Assert.True(await game.StepUntilAsync(() => Lines().Length >= 2), "no private lines in the chat window");
        Assert.Equal([$"[Mật] Bạn nói với {SandboxChatModule.ScriptedTalker}: Cảm ơn nhé", $"[Mật] {SandboxChatModule.ScriptedTalker} nói với bạn: {SandboxChatModule.ScriptedAnswer(me)}"], Lines());
    }
}
