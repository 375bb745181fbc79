/*
 * Opens the second bag with recording hooks and captured requests, then checks which hook runs,
 * which request goes out and when a question comes in between. Tests put goods into the shared
 * GData first, call Open to build the window over it, and use Choose to press an entry in an
 * item's tooltip menu. The item and gem tables are static, so the constructor adds the rows needed
 * and Dispose removes them.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The second bag: the bag's menu, its hooks run first, and its own requests sent once.</summary>
public sealed class SecondBagTests : IDisposable
{
    private const int Sword = 990501;
    private const int Gem = 990502;
    private readonly WindowScene scene = new();
    private readonly CapturingItemRequests requests = new();
    private readonly List<string> hooks = [];
    private readonly GData data = new() { RoleData = new RoleData { RoleID = 7, BagNum = 6, GoodsDataList = [] } };
    private readonly WindowSlot<UIBagNew> slot = new();

    public SecondBagTests()
    {
        Tables.Items[Sword] = new ItemData { ItemID = Sword, Name = "Kiếm Gỗ", Genre = 1, DetailType = 1 };
        Tables.Items[Gem] = new ItemData { ItemID = Gem, Name = "Hồng Ngọc", Genre = 24 };
        // The 2000 and 20 set here are the figures the merge question must show.
        Tables.gemStone.MergeGem.Add(new Require { ID = 1, Money = 2000, THL = 20 });
    }

    public void Dispose()
    {
        // The merge test ends with its tooltip still open, so it is closed before the scene goes.
        ZQGlobal.CloseItemInfo();
        Tables.Items.Remove(Sword);
        Tables.Items.Remove(Gem);
        Tables.gemStone.MergeGem.Clear();
        scene.Dispose();
    }

    [Fact]
    public void Sorting_an_empty_bag_runs_the_hook_and_sends_nothing()
    {
        var bag = Open();

        // The hook runs whatever the bag holds; only the request is skipped when there is nothing
        // to sort.
        bag.UIButton_SortBag!.Press();

        Assert.Equal(["sort hook"], hooks);
        Assert.Empty(requests.Sent);
    }

    [Fact]
    public void A_bound_piece_goes_on_at_once_without_the_hook_and_an_unbound_one_after_the_question_and_the_hook()
    {
        data.RoleData!.GoodsDataList!.Add(new GoodsData { Id = 1, GoodsID = Sword, GCount = 1, BagIndex = 0, Using = -1, Binding = 1 });
        data.RoleData.GoodsDataList.Add(new GoodsData { Id = 2, GoodsID = Sword, GCount = 1, BagIndex = 1, Using = -1, Binding = 0 });
        var bag = Open();

        Choose(bag, 0, BagItemMenu.EquipCaption);
        // The unbound piece stops at a question: neither its hook nor its request may run before
        // OK is pressed.
        Choose(bag, 1, BagItemMenu.EquipCaption);
        var question = scene.Single<UIMessageBox>();
        Assert.Equal(BagItemMenu.EquipUnboundText, question.Content);
        question.UIButton_OK!.Press();

        // The sword's DetailType, 1, is the index into the equip positions.
        var position = Tables.g_anEquipPos[1];
        // The pieces differ in the second number, their Id, and in the last, their bag index.
        Assert.Equal([$"mod 1:1:{Sword}:{position}:0:1:0:", $"mod 1:2:{Sword}:{position}:0:1:1:"], requests.Sent);
        Assert.Equal(["equip hook 2"], hooks);
    }

    [Fact]
    public void Merging_from_the_second_bag_asks_with_the_requirement_and_leaves_the_tooltip_open()
    {
        data.RoleData!.GoodsDataList!.Add(new GoodsData { Id = 3, GoodsID = Gem, GCount = 3, BagIndex = 2, Using = -1 });
        var bag = Open();

        Choose(bag, 2, BagItemMenu.MergeAllCaption);
        var question = scene.Single<UIMessageBox>();
        Assert.Equal($"Ghép Bảo Thạch này cần 3 bảo thạch cùng loại và:\n{ZQGlobal.GetDisplayMoney(2000)} Bạc\n20 Tinh Hoạt Lực\nbạn có xác nhận muốn ghép không?", question.Content);
        question.UIButton_OK!.Press();

        Assert.Equal([$"merge {Gem}:2"], requests.Sent);
        Assert.Single(scene.Open<UISuperToolTip>());
    }

    private UIBagNew Open()
    {
        var bag = slot.Open(w =>
        {
            w.GameData = data;
            w.Requests = requests;
            w.Sort = () => hooks.Add("sort hook");
            w.Equip = g => hooks.Add("equip hook " + g.Id);
        })!;
        scene.Host.Step(2);
        return bag;
    }

    /// <summary>
    /// Plays one menu choice: press the item in the slot, step so the tooltip appears, then press
    /// the button with this exact caption. Single throws when the caption is missing or doubled, so
    /// a wrong menu fails here.
    /// </summary>
    private void Choose(UIBagNew bag, int index, string caption)
    {
        bag.Grid.GetItemSlot(index)!.Box.UIButton!.Press();
        scene.Host.Step();
        scene.Single<UISuperToolTip>().MainToolTip.FunctionButtons.Single(b => b.GetComponentInChildren<GameEngine.UI.Text>()!.Value == caption).Press();
        scene.Host.Step();
    }
}
