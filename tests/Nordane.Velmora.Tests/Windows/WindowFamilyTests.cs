/*
 * Drives the game's windows headlessly through a WindowScene and reads back what a
 * CapturingRequests recorded, so a button press is checked by the text of the request it produced.
 * The constructor fills the static item table and hands the bag and the requests to the PlayZone
 * before a test opens a window; Dispose takes the table entries out again. The tests on the item
 * input windows change the same bag while a window is open and compare the boxes shown, found by
 * database id through BagBoxes, with the items left in it.
 */
using System.Reflection;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The window families: every window's request leaves through the one requests object, and the item input windows follow the role's goods while open.</summary>
public sealed class WindowFamilyTests : IDisposable
{
    private const int Sword = 990201;
    private const int Pill = 990202;
    private readonly WindowScene scene = new();
    private readonly CapturingRequests requests = new();
    /// <summary>
    /// Two pills share one item id, so the tests tell bag entries apart by Id: 1 is the sword, 2
    /// and 3 are pills.
    /// </summary>
    private readonly GData data = new() { RoleData = new RoleData { RoleID = 7, GoodsDataList = [Goods(1, Sword), Goods(2, Pill), Goods(3, Pill)] } };

    /// <summary>
    /// The requests must be set here, before a window is opened, because the zone's setter throws
    /// after that.
    /// </summary>
    public WindowFamilyTests()
    {
        Tables.Items[Sword] = new ItemData { ItemID = Sword, Name = "Kiếm Gỗ", Genre = 1 };
        Tables.Items[Pill] = new ItemData { ItemID = Pill, Name = "Hồi Thiên Đan", Genre = 17 };
        scene.Zone.GameData = data;
        scene.Zone.Requests = requests;
    }

    private PlayZone Zone => scene.Zone;

    /// <summary>
    /// The item table is static and outlives the test, so the two definitions are removed by key.
    /// </summary>
    public void Dispose()
    {
        Tables.Items.Remove(Sword);
        Tables.Items.Remove(Pill);
        scene.Dispose();
    }

    [Fact]
    public void Every_window_request_leaves_through_the_requests_given_to_its_family()
    {
        // The last answer is pressed, so the record must read "captcha 47" and not 12.
        Zone.ShowUICaptcha(new G2C_Captcha { Data = [0], Answers = ["12", "47"] });
        scene.Single<UICaptcha>().AnswerButtons.Last().Press();

        Zone.OpenUIGiftCode();
        scene.Single<UIGiftCode>().Code = "TANTHU";
        scene.Single<UIGiftCode>().UIButton_Enter!.Press();

        Zone.ShowGMCommand();
        scene.Single<UIGMCommand>().Command = "additem 1";
        scene.Single<UIGMCommand>().UIButton_Send!.Press();

        Zone.OpenUIInputSecondPassword();
        scene.Single<UIInputSecondPassword>().Password = "bimat";
        scene.Single<UIInputSecondPassword>().UIButton_Accept!.Press();

        Zone.ShowItemLuaDialog(new G2C_LuaItemDialog { ID = 4, ItemID = Pill, DbID = 2, Text = "?", Selections = new() { [6] = "Dùng" } });
        Assert.Single(Zone.UINPCDialog!.SelectionLines).UIButton_Selection!.Press();

        Zone.OpenUIInputItems("A", "a", string.Empty, "tag1");
        var items = Zone.UIInputItems!;
        // Pressing a bag box moves that item into the window; the request then names database id
        // 3, not the pill's item id.
        BagBox(items.UI_BagItemTemplate!, 3).UIButton!.Press();
        items.UIButton_OK!.Press();

        Zone.OpenUIInputEquipAndMaterials("B", "b", string.Empty, true, "tag2");
        var equip = Zone.UIInputEquipAndMaterials!;
        // The sword goes in as the equipment and pill 2 as the material, which gives "1 + 2" in
        // the request.
        BagBox(equip.UI_BagItemTemplate!, 1).UIButton!.Press();
        BagBox(equip.UI_BagItemTemplate!, 2).UIButton!.Press();
        equip.UIButton_OK!.Press();

        Zone.ShowReviveFrame("Bạn bị đánh bại", allowReviveAtPos: false);
        scene.Host.Step();
        // The revive button is locked at first, so time is run past LockSeconds before it is
        // checked and pressed.
        scene.Host.StepSeconds(UIReviveFrame.LockSeconds + 1.1);
        Assert.True(Zone.UIReviveFrame!.UIButton_UseRevivePill!.Interactable);
        Zone.UIReviveFrame!.UIButton_UseRevivePill!.Press();

        // The whole list is compared in order, so a request that is missing, sent twice or sent
        // elsewhere fails the test.
        Assert.Equal(
            ["captcha 47", "gift code TANTHU", "gm additem 1", "second password bimat", $"item {Pill} db 2 dialog 4 choice 6 item ", "input items tag1: 3", "input equip tag2: 1 + 2", "revive 3"],
            requests.Sent);
        Assert.Empty(scene.Notices);
    }

