using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// A row of item slots of a crafting window, made from its slot template: stones taken from the
/// window's bag grid, each tap offering to take it off (back into the grid), or, for previews,
/// items the window only shows. The first empty slot in order takes the next item.
/// </summary>
public sealed class CraftingSlots
{
    public const string PutOnCaption = "Đặt lên";
    public const string TakeOffCaption = "Tháo xuống";

    private readonly List<UIItemBox> slots = [];
    private readonly UIBag_Grid grid;
    private readonly Action changed;

    /// <param name="preview">Slots that show items the window computed: a tap shows them without buttons.</param>
    public CraftingSlots(GameObject template, string path, int count, UIBag_Grid grid, Action changed, bool preview = false)
    {
        this.grid = grid;
        this.changed = changed;
        var first = UIWidget.Attach<UIItemBox>(template, path);
        for (var i = 0; i < count; i++)
        {
            var slot = UIWidget.NewRow(first);
            slot.Data = null;
            slot.Click = preview ? () => ShowOnly(slot) : () => OfferTakeOff(slot);
            slots.Add(slot);
        }
    }

    public IReadOnlyList<UIItemBox> Slots => slots;

    /// <summary>The items in the slots, in slot order.</summary>
    public List<GoodsData> Items => [.. slots.Where(s => s.Data is not null).Select(s => s.Data!)];

    /// <summary>The sum of the counts of the items in the slots.</summary>
    public int TotalCount => slots.Sum(s => s.Data?.GCount ?? 0);

    public bool HasFree => slots.Exists(s => s.Data is null);

    /// <summary>Moves a bag item into the first empty slot; false (and nothing moves) when all are taken.</summary>
    public bool TryPut(GoodsData item)
    {
        if (slots.FirstOrDefault(s => s.Data is null) is not { } free)
        {
            return false;
        }

        grid.RemoveItem(item);
        free.Data = item;
        return true;
    }

    /// <summary>Shows a computed item in the next empty slot (previews: nothing leaves the grid).</summary>
    public bool TryShow(GoodsData item)
    {
        if (slots.FirstOrDefault(s => s.Data is null) is not { } free)
        {
            return false;
        }

        free.Data = item;
        return true;
    }

    /// <summary>Empties every slot; bag items go back to the grid as the bag now holds them (a spent stone does not).</summary>
    public void Empty(bool fromBag = true)
    {
        foreach (var slot in slots.Where(s => s.Data is not null))
        {
            var item = slot.Data!;
            slot.Data = null;
            if (fromBag)
            {
                grid.RefreshItem(item);
            }
        }
    }

    /// <summary>The tooltip of a bag item with "Đặt lên": it moves into the first empty slot, or <paramref name="full"/> runs when all are taken.</summary>
    public void OfferPut(GoodsData item, Action full)
    {
        ZQGlobal.ShowItemInfo(item, [new(PutOnCaption, () =>
        {
            if (!TryPut(item))
            {
                full();
                return;
            }

            ZQGlobal.CloseItemInfo();
            changed();
        })]);
    }

    /// <summary>The tooltip of a slot's bag item with "Tháo xuống": the item goes back to the grid, the slot empties.</summary>
    public static void OfferTakeOff(UIItemBox slot, UIBag_Grid grid, Action changed)
    {
        if (slot.Data is not { } item)
        {
            return;
        }

        ZQGlobal.ShowItemInfo(item, [new(TakeOffCaption, () =>
        {
            slot.Data = null;
            grid.AddItem(item);
            ZQGlobal.CloseItemInfo();
            changed();
        })]);
    }

    /// <summary>A bound preview of a definition with a count, as the windows show products and recipes.</summary>
    public static GoodsData Preview(int goodsId, int count, bool bound = true) =>
        new() { Id = -1, GoodsID = goodsId, GCount = count, Binding = bound ? 1 : 0, Using = -1, BagIndex = -1 };

    private static void ShowOnly(UIItemBox slot)
    {
        if (slot.Data is { } item)
        {
            ZQGlobal.ShowItemInfo(item);
        }
    }

    private void OfferTakeOff(UIItemBox slot) => OfferTakeOff(slot, grid, changed);
}
