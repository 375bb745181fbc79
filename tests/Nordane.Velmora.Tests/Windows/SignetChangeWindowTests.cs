/*
 * Tests the window that rerolls a signet's properties, from choosing the signet in the bag to
 * keeping a proposal. The constructor fills the shared tables with two signets, their costs and
 * value ranges, and gives the zone a recorder for requests. Tests put items in the bag with Add
 * before calling Open, because the window picks its signet from the bag as it opens. Server
 * answers are passed straight to the zone as NetText fields, and the window turns them into
 * proposal rows and a confirm button. The expected texts are built by Resist and Life.
 */
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The signet change window: which signet it takes, the lines and locks it shows, what it sends, and the server's proposals, short ones included.</summary>
public sealed class SignetChangeWindowTests : IDisposable
{
    private const int Signet = 990901;
    private const int LowSignet = 990;
    private const int Material = 990902;
    private const int Fee = 990903;
    /// <summary>
    /// A property name made up for these tests. It is registered with its own description below, so
    /// the expected line does not depend on game data.
    /// </summary>
    private const string Symbol = "signetchange_test_v";
    private readonly WindowScene scene = new();
    private readonly CapturingItemRequests requests = new();
    private readonly GData data = new() { RoleData = new RoleData { RoleID = 7, BagNum = 24, GoodsDataList = [] } };

    public SignetChangeWindowTests()
    {
        // eight properties: the resistance at 2, the test symbol after it
        List<BasicProp> basics = [.. Enumerable.Range(0, 9).Select(i => new BasicProp { BasicPropType = i == 2 ? "damage_series_resist" : Symbol, BasicPropPA1Min = 10, Index = (sbyte)i })];
        // Both signets share nine basics, indexes 0 to 8, with the symbol also at 0 and 1. Their
        // base of 10 is added to an item's own value, so a stored 5 is shown as 15.
        Tables.Items[Signet] = new ItemData { ItemID = Signet, Name = "Ấn", Genre = 1, DetailType = (int)KE_ITEM_EQUIP_DETAILTYPE.equip_signet, ListBasicProp = basics };
        Tables.Items[LowSignet] = new ItemData { ItemID = LowSignet, Name = "Ấn nhỏ", Genre = 1, DetailType = (int)KE_ITEM_EQUIP_DETAILTYPE.equip_signet, ListBasicProp = basics };
        Tables.Items[Material] = new ItemData { ItemID = Material, Name = "Đá tẩy", Genre = 20 };
        Tables.Items[Fee] = new ItemData { ItemID = Fee, Name = "Phí", Genre = 20 };
        PropertyDefine.PropertiesBySymbolName[Symbol] = new PropertyDefine.Property { SymbolName = Symbol, Description = "Sinh lực {0}" };
        Tables.SignetRefine.listSignet.Add(new SignetRefineItem { Level = 9, SourceItem = LowSignet, ProduceItem = Signet });
        // One lock is allowed at this level, so pressing a second one is refused and switches
        // itself back off.
        var level = new SignetPropDataItem { Level = 9, MaxLock = 1 };
        // The cost row is matched by the number of locks in use: no lock asks for 1 material and
        // 1000, one lock for 2 and 2000.
        level.materialChangeProp.Add(new SignetMaterial { ItemID = Material, Num = 1, Money = 1000, LockNum = 0, FeeID = Fee, Fee = 10 });
        level.materialChangeProp.Add(new SignetMaterial { ItemID = Material, Num = 2, Money = 2000, LockNum = 1, FeeID = Fee, Fee = 20 });
        level.materialChangeValue.Add(new SignetMaterial { ItemID = Material, Num = 3, Money = 500, LockNum = 0, FeeID = Fee, Fee = 5 });
        Tables.SignetRefine.listPropData.Add(level);
        // Ranges are looked up by the property's index plus one together with its rarity. Property
        // 2 of rarity 1 finds Index 3 and shows 10-50; a pair without a row shows 0-0.
        Tables.SignetRefine.listPropType.Add(new SignetPropTypeItem { Index = 3, Type = 1, MinProp = 10, MaxProp = 50 });
        Tables.SignetRefine.listPropType.Add(new SignetPropTypeItem { Index = 6, Type = 3, MinProp = 30, MaxProp = 90 });
        scene.Zone.GameData = data;
        scene.Zone.ItemRequests = requests;
    }

