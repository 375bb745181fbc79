using System.Globalization;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The NPC scripts of the sample map: the elder (1) answers about the town and gives a
/// newcomer's gift chosen from a list and opens the family windows, the herbalist (3) shows her goods and their prices,
/// the smith (2) opens the enhance and gem windows, the carter (4) opens the festival's mini
/// games, the shopkeeper (6781) opens the shop, every other NPC only greets. Choice 99 ends any talk.
/// </summary>
internal static class SandboxDialogs
{
    public const int Goodbye = 99;
    public const int Elder = 1;
    public const int Herbalist = 3;
    public const int Smith = 2;
    public const int Carter = 4;
    public const string SeashellGame = "seashell";
    public const string PrayGame = "pray";
    public const string LuckyGame = "lucky";
    public const string YouLongGame = "youlong";
    public const string PillUsedText = "Đã dùng Cửu Chuyển Hoàn Hồn Đan.";
    public const string PricesText = "Kim Sang Dược 50 bạc, Bánh Chưng 20 bạc.";

    private const int Main = 1;
    private const int Town = 2;
    private const int Gift = 3;
    private const int Families = 4;

    private static readonly List<DialogItemSelectionInfo> Gifts =
    [
        new() { ItemID = 500, Quantity = 5, Binding = 1 },
        new() { ItemID = 505, Quantity = 3, Binding = 1 },
    ];

    /// <summary>The first dialog of an NPC's talk.</summary>
    public static G2C_LuaNPCDialog Greeting(int npcID, string roleName) => npcID switch
    {
        Elder => Dialog(
            Main,
            $"Chào <color=#ffd24a>{roleName}</color>, ta là trưởng lão của Thành Vân Lạc. Ngươi cần gì?",
            new() { [1] = "Hỏi về Thành Vân Lạc", [2] = "Nhận quà tân thủ", [3] = "Gia tộc", [Goodbye] = "Tạm biệt" }),
        Smith => Dialog(Main, "Thợ rèn đây! Ngươi muốn rèn gì?", new() { [1] = "Cường hóa trang bị", [2] = "Khảm bảo thạch", [3] = "Cường hóa Ngũ Hành Ấn", [4] = "Ghép Huyền Tinh", [5] = "Tách Huyền Tinh", [6] = "Tách Huyền Tinh trang bị", [7] = "Chuyển cường hóa", [8] = "Luyện Ngũ Hành Hồn Thạch", [9] = "Tẩy luyện Ngũ Hành Ấn", [Goodbye] = "Tạm biệt" }),
        Herbalist => Dialog(Main, "Thuốc tốt đây! Ta có các loại sau:", new() { [1] = "Hỏi giá", [Goodbye] = "Tạm biệt" }, Gifts, selectable: false),
        SandboxShop.ShopNpcID => Dialog(Main, "Hàng tốt giá phải chăng đây! Khách quan cần gì?", new() { [1] = "Mua bán", [Goodbye] = "Tạm biệt" }),
        Carter => Dialog(Main, "Lễ hội đang mở, ngươi muốn thử vận may chứ?", new() { [1] = "Vòng Xoay Vỏ Sò", [2] = "Chúc Phúc", [3] = "Vòng Quay May Mắn", [4] = "Du Long Các", [Goodbye] = "Tạm biệt" }),
        _ => Dialog(Main, $"Chào {roleName}, hôm nay ta chưa có việc gì nhờ ngươi.", new() { [Goodbye] = "Tạm biệt" }),
    };

