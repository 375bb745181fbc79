/*
 * Covers two parts of the main screen that appear by themselves and go away again. The first test
 * places NPCs in a world, lets time pass and follows the talk button from its offer to the click
 * command sent to the server. The second builds the whole main screen and feeds it chat lines
 * through the dispatcher, then checks which box keeps them and for how long.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.Tests.World;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The main screen's NPC shortcut talk (the NPC in reach, talked to as a tap on it) and its special chat box (the special channel's lines for a while).</summary>
public sealed class MainScreenChatAndTalkTests
{
    [Fact]
    public void The_shortcut_talk_offers_the_nearest_npc_in_reach_and_its_button_walks_up_and_asks_to_talk()
    {
        // a map with a gap in its wall, so the character can walk up to the NPC
        using var world = SceneInputTests.GapWorld();
        world.Host.Context.UI.Templates = new TemplateLoader(WindowScene.ContentUI);
        var canvas = CanvasManager.Ensure()!;
        var talk = canvas.LoadUITemplate<UINPCShortcutTalk>(UINPCShortcutTalk.Path)!;
        canvas.AddMainUI(talk);
        talk.Scene = () => world.Scene;
        talk.Talk = npc => world.Scene.ObjectClick(npc);
        // With no NPC about, the button must still be hidden after the time that is enough to show
        // it below.
        world.Host.StepSeconds(0.6);
        Assert.False(talk.Visible);

        // They are added from the farthest to the nearest, so picking the first one added would
        // give the wrong name.
        world.Scene.ServerNewNPC(new NPCRole { NPCID = 9, Name = "Ở Xa", PosX = 400, PosY = 30 });
        world.Scene.ServerNewNPC(new NPCRole { NPCID = 6, Name = "Lão Xa", PosX = 150, PosY = 30 });
        world.Scene.ServerNewNPC(new NPCRole { NPCID = 5, Name = "Lão", PosX = 140, PosY = 30 });
        world.Host.StepSeconds(0.6);

        Assert.True(talk.Visible);
        Assert.Equal("Đối thoại: Lão", talk.UIText_NPCName!.Value);
        talk.UIButton_Talk!.Press();
        // The character has to walk up to the NPC first; the click is sent only within this time,
        // not at the press.
        world.Host.StepSeconds(4);

        Assert.Equal(5, world.Data.TargetNpcID);
        Assert.Equal("5", Assert.Single(world.Sent, s => s.Cmd == (int)TCPGameServerCmds.CMD_ZQ_CLICKON_NPC).Text);

        // the NPCs leave: the button goes
        world.Scene.ServerDelNPC1(5);
        world.Scene.ServerDelNPC1(6);
        // NPC 9 is still in the scene at 400, so the button goes because nobody is in reach, not
        // because the scene is empty.
        world.Host.StepSeconds(0.6);
        Assert.False(talk.Visible);
    }

    [Fact]
    public void The_main_screen_makes_the_shortcut_talk_and_the_special_box_hidden_and_special_lines_stand_out_for_a_while()
    {
        using var scene = new WindowScene();
        scene.Zone.GameData = new GData { RoleData = new RoleData { RoleID = 7, RoleName = "Lãng Khách", MapCode = 1, CurrentPetID = -1 } };
        scene.Zone.BuildMainScreen();
        scene.Host.Step();
        var box = scene.Zone.UIChatBoxSpecial!;
        Assert.False(scene.Zone.UINPCShortcutTalk!.Visible);
        Assert.False(box.Visible);

        Receive(scene, "A", "gần", ChatChannel.Near);
        Assert.False(box.Visible);
        // Four lines go in and three stay: the box drops the oldest, Loa 1.
        for (var i = 1; i <= 4; i++)
        {
            Receive(scene, "Phú Hộ", "Loa " + i, ChatChannel.Special);
        }

        Assert.True(box.Visible);
        Assert.Equal(["[Đặc biệt] Phú Hộ: Loa 2", "[Đặc biệt] Phú Hộ: Loa 3", "[Đặc biệt] Phú Hộ: Loa 4"], box.Lines.Select(l => RichText.Parse(l.Text).PlainText));
        // The small box holds the near line as well as the four special ones, so special lines are
        // shown in both.
        Assert.Equal(5, scene.Zone.UIChatBoxMini_!.Lines.Count);

        // a name in it chooses the private addressee as the small box's do
        box.Lines.First().ClickEvents[ZQGlobal.SelectRoleLink]("Phú Hộ");
        Assert.Equal(ChatChannel.Private, scene.Zone.UIChatInput!.Channel);
        // This name is static and was set by the click, so it is cleared for the tests that
        // follow.
        ZQGlobal.LastPrivateToRoleName = string.Empty;

        scene.Host.StepSeconds(UIChatBoxSpecial.VisibleSeconds + 0.5);
        Assert.Empty(box.Lines);
        Assert.False(box.Visible);
    }

    private static void Receive(WindowScene scene, string from, string content, ChatChannel channel) =>
        RouteStep.Contract(new CommandScope((IGameWindowServices)scene.Zone), (int)TCPGameServerCmds.CMD_SPR_CHAT, new SpriteChat { FromRoleName = from, Content = content, Channel = (int)channel });
}