    /// <summary>
    /// The range argument starts with a colour and its closing bracket, which completes the tag
    /// opened here. The resistance name is that of series 1, which Add gives to each signet.
    /// </summary>
    private static string Resist(long value, string range) => "<color=#05ffe6>" + ZQGlobal.GetResValue(1) + ": +" + value + "</color> (<color=" + range + "</color>)";

    private static string Life(long value, string range) => "<color=#05ffe6>Sinh lực +" + value + "</color> (<color=" + range + "</color>)";

    public void Dispose()
    {
        ZQGlobal.CloseItemInfo();
        scene.Dispose();
    }

    [Fact]
    public void Without_a_top_signet_in_the_bag_the_window_tells_so_and_closes()
    {
        // The bag holds just the lower signet, which the window does not accept, so it opens,
        // gives its notice and closes within these steps.
        Add(1, LowSignet, "-1|-1|1", [0, 0, 0, 0, 0, 0, 5, 0, 0]);

        scene.Zone.OpenUISignetChange();
        scene.Host.Step(3);

        Assert.Equal([UISignetChange.NoSignetInBagText], scene.Notices);
        Assert.Null(scene.Zone.UISignetChange);
    }

    [Fact]
    public void The_shown_properties_skip_the_first_two_no_rarity_and_zero_values_and_the_locks_send_with_the_change()
    {
        Add(1, LowSignet, "-1|-1|1", [0, 0, 0, 0, 0, 0, 5, 0, 0]);
        Add(2, Material, count: 4);

        // property 3 has no rarity, property 4 sums to zero
        var window = Open(Add(3, Signet, "-1|-1|1|-1|-10|3", [0, 0, 0, 0, 0, 0, 5, 0, 0, 7, 0, 0, -10, 0, 0, 20, 0, 0]));

        // The signet is third in the bag, so the window has passed over the lower signet and the
        // material to find it.
        Assert.Same(data.RoleData!.GoodsDataList![2], window.Signet);
        Assert.Equal([Resist(15, "#14a9ff>Thuộc tính Thường 10-50"), Life(30, "#ff8e3d>Thuộc tính Hiếm 30-90")], window.Lines.ToArray());
        Assert.Equal(("Đá tẩy cần 1 (4) và 1000", "Phí cần 10", "Đá tẩy cần 3 (4)  và 500", "Phí cần 5"), Materials(window));

        // The second shown line is property 5, since 3 and 4 were skipped. Its lock is sent as 6,
        // the index plus one, and not as the row number.
        window.Locks[1].Press();
        Assert.Equal("Đá tẩy cần 2 (4) và 2000", window.UIText_MaterialChangePop!.Value);
        window.Locks[0].Press();
        Assert.Equal(["Chỉ được khóa tối đa 1 thuộc tính!"], scene.Notices);
        Assert.False(window.Locks[0].IsOn);

        // The two buttons send the same signet and locks and differ in the type, 0 for new
        // properties and 1 for new values.
        window.UIButton_Change_Prop!.Press();
        window.UIButton_Change_Value!.Press();
        Assert.Equal(["signet change 3 locks 6 type 0", "signet change 3 locks 6 type 1"], requests.Sent);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_proposal_fills_the_new_rows_and_confirm_keeps_that_kind_of_change_until_the_server_closes(bool values, int kept)
    {
        var window = Open(Add(1, Signet, "-1|-1|1|3", [0, 0, 0, 0, 0, 0, 5, 0, 0, 20, 0, 0]));
        Assert.False(window.UIButton_ConfirmChange!.GameObject.ActiveSelf);

        if (values)
        {
            // The fields are pairs of property index and new value: 2 gets 30 and shows 40, 3 gets
            // 1 and shows 11. The rarities stay those of the signet.
            scene.Zone.UpdateSignetChangeNewValue(Text(50302, "2", "30", "3", "1"));
            Assert.Equal([Resist(40, "#14a9ff>Thuộc tính Thường 10-50"), Life(11, "#ff8e3d>Thuộc tính Hiếm 0-0")], window.Proposal.ToArray());
        }
        else
        {
            var proposal = Props([0, 0, 0, 0, 0, 0, 6, 0, 0, 21, 0, 0]);
            // A property proposal brings a whole new set of values in the first field and its
            // rarities in the seventh. The stored 6 and 21 show as 16 and 31, with the rarities
            // swapped against the signet's.
            scene.Zone.UpdateSignetChangeNewProp(Text(50301, proposal, "", "", "", "", "", "-1|-1|3|1"));
            Assert.Equal([Resist(16, "#ff8e3d>Thuộc tính Hiếm 0-0"), Life(31, "#14a9ff>Thuộc tính Thường 0-0")], window.Proposal.ToArray());
        }

        Assert.Equal(kept, window.CurChange);
        Assert.True(window.UIButton_ConfirmChange.GameObject.ActiveSelf);
        window.UIButton_ConfirmChange.Press();
        Assert.Equal([$"signet keep 1 type {kept}"], requests.Sent);

        // Confirming sends the request with the kind of change last proposed; the window goes away
        // through this separate close call.
        scene.Zone.CloseUISignetChange();
        scene.Host.Step(2);
        Assert.Null(scene.Zone.UISignetChange);
    }

    // short rarity lists, more lines than rows, a proposal without its rarities and odd or broken pairs are cut, never read past
    [Fact]
    public void Short_or_broken_server_data_is_cut_at_what_exists_and_stops_at_six_rows()
    {
        // The 27 values make nine properties. The first two are skipped, and of the seven left
        // with a rarity six get a row.
        var window = Open(Add(1, Signet, "-1|-1|1|1|1|1|1|1|1", [.. Enumerable.Repeat(1L, 27)]));
        Assert.Equal(6, window.Lines.Count());

        // The rarity list ends at property 2, so that is the one line shown although values exist
        // for the later ones.
        var shortTypes = Open(Add(2, Signet, "-1|-1|1", [.. Enumerable.Repeat(1L, 27)]), replace: true);
        Assert.Single(shortTypes.Lines);

        scene.Zone.UpdateSignetChangeNewProp(Text(50301, Props([.. Enumerable.Repeat(1L, 27)])));
        Assert.Empty(shortTypes.Proposal);
        Assert.False(shortTypes.UIButton_ConfirmChange!.GameObject.ActiveSelf);

        scene.Zone.UpdateSignetChangeNewValue(Text(50302, "2", "x"));
        Assert.False(shortTypes.UIButton_ConfirmChange.GameObject.ActiveSelf);

        // The pair 2 and 4 gives 4 + 10 = 14. The trailing 3 has no value after it and is dropped.
        scene.Zone.UpdateSignetChangeNewValue(Text(50302, "2", "4", "3"));
        Assert.Equal([Resist(14, "#14a9ff>Thuộc tính Thường 10-50")], shortTypes.Proposal);
    }

    private static NetText Text(int cmd, params string[] fields) => new(cmd, fields);

    private static (string, string, string, string) Materials(UISignetChange w) =>
        (w.UIText_MaterialChangePop!.Value, w.UIText_MaterialChangePop2!.Value, w.UIText_MaterialChangeValue!.Value, w.UIText_MaterialChangeValue2!.Value);

    /// <summary>
    /// Packs the values the way an item's Props and a proposal carry them: Base64 of the serialized
    /// record, with three numbers per property.
    /// </summary>
    private static string Props(long[] values) =>
        Convert.ToBase64String(DataHelper.ObjectToBytes(new ItemGenByteData { BasicPropCount = values.Length / 3, BasicPropValue = [.. values] }));

    /// <summary>
    /// Opens the window on the bag as it stands. The signet argument is used for a replacement,
    /// where the old window is closed first and the other items are removed so that the new window
    /// has to pick this one. The result is null if the window has closed itself.
    /// </summary>
    private UISignetChange Open(GoodsData signet, bool replace = false)
    {
        if (replace)
        {
            scene.Zone.CloseUISignetChange();
            scene.Host.Step(2);
            data.RoleData!.GoodsDataList!.RemoveAll(g => g != signet);
        }

        scene.Zone.OpenUISignetChange();
        scene.Host.Step(2);
        return scene.Zone.UISignetChange!;
    }

    /// <summary>
    /// Adds a signet whose rarities are joined by '|' in property order, with -1 for a property
    /// that has none.
    /// </summary>
    private GoodsData Add(int id, int kind, string rarities, long[] values)
    {
        var item = Add(id, kind, 1);
        item.Series = 1;
        item.OtherParams = new() { [ItemPramenter.Pram_3] = rarities };
        item.Props = Props(values);
        return item;
    }

    /// <summary>
    /// The bag index is the count before adding, so items take the slots from 0 upward in the order
    /// of the calls.
    /// </summary>
    private GoodsData Add(int id, int kind, int count)
    {
        var item = new GoodsData { Id = id, GoodsID = kind, GCount = count, BagIndex = data.RoleData!.GoodsDataList!.Count, Using = -1 };
        data.RoleData.GoodsDataList.Add(item);
        return item;
    }
}