    [Fact]
    public void The_requests_are_given_before_a_window_opens()
    {
        Zone.OpenUIGiftCode();

        // The refused assignment must also leave the first object in place, which the next
        // assertion checks.
        Assert.Throws<InvalidOperationException>(() => Zone.Requests = new CapturingRequests());
        Assert.Same(requests, Zone.Requests);
    }

    [Fact]
    public void An_open_item_input_window_follows_the_bag_and_stops_when_closed()
    {
        Zone.OpenUIInputItems("A", "a", string.Empty, "tag");
        var window = Zone.UIInputItems!;
        var bagRoot = window.UI_BagItemTemplate!;
        Assert.Equal([1, 2, 3], ShownBag(bagRoot));

        BagBox(bagRoot, 3).UIButton!.Press();
        Assert.Equal([1, 2], ShownBag(bagRoot));

        // a new item shows; the item in a slot stays out of the list
        data.Goods.Add(Goods(4, Pill));
        Assert.Equal([1, 2, 4], ShownBag(bagRoot));
        Assert.Equal([3], window.Slots.Filled.Select(g => g.Id));

        // an item that left the bag leaves its slot too
        Assert.True(data.Goods.Remove(3));
        Assert.Empty(window.Slots.Filled);
        // With its slots emptied, OK shows the notice and sends nothing; the check on Sent at the
        // end covers this press too.
        window.UIButton_OK!.Press();
        Assert.Equal([UIInputItems.NothingText], scene.Notices);

        window.UIButton_Close!.Press();
        scene.Host.Step();
        // The event's delegate is null once its last handler is gone, so a window that forgot to
        // unsubscribe shows up here.
        Assert.Null(Subscribers(data.Goods));
        data.Goods.Add(Goods(5, Pill));
        Assert.Empty(requests.Sent);
    }

    [Fact]
    public void The_equipment_put_in_stays_out_of_the_bag_and_goes_when_it_leaves_the_bag()
    {
        Zone.OpenUIInputEquipAndMaterials("B", "b", string.Empty, false, "tag");
        var window = Zone.UIInputEquipAndMaterials!;
        var bagRoot = window.UI_BagItemTemplate!;
        BagBox(bagRoot, 1).UIButton!.Press();

        data.Goods.Add(Goods(4, Pill));
        Assert.Equal(1, window.Equip?.Id);
        Assert.Equal([2, 3, 4], ShownBag(bagRoot));

        data.Goods.Remove(1);
        Assert.Null(window.Equip);
        window.UIButton_OK!.Press();
        Assert.Equal([UIInputEquipAndMaterials.NoEquipText], scene.Notices);
        Assert.Empty(requests.Sent);
    }

    private static GoodsData Goods(int dbID, int itemID) => new() { Id = dbID, GoodsID = itemID, Using = -1, GCount = 1 };

    /// <summary>
    /// Searches from the template's parent, where the filled boxes sit beside it, and leaves out
    /// boxes that are dead, hold no item or are switched off.
    /// </summary>
    private static IEnumerable<UIItemBox> BagBoxes(Nordane.GameEngine.GameObject template) =>
        template.Transform.Parent!.GameObject.GetComponentsInChildren<UIItemBox>().Where(b => b.IsAlive && b.Data is not null && b.GameObject.ActiveSelf);

    /// <summary>
    /// Single throws when the item is not shown or is shown twice, so looking up a box is a check
    /// in itself.
    /// </summary>
    private static UIItemBox BagBox(Nordane.GameEngine.GameObject template, int dbID) => BagBoxes(template).Single(b => b.Data!.Id == dbID);

    private static int[] ShownBag(Nordane.GameEngine.GameObject template) => [.. BagBoxes(template).Select(b => b.Data!.Id)];

    /// <summary>
    /// A field-like event keeps its handlers in a private field of the event's own name, which
    /// reflection reads here; giving Changed custom accessors would break this lookup.
    /// </summary>
    private static Delegate? Subscribers(RoleGoods goods) =>
        (Delegate?)typeof(RoleGoods).GetField(nameof(RoleGoods.Changed), BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(goods);
}
