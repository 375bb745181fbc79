using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// One slot of a bag grid: the item box that draws the item, and the lock shown while the slot
/// is not open. It remembers the item kind and count last shown, so a potion whose count drops
/// in place plays the use-success flash.
/// </summary>
public sealed class UIBag_Item : Behaviour
{
    private UIItemBox? box;

    /// <summary>The slot's item box node.</summary>
    public GameObject? UIItemBox { get; set; }

    public GameObject? LockIcon { get; set; }

    /// <summary>The item definition last shown, -1 when the slot is empty.</summary>
    public int lastItemID { get; private set; } = -1;

    public int lastItemCount { get; private set; } = -1;

    /// <summary>How many times the slot played the use-success flash.</summary>
    public int UseFlashes { get; private set; }

    public UIItemBox Box => box ??= UIWidget.Attach<UIItemBox>(UIItemBox!, UIBag.Path);

    public GoodsData? Data
    {
        get => Box.Data;
        set
        {
            Box.Data = value;
            if (value is null)
            {
                lastItemID = lastItemCount = -1;
                return;
            }

            if (lastItemID != -1 && lastItemID == value.GoodsID && lastItemCount > value.GCount
                && Tables.Items.TryGetValue(value.GoodsID, out var d) && (d.IsMedicine || d.IsScriptItem))
            {
                UseFlashes++;
                Box.PlayUseItemSuccessfullyEffect();
            }

            lastItemID = value.GoodsID;
            lastItemCount = value.GCount;
        }
    }

    public bool Locked
    {
        get => LockIcon!.ActiveSelf;
        set => LockIcon!.SetActive(value);
    }

    public Action Click
    {
        get => Box.Click;
        set => Box.Click = value ?? (static () => { });
    }

    protected override void Awake() => _ = Box;
}
