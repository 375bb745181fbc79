/*
 * Tests the signet enhance and level-up windows with a small set of item, recipe and experience
 * records. Items go into the role's bag first, then Open or the zone opens a window whose grid
 * mirrors that bag. Choose places an item by pressing its slot and then a button of its tooltip,
 * after which the tests read the preview or rate and press the main button. A recorder holds the
 * requests sent and the scene holds the refusals shown. Server success is imitated by changing the
 * signet's data and then calling the zone.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The signet windows: what they refuse with their texts, the exact fields they send, and how the answers change them.</summary>
public sealed class SignetWindowTests : IDisposable
{
    private const int Signet = 990801;
    private const int Blade = 990802;
    /// <summary>
    /// Taken from the window's own constant, since the enhance window must recognise these items as
    /// its stones.
    /// </summary>
    private const int Stone = UISignetEnhance.FiveElementStoneID;
    private const int NextSignet = 990803;
    private const int Stock = 990804;

    // crystal stones worth 10 and 3: with a recipe worth 100, each point of worth is 10 %
    private const int Crystal10 = 990805;
    private const int Crystal3 = 990806;
    private readonly WindowScene scene = new();
    private readonly CapturingItemRequests requests = new();
    private readonly GData data = new() { RoleData = new RoleData { RoleID = 7, BagNum = 24, Money = 1000, GoodsDataList = [] } };

    public SignetWindowTests()
    {
        Tables.Items[Signet] = new ItemData { ItemID = Signet, Name = "Ngũ Hành Ấn", Genre = 1, DetailType = (int)KE_ITEM_EQUIP_DETAILTYPE.equip_signet, Level = 1 };
        Tables.Items[Blade] = new ItemData { ItemID = Blade, Name = "Đao", Genre = 1, DetailType = 1, Level = 3 };
        Tables.Items[Stone] = new ItemData { ItemID = Stone, Name = "Ngũ Hành Hồn Thạch", Genre = 20 };
        Tables.Items[NextSignet] = new ItemData { ItemID = NextSignet, Name = "Ngũ Hành Ấn 2", Genre = 1, DetailType = (int)KE_ITEM_EQUIP_DETAILTYPE.equip_signet, Level = 2 };
        Tables.Items[Stock] = new ItemData { ItemID = Stock, Name = "Nguyên liệu", Genre = 20 };
        Tables.Items[Crystal10] = new ItemData { ItemID = Crystal10, Name = "Huyền Tinh 1", Genre = 18, DetailType = 1, ParticularType = 1, Level = 1, ItemValue = 10 };
        Tables.Items[Crystal3] = new ItemData { ItemID = Crystal3, Name = "Huyền Tinh 0", Genre = 18, DetailType = 1, ParticularType = 1, Level = 0, ItemValue = 3 };
        // The recipe turns the signet into the next one and asks for 20 stones and 2 stock items.
        // Both amounts and the 5000 appear in the level-up window.
        Tables.SignetRefine.listSignet.Add(new SignetRefineItem { Level = 1, SourceItem = Signet, ProduceItem = NextSignet, ItemID = Stone, Fee = 20, Money = 5000, EnhanceValue = 100, StockID = Stock, StockNumber = 2 });
        // The experience needed to leave a level, shown after the slash in the preview: 100 at
        // level 1 and 400 at level 2.
        Tables.SignetExps[1] = new() { Level = 1, UpgardeExp = 100 };
        Tables.SignetExps[2] = new() { Level = 2, UpgardeExp = 400 };
        scene.Zone.GameData = data;
        scene.Zone.ItemRequests = requests;
    }

    public void Dispose()
    {
        ZQGlobal.CloseItemInfo();
        scene.Dispose();
    }

    [Fact]
    public void The_enhance_preview_follows_the_rating_and_the_stones_and_the_button_sends_them_in_slot_order()
    {
        // Enhancing stands at level 1 with 50 experience and weakening at level 2 with 10, so the
        // preview tells which of the two is being shown.
        AddSignet(1, "1|50", "2|10");
        Add(2, Stone, 3);
        Add(3, Stone, 2);
        var window = Open();
        Choose(window.Grid, 0, CraftingSlots.PutOnCaption);
        Assert.Equal("+1 (50/100) => <color=#ffe224>+1 (50/100)</color>", window.UIText_AttributeValue!.Value);

        Choose(window.Grid, 1, CraftingSlots.PutOnCaption);
        Choose(window.Grid, 2, CraftingSlots.PutOnCaption);
        // Five stones at 10 experience each take 50 to 100, which is the whole of level 1, so the
        // preview moves to level 2 with nothing left over.
        Assert.Equal("+1 (50/100) => <color=#ffe224>+2 (0/400)</color>", window.UIText_AttributeValue.Value);

        // The toggle turns the same five stones towards the other attribute: 10 + 50 = 60, short
        // of the 400 needed, so the level stays.
        window.UIToggle_SeiresConque!.Press();
        Assert.Equal(UISignetEnhance.WeakenName, window.UIText_AttributeName!.Value);
        Assert.Equal("+2 (10/400) => <color=#ffe224>+2 (60/400)</color>", window.UIText_AttributeValue.Value);

        window.UIButton_Enhance!.Press();
        // The request names the stone stacks by item Id, not by count, and type 1 stands for the
        // toggled attribute.
        Assert.Equal(["signet 1 with 2,3 type 1"], requests.Sent);
        Assert.Empty(scene.Notices);
    }

    [Fact]
    public void A_success_empties_the_stones_back_to_the_bag_and_plays_the_effect_and_the_preview_shows_the_new_level()
    {
        var signet = AddSignet(1, "1|50", "0|0");
        Add(2, Stone, 5);
        var window = Open();
        Choose(window.Grid, 0, CraftingSlots.PutOnCaption);
        Choose(window.Grid, 1, CraftingSlots.PutOnCaption);

        // The signet's data must hold the new level before the success call, because the preview
        // is worked out again from it.
        signet.OtherParams![ItemPramenter.Pram_1] = "2|0";
        scene.Zone.SignetEnhanceSucceeded();

        Assert.Empty(window.Stones);
        // The bag record of the stones was not touched, so the stack reappears in its old slot
        // once the window lets go of it.
        Assert.Equal(Stone, window.Grid.GetItemSlot(1)!.Data!.GoodsID);
        Assert.True(window.UIImage_EnhanceSuccessEffect!.ActiveSelf);
        Assert.Equal("+2 (0/400) => <color=#ffe224>+2 (0/400)</color>", window.UIText_AttributeValue!.Value);
        // The effect is hidden again by elapsed time, so the clock has to be moved past its
        // duration.
        scene.Host.StepSeconds(1.1);
        Assert.False(window.UIImage_EnhanceSuccessEffect.ActiveSelf);
    }

    /// <summary>
    /// With neither signet nor stones the refusal is about the signet, so that check comes first
    /// and ends the attempt with one notice.
    /// </summary>
    [Theory]
    [InlineData(false, UISignetEnhance.NoSignetText)]
    [InlineData(true, UISignetEnhance.NoStoneText)]
    public void The_enhance_button_refuses_without_a_signet_or_stones_and_sends_nothing(bool withSignet, string refusal)
    {
        if (withSignet)
        {
            AddSignet(1, "1|0", "1|0");
        }

        var window = Open();
        if (withSignet)
        {
            Choose(window.Grid, 0, CraftingSlots.PutOnCaption);
        }

        window.UIButton_Enhance!.Press();

        Assert.Equal([refusal], scene.Notices);
        Assert.Empty(requests.Sent);
    }

    [Fact]
    public void Placing_refuses_a_second_signet_an_equipment_that_is_no_signet_and_a_sixteenth_stone()
    {
        Add(1, Blade, 1);
        AddSignet(2, "1|0", "1|0");
        AddSignet(3, "1|0", "1|0");
        // One stone more than the box holds. With the blade and two signets in slots 0 to 2, the
        // stones occupy the slots from 3 on.
        for (var i = 0; i < UISignetEnhance.MaxFSSlot + 1; i++)
        {
            Add(4 + i, Stone, 1);
        }

        var window = Open();
        Choose(window.Grid, 0, CraftingSlots.PutOnCaption);
        Choose(window.Grid, 1, CraftingSlots.PutOnCaption);
        Choose(window.Grid, 2, CraftingSlots.PutOnCaption);
        for (var i = 0; i < UISignetEnhance.MaxFSSlot + 1; i++)
        {
            Choose(window.Grid, 3 + i, CraftingSlots.PutOnCaption);
        }

        // The notices follow the order of placing: the blade, the second signet and then the last
        // stone.
        Assert.Equal([UISignetEnhance.NotSignetText, UISignetEnhance.BoxFilledText, UISignetEnhance.StonesFullText], scene.Notices);
        Assert.Equal(UISignetEnhance.MaxFSSlot, window.Stones.Count);
        // The refused stone has the highest Id, 4 plus the limit, and is still in its own bag
        // slot.
        Assert.Equal(4 + UISignetEnhance.MaxFSSlot, window.Grid.GetItemSlot(3 + UISignetEnhance.MaxFSSlot)!.Data!.Id);
    }

    /// <summary>
    /// One crystal of 10 gives 100% and is sent. Three of 3 give 90%, which leaves the button
    /// disabled, so the press sends nothing and shows no notice. A 10 and a 3 give 130%, where the
    /// button works but the press is refused as waste.
    /// </summary>
    [Theory]
    [InlineData(new[] { Crystal10 }, "100%", true, "signet level-up 1 with 2 into 990803", null)]
    [InlineData(new[] { Crystal3, Crystal3, Crystal3 }, "90%", false, null, null)]
    [InlineData(new[] { Crystal10, Crystal3 }, "130%", true, null, UISignetLevelUp.WasteText)]
    public void A_level_up_is_offered_from_a_full_rate_and_refused_above_a_fifth_more(int[] crystals, string rate, bool enabled, string? sent, string? refusal)
    {
        AddSignet(1, "1|0", "1|0");
        foreach (var crystal in crystals)
        {
            Add(data.RoleData!.GoodsDataList!.Count + 1, crystal, 1);
        }

        scene.Zone.OpenUISignetLevelUp();
        scene.Host.Step(2);
        var window = scene.Zone.UISignetLevelUp!;
        // The signet lies in slot 0, so this order places it before the crystals that are measured
        // against its recipe.
        for (var i = 0; i < data.RoleData!.GoodsDataList!.Count; i++)
        {
            Choose(window.Grid, i, CraftingSlots.PutOnCaption);
        }

        Assert.Equal([(Stone, 20), (Stock, 2)], window.Recipe.Take(2).Select(r => (r!.GoodsID, r.GCount)));
        // The record names two materials, so the third recipe box stays empty.
        Assert.Null(window.Recipe[2]);
        Assert.Equal(("5000", rate, enabled, NextSignet), (window.UIText_MoneyNeed!.Value, window.UIText_SuccessRate!.Value, window.UIButton_EquipLevelUp!.Interactable, window.Product!.GoodsID));
        window.UIButton_EquipLevelUp.Press();
        Assert.Equal(sent is null ? [] : [sent], requests.Sent);
        Assert.Equal(refusal is null ? [] : [refusal], scene.Notices);

        scene.Zone.CloseUISignetRefine();
        scene.Host.Step();
        Assert.Null(scene.Zone.UISignetLevelUp);
    }

    [Fact]
    public void Taking_the_signet_off_the_level_up_returns_its_stones_and_empties_the_recipe()
    {
        AddSignet(1, "1|0", "1|0");
        Add(2, Crystal10, 1);
        scene.Zone.OpenUISignetLevelUp();
        scene.Host.Step(2);
        var window = scene.Zone.UISignetLevelUp!;
        Choose(window.Grid, 0, CraftingSlots.PutOnCaption);
        Choose(window.Grid, 1, CraftingSlots.PutOnCaption);

        // Takes the signet off through the tooltip of its own box, which offers a single button,
        // so no caption is needed to find it.
        window.UI_EquipBox!.GetComponent<UIItemBox>()!.UIButton!.Press();
        scene.Host.Step();
        scene.Single<UISuperToolTip>().MainToolTip.FunctionButtons.Single().Press();
        scene.Host.Step();

        Assert.Equal((null, null, "0%"), (window.Signet, window.Product, window.UIText_SuccessRate!.Value));
        Assert.All(window.Recipe, Assert.Null);
        Assert.Empty(window.Stones);
        // The crystal goes back to slot 1, because without a signet there is no recipe for it to
        // count towards.
        Assert.Equal(2, window.Grid.GetItemSlot(1)!.Data!.Id);
    }

    /// <summary>
    /// Opens the enhance window and steps the host twice before it is used. Items must already be
    /// in the bag by then.
    /// </summary>
    private UISignetEnhance Open()
    {
        scene.Zone.OpenUISignetEnhance();
        scene.Host.Step(2);
        return scene.Zone.UISignetEnhance!;
    }

    /// <summary>
    /// Stores the two attributes as "level|experience", enhancing in Pram_1 and weakening in
    /// Pram_2.
    /// </summary>
    private GoodsData AddSignet(int id, string enhance, string weaken)
    {
        var signet = Add(id, Signet, 1);
        signet.OtherParams = new() { [ItemPramenter.Pram_1] = enhance, [ItemPramenter.Pram_2] = weaken };
        return signet;
    }

    /// <summary>
    /// Gives the item the next free bag index, so the order of calls decides the grid slot that
    /// Choose has to name.
    /// </summary>
    private GoodsData Add(int id, int kind, int count)
    {
        var item = new GoodsData { Id = id, GoodsID = kind, GCount = count, BagIndex = data.RoleData!.GoodsDataList!.Count, Using = -1 };
        data.RoleData.GoodsDataList.Add(item);
        return item;
    }

    /// <summary>
    /// Presses a slot, lets the tooltip open, then presses the button with this caption. Single
    /// throws unless exactly one button matches, so a test also fails when the action is not
    /// offered. The last step lets the window take in the change.
    /// </summary>
    private void Choose(UIBag_Grid grid, int slot, string caption)
    {
        grid.GetItemSlot(slot)!.Box.UIButton!.Press();
        scene.Host.Step();
        scene.Single<UISuperToolTip>().MainToolTip.FunctionButtons.Single(b => b.GetComponentInChildren<GameEngine.UI.Text>()!.Value == caption).Press();
        scene.Host.Step();
    }
}
