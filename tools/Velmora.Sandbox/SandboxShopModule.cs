/*
 * Runs each trade as a change that can be refused: BuyAsync and SellAsync hand Trade a delegate,
 * which it calls under the world lock once the shopkeeper is found within reach. The delegate
 * returns a log reason and an optional player notice, both null on success, and queues its pushes
 * in the outbox, sent after the lock is released. Nothing is rolled back, so a delegate must
 * finish its checks before it touches the role. SellAsync fills a per-role list of sold items that
 * BuyBack takes from, until Leave forgets it.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The town shop: talking to the shopkeeper opens the shop (50032); buying (128) takes the role's
/// silver and puts the goods in the bag; selling (129) pays half the price and keeps the item for
/// buying back (128 with shop 9999) until the link closes. Each trade answers with the item
/// changes and the role's silver (129 for a sale, 138 for a purchase); a refusal is logged and the player told why.
/// </summary>
internal sealed class SandboxShopModule : SandboxModule
{
    /// <summary>
    /// Notices go to the player, while the English reasons beside them in the refusals go only to
    /// the log.
    /// </summary>
    public const string NoSilverText = "Không đủ bạc!";
    public const string BagFullText = "Túi đã đầy!";
    public const string BoundText = "Vật phẩm đã khóa, không thể bán!";
    public const string WornText = "Vật phẩm đang mặc, không thể bán!";
    public const string UnsellableText = "Vật phẩm này không thể bán!";
    public const string FarText = "Hãy đến gần chủ tiệm!";

    /// <summary>
    /// FreePlaces and Add must use the same bag size, or a purchase that passed the check could
    /// find no place.
    /// </summary>
    private const int BagNum = SandboxWorldData.RoleBagNum;

    private readonly SandboxRoleStates<Counter> counters;

    public SandboxShopModule(SandboxGameServer server)
        : base(server) => counters = NewRoleStates<Counter>();

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_NPC_BUY, 5, SandboxStage.Playing, BuyAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_NPC_SALEOUT, 2, SandboxStage.Playing, SellAsync),
    ];

    /// <summary>The items the role sold, newest last (under the world lock).</summary>
    public List<GoodsData> SoldBy(SandboxRole role) => World.Change(() => counters.Of(role).Sold.ToList());

    public override void Leave(SandboxRole role, List<SandboxPush> outbox) => counters.Forget(role);

    /// <summary>Opens the shop on the role's client.</summary>
    public Task OpenAsync(SandboxConnection c) => c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_C2G_OPENSHOP, SandboxShop.Tab());

    // role id, entry (or the sold item's id for a buy-back), count, shop, coupon
    private Task<bool> BuyAsync(SandboxConnection c, string[] f) => Trade(c, "purchase", (role, outbox) =>
    {
        // The count must parse even for a buy-back, which then ignores it and returns the whole
        // item. The coupon field is not read.
        if (!int.TryParse(f[1], Invariant, out var entry) || !int.TryParse(f[2], Invariant, out var count) || !int.TryParse(f[3], Invariant, out var shop))
        {
            return ("a field is not a number", null);
        }

        return shop == SandboxShop.BuyBackShopID ? BuyBack(role, entry, outbox) : Buy(role, shop, entry, count, outbox);
    });

    // role id, item
    private Task<bool> SellAsync(SandboxConnection c, string[] f) => Trade(c, "sale", (role, outbox) =>
    {
        // The role comes from the connection, not from f[0]. An entry whose count is already zero
        // is passed over, so it cannot be sold again.
        if (!int.TryParse(f[1], Invariant, out var id) || role.Goods.Find(g => g.Id == id && g.GCount > 0) is not { } item)
        {
            return ("no such item in the bag", null);
        }

        // The first rule that matches picks the notice: a worn item that is also bound is reported
        // as worn.
        var refusal = item.Using >= 0 ? ("the item is worn", WornText)
            : item.Binding == 1 ? ("the item is bound", BoundText)
            : !SandboxShop.Sellable(item.GoodsID) ? ("the item cannot be sold", UnsellableText)
            : ((string, string)?)null;
        if (refusal is { } r)
        {
            return r;
        }

        // The copy is taken before the live item is emptied, and keeps its id and count so that a
        // buy-back can find it and charge for the full stack.
        var sold = new GoodsData { Id = item.Id, GoodsID = item.GoodsID, GCount = item.GCount, Using = -1, Binding = item.Binding, Forge_level = item.Forge_level, Strong = item.Strong, Props = item.Props, Series = item.Series, BagIndex = -1 };
        // Pay is worked out before GCount is zeroed, as SalePrice counts at least one piece. A
        // stack of 4 at price 15 pays 15 / 2 = 7 each, 28 in all.
        role.Silver += SandboxShop.SalePrice(item);
        item.GCount = 0;
        SandboxBagModule.Changed(role, item, SandboxBagModule.ModThrow, outbox);
        counters.Of(role).Sold.Add(sold);
        outbox.Add(Money(role, sold));
        return (null, null);
    });

    private (string?, string?) Buy(SandboxRole role, int shop, int entry, int count, List<SandboxPush> outbox)
    {
        // An unknown entry makes FirstOrDefault return an all-zero tuple, which the GoodsID > 0
        // pattern turns down.
        if (shop != SandboxShop.ShopNpcID || SandboxShop.Wares.FirstOrDefault(w => w.EntryID == entry) is not { GoodsID: > 0 } ware)
        {
            return (FormattableString.Invariant($"shop {shop} sells no entry {entry}"), null);
        }

        if (count is < 1 or > SandboxShop.MaxCount)
        {
            return (FormattableString.Invariant($"{count} pieces asked"), null);
        }

        // Widening to long before multiplying keeps a high price times the count from overflowing
        // int.
        var cost = (long)SandboxShop.PriceOf(ware.GoodsID) * count;
        if (cost > role.Silver)
        {
            return (FormattableString.Invariant($"{cost} silver asked of {role.Silver}"), NoSilverText);
        }

        // Only an unworn, unbound stack at site 0 is topped up, so bought pieces never merge into
        // bound ones.
        var stack = ware.Stacks ? role.Goods.Find(g => g.GoodsID == ware.GoodsID && g.Using < 0 && g.Site == 0 && g.Binding == 0) : null;
        // Topping up a stack needs no place, a new stack needs one, and wares that don't stack
        // need one per piece: 3 weapons take 3 places.
        var places = stack is not null ? 0 : ware.Stacks ? 1 : count;
        if (FreePlaces(role) < places)
        {
            return ("the bag is full", BagFullText);
        }

        role.Silver -= cost;
        if (stack is not null)
        {
            stack.GCount += count;
            SandboxBagModule.Changed(role, stack, 0, outbox);
        }
        else
        {
            for (var i = 0; i < (ware.Stacks ? 1 : count); i++)
            {
                // Id stays 0 here, which makes Add assign a fresh one.
                Add(role, new GoodsData { GoodsID = ware.GoodsID, GCount = ware.Stacks ? count : 1, Using = -1, Strong = 100 }, outbox);
            }
        }

        outbox.Add(SandboxPush.SilverChanged(role));
        return (null, null);
    }

    private (string?, string?) BuyBack(SandboxRole role, int id, List<SandboxPush> outbox)
    {
        var sold = counters.Of(role).Sold;
        if (sold.Find(g => g.Id == id) is not { } item)
        {
            return (FormattableString.Invariant($"item {id} was not sold here"), null);
        }

        // The kept copy has the same goods id and count, so the role pays back exactly what the
        // sale gave it.
        var cost = SandboxShop.SalePrice(item);
        if (cost > role.Silver)
        {
            return (FormattableString.Invariant($"{cost} silver asked of {role.Silver}"), NoSilverText);
        }

        if (FreePlaces(role) < 1)
        {
            return ("the bag is full", BagFullText);
        }

        role.Silver -= cost;
        sold.Remove(item);
        Add(role, item, outbox);
        // This answer carries the id the client asked for; the item's current id, which Add may
        // have replaced, travels in the add-goods push.
        outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_NPC_BUY, SandboxObjects.Text($"{role.RoleID}:{id}")));
        outbox.Add(SandboxPush.SilverChanged(role));
        return (null, null);
    }

    /// <summary>
    /// Occupied places are counted by distinct bag index, so goods sharing an index take one place.
    /// Worn goods and goods at other sites don't count.
    /// </summary>
    private static int FreePlaces(SandboxRole role) =>
        BagNum - role.Goods.Where(g => g.Using < 0 && g.Site == 0).Select(g => g.BagIndex).Distinct().Count();

    // a bought item keeps its id when it comes back, else it gets a new one
    private static void Add(SandboxRole role, GoodsData item, List<SandboxPush> outbox)
    {
        // A returning item also gets a new id when something in the role's goods already uses its
        // old one, since goods are looked up by id.
        if (item.Id == 0 || role.Goods.Exists(g => g.Id == item.Id))
        {
            item.Id = role.NextGoodsId();
        }

        // The place is chosen before the item joins the list, so its old index cannot count as
        // taken. Callers check FreePlaces first.
        item.BagIndex = SandboxBag.FreePlace(role.Goods, BagNum);
        item.Using = -1;
        role.Goods.Add(item);
        outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_ADD_GOODS, DataHelper.ObjectToBytes(item)));
    }

    /// <summary>
    /// Silver is a long but the contract's field is an int, so larger sums are shown as 2147483647
    /// while the role keeps the real amount.
    /// </summary>
    private static SandboxPush Money(SandboxRole role, GoodsData sold) => SandboxPush.ToRole(
        role.RoleID,
        (int)TCPGameServerCmds.CMD_SPR_NPC_SALEOUT,
        DataHelper.ObjectToBytes(new SCNpcSaleOut { RoleID = role.RoleID, Money = (int)Math.Min(int.MaxValue, role.Silver), Goods = sold }));

    // the trade runs under the world lock next to the shopkeeper; a refusal sends nothing but the player's notice
    private async Task<bool> Trade(SandboxConnection c, string what, Func<SandboxRole, List<SandboxPush>, (string? Reason, string? Notice)> change)
    {
        var role = c.Role!;
        var (reason, notice) = await World.ChangeAsync(outbox =>
        {
            var refusal = World.Map(role.MapCode).Npc(SandboxShop.ShopNpcID) is not { } npc ? ("no shopkeeper on the map", FarText)
                : SandboxWorldModule.CheckReach(role, npc.PosX, npc.PosY, "the shopkeeper") is { } far ? (far, FarText)
                : change(role, outbox);
            if (refusal.Item1 is not null)
            {
                // Recipients are worked out from the outbox after this callback returns, so
                // clearing it here keeps a refused trade from announcing anything.
                outbox.Clear();
            }

            return refusal;
        }).ConfigureAwait(false);
        if (reason is null)
        {
            c.Log($"{role.RoleName}: {what} done, {role.Silver} silver");
            return true;
        }

        c.Log($"refused {what}: {reason}");
        if (notice is not null)
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, notice).ConfigureAwait(false);
        }

        return true;
    }

    private sealed class Counter
    {
        public List<GoodsData> Sold { get; } = [];
    }
}
