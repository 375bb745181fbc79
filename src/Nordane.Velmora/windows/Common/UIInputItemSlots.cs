using Nordane.GameEngine;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The slots and bag of the item input windows: fifteen slots made from a slot template, and the
/// player's bag beside them. A bag item put into a slot leaves the bag list (it stays in the bag
/// itself); taking it back returns it.
/// </summary>
public sealed class UIInputItemSlots
{
    public const int MaterialCount = 15;

    private readonly List<UIItemBox> slots = [];
    private readonly UIItemBox bagTemplate;
    private readonly Dictionary<GoodsData, UIItemBox> bagBoxes = new(ReferenceEqualityComparer.Instance);

    public UIInputItemSlots(UIItemBox slotTemplate, UIItemBox bagTemplate, Action<UIItemBox> slotClick)
    {
        this.bagTemplate = bagTemplate;
        for (var i = 0; i < MaterialCount; i++)
        {
            var slot = UIWidget.NewRow(slotTemplate);
            slot.Data = null;
            slot.Click = () => slotClick(slot);
            slots.Add(slot);
        }

        UIWidget.RebuildNextFrame(slotTemplate.Transform.Parent);
    }

    public IReadOnlyList<UIItemBox> Slots => slots;

    /// <summary>The items in the filled slots, in slot order.</summary>
    public List<GoodsData> Filled => [.. slots.Where(s => s.Data is not null).Select(s => s.Data!)];

    /// <summary>Shows the bag items that <paramref name="predicate"/> lets in; a click reports the item.</summary>
    public void ShowBag(IEnumerable<GoodsData> bag, Predicate<GoodsData>? predicate, Action<GoodsData> bagClick)
    {
        UIWidget.DestroyChildren(bagTemplate.Transform.Parent!, bagTemplate.Transform);
        bagBoxes.Clear();
        foreach (var item in bag)
        {
            if (predicate is not null && !predicate(item))
            {
                continue;
            }

            var box = UIWidget.NewRow(bagTemplate);
            box.Data = item;
            box.Click = () => bagClick(item);
            bagBoxes[item] = box;
        }

        UIWidget.RebuildNextFrame(bagTemplate.Transform.Parent);
    }

    /// <summary>Puts a bag item into the first empty slot; false when every slot is filled.</summary>
    public bool Put(GoodsData item)
    {
        var slot = slots.FirstOrDefault(s => s.Data is null);
        if (slot is null)
        {
            return false;
        }

        slot.Data = item;
        HideInBag(item, true);
        return true;
    }

    /// <summary>Empties a slot; its item shows in the bag list again.</summary>
    public void TakeBack(UIItemBox slot)
    {
        if (slot.Data is { } item)
        {
            slot.Data = null;
            HideInBag(item, false);
        }
    }

    public void HideInBag(GoodsData item, bool hidden)
    {
        if (bagBoxes.TryGetValue(item, out var box))
        {
            box.GameObject.SetActive(!hidden);
        }
    }

    /// <summary>The bag of the own role.</summary>
    public static IEnumerable<GoodsData> OwnBag() =>
        Nordane.Velmora.Logic.Global.Data?.RoleData?.GoodsDataList?.Where(g => g is not null && g.Using < 0) ?? [];
}
