/*
 * Works the enhance and gem windows the way a player does: goods are added to the role, the window
 * is opened, and items are put in through their tooltip buttons. Refusals are read from the
 * scene's notices and accepted actions from the request recorder. Answers are played by calling
 * the zone directly, after which the windows must show the new state. The item and enhancement
 * tables are static, so the constructor fills them and Dispose clears them for each test.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The enhance and gem windows: what they refuse with their texts, the exact fields they send, and how the answers change them.</summary>
public sealed class CraftingWindowTests : IDisposable
{
    private const int Blade = 990601;
    private const int SmallStone = 990602;
    private const int BigStone = 990603;
    private const int Gem = 990604;
    private readonly WindowScene scene = new();
    private readonly CapturingItemRequests requests = new();
    /// <summary>
    /// Ordinary money covers the price of 100 but the 50 bound money doesn't, so ticking the bound
    /// money toggle is enough to cause that refusal.
    /// </summary>
    private readonly GData data = new() { RoleData = new RoleData { RoleID = 7, BagNum = 8, Money = 1000, BoundMoney = 50, GoodsDataList = [] } };

    public CraftingWindowTests()
    {
        Tables.Items[Blade] = new ItemData { ItemID = Blade, Name = "Đao", Genre = 1, DetailType = 1, Level = 3 };
        Tables.Items[SmallStone] = new ItemData { ItemID = SmallStone, Name = "Huyền Tinh 1", Genre = 18, DetailType = 1, ParticularType = 1, Level = 1, ItemValue = 30 };
        Tables.Items[BigStone] = new ItemData { ItemID = BigStone, Name = "Huyền Tinh 3", Genre = 18, DetailType = 1, ParticularType = 1, Level = 3, ItemValue = 450 };
        Tables.Items[Gem] = new ItemData { ItemID = Gem, Name = "Hồng Ngọc", Genre = 24 };
        // The blade is added at forge level 2, so this row for level 3 is the one its next step
        // uses. One big stone is worth exactly its 450, one small stone only 30.
        Tables.ItemValues.List_Enhance_Value.Add(new Enhance_Value { EnhanceTimes = 3, Value = 450 });
        scene.Zone.GameData = data;
        scene.Zone.ItemRequests = requests;
    }

    public void Dispose()
    {
        ZQGlobal.CloseItemInfo();
        foreach (var id in new[] { Blade, SmallStone, BigStone, Gem })
        {
            Tables.Items.Remove(id);
        }

        // Static like the item table; rows left here would add up with each test.
        Tables.ItemValues.List_Enhance_Value.Clear();
        scene.Dispose();
    }

    /// <summary>
    /// Each case passes the checks before its own: 30 of 450 is too low, two big stones make 900
    /// and are too high, and a single big stone gets as far as the money check.
    /// </summary>
    [Theory]
    [InlineData(false, new int[0], false, UIEnhance.NoEquipText)]
    [InlineData(true, new int[0], false, UIEnhance.NoStoneText)]
    [InlineData(true, new[] { SmallStone }, false, UIEnhance.TooLowText)]
    [InlineData(true, new[] { BigStone, BigStone }, false, UIEnhance.TooHighText)]
    [InlineData(true, new[] { BigStone }, true, UIEnhance.NoBoundMoneyText)]
    public void The_enhance_button_refuses_in_the_windows_order_and_sends_nothing(bool withBlade, int[] stones, bool bound, string refusal)
    {
        var window = OpenEnhance(withBlade, stones);
        if (bound)
        {
            window.UIToggle_UseBoundMoney!.Press();
        }

        window.UIButton_Enhance!.Press();

        Assert.Equal([refusal], scene.Notices);
        Assert.Empty(requests.Sent);
    }

    [Fact]
    public void An_enhancement_sends_the_equipment_the_stones_in_order_and_the_money_then_a_failure_returns_the_stones()
    {
        var window = OpenEnhance(true, [BigStone, SmallStone]);
        Assert.Equal(("100", "118%"), (window.UIText_MoneyNeed!.Value, window.UIText_SuccessPercent!.Value));

        window.UIButton_Enhance!.Press();
        // Ids 2 and 3 are the stones in the order they were put in, and "Bac" is the money type
        // when the bound toggle is untouched.
        Assert.Equal(["enhance 1 with 2,3 Bac"], requests.Sent);

        scene.Zone.EquipEnhanceAnswered(success: false);
        Assert.Empty(window.Stones);
        Assert.Equal(("0", "0%"), (window.UIText_MoneyNeed.Value, window.UIText_SuccessPercent.Value));
        // The stone is back in slot 1, its own bag index, while the blade stays in the window for
        // another try.
        Assert.Equal(BigStone, window.Grid.GetItemSlot(1)!.Data!.GoodsID);
        Assert.False(window.UIImage_EnhanceSuccessEffect!.ActiveSelf);
        Assert.Equal(Blade, window.Equip!.GoodsID);
    }

    [Fact]
    public void The_gem_window_shows_each_socket_state_and_sets_a_gem_into_the_socket_chosen()
    {
        var blade = Add(1, Blade, 0);
        // Sockets travel inside Props as base64 of the serialized data. Two holes with gems [Gem,
        // 0] mean one filled and one empty socket, and the third shows as not drilled.
        blade.Props = Convert.ToBase64String(Nordane.Velmora.Network.DataHelper.ObjectToBytes(new ItemGenByteData { NumHole = 2, ListGem = [Gem, 0] }));
        Add(2, Gem, 1, count: 2);
        scene.Zone.OpenUIGemStone();
        scene.Host.Step(2);
        var window = scene.Zone.UIGemStone!;

        Choose(window.Grid, 0, UIGemStone.PutOnCaption);
        Assert.Equal([("Hồng Ngọc", false, Gem), (UIGemStone.EmptySocketText, false, 0), (UIGemStone.NotDrilledText, true, 0)], window.Sockets);
        // The caption and the sent hole count from 1, while Sockets counts from 0, so hole 2 is
        // Sockets[1].
        Choose(window.Grid, 1, "Khảm lỗ 2");
        Assert.Equal(["attach 1:" + Gem + ":2"], requests.Sent);

        // Plays the server's change by replacing Props on the same item; the window shows it only
        // after the refresh reads Props again.
        blade.Props = Convert.ToBase64String(Nordane.Velmora.Network.DataHelper.ObjectToBytes(new ItemGenByteData { NumHole = 2, ListGem = [Gem, Gem] }));
        scene.Zone.RefreshGemOfEquip();
        Assert.Equal(Gem, window.Sockets[1].GemID);
    }

    /// <summary>
    /// Gives the blade id 1 in slot 0 and stone i id 2 + i in slot 1 + i, so two stones get ids 2
    /// and 3. The loop below uses list positions as slots, which match only if the blade is present
    /// whenever there are stones.
    /// </summary>
    private UIEnhance OpenEnhance(bool withBlade, int[] stones)
    {
        if (withBlade)
        {
            Add(1, Blade, 0, forge: 2);
        }

        for (var i = 0; i < stones.Length; i++)
        {
            Add(2 + i, stones[i], 1 + i);
        }

        scene.Zone.OpenUIEnhance();
        scene.Host.Step(2);
        var window = scene.Zone.UIEnhance!;
        for (var i = 0; i < data.RoleData!.GoodsDataList!.Count; i++)
        {
            Choose(window.Grid, i, UIEnhance.PutOnCaption);
        }

        return window;
    }

    private GoodsData Add(int id, int kind, int bagIndex, int count = 1, int forge = 0)
    {
        var item = new GoodsData { Id = id, GoodsID = kind, GCount = count, BagIndex = bagIndex, Using = -1, Forge_level = forge };
        data.RoleData!.GoodsDataList!.Add(item);
        return item;
    }

    /// <summary>
    /// One step brings up the tooltip and another lets the choice take effect, so calls can follow
    /// each other directly.
    /// </summary>
    private void Choose(UIBag_Grid grid, int slot, string caption)
    {
        grid.GetItemSlot(slot)!.Box.UIButton!.Press();
        scene.Host.Step();
        scene.Single<UISuperToolTip>().MainToolTip.FunctionButtons.Single(b => b.GetComponentInChildren<GameEngine.UI.Text>()!.Value == caption).Press();
        scene.Host.Step();
    }
}
