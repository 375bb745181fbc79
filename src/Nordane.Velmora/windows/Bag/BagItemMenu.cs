using System.Globalization;
using System.Text;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The actions a bag offers on a tapped item, with their confirmations: put on (asked first while
/// the piece is unbound), merge one or all gems (with the merge requirement), use, throw away,
/// split (with the number asked) and advertise. Every bag window builds its menu here; what each
/// choice does is the window's.
/// </summary>
public sealed class BagItemMenu
{
    public const string EquipCaption = "Trang bị";
    public const string MergeOneCaption = "Ghép Một";
    public const string MergeAllCaption = "Ghép Tất";
    public const string UseCaption = "Sử dụng";
    public const string ThrowAwayCaption = "Vứt bỏ";
    public const string SplitCaption = "Tách";
    public const string AdvertiseCaption = "Quảng bá";
    public const string EquipTitle = "Thông báo";
    public const string EquipUnboundText = "Trang bị hiện chưa khóa, sau khi mặc lên người sẽ khóa. Xác nhận mặc trang bị lên người?";
    public const string MergeTitle = "Ghép bảo thạch";
    public const string SplitPrompt = "Nhập số lượng muốn tách";
    public const int GemStoneGenre = 24;

    /// <summary>"Trang bị" chosen: the item, and whether the player confirmed an unbound piece (false: bound, put on at once).</summary>
    public Action<GoodsData, bool>? Equip { get; init; }

    /// <summary>A confirmed merge: the gem, and 1 for one or 2 for all.</summary>
    public Action<GoodsData, int>? MergeGem { get; init; }

    public Action<GoodsData>? Use { get; init; }

    public Action<GoodsData>? ThrowAway { get; init; }

    /// <summary>A split confirmed with the number of pieces to take off.</summary>
    public Action<GoodsData, int>? Split { get; init; }

    /// <summary>"Quảng bá": offered only when set.</summary>
    public Action<GoodsData>? Advertise { get; init; }

    /// <summary>The merge confirmation from the first merge requirement of the gem definitions; null without one.</summary>
    public static string? MergeGemText()
    {
        if (Tables.gemStone?.MergeGem is not [var need, ..])
        {
            return null;
        }

        var text = new StringBuilder("Ghép Bảo Thạch này cần 3 bảo thạch cùng loại và:\n");
        foreach (var (amount, name) in new[] { (need.Money, " Bạc\n"), (need.BoundMoney, " Bạc Khóa\n"), (need.Gold, " Đồng\n"), (need.BoundGold, " Đồng Khóa\n") })
        {
            if (amount > 0)
            {
                text.Append(ZQGlobal.GetDisplayMoney(amount)).Append(name);
            }
        }

        if (need.THL > 0)
        {
            text.Append(need.THL.ToString(CultureInfo.InvariantCulture)).Append(" Tinh Hoạt Lực\n");
        }

        foreach (var item in need.itemRequire)
        {
            if (Tables.Items.TryGetValue(item.ID, out var d))
            {
                text.Append(d.Name).Append(" +").Append(item.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
            }
        }

        return text.Append("bạn có xác nhận muốn ghép không?").ToString();
    }

    /// <summary>The buttons for the item, in the bag's order; null when the item has no definition (no menu at all).</summary>
    public List<KeyValuePair<string, Action>>? Build(GoodsData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!Tables.Items.TryGetValue(item.GoodsID, out var d))
        {
            return null;
        }

        var buttons = new List<KeyValuePair<string, Action>>();
        if (d.IsEquip || ZQGlobal.IsPetEquip(d.Genre))
        {
            buttons.Add(new(EquipCaption, () => AskEquip(item)));
        }
        else if (d.Genre == GemStoneGenre)
        {
            buttons.Add(new(MergeOneCaption, () => AskMerge(item, 1)));
            buttons.Add(new(MergeAllCaption, () => AskMerge(item, 2)));
        }
        else if (ZQGlobal.IsItemCanUse(item.GoodsID))
        {
            buttons.Add(new(UseCaption, () => Use?.Invoke(item)));
        }

        if (item.Binding == 0)
        {
            buttons.Add(new(ThrowAwayCaption, () => ThrowAway?.Invoke(item)));
        }

        if (item.GCount > 1)
        {
            buttons.Add(new(SplitCaption, () => AskSplit(item)));
        }

        // the advertising window is not built yet: no button that would do nothing
        if (Advertise is not null)
        {
            buttons.Add(new(AdvertiseCaption, () => Advertise(item)));
        }

        return buttons;
    }

    private void AskEquip(GoodsData item)
    {
        if (item.Binding == 0)
        {
            ZQGlobal.ShowMessageBox(EquipTitle, EquipUnboundText, () => Equip?.Invoke(item, true), isShowButtonCancel: true);
            return;
        }

        Equip?.Invoke(item, false);
    }

    private void AskMerge(GoodsData item, int type)
    {
        if (MergeGemText() is { } text)
        {
            ZQGlobal.ShowMessageBox(MergeTitle, text, () => MergeGem?.Invoke(item, type), isShowButtonCancel: true);
        }
    }

    private void AskSplit(GoodsData item) =>
        ZQGlobal.ShowInputNumber(SplitPrompt, 1, item.GCount - 1, 1, n => Split?.Invoke(item, n));
}
