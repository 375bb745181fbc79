/*
 * Checks the zone's NPC dialog, input window and revive frame as a player works them, and the
 * server's commands that open or close windows by name. The window tests call the zone, press
 * buttons and step the host so frames and time pass, then read the zone's window properties, the
 * open windows and the captured requests. The two tests by name route packets to a recorded
 * IGameWindowServices instead and compare method names, so they open no window. The item table is
 * static: the constructor adds one item and Dispose takes it out again.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The scene controller's windows: one of each kind, closed by their own Close, the NPC dialog refilled in place, the revive frame's clocks.</summary>
public sealed class SceneWindowTests : IDisposable
{
    /// <summary>
    /// The constructor puts this id into the item table and takes UnknownItem out, so a dialog
    /// offering both tests a known item beside a missing one.
    /// </summary>
    private const int ShownItem = 910001;
    private const int UnknownItem = 987654321;
    private readonly WindowScene scene = new();
    private readonly CapturingRequests requests = new();

    public SceneWindowTests()
    {
        Tables.Items.Remove(UnknownItem);
        Tables.Items[ShownItem] = new Nordane.Velmora.Entities.Config.ItemData { ItemID = ShownItem, Name = "Hồi Thiên Đan", Genre = 17 };
        scene.Zone.Requests = requests;
        // Only NPC 12 has a name. Any other id gives null, which the dialog has to turn into an
        // empty title.
        scene.Zone.NPCName = id => id == 12 ? "Lão Hàn" : null;
    }

    public void Dispose()
    {
        Tables.Items.Remove(ShownItem);
        scene.Dispose();
    }

    [Fact]
    public void A_window_opened_twice_is_one_window_and_its_close_closes_it()
    {
        var dialog = NpcDialog(1, "Chào", new() { [1] = "Đi" });
        scene.Zone.ShowNPCLuaDialog(dialog);
        var first = scene.Zone.UINPCDialog;
        scene.Zone.ShowNPCLuaDialog(dialog);

        Assert.Same(first, scene.Single<UINPCDialog>());
        Assert.Equal("Lão Hàn", first!.Title);
        first.UIButton_Close!.Press();
        // Gives the scene a frame to drop the closed window before the open ones are counted.
        scene.Host.Step();
        Assert.Null(scene.Zone.UINPCDialog);
        Assert.Empty(scene.Open<UINPCDialog>());

        // Closing with no dialog open must do no harm, and the next dialog must get a new window
        // instead of the closed one.
        scene.Zone.CloseNPCDialog();
        scene.Zone.ShowNPCLuaDialog(dialog);
        Assert.NotSame(first, scene.Single<UINPCDialog>());
    }

    /// <summary>
    /// Unlike the NPC dialog, which is refilled in place, a second input window takes the place of
    /// the first.
    /// </summary>
    [Fact]
    public void An_input_window_opened_again_replaces_the_old_one_and_the_old_close_leaves_the_new_one()
    {
        scene.Zone.OpenUIInputItems("A", "a", "", "tag1");
        var old = scene.Zone.UIInputItems!;
        scene.Zone.OpenUIInputItems("B", "b", "", "tag2");
        scene.Host.Step();

        var current = scene.Single<UIInputItems>();
        Assert.Equal("B", current.Title);
        // The replaced window's Close can still be called late. It may clear the zone's reference
        // only while that reference is its own window; otherwise the zone would lose track of the
        // new one while it is still on screen.
        old.Close!();
        Assert.Same(current, scene.Zone.UIInputItems);
        current.UIButton_Close!.Press();
        Assert.Null(scene.Zone.UIInputItems);
    }

    [Fact]
    public void A_choice_is_sent_with_the_dialog_and_the_window_stays_for_the_next()
    {
        scene.Zone.ShowNPCLuaDialog(NpcDialog(7, "Chọn đi", new() { [3] = "Một", [5] = "Hai" }));
        var window = scene.Zone.UINPCDialog!;
        var lines = window.SelectionLines.ToList();

        Assert.Equal(["Một", "Hai"], lines.Select(l => l.Text));
        // The second line has key 5, and the key is what gets sent, not the line's position. The
        // item part stays empty because this dialog offers no items.
        lines[1].UIButton_Selection!.Press();
        Assert.Equal(["npc 12 dialog 7 choice 5 item "], requests.Sent);
        Assert.Same(window, scene.Zone.UINPCDialog);
    }

    [Fact]
    public void A_choices_only_dialog_after_an_item_dialog_shows_its_choices()
    {
        var items = new G2C_LuaNPCDialog
        {
            ID = 1,
            NPCID = 12,
            Text = "Chọn vật phẩm",
            ItemSelectable = true,
            Selections = new() { [1] = "ẩn" },
            Items = [new DialogItemSelectionInfo { ItemID = ShownItem, Quantity = 2 }, new DialogItemSelectionInfo { ItemID = UnknownItem }],
        };
        scene.Zone.ShowNPCLuaDialog(items);
        var window = scene.Zone.UINPCDialog!;

        // the item choice takes the place of the choices; the unknown item is left out
        Assert.Empty(window.SelectionLines);
        Assert.Single(window.ItemLines);
        Assert.True(window.ShowButtonAccept);

        // Refilling the same window must undo everything the item dialog set: choices come back,
        // item lines and the accept button go, and the text box takes the height for a dialog
        // without items.
        scene.Zone.ShowNPCLuaDialog(NpcDialog(2, "Tiếp", new() { [1] = "Có", [2] = "Không" }));

        Assert.Same(window, scene.Zone.UINPCDialog);
        Assert.Equal(["Có", "Không"], window.SelectionLines.Select(l => l.Text));
        Assert.Empty(window.ItemLines);
        Assert.False(window.ShowButtonAccept);
        Assert.True(window.UI_Selections!.ActiveSelf);
        Assert.Equal(window.UITextNoItemSelectionHeight, window.ContentHeight);
    }

    [Fact]
    public void An_item_must_be_chosen_before_accept_sends_it()
    {
        scene.Zone.ShowNPCLuaDialog(new G2C_LuaNPCDialog
        {
            ID = 4,
            NPCID = 99,
            Text = "?",
            ItemSelectable = true,
            Items = [new DialogItemSelectionInfo { ItemID = ShownItem, Quantity = 1 }],
        });
        var window = scene.Zone.UINPCDialog!;
        Assert.Equal(string.Empty, window.Title);

        // Accepting with no item chosen only shows the notice; no request may leave.
        window.Accept();
        Assert.Equal([UINPCDialog.ChooseFirstText], scene.Notices);
        Assert.Empty(requests.Sent);

        var line = Assert.Single(window.ItemLines);
        // An item is chosen through its tooltip: pressing the box opens it, the step lets it
        // appear, and its only function button marks the line and closes the tooltip.
        line.UI_ItemTemplate!.GetComponent<UIItemBox>()!.UIButton!.Press();
        scene.Host.Step();
        var choose = Assert.Single(scene.Single<UISuperToolTip>().MainToolTip.FunctionButtons);
        Assert.Equal(DialogWindows.ChooseCaption, choose.GetComponentInChildren<GameEngine.UI.Text>()!.Value);
        choose.Press();
        Assert.True(line.IsSelected);
        Assert.Empty(scene.Open<UISuperToolTip>());
        window.UIButton_Accept!.Press();
        // No choice line was pressed, so the choice goes out as 0 and only the item id carries the
        // answer.
        Assert.Equal([$"npc 99 dialog 4 choice 0 item {ShownItem}"], requests.Sent);
    }

    [Fact]
    public void A_dialog_with_neither_list_gives_the_text_the_tallest_box()
    {
        scene.Zone.ShowNPCLuaDialog(NpcDialog(1, "Chỉ lời", []));

        // The text box has one height for a dialog with choices but no items and another for a
        // dialog with neither; this one must use the second.
        Assert.Equal(scene.Zone.UINPCDialog!.UITextNoItemAndSelectionHeight, scene.Zone.UINPCDialog.ContentHeight);
    }

    /// <summary>
    /// Follows two clocks that start with the frame: a two-second lock on the pill and city
    /// buttons, and a countdown from 300 that sends the return to the city only after it has shown
    /// zero.
    /// </summary>
    [Fact]
    public void The_revive_frame_locks_two_buttons_for_two_seconds_and_returns_to_the_city_once_after_301_seconds()
    {
        scene.Zone.ShowReviveFrame("Bạn bị đánh bại", allowReviveAtPos: false);
        scene.Host.Step();
        var frame = scene.Zone.UIReviveFrame!;

        Assert.False(frame.UIButton_UseRevivePill!.Interactable);
        Assert.False(frame.UIButton_BackToCity!.Interactable);
        // This button is locked by allowReviveAtPos being false, not by the two-second clock.
        Assert.False(frame.UIButton_ReviveAtPos!.Interactable);
        Assert.Equal(ZQGlobal.DisplayTime(300), frame.UIText_CountDown!.Value);
        scene.Host.StepSeconds(1.5);
        Assert.False(frame.UIButton_BackToCity.Interactable);
        // Now about 3.1 seconds in, past the lock; the check at 1.5 seconds was still inside it.
        scene.Host.StepSeconds(1.6);
        Assert.True(frame.UIButton_UseRevivePill.Interactable);
        Assert.True(frame.UIButton_BackToCity.Interactable);

        // a second death message changes the text, not the clocks
        scene.Zone.ShowReviveFrame("Lần nữa", allowReviveAtPos: true);
        Assert.Same(frame, scene.Zone.UIReviveFrame);
        Assert.Equal("Lần nữa", frame.Message);
        Assert.True(frame.UIButton_ReviveAtPos.Interactable);
        // "revive 2" comes from this button and "revive 1" from the countdown running out. The
        // press neither closes the frame nor stops the countdown, so both requests are seen.
        frame.UIButton_ReviveAtPos.Press();
        Assert.Equal(["revive 2"], requests.Sent);

        // Brings the total to about 300.6 seconds: the countdown shows zero but nothing is sent
        // yet. The next 1.1 seconds pass 301 and send the return.
        scene.Host.StepSeconds(297.5);
        Assert.Equal(ZQGlobal.DisplayTime(0), frame.UIText_CountDown.Value);
        Assert.Equal(["revive 2"], requests.Sent);
        scene.Host.StepSeconds(1.1);
        Assert.Equal(["revive 2", "revive 1"], requests.Sent);
        // The countdown has run out and must not send the return again while the frame stays open.
        scene.Host.StepSeconds(5);
        Assert.Equal(["revive 2", "revive 1"], requests.Sent);

        scene.Zone.CloseReviveFrame();
        Assert.Null(scene.Zone.UIReviveFrame);
    }

    /// <summary>
    /// Each row pairs the name the server sends with the opener it must reach. Names and openers do
    /// not always match: UISignetRefine leads to OpenUISignetLevelUp and UISignetUpgradeChange to
    /// OpenUISignetChange. The calls are compared in sequence, so the rows' order counts.
    /// </summary>
    [Fact]
    public void The_server_opens_each_window_by_name()
    {
        var windows = CallRecorder.Create<IGameWindowServices>(out var calls);
        (string Name, int[] Parameters, string Opener)[] rows =
        [
            ("UIEnhance", [], nameof(IGameWindowServices.OpenUIEnhance)),
            ("UISignetEnhance", [], nameof(IGameWindowServices.OpenUISignetEnhance)),
            ("UISignetRefine", [], nameof(IGameWindowServices.OpenUISignetLevelUp)),
            ("UIGemStone", [], nameof(IGameWindowServices.OpenUIGemStone)),
            ("UIEquipLevelUp", [], nameof(IGameWindowServices.OpenUIEquipLevelUp)),
            ("UISignetUpgradeChange", [], nameof(IGameWindowServices.OpenUISignetChange)),
            ("UICreateFamily", [], nameof(IGameWindowServices.OpenUICreateFamily)),
            ("UISplitCrystalStone", [5, 80], nameof(IGameWindowServices.OpenUISplitCrystalStone)),
            ("UISplitEquipCrystalStones", [3, 50], nameof(IGameWindowServices.OpenUISplitEquipCrystalStones)),
            ("UISwitchEnhance", [], nameof(IGameWindowServices.OpenUISWitchEnhance)),
            ("UICrystalStoneSynthesis", [], nameof(IGameWindowServices.OpenUICrystalStoneSynthesis)),
            ("UICreateGuild", [], nameof(IGameWindowServices.OpenUICreateGuild)),
            ("UIGiftCode", [], nameof(IGameWindowServices.OpenUIGiftCode)),
            ("UIEquipRefineToFS", [], nameof(IGameWindowServices.OpenUIEquipRefineToFS)),
        ];
        foreach (var (name, parameters, _) in rows)
        {
            var bytes = DataHelper.ObjectToBytes(new G2C_OpenUI { UIName = name, Parameters = [.. parameters] });
            // Each packet gets a new CommandScope, but all of them share one recorder, so the
            // calls add up across the loop.
            RouteStep.Bytes(new CommandScope(windows), 50044, bytes);
        }

        // UIFamilyList and UIBag must open nothing. If either reached an opener, the recorded
        // sequence would be longer than the rows.
        var family = DataHelper.ObjectToBytes(new G2C_OpenUI { UIName = "UIFamilyList" });
        RouteStep.Bytes(new CommandScope(windows), 50044, family);
        var unknown = DataHelper.ObjectToBytes(new G2C_OpenUI { UIName = "UIBag" });
        RouteStep.Bytes(new CommandScope(windows), 50044, unknown);

        Assert.Equal(rows.Select(r => r.Opener), calls.Calls.Select(c => c.Method));
        var split = calls.Of(nameof(IGameWindowServices.OpenUISplitCrystalStone)).Single();
        // The second parameter is a percentage on the wire and a fraction for the window: 80
        // becomes 0.8.
        Assert.Equal((5, 0.8f), (split.Arg<int>(0), split.Arg<float>(1)));
    }

    /// <summary>
    /// A null closer means the name must cause no call: UIGemStone can be opened by name but not
    /// closed by it.
    /// </summary>
    [Theory]
    [InlineData("UIEnhance", nameof(IGameWindowServices.CloseUIEnhance))]
    [InlineData("UICrystalStoneSynthesis", nameof(IGameWindowServices.CloseUICrystalStoneSynthesis))]
    [InlineData("UISplitEquipCrystalStones", nameof(IGameWindowServices.CloseUISplitEquipCrystalStones))]
    [InlineData("UISplitCrystalStone", nameof(IGameWindowServices.CloseUISplitCrystalStone))]
    [InlineData("UIGemStone", null)]
    public void The_server_closes_a_window_by_its_ascii_name(string name, string? closer)
    {
        var windows = CallRecorder.Create<IGameWindowServices>(out var calls);
        // The close command carries the bare name as ASCII bytes, not an encoded object like the
        // open command.
        var bytes = System.Text.Encoding.ASCII.GetBytes(name);

        RouteStep.Bytes(new CommandScope(windows), 50045, bytes);

        Assert.Equal(closer is null ? [] : [closer], calls.Calls.Select(c => c.Method));
    }

    [Fact]
    public void Entering_a_map_closes_the_npc_dialog_forgets_stall_and_exchange_and_gives_the_role_a_buff_list()
    {
        var role = new RoleData { RoleID = 5, TeamID = -1 };
        // Starts with leftovers of an exchange, two stalls and a teammate, and a role whose
        // BufferDataList is not set, so each check at the end proves a change.
        var data = new GData { RoleData = role, ExchangeID = 9, ExchangeDataItem = new ExchangeData(), StallDataItem = new StallData(), OtherStallDataItem = new StallData() };
        data.Teammates.Add(new RoleDataMini { RoleID = 6 });
        scene.Zone.GameData = data;
        scene.Zone.ShowNPCLuaDialog(NpcDialog(1, "Chào", new() { [1] = "Đi" }));

        // The checks come after both calls and so do not tell which of the two resets what; keep
        // this order when splitting them.
        scene.Zone.OnChangeSceneUI();
        scene.Zone.OnEnterGame();
        scene.Host.Step();

        Assert.Null(scene.Zone.UINPCDialog);
        Assert.Empty(scene.Open<UINPCDialog>());
        Assert.Equal((-1, null, null, null), (data.ExchangeID, data.ExchangeDataItem, data.StallDataItem, data.OtherStallDataItem));
        Assert.Empty(data.Teammates);
        Assert.NotNull(role.BufferDataList);
    }

    /// <summary>
    /// Uses NPC 12, the one the constructor names, and no items. The dictionary keys are the choice
    /// numbers sent back to the server.
    /// </summary>
    private static G2C_LuaNPCDialog NpcDialog(int id, string text, Dictionary<int, string> selections) =>
        new() { ID = id, NPCID = 12, Text = text, Selections = selections };
}
