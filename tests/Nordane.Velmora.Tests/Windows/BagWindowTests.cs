/*
 * Drives a real bag window inside a WindowScene and checks three things: what the grid shows,
 * which captions the tooltip offers and which request lines are recorded. The constructor puts
 * four item kinds into the static item table and hands the zone one GData and one request
 * recorder. Tests then add goods to that role's list, open the bag and press its buttons, stepping
 * the host so that windows appear and close. Requests only reach the recorder, so the role's goods
 * change only where a test edits them or feeds a server command to the zone.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The bag: its grid follows the goods commands, its item menu fits each item kind, and its checks refuse or send exactly the requests the server expects.</summary>
public sealed class BagWindowTests : IDisposable
{
    private const int Sword = 990301;
    private const int Potion = 990302;
    private const int Gem = 990303;
    private const int Ore = 990304;
    private readonly WindowScene scene = new();
    private readonly CapturingItemRequests requests = new();
    /// <summary>
    /// BagNum is the second number of the slot count, the 10 in "1/10".
    /// </summary>
    private readonly GData data = new() { RoleData = new RoleData { RoleID = 7, BagNum = 10, GoodsDataList = [] } };

    public BagWindowTests()
    {
        // DetailType 1 is also the index into g_anEquipPos that the expected equip request uses.
        Tables.Items[Sword] = new ItemData { ItemID = Sword, Name = "Kiếm Gỗ", Genre = 1, DetailType = 1 };
        Tables.Items[Potion] = new ItemData { ItemID = Potion, Name = "Bình Máu", Genre = 17 };
        Tables.Items[Gem] = new ItemData { ItemID = Gem, Name = "Hồng Ngọc", Genre = 24 };
        Tables.Items[Ore] = new ItemData { ItemID = Ore, Name = "Quặng Sắt", Genre = 20 };
        scene.Zone.GameData = data;
        scene.Zone.ItemRequests = requests;
    }

    private PlayZone Zone => scene.Zone;

    /// <summary>
    /// The live list of the role that the zone reads, so adding to it or clearing it changes what
    /// the bag sees without a server command.
    /// </summary>
    private List<GoodsData> Goods => data.RoleData!.GoodsDataList!;

    /// <summary>
    /// The item table is static and outlives the test, so the four rows must go or later tests
    /// would find them. The tooltip is closed first, while the rows of the item it shows still
    /// exist.
    /// </summary>
    public void Dispose()
    {
        ZQGlobal.CloseItemInfo();
        foreach (var id in new[] { Sword, Potion, Gem, Ore })
        {
            Tables.Items.Remove(id);
        }

        scene.Dispose();
    }

    public static TheoryData<string> SlotFaults() => ["worn item refill", "moved in the bag", "new in the bag", "moved to another store"];

    [Theory]
    [MemberData(nameof(SlotFaults))]
    public void A_changed_item_leaves_every_slot_showing_only_what_is_in_the_bag(string fault)
    {
        // All three items claim index 5, but only this one is unworn (Using -1) and in site 0, so
        // it alone may fill the slot.
        var sword = Add(1, Sword, 5);
        var wornAt5 = Add(2, Sword, 5, usingPos: 3);
        var storedAt5 = Add(3, Potion, 5, site: 1);
        var bag = OpenBag();

        switch (fault)
        {
            // the slot a piece left refills with the bag item at its place, never a worn piece or another store's
            case "worn item refill":
                // Using 3 makes the sword worn while its BagIndex stays 5. The slot must go empty
                // instead of picking up the worn or stored item with the same index.
                sword.Using = 3;
                Zone.UIBag!.Grid.RefreshItem(sword);
                Assert.Null(bag.GetItemSlot(5)!.Data);
                var takenOff = Add(4, Sword, 5);
                Zone.UIBag!.Grid.RefreshItem(takenOff);
                Assert.Same(takenOff, bag.GetItemSlot(5)!.Data);
                break;
            case "moved in the bag":
                // The item now names slot 2 only, so the refresh has to find and empty slot 5 by
                // the item it was showing.
                sword.BagIndex = 2;
                bag.RefreshItem(sword);
                Assert.Null(bag.GetItemSlot(5)!.Data);
                Assert.Same(sword, bag.GetItemSlot(2)!.Data);
                break;
            case "new in the bag":
                var potion = Add(5, Potion, 7);
                bag.RefreshItem(potion);
                Assert.Same(potion, bag.GetItemSlot(7)!.Data);
                break;
            case "moved to another store":
                sword.Site = 1;
                bag.RefreshItem(sword);
                Assert.Null(bag.GetItemSlot(5)!.Data);
                break;
        }

        // Checked after every case by reference, because the worn sword has the same GoodsID as
        // the one in the bag.
        Assert.DoesNotContain(bag.Slots, s => ReferenceEquals(s.Data, wornAt5) || ReferenceEquals(s.Data, storedAt5));
    }

    [Fact]
    public void The_slot_count_counts_the_held_items_of_the_bag_itself_every_second()
    {
        // Only the first of these four counts: the second is worn, the third lies in site 1 and
        // the fourth has a count of zero, which gives "1/10".
        Add(1, Sword, 0);
        Add(2, Sword, 1, usingPos: 3);
        Add(3, Potion, 2, site: 1);
        Add(4, Potion, 3, count: 0);
        OpenBag();
        Assert.Equal("1/10", Zone.UIBag!.UIText_SlotCount!.Value);

        Add(5, Ore, 4);
        // No refresh is asked for here. Stepping 1.1 seconds passes the one-second interval, so
        // the label must pick up the ore by itself.
        scene.Host.StepSeconds(1.1);
        Assert.Equal("2/10", Zone.UIBag!.UIText_SlotCount!.Value);
    }

    [Fact]
    public void A_potion_whose_count_drops_flashes_and_a_sword_does_not()
    {
        var potion = Add(1, Potion, 0, count: 5);
        var sword = Add(2, Sword, 1, count: 2);
        var bag = OpenBag();

        // The counts change on the very objects the slots hold, so the drop from 5 to 4 can only
        // be noticed against a count kept from before.
        potion.GCount = 4;
        sword.GCount = 1;
        bag.RefreshItem(potion);
        bag.RefreshItem(sword);

        Assert.Equal((1, 0), (bag.GetItemSlot(0)!.UseFlashes, bag.GetItemSlot(1)!.UseFlashes));
    }

    /// <summary>
    /// Binding 1 takes away "Vứt bỏ" and a count above one adds "Tách", so a bound stack of two ore
    /// keeps "Tách" alone. The order of the captions is checked too.
    /// </summary>
    [Theory]
    [InlineData(Sword, 1, 0, "Trang bị|Vứt bỏ")]
    [InlineData(Sword, 1, 1, "Trang bị")]
    [InlineData(Gem, 3, 0, "Ghép Một|Ghép Tất|Vứt bỏ|Tách")]
    [InlineData(Potion, 1, 1, "Sử dụng")]
    [InlineData(Potion, 4, 0, "Sử dụng|Vứt bỏ|Tách")]
    [InlineData(Ore, 2, 1, "Tách")]
    public void A_tap_shows_the_tooltip_with_the_actions_that_fit_the_item(int kind, int count, int binding, string captions)
    {
        Add(1, kind, 0, count: count, binding: binding);
        var bag = OpenBag();

        bag.GetItemSlot(0)!.Box.UIButton!.Press();
        scene.Host.Step();

        var tip = scene.Single<UISuperToolTip>();
        Assert.Equal(captions, string.Join('|', tip.MainToolTip.FunctionButtons.Select(b => b.GetComponentInChildren<GameEngine.UI.Text>()!.Value)));
    }

    [Fact]
    public void Each_action_sends_its_request_and_closes_the_tooltip()
    {
        var potion = Add(1, Potion, 0, count: 4);
        var sword = Add(2, Sword, 1, binding: 1);
        Add(3, Gem, 2, count: 3);
        OpenBag();
        // With this flag on, the equip request carries the normal position plus 100.
        data.ShowReserveEquip = true;

        Press(0, "Sử dụng");
        Press(1, "Trang bị");
        Press(0, "Tách");
        // Splits 3 off the stack of 4. The amount travels in the last field of the "mod 6" line,
        // while the count field is 1.
        scene.Single<UIInputNumber>().UIInput_Number!.Value = "3";
        scene.Single<UIInputNumber>().UIButton_OK!.Press();
        Press(0, "Vứt bỏ");
        var box = scene.Single<UIMessageBox>();
        Assert.Equal("Xác nhận vứt bỏ vật phẩm <color=yellow>Bình Máu</color>?", box.Content);
        box.UIButton_OK!.Press();
        Zone.UIBag!.UIButton_SortBag!.Press();

        Assert.Equal(
            ["use 1", $"mod 1:2:{Sword}:{Tables.g_anEquipPos[1] + 100}:0:1:1:", $"mod 6:1:{Potion}:-1:0:1:0:3", $"mod 0:1:{Potion}:-1:0:4:0:", "sort"],
            requests.Sent);
        Assert.Empty(scene.Open<UISuperToolTip>());
        // Sending changes nothing locally: both items are still in the list, and the throw-away
        // line still carries the full count of 4 after the split.
        Assert.Same(sword, Goods[1]);
        Assert.Same(potion, Goods[0]);
    }

    [Fact]
    public void Refusals_are_notices_and_send_nothing()
    {
        Add(1, Sword, 0);
        OpenBag();
        data.RoleData!.IsRiding = true;

        Zone.UIBag!.UIButton_StartMyselfShop!.Press();
        // Sorting an empty bag is refused silently: nothing is sent, and the four expected notices
        // hold none for it.
        Goods.Clear();
        Zone.UIBag!.UIButton_SortBag!.Press();
        // This id has no row in the item table, which leads to the broken-item notice. The next
        // call uses a known item of a kind that can't be used, and the last one a bound item.
        Zone.UIBag!.Use!(new GoodsData { Id = 9, GoodsID = 424242, GCount = 1 });
        Zone.UIBag!.Use!(new GoodsData { Id = 9, GoodsID = Sword, GCount = 1 });
        Zone.UIBag!.ThrowAway!(new GoodsData { Id = 9, GoodsID = Sword, GCount = 1, Binding = 1 });

        Assert.Empty(requests.Sent);
        Assert.Equal([BagActions.RidingStallText, BagActions.BrokenItemText, BagActions.NotUsableText, BagActions.BoundThrowText], scene.Notices);
    }

    [Fact]
    public void The_goods_commands_change_the_role_and_the_open_grid()
    {
        var potion = Add(1, Potion, 0, count: 5);
        var bag = OpenBag();

        Modify(Mod(1, count: 4, bagIndex: 0));
        Assert.Equal(4, bag.GetItemSlot(0)!.Data!.GCount);
        var added = DataHelper.ObjectToBytes(new GoodsData { Id = 8, GoodsID = Ore, GCount = 2, BagIndex = 6, Using = -1 });
        Zone.ProcessAddGoods(130, added, added.Length);
        // A count of zero removes the item from the role's list as well as from its slot.
        Modify(Mod(1, count: 0, bagIndex: 0));

        Assert.Null(bag.GetItemSlot(0)!.Data);
        Assert.Equal(Ore, bag.GetItemSlot(6)!.Data!.GoodsID);
        Assert.DoesNotContain(potion, Goods);
    }

    private void Modify(byte[] change) => Zone.ProcessModGoods(131, change, change.Length);

    private static byte[] Mod(int id, int count, int bagIndex) =>
        new SCModGoods { ID = id, Count = count, BagIndex = bagIndex, IsUsing = -1 }.toBytes();

    /// <summary>
    /// The defaults describe one unbound, unworn item in the bag itself; a test names only what
    /// differs.
    /// </summary>
    private GoodsData Add(int id, int kind, int bagIndex, int count = 1, int usingPos = -1, int site = 0, int binding = 0)
    {
        var item = new GoodsData { Id = id, GoodsID = kind, GCount = count, BagIndex = bagIndex, Using = usingPos, Site = site, Binding = binding };
        Goods.Add(item);
        return item;
    }

    /// <summary>
    /// Zone.UIBag is set only once this has run, and the two steps let the grid fill before slots
    /// are read.
    /// </summary>
    private UIBag_Grid OpenBag()
    {
        Zone.ShowUIBag();
        scene.Host.Step(2);
        return Zone.UIBag!.Grid;
    }

    /// <summary>
    /// Single fails if a second tooltip or a repeated caption exists. The last step lets the
    /// pressed action close its tooltip, so that the next call finds just one.
    /// </summary>
    private void Press(int slot, string caption)
    {
        Zone.UIBag!.Grid.GetItemSlot(slot)!.Box.UIButton!.Press();
        scene.Host.Step();
        var button = scene.Single<UISuperToolTip>().MainToolTip.FunctionButtons.Single(b => b.GetComponentInChildren<GameEngine.UI.Text>()!.Value == caption);
        button.Press();
        scene.Host.Step();
    }
}
