/*
 * Feeds raw server payloads to the dialog handlers and looks at which window calls come out, then
 * goes the other way and reads the packets that the game's answer methods hand to the socket. The
 * windows are a recording proxy, so a test compares method names and arguments without building a
 * screen. The game runs over a fake socket and is connected in the constructor, as the answers
 * need a link to go out on.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The handlers of the server's dialogs reach the windows only while a game is played; the answers go out as their contracts.</summary>
public sealed class DialogHandlerTests
{
    private readonly IGameWindowServices windows;
    private readonly CallRecorder calls;
    private readonly FakeSocketClient socket = new();
    private readonly TCPGame game;

    public DialogHandlerTests()
    {
        windows = CallRecorder.Create<IGameWindowServices>(out calls);
        game = new TCPGame(() => socket);
        game.Connect("127.0.0.1", 7000, setEvent: true);
        game.CurrentSession.RoleID = 7;
    }

    [Fact]
    public void Script_dialogs_and_notices_open_only_while_a_game_is_played()
    {
        var npc = Bytes(new G2C_LuaNPCDialog { ID = 3, NPCID = 12, Text = "Chào" });
        var item = Bytes(new G2C_LuaItemDialog { ID = 4, ItemID = 5, DbID = 6 });
        var notice = System.Text.Encoding.UTF8.GetBytes("Chúc mừng!");
        // The two data objects differ only in PlayGame, so a changed outcome can come from nothing
        // but the presence of a running game.
        var idle = new GData();
        var playing = new GData { PlayGame = game };

        RouteStep.Bytes(new CommandScope(windows, idle), 50005, npc);
        RouteStep.Bytes(new CommandScope(windows, idle), 50002, notice);
        // This check must come before the scopes with a game are used, since all calls gather in
        // the same recorder.
        Assert.Empty(calls.Calls);

        RouteStep.Bytes(new CommandScope(windows, playing), 50005, npc);
        RouteStep.Bytes(new CommandScope(windows, playing), 50030, item);
        RouteStep.Bytes(new CommandScope(windows, playing), 50002, notice);

        Assert.Equal(["ShowNPCLuaDialog", "ShowItemLuaDialog", "AddNotification"], calls.Calls.Select(c => c.Method));
        Assert.Equal(12, calls.Calls[0].Arg<G2C_LuaNPCDialog>(0).NPCID);
        Assert.Equal("Chúc mừng!", calls.Calls[2].Arg<string>(0));
    }

    [Fact]
    public void Input_windows_and_the_revive_frame_open_with_what_the_server_sent()
    {
        var items = Bytes(new G2C_InputItems { Title = "T", Description = "D", Tag = "tag" });
        var equip = Bytes(new G2C_InputEquipAndMaterials { Title = "E", MustIncludeMaterials = true, Tag = "t2" });
        var revive = Bytes(new G2C_ShowReviveFrame { Message = "Chết", AllowReviveAtPos = true });

        // These scopes are given no game data, and the three windows open all the same, unlike the
        // script dialogs and notices above.
        RouteStep.Bytes(new CommandScope(windows), 50078, items);
        RouteStep.Bytes(new CommandScope(windows), 50079, equip);
        RouteStep.Bytes(new CommandScope(windows), 50010, revive);

        // A text the contract leaves unset reaches the window as an empty string and not as null;
        // here that is the third argument, between the description and the tag.
        Assert.Equal(["T", "D", string.Empty, "tag"], calls.Calls[0].Args);
        Assert.Equal(["E", string.Empty, string.Empty, true, "t2"], calls.Calls[1].Args);
        Assert.Equal(["Chết", true], calls.Calls[2].Args);
    }

    [Fact]
    public void An_unreadable_payload_opens_nothing()
    {
        using var log = Nordane.GameEngine.EngineLog.Capture();

        // Bytes that do not form the contract, and a payload with no bytes at all, both end
        // without a window call and without an exception reaching the test.
        RouteStep.Bytes(new CommandScope(windows), 50078, [0x0A, 0x7F, 0x41]);
        RouteStep.Bytes(new CommandScope(windows), 50044, []);

        Assert.Empty(calls.Calls);
    }

    [Fact]
    public void The_answers_carry_the_fields_of_their_contracts()
    {
        game.SendNPCSelection(new C2G_LuaNPCDialog { ID = 3, NPCID = 12, SelectionID = 2, OtherParams = new() { [1] = "x" } });
        game.ClientRevive(3);
        game.NPCClick(12);
        game.SendInputGiftCode("ABC:1");

        // The whole list is compared, so exactly these three packets may go out, in the order of
        // the calls. NPCClick is the third, as its payload of 12 shows below.
        Assert.Equal([50006, 50011, 50004], socket.Sent.Select(p => p.PacketCmdID));
        // The payload starts at byte 11 of the packet, so the reads here begin there; a change in
        // the length of the packet's front part breaks these offsets.
        var answer = DataHelper.BytesToObject<C2G_LuaNPCDialog>(socket.Sent[0].GetPacketBytes(), 11, socket.Sent[0].PayloadSize)!;
        Assert.Equal((3, 12, 2, "x"), (answer.ID, answer.NPCID, answer.SelectionID, answer.OtherParams![1]));
        Assert.Equal(3, DataHelper.BytesToObject<C2G_ClientRevive>(socket.Sent[1].GetPacketBytes(), 11, socket.Sent[1].PayloadSize)!.SelectedID);
        Assert.Equal("12", System.Text.Encoding.UTF8.GetString(socket.Sent[2].GetPacketBytes().AsSpan(11)));
    }

    private static byte[] Bytes<T>(T contract) => DataHelper.ObjectToBytes(contract);
}
