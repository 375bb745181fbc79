using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The crystal stone windows: what they refuse with their texts, the exact fields they send, and how the answers change them.</summary>
public sealed class CrystalStoneWindowTests : IDisposable
{
    // crystal stones of levels 1 to 4 (worth 50, 150, 450, 1350), unbound from 990901, bound from 990911
    private const int Stone1 = 990901;
    private const int Stone2 = 990902;
    private const int BoundStone2 = 990912;
    private const int Potion = 990920;
    private readonly WindowScene scene = new();
    private readonly CapturingItemRequests requests = new();
    private readonly GData data = new() { RoleData = new RoleData { RoleID = 7, BagNum = 24, Money = 1000, BoundMoney = 10, GoodsDataList = [] } };

    public CrystalStoneWindowTests()
    {
        for (var level = 1; level <= 4; level++)
        {
            foreach (var bound in new[] { 0, 1 })
            {
                var id = 990900 + (10 * bound) + level;
                Tables.Items[id] = new ItemData { ItemID = id, Name = "Huyền Tinh " + level, Genre = 18, DetailType = 1, ParticularType = 1, Level = (byte)level, BindType = (sbyte)bound, ItemValue = 50 * (long)Math.Pow(3, level - 1) };
            }
        }

        Tables.Items[Potion] = new ItemData { ItemID = Potion, Name = "Thuốc", Genre = 17 };
        scene.Zone.GameData = data;
        scene.Zone.ItemRequests = requests;
    }

    public void Dispose()
    {
        ZQGlobal.CloseItemInfo();
        scene.Dispose();
    }

    [Fact]
    public void Synthesis_shows_both_products_with_their_chances_and_sends_the_stones_in_slot_order_then_the_answer_empties_it()
    {
        Add(1, Stone2);
        Add(2, Stone1);
        Add(3, Stone1);
        var window = OpenSynthesis();
        for (var i = 0; i < 3; i++)
        {
            Choose(window.Grid, i, CraftingSlots.PutOnCaption);
        }

        // worth 250 lies between level 2 (150) and level 3 (450): a third of the way up
        Assert.Equal((Stone2, 990903), (window.Products.Min!.GoodsID, window.Products.Max!.GoodsID));
        Assert.Equal(("25", "67%", "33%"), (window.UIText_MoneyNeed!.Value, window.UIText_SuccessPercent1!.Value, window.UIText_SuccessPercent2!.Value));

        window.UIButton_Synthesis!.Press();
        Assert.Equal(["compose 1,2,3 Bac"], requests.Sent);

        scene.Zone.CrystalStonesComposed();
        Assert.Empty(window.Stones);
        Assert.Equal(("0", "", ""), (window.UIText_MoneyNeed.Value, window.UIText_SuccessPercent1.Value, window.UIText_SuccessPercent2.Value));
        Assert.Equal((null, null), window.Products);
    }

    [Fact]
    public void Bound_silver_previews_bound_products_and_only_bound_silver_is_compared_with_the_fee()
    {
        Add(1, Stone2);
        Add(2, Stone1);
        var window = OpenSynthesis();
        Choose(window.Grid, 0, CraftingSlots.PutOnCaption);
        Choose(window.Grid, 1, CraftingSlots.PutOnCaption);
        window.UIToggle_UseBoundMoney!.Press();

        Assert.Equal((BoundStone2, 1), (window.Products.Min!.GoodsID, window.Products.Min.Binding));
        window.UIButton_Synthesis!.Press();
        data.RoleData!.BoundMoney = 20;
        window.UIButton_Synthesis.Press();

        Assert.Equal([UICrystalStoneSynthesis.NoBoundMoneyText], scene.Notices);
        Assert.Equal(["compose 1,2 BacKhoa"], requests.Sent);
    }

    [Fact]
    public void Synthesis_refuses_no_stone_too_little_silver_and_other_items_and_a_sixteenth_stone_stays_in_the_grid()
    {
        Add(1, Potion);
        for (var i = 0; i < UICrystalStoneSynthesis.CrystalStoneGridMaxItems + 1; i++)
        {
            Add(2 + i, Stone1);
        }

        var window = OpenSynthesis();
        window.UIButton_Synthesis!.Press();
        window.Grid.GetItemSlot(0)!.Box.UIButton!.Press();
        scene.Host.Step();
        Assert.Empty(scene.Single<UISuperToolTip>().MainToolTip.FunctionButtons);
        for (var i = 0; i < UICrystalStoneSynthesis.CrystalStoneGridMaxItems + 1; i++)
        {
            Choose(window.Grid, 1 + i, CraftingSlots.PutOnCaption);
        }

        data.RoleData!.Money = 74;
        window.UIButton_Synthesis.Press();

        Assert.Equal([UICrystalStoneSynthesis.NoStoneText, UICrystalStoneSynthesis.StonesFullText, UICrystalStoneSynthesis.NoMoneyText], scene.Notices);
        Assert.Equal(17, window.Grid.GetItemSlot(16)!.Data!.Id);
        Assert.Empty(requests.Sent);
    }

    private UICrystalStoneSynthesis OpenSynthesis()
    {
        scene.Zone.OpenUICrystalStoneSynthesis();
        scene.Host.Step(2);
        return scene.Zone.UICrystalStoneSynthesis!;
    }

    private GoodsData Add(int id, int kind, int count = 1, int forge = 0)
    {
        var item = new GoodsData { Id = id, GoodsID = kind, GCount = count, BagIndex = data.RoleData!.GoodsDataList!.Count, Using = -1, Forge_level = forge };
        data.RoleData.GoodsDataList.Add(item);
        return item;
    }

    private void Choose(UIBag_Grid grid, int slot, string caption)
    {
        grid.GetItemSlot(slot)!.Box.UIButton!.Press();
        scene.Host.Step();
        scene.Single<UISuperToolTip>().MainToolTip.FunctionButtons.Single(b => b.GetComponentInChildren<GameEngine.UI.Text>()!.Value == caption).Press();
        scene.Host.Step();
    }
}
