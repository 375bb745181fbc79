using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The grid of bag slots that every bag-like window embeds: one slot per bag place of the role
/// (made once, when the grid first runs), the item at its <c>BagIndex</c> in each, and the host's
/// click action on each item. The goods commands reach it through <see cref="UIBagManager"/>.
/// </summary>
public sealed class UIBag_Grid : Behaviour
{
    private readonly List<UIBag_Item> slots = [];
    private UIBag_Item? template;

    /// <summary>The slot template, the first child of the slot list, kept inactive.</summary>
    public GameObject? UIBag_Item { get; set; }

    /// <summary>The game data whose role's bag is shown; the running game's unless set.</summary>
    public GData? GameData { get; set; }

    /// <summary>Set by the host window: what a tap on an item does.</summary>
    public Action<GoodsData>? BagItemClicked { get; set; }

    /// <summary>Set by a host window that keeps some of the bag's items out of its grid (those it holds on its table).</summary>
    public Predicate<GoodsData>? Hides { get; set; }

    public Transform? UITransform_SlotList => UIBag_Item?.Transform.Parent;

    public IReadOnlyList<UIBag_Item> Slots => slots;

    private RoleData? Role => (GameData ?? Global.Data)?.RoleData;

    /// <summary>Whether an item is in this bag: held, not worn, in the bag's site (other sites are other stores).</summary>
    public static bool IsInBag(GoodsData? item) => item is { GCount: >= 1, Using: < 0, Site: 0 };

    public void Reload() => RefreshBagData();

    public UIBag_Item? GetItemSlot(int slot) => (uint)slot < (uint)slots.Count ? slots[slot] : null;

    public UIBag_Item? GetEmptySlot() => slots.FirstOrDefault(s => s.Data is null);

    public UIBag_Item? FindItemByDbID(int id) => slots.FirstOrDefault(s => s.Data is { } d && d.Id == id);

    public int GetSlotIndex(UIBag_Item slot) => slots.IndexOf(slot);

    public void OpenSlot(int slot)
    {
        if (GetItemSlot(slot) is { } s)
        {
            s.Locked = false;
        }
    }

    /// <summary>Shows the item at its bag place, with the click; a place outside the grid is ignored.</summary>
    public void AddItem(GoodsData item)
    {
        if (item is null || GetItemSlot(item.BagIndex) is not { } slot || Hides?.Invoke(item) == true)
        {
            return;
        }

        Show(slot, item);
    }

    public void RemoveItem(GoodsData item)
    {
        if (item is not null && FindItemByDbID(item.Id) is { } slot)
        {
            RefreshSlot(slot);
        }
    }

    /// <summary>
    /// The item changed: shown again where it is, moved when its bag place changed, added when no
    /// slot showed it yet; when it left the bag its slot shows the bag item now at that place.
    /// </summary>
    public void RefreshItem(GoodsData item)
    {
        if (item is null)
        {
            return;
        }

        var shown = FindItemByDbID(item.Id);
        if (IsInBag(item))
        {
            if (shown is not null && GetSlotIndex(shown) == item.BagIndex)
            {
                Show(shown, item);
                return;
            }

            if (shown is not null)
            {
                Refill(shown, item);
            }

            AddItem(item);
            return;
        }

        if (shown is not null)
        {
            Refill(shown, item);
        }
    }

    /// <summary>Empties a slot: no item, no click.</summary>
    public void RefreshSlot(UIBag_Item slot)
    {
        slot.Data = null;
        slot.Click = static () => { };
    }

    public void EmptyBag()
    {
        foreach (var slot in slots)
        {
            RefreshSlot(slot);
        }
    }

    public void ClearSlotList()
    {
        if (UITransform_SlotList is { } list)
        {
            UIWidget.DestroyChildren(list, UIBag_Item?.Transform);
        }

        slots.Clear();
    }

    /// <summary>Invokes the host's click, for an item whose definition exists.</summary>
    public void BagItem_Clicked(GoodsData item)
    {
        if (item is not null && Tables.Items.ContainsKey(item.GoodsID))
        {
            BagItemClicked?.Invoke(item);
        }
    }

    protected override void Awake()
    {
        template = UIWidget.Attach<UIBag_Item>(UIBag_Item!, UIBag.Path);
        UIBag_Item!.SetActive(false);
        UIBagManager.Instance.Register(this);
    }

    protected override void Start()
    {
        ClearSlotList();
        MakeDefaultSlot();
        RefreshBagData();
        UIWidget.RebuildNextFrame(UITransform_SlotList);
    }

    protected override void OnDestroy() => UIBagManager.Instance.Unregister(this);

    private void MakeDefaultSlot()
    {
        var count = Role?.BagNum ?? 0;
        for (var n = 1; n <= count; n++)
        {
            var slot = UIWidget.NewRow(template!);
            slot.Data = null;
            slot.Locked = true;
            slots.Add(slot);
        }
    }

    private void RefreshBagData()
    {
        EmptyBag();
        var open = Role?.BagNum ?? 0;
        for (var i = 0; i < open; i++)
        {
            OpenSlot(i);
        }

        foreach (var item in Role?.GoodsDataList ?? [])
        {
            if (IsInBag(item))
            {
                AddItem(item);
            }
        }
    }

    private void Show(UIBag_Item slot, GoodsData item)
    {
        slot.Data = item;
        slot.Click = () => BagItem_Clicked(item);
    }

    // the slot the item left shows the bag item now at that place (a piece taken off into it), never the item itself
    private void Refill(UIBag_Item slot, GoodsData left)
    {
        var index = GetSlotIndex(slot);
        RefreshSlot(slot);
        var next = Role?.GoodsDataList?.FirstOrDefault(g => g is not null && g.BagIndex == index && g.Id != left.Id && IsInBag(g) && Hides?.Invoke(g) != true);
        if (next is not null)
        {
            Show(slot, next);
        }
    }
}