    /// <summary>What an answer leads to: the next dialog, a notice, or neither (the talk ends); a refusal when the answer was not offered.</summary>
    public static Outcome Answer(int npcID, int dialogID, int selectionID, DialogItemSelectionInfo? item, string roleName)
    {
        if (selectionID == Goodbye)
        {
            return new(null, null, null);
        }

        return (npcID, dialogID, selectionID) switch
        {
            (Elder, Main, 1) => new(Dialog(Town, "Thành Vân Lạc nằm bên bờ sông; phía đông là Rừng Trúc Xanh. Ra khỏi thành hãy cẩn thận với thú dữ.", new() { [1] = "Quay lại", [Goodbye] = "Tạm biệt" }), null, null),
            (Elder, Town, 1) => new(Greeting(Elder, roleName), null, null),
            (Elder, Main, 2) => new(Dialog(Gift, "Hãy chọn một món quà cho chuyến đi đầu tiên:", [], Gifts, selectable: true), null, null),
            (Elder, Gift, 0) when Gifts.FirstOrDefault(g => g.ItemID == item?.ItemID) is { } gift =>
                new(null, string.Create(CultureInfo.InvariantCulture, $"Nhận được {gift.Quantity} {SandboxWorldData.GoodsName(gift.ItemID)}."), null),
            (Elder, Main, 3) => new(Dialog(Families, "Gia tộc là chỗ dựa của người giang hồ. Ngươi muốn làm gì?", new() { [1] = "Lập gia tộc", [2] = "Danh sách gia tộc", [3] = "Gia tộc của ta", [Goodbye] = "Tạm biệt" }), null, null),
            (Elder, Families, 1) => new(null, null, null, "UICreateFamily"),
            (Elder, Families, 2) => new(null, null, null, "UIFamilyList"),
            (Elder, Families, 3) => new(null, null, null, OwnFamily: true),
            (Herbalist, Main, 1) => new(Greeting(Herbalist, roleName), PricesText, null),
            (Smith, Main, 1) => new(null, null, null, "UIEnhance"),
            (Smith, Main, 2) => new(null, null, null, "UIGemStone"),
            (Smith, Main, 3) => new(null, null, null, "UISignetEnhance"),
            (Smith, Main, 4) => new(null, null, null, "UICrystalStoneSynthesis"),
            (Smith, Main, 5) => new(null, null, null, "UISplitCrystalStone", OpenUIParameters: [SandboxCraftingModule.MinSplitLevel, SandboxCraftingModule.SplitRatePercent]),
            (Smith, Main, 6) => new(null, null, null, "UISplitEquipCrystalStones", OpenUIParameters: [SandboxCraftingModule.MinSplitEnhanceLevel, SandboxCraftingModule.SplitRatePercent]),
            (Smith, Main, 7) => new(null, null, null, "UISwitchEnhance"),
            (Smith, Main, 8) => new(null, null, null, "UIEquipRefineToFS"),
            (Smith, Main, 9) => new(null, null, null, "UISignetUpgradeChange"),
            (SandboxShop.ShopNpcID, Main, 1) => new(null, null, null, OpensShop: true),
            (Carter, Main, 1) => new(null, null, null, Opens: SeashellGame),
            (Carter, Main, 2) => new(null, null, null, Opens: PrayGame),
            (Carter, Main, 3) => new(null, null, null, Opens: LuckyGame),
            (Carter, Main, 4) => new(null, null, null, Opens: YouLongGame),
            _ => new(null, null, string.Create(CultureInfo.InvariantCulture, $"choice {selectionID} with item {item?.ItemID ?? 0} is not offered by dialog {dialogID} of NPC {npcID}")),
        };
    }

    private static G2C_LuaNPCDialog Dialog(int id, string text, Dictionary<int, string> selections, List<DialogItemSelectionInfo>? items = null, bool selectable = false) => new()
    {
        ID = id,
        Text = text,
        Selections = selections,
        Items = items is null ? [] : [.. items.Select(i => new DialogItemSelectionInfo { ItemID = i.ItemID, Quantity = i.Quantity, Binding = i.Binding })],
        ItemSelectable = selectable,
        OtherParams = [],
    };

    /// <summary>The next dialog, the notice shown, why the answer was refused (then nothing else happens), the window the talk opens with its settings, the mini game it ends in, whether it opens the role's family, and whether it opens the shop.</summary>
    public sealed record Outcome(G2C_LuaNPCDialog? Next, string? Notice, string? Refusal, string? OpenUI = null, string? Opens = null, List<int>? OpenUIParameters = null, bool OwnFamily = false, bool OpensShop = false);
}
