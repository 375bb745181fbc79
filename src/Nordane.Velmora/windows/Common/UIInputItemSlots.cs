using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The slots and bag of the item input windows: fifteen slots made from a slot template, and the
/// player's bag beside them. A bag item put into a slot leaves the bag list (it stays in the bag
/// itself); taking it back returns it. The bag shown follows the role's goods: when the bag
/// changes it is shown again, and a slot whose item left the bag is emptied.
/// </summary>
public sealed class UIInputItemSlots
{
    public const int MaterialCount = 15;

    private readonly List<UIItemBox> slots = [];
    private readonly UIItemBox bagTemplate;
    private readonly Dictionary<GoodsData, UIItemBox> bagBoxes = new(ReferenceEqualityComparer.Instance);
    private RoleGoods? goods;
    private Predicate<GoodsData>? predicate;
    private Action<GoodsData>? bagClick;
    private Action<IReadOnlyList<GoodsData>>? shown;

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

    /// <summary>
    /// Shows the bag of <paramref name="roleGoods"/> (the items that <paramref name="filter"/> lets
    /// in; a click reports the item) and follows it until <see cref="StopFollowing"/>;
    /// <paramref name="afterShow"/> sees each bag shown, for items the window holds outside the slots.
    /// </summary>
    public void Follow(RoleGoods? roleGoods, Predicate<GoodsData>? filter, Action<GoodsData> click, Action<IReadOnlyList<GoodsData>>? afterShow = null)
    {
        if (!ReferenceEquals(goods, roleGoods))
        {
            StopFollowing();
            goods = roleGoods;
            if (goods is not null)
            {
                goods.Changed += GoodsChanged;
            }
        }

        (predicate, bagClick, shown) = (filter, click, afterShow);
        Refresh();
    }

    public void StopFollowing()
    {
        if (goods is not null)
        {
            goods.Changed -= GoodsChanged;
            goods = null;
        }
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

    private void GoodsChanged(GoodsStore stores)
    {
        if ((stores & GoodsStore.Bag) != 0)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var bag = goods?.Bag ?? [];
        var inBag = bag.ToHashSet(ReferenceEqualityComparer.Instance);
        foreach (var slot in slots.Where(s => s.Data is not null && !inBag.Contains(s.Data)))
        {
            slot.Data = null;
        }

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
            box.Click = () => bagClick?.Invoke(item);
            bagBoxes[item] = box;
        }

        foreach (var item in Filled)
        {
            HideInBag(item, true);
        }

        shown?.Invoke(bag);
        UIWidget.RebuildNextFrame(bagTemplate.Transform.Parent);
    }
}
