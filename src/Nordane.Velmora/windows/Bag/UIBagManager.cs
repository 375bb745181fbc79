using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// Every bag grid alive in the game (one list per engine context): the goods commands refresh
/// them all through here. A grid joins when it wakes and leaves when it is destroyed.
/// </summary>
public sealed class UIBagManager
{
    private static readonly ContextLocal<UIBagManager> Instances = new();
    private readonly List<UIBag_Grid> grids = [];

    public static UIBagManager Instance => Instances.GetOrCreate(static () => new UIBagManager());

    public IReadOnlyList<UIBag_Grid> Grids => grids;

    public void Register(UIBag_Grid grid)
    {
        if (!grids.Contains(grid))
        {
            grids.Add(grid);
        }
    }

    public void Unregister(UIBag_Grid grid) => grids.Remove(grid);

    public void Reload() => Each(g => g.Reload());

    public void RefreshItem(GoodsData item) => Each(g => g.RefreshItem(item));

    public void AddItem(GoodsData item) => Each(g => g.AddItem(item));

    public void RemoveItem(GoodsData item) => Each(g => g.RemoveItem(item));

    public void OpenSlot(int slot) => Each(g => g.OpenSlot(slot));

    // a grid may close (and leave the list) while the others are told
    private void Each(Action<UIBag_Grid> action)
    {
        foreach (var grid in grids.ToArray())
        {
            if (grid.IsAlive)
            {
                action(grid);
            }
            else
            {
                grids.Remove(grid);
            }
        }
    }
}
