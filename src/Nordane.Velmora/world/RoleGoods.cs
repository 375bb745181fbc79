using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The own role's goods as the windows read them: the bag, the worn equipment and the portable
/// bag, over the lists the role record and the game data hold (a new role record is read as it
/// comes). Every change made through here raises <see cref="Changed"/> once with the stores it
/// touched, so a window showing the bag subscribes once instead of each goods command
/// refreshing it. Main thread.
/// </summary>
public sealed class RoleGoods(Func<RoleData?> role, List<GoodsData> portableBag)
{
    /// <summary>The stores whose goods changed.</summary>
    public event Action<GoodsStore>? Changed;

    /// <summary>The bag's goods (not worn), in the role record's order.</summary>
    public IReadOnlyList<GoodsData> Bag => [.. Own.Where(g => g.Using < 0)];

    /// <summary>The worn equipment.</summary>
    public IReadOnlyList<GoodsData> Worn => [.. Own.Where(g => g.Using >= 0)];

    public IReadOnlyList<GoodsData> PortableBag => [.. portableBag];

    private IEnumerable<GoodsData> Own => role()?.GoodsDataList?.Where(g => g is not null) ?? [];

    /// <summary>The own goods (bag or worn) or the portable bag's with this database id, or null.</summary>
    public GoodsData? Find(int dbID) =>
        Own.FirstOrDefault(g => g.Id == dbID) ?? portableBag.FirstOrDefault(g => g is not null && g.Id == dbID);

    /// <summary>Adds goods to the role (bag or worn by its position); false when there is no role record to hold it.</summary>
    public bool Add(GoodsData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (role() is not { } own)
        {
            return false;
        }

        (own.GoodsDataList ??= []).Add(item);
        Raise(StoreOf(item));
        return true;
    }

    /// <summary>Adds goods to the portable bag.</summary>
    public void AddToPortableBag(GoodsData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        portableBag.Add(item);
        Raise(GoodsStore.PortableBag);
    }

    /// <summary>Takes the goods with this database id out of whichever store holds it; false when none does.</summary>
    public bool Remove(int dbID)
    {
        if (role()?.GoodsDataList is { } own && own.FindIndex(g => g is not null && g.Id == dbID) is >= 0 and var index)
        {
            var store = StoreOf(own[index]);
            own.RemoveAt(index);
            Raise(store);
            return true;
        }

        if (portableBag.FindIndex(g => g is not null && g.Id == dbID) is >= 0 and var portable)
        {
            portableBag.RemoveAt(portable);
            Raise(GoodsStore.PortableBag);
            return true;
        }

        return false;
    }

    /// <summary>The bag's goods become these (the worn equipment stays); false when there is no role record.</summary>
    public bool ResetBag(IEnumerable<GoodsData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (role() is not { } own)
        {
            return false;
        }

        var list = own.GoodsDataList ??= [];
        list.RemoveAll(g => g is null || g.Using < 0);
        list.AddRange(items.Where(g => g is not null));
        Raise(GoodsStore.Bag);
        return true;
    }

    public void ResetPortableBag(IEnumerable<GoodsData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        portableBag.Clear();
        portableBag.AddRange(items.Where(g => g is not null));
        Raise(GoodsStore.PortableBag);
    }

    /// <summary>
    /// Goods were changed in place (count, forge level, worn position...): the stores it may have
    /// left or entered are told.
    /// </summary>
    public void Modified(GoodsData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Raise(portableBag.Contains(item) ? GoodsStore.PortableBag : GoodsStore.Bag | GoodsStore.Worn);
    }

    /// <summary>Tells the subscribers that these stores changed some other way (a new role record).</summary>
    public void NotifyChanged(GoodsStore stores) => Raise(stores);

    private static GoodsStore StoreOf(GoodsData item) => item.Using < 0 ? GoodsStore.Bag : GoodsStore.Worn;

    private void Raise(GoodsStore stores)
    {
        if (stores != GoodsStore.None)
        {
            Changed?.Invoke(stores);
        }
    }
}
