/*
 * Drives the crystal stone and equipment windows with the presses a player would make, using test
 * items in static tables and a recording request sink instead of a server link. The constructor
 * fills the tables and the zone; a test then adds goods to the bag, opens a window, lets the host
 * step and moves items with Choose. Requests are read back as text from the sink and refusals from
 * the scene's notices, while the server's answer is played by calling the zone directly. Goods
 * must be added before the window opens, and slots follow the order of adding.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>
/// The crystal stone windows and the equipment windows beside them (split, refine into stones,
/// switch enhance): what they refuse with their texts, the exact fields they send, and how the
/// answers change them.
/// </summary>
public sealed class CrystalStoneWindowTests : IDisposable
{
    // crystal stones of levels 1 to 7 (worth 50 times 3 to the level less one), unbound from 990901, bound from 990911
    private const int Stone1 = 990901;
    private const int Stone5 = 990905;
    private const int Stone6 = 990906;
    private const int BoundStone6 = 990916;

    // a stone worth three level 6 stones and two level 5 ones
    private const int OddStone = 990909;
    /// <summary>
    /// This item can be enhanced up to level 5 and has no MakeCost, so the split and switch tests
    /// can use it while the refine window offers no button for it.
    /// </summary>
    private const int Blade = 990921;
    private const int MadeBlade = 990922;
    private const int Transfer = UISwitchEnhance.TransferItemID;
    private const int Stone2 = 990902;
    private const int BoundStone2 = 990912;
    private const int Potion = 990920;
    private readonly WindowScene scene = new();
    private readonly CapturingItemRequests requests = new();
    /// <summary>
    /// The zone and the tests share this one object, so changing the money or the goods here
    /// changes what the windows see. Plain silver of 1000 beside bound silver of 10 makes it
    /// visible which of the two is compared with a fee.
    /// </summary>
    private readonly GData data = new() { RoleData = new RoleData { RoleID = 7, BagNum = 24, Money = 1000, BoundMoney = 10, GoodsDataList = [] } };

    public CrystalStoneWindowTests()
    {
        for (var level = 1; level <= 7; level++)
        {
            foreach (var bound in new[] { 0, 1 })
            {
                // The id is 990900, plus 10 when bound, plus the level: level 6 gives 990906
                // unbound and 990916 bound. The constants above depend on this formula, so both
                // must change together.
                var id = 990900 + (10 * bound) + level;
                Tables.Items[id] = new ItemData { ItemID = id, Name = "Huyền Tinh " + level, Genre = 18, DetailType = 1, ParticularType = 1, Level = (byte)level, BindType = (sbyte)bound, ItemValue = 50 * (long)Math.Pow(3, level - 1) };
            }
        }

        // The worth comes to 36450 + 8100 = 44550, which the split test expects back as exactly
        // three level 6 and two level 5 stones.
        Tables.Items[OddStone] = new ItemData { ItemID = OddStone, Name = "Huyền Tinh 9", Genre = 18, DetailType = 1, ParticularType = 1, Level = 9, ItemValue = (3 * 12150) + (2 * 4050) };
        Tables.Items[Potion] = new ItemData { ItemID = Potion, Name = "Thuốc", Genre = 17 };
        Tables.Items[Blade] = new ItemData { ItemID = Blade, Name = "Đao", Genre = 1, DetailType = 1, Level = 3, ListEnhance = [.. Enumerable.Range(1, 5).Select(n => new ENH { EnhTimes = (byte)n })] };
        Tables.Items[MadeBlade] = new ItemData { ItemID = MadeBlade, Name = "Đao Rèn", Genre = 1, DetailType = 1, Level = 7, MakeCost = 5000 };
        Tables.Items[Transfer] = new ItemData { ItemID = Transfer, Name = "Chuyển Cường Hóa Phù", Genre = 17 };
        // Enhancement levels 1 to 3 are worth 12150 each, the same as one level 6 stone, so a
        // blade at level 3 holds 36450, or three such stones.
        Tables.ItemValues.List_Enhance_Value.AddRange([.. Enumerable.Range(1, 3).Select(n => new Enhance_Value { EnhanceTimes = n, Value = 12150 })]);
        scene.Zone.GameData = data;
        scene.Zone.ItemRequests = requests;
    }

    public void Dispose()
    {
        // The item info is reached through a static class and not through the scene, so it is
        // closed separately, and before the scene that showed it goes away.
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
        // Slots keep their places when a stone leaves the grid, so indexes 0, 1 and 2 still point
        // at the stones added first, second and third.
        for (var i = 0; i < 3; i++)
        {
            Choose(window.Grid, i, CraftingSlots.PutOnCaption);
        }

        // worth 250 lies between level 2 (150) and level 3 (450): a third of the way up
        Assert.Equal((Stone2, 990903), (window.Products.Min!.GoodsID, window.Products.Max!.GoodsID));
        // The third belongs to the higher product: (250 - 150) / (450 - 150) = 33%, and the lower
        // one gets the remaining 67%. The fee of 25 is a tenth of the worth of 250.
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
        // The two stones are worth 150 + 50 = 200, and a tenth of that is 20. The first press
        // fails with 10 bound silver although 1000 plain silver is at hand; the second passes with
        // exactly 20, so an amount equal to the fee is enough.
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
        // Sixteen stones follow the potion, one more than the window takes; they get ids 2 to 17
        // and slots 1 to 16.
        for (var i = 0; i < UICrystalStoneSynthesis.CrystalStoneGridMaxItems + 1; i++)
        {
            Add(2 + i, Stone1);
        }

        var window = OpenSynthesis();
        window.UIButton_Synthesis!.Press();
        // The slot is pressed directly because Choose throws when the tooltip has no button with
        // the wanted caption, and having no button is what is checked here.
        window.Grid.GetItemSlot(0)!.Box.UIButton!.Press();
        scene.Host.Step();
        Assert.Empty(scene.Single<UISuperToolTip>().MainToolTip.FunctionButtons);
        for (var i = 0; i < UICrystalStoneSynthesis.CrystalStoneGridMaxItems + 1; i++)
        {
            Choose(window.Grid, 1 + i, CraftingSlots.PutOnCaption);
        }

        // Fifteen stones worth 50 make 750, so at a tenth the fee is 75 and 74 falls one short.
        // The amount is lowered only now, after the stones are on, and the window reads it at the
        // press.
        data.RoleData!.Money = 74;
        window.UIButton_Synthesis.Press();

        Assert.Equal([UICrystalStoneSynthesis.NoStoneText, UICrystalStoneSynthesis.StonesFullText, UICrystalStoneSynthesis.NoMoneyText], scene.Notices);
        Assert.Equal(17, window.Grid.GetItemSlot(16)!.Data!.Id);
        Assert.Empty(requests.Sent);
    }

    [Fact]
    public void A_stone_split_previews_each_kind_once_with_its_count_and_the_answer_takes_the_stone_away()
    {
        var source = Add(1, OddStone);
        Add(2, Stone6);
        // The first argument is the lowest stone level the window accepts; the next test passes 7
        // and sees a level 6 stone refused.
        scene.Zone.OpenUISplitCrystalStone(5, 1f);
        scene.Host.Step(2);
        var window = scene.Zone.UISplitCrystalStone!;
        window.UIButton_Split!.Press();
        Choose(window.Grid, 0, CraftingSlots.PutOnCaption);
        // The box holds one stone, so this second one is refused and the preview and the request
        // still belong to the first.
        Choose(window.Grid, 1, CraftingSlots.PutOnCaption);

        Assert.Equal([(Stone6, 3, 1), (Stone5, 2, 1)], window.Products.Select(p => (p.GoodsID, p.GCount, p.Binding)));
        window.UIButton_Split.Press();
        Assert.Equal(["split 1 -2"], requests.Sent);
        Assert.Equal([UISplitCrystalStone.NoStoneText, UISplitCrystalStone.SourceFilledText], scene.Notices);

        // The test plays the server's part by using up the stone before the answer arrives. The
        // window then looks at the item as it now is: with a count of 0 the box, the preview and
        // the grid slot all become empty.
        source.GCount = 0;
        scene.Zone.CrystalStonesSplit();
        Assert.Null(window.Source);
        Assert.Empty(window.Products);
        Assert.Null(window.Grid.GetItemSlot(0)!.Data);
    }

    [Fact]
    public void A_stone_below_the_split_level_is_refused_with_that_level()
    {
        Add(1, Stone6);
        scene.Zone.OpenUISplitCrystalStone(7, 1f);
        scene.Host.Step(2);
        var window = scene.Zone.UISplitCrystalStone!;
        Choose(window.Grid, 0, CraftingSlots.PutOnCaption);

        Assert.Equal(["Chỉ có Huyền Tinh từ cấp 7 trở lên mới có thể tách!"], scene.Notices);
        Assert.Null(window.Source);
    }

    [Fact]
    public void An_equipment_split_checks_the_enhancement_level_previews_its_stones_and_shows_the_equipment_anew_after_the_answer()
    {
        Add(1, Blade, forge: 2);
        var blade = Add(2, Blade, forge: 3);
        // Binding the blade decides the kind of stone previewed: the bound level 6 id is expected
        // below, not the unbound one.
        blade.Binding = 1;
        scene.Zone.OpenUISplitEquipCrystalStones(3, 1f);
        scene.Host.Step(2);
        var window = scene.Zone.UISplitEquipCrystalStones!;
        // The blade at enhancement 2 is below the 3 the window was opened with, so it is refused
        // and the box stays free for the second blade.
        Choose(window.Grid, 0, CraftingSlots.PutOnCaption);
        Choose(window.Grid, 1, CraftingSlots.PutOnCaption);

        Assert.Equal(["Chỉ có trang bị sau khi cường hóa cấp 3 trở lên mới có thể tách Huyền Tinh!"], scene.Notices);
        Assert.Equal([(BoundStone6, 3)], window.Products.Select(p => (p.GoodsID, p.GCount)));
        window.UIButton_Split!.Press();
        Assert.Equal(["split 2 -1"], requests.Sent);

        // The same object is edited as the server would leave it. The blade still exists and so
        // stays in the box, unlike a used up stone, but at enhancement 0 it has no stones left to
        // preview.
        blade.Forge_level = 0;
        scene.Zone.CrystalStonesSplit();
        Assert.Same(blade, window.Source);
        Assert.Empty(window.Products);
    }

    [Fact]
    public void Refining_into_stones_shows_the_yield_and_a_refusal_gives_the_equipment_back_while_a_success_clears_the_box()
    {
        var made = Add(1, MadeBlade);
        // The refine window gives a button to this item, which has a creator and a MakeCost, and
        // none to the plain blade in slot 1, which has neither.
        made.OtherParams = new() { [ItemPramenter.Creator] = "Thợ Rèn" };
        Add(2, Blade);
        scene.Zone.OpenUIEquipRefineToFS();
        scene.Host.Step(2);
        var window = scene.Zone.UIEquipRefineToFS!;
        Assert.Equal((0, false), (window.StoneCount, window.UIButton_OK!.Interactable));
        window.Grid.GetItemSlot(1)!.Box.UIButton!.Press();
        scene.Host.Step();
        Assert.Empty(scene.Single<UISuperToolTip>().MainToolTip.FunctionButtons);

        Choose(window.Grid, 0, CraftingSlots.PutOnCaption);
        Assert.Equal((5, true), (window.StoneCount, window.UIButton_OK.Interactable));
        window.UIButton_OK.Press();
        Assert.Equal(["refine into stones 1"], requests.Sent);

        // A refusal puts the same object back into its old slot, which is why slot 0 can be chosen
        // again below.
        scene.Zone.EquipRefinedIntoFS(success: false);
        Assert.Equal((null, 0), (window.Equip, window.StoneCount));
        Assert.Same(made, window.Grid.GetItemSlot(0)!.Data);

        Choose(window.Grid, 0, CraftingSlots.PutOnCaption);
        scene.Zone.EquipRefinedIntoFS(success: true);
        // After a success the button can still be pressed, unlike when the window opened, so the
        // next press reaches the check for a missing equipment and shows its text.
        Assert.Equal((null, 0, true), (window.Equip, window.StoneCount, window.UIButton_OK.Interactable));
        window.UIButton_OK.Press();
        Assert.Equal([UIEquipRefineToFS.NoEquipText], scene.Notices);
    }

    [Theory]
    [InlineData(5, "Bạn có chắc chắn chuyển cường hóa cấp <color=#E5DA3E>5</color> của trang bị <color=#57ff29>Đao</color>, sang trang bị <color=#57ff29>Đao</color> không?")]
    [InlineData(3, "Trang bị <color=#57ff29>Đao</color> chuyển cường hóa, có cấp cường hóa tối đa là <color=#ff2929>3</color>. Vui lòng cân nhắc trước khi chuyển cường hóa.")]
    [InlineData(7, "Trang bị <color=#57ff29>Đao</color> nhận cường hóa, có cấp cường hóa tối đa là <color=#ff2929>5</color>. Vui lòng cân nhắc trước khi chuyển cường hóa.")]
    public void A_switch_confirms_with_the_warning_its_levels_call_for_and_sends_the_four_ids_on_OK(int giverLevel, string confirmation)
    {
        // The blades can reach level 5, and the giver's level is set against that: 5 matches it
        // and gets the plain question, 3 lies below it and gets a warning about the giver, 7 lies
        // above it and gets a warning about the receiver.
        Add(1, Blade, forge: giverLevel);
        Add(2, Blade, forge: 1);
        Add(3, Transfer);
        scene.Zone.OpenUISWitchEnhance();
        scene.Host.Step(2);
        var window = scene.Zone.UISwitchEnhance!;
        // Each press comes with one more box filled, which fixes the order of the checks: transfer
        // item first, then receiver, then giver. Only the fourth press gets past them and opens
        // the message box.
        window.UIButton_Swicth!.Press();
        Choose(window.Grid, 2, CraftingSlots.PutOnCaption);
        window.UIButton_Swicth.Press();
        Choose(window.Grid, 1, UISwitchEnhance.TakeCaption);
        window.UIButton_Swicth.Press();
        Choose(window.Grid, 0, UISwitchEnhance.GiveCaption);
        window.UIButton_Swicth.Press();
        scene.Host.Step();

        Assert.Equal([UISwitchEnhance.NoTransferText, UISwitchEnhance.NoReceiverText, UISwitchEnhance.NoGiverText], scene.Notices);
        var box = scene.Single<UIMessageBox>();
        Assert.Equal((UISwitchEnhance.ConfirmTitle, confirmation), (box.Title, box.Content));
        box.UIButton_OK!.Press();
        // Nothing is sent before OK is pressed, and the two warnings do not block the switch: all
        // three levels end in the same request.
        Assert.Equal([$"switch to 2 from 1 with 3 level {giverLevel}"], requests.Sent);
    }

    [Fact]
    public void A_switch_failure_keeps_the_boxes_and_a_success_plays_and_then_empties_them()
    {
        Add(1, Blade, forge: 5);
        Add(2, Transfer);
        scene.Zone.OpenUISWitchEnhance();
        scene.Host.Step(2);
        var window = scene.Zone.UISwitchEnhance!;
        Choose(window.Grid, 0, UISwitchEnhance.GiveCaption);
        Choose(window.Grid, 1, CraftingSlots.PutOnCaption);

        scene.Zone.SwitchEnhanceAnswered(success: false);
        Assert.NotNull(window.Boxes.Giver);
        scene.Zone.SwitchEnhanceAnswered(success: true);
        Assert.True(window.UIImage_EnhanceSuccessEffect!.ActiveSelf);
        // The effect is gone and the boxes are empty once 1.1 seconds have passed; right after the
        // answer the effect was still showing.
        scene.Host.StepSeconds(1.1);

        Assert.Equal([UISwitchEnhance.FailedText, UISwitchEnhance.SucceededText], scene.Notices);
        Assert.False(window.UIImage_EnhanceSuccessEffect.ActiveSelf);
        Assert.Equal((null, null, null), window.Boxes);
    }

    private UICrystalStoneSynthesis OpenSynthesis()
    {
        scene.Zone.OpenUICrystalStoneSynthesis();
        // The host has to step before the grid can be used, so tests go through this helper
        // instead of opening the window themselves.
        scene.Host.Step(2);
        return scene.Zone.UICrystalStoneSynthesis!;
    }

    private GoodsData Add(int id, int kind, int count = 1, int forge = 0)
    {
        // The index is the number of goods already in the bag, so the first item lands in slot 0,
        // the next in slot 1, and so on. The item is returned so that a test can alter it later as
        // the server would.
        var item = new GoodsData { Id = id, GoodsID = kind, GCount = count, BagIndex = data.RoleData!.GoodsDataList!.Count, Using = -1, Forge_level = forge };
        data.RoleData.GoodsDataList.Add(item);
        return item;
    }

    private void Choose(UIBag_Grid grid, int slot, string caption)
    {
        grid.GetItemSlot(slot)!.Box.UIButton!.Press();
        scene.Host.Step();
        // Single throws when no button, or more than one, has the caption, so Choose also proves
        // that the window offers the action. The steps before and after let the tooltip appear and
        // the window take in the press.
        scene.Single<UISuperToolTip>().MainToolTip.FunctionButtons.Single(b => b.GetComponentInChildren<GameEngine.UI.Text>()!.Value == caption).Press();
        scene.Host.Step();
    }
}
