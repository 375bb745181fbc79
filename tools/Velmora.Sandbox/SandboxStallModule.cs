/*
 * Keeps the stalls roles sell from in memory, one per seller, and runs a text request with a step
 * number against them. StepAsync parses the request and picks the step inside World.ChangeAsync; a
 * step returns null when done or a refusal text, and queues what clients must hear in the outbox.
 * The steps have an order: Open creates an unnamed stall, Start names it, and only then can goods
 * go up and others look. Goods stay in the seller's own list while on sale, since a stall stores
 * only item ids and prices, so Data and Purchase look the items up again each time.
 */
using Nordane.Velmora.Network;
using Server.Data;
using static Nordane.Velmora.UI.StallTypes;

namespace Velmora.Sandbox;

/// <summary>
/// Stalls, server-wide (under the world lock): a role sets one up, names it and sits selling; it
/// puts bag items up at a price in silver and takes them off; other roles look at it and buy,
/// the silver going to the seller and the item into the buyer's bag. The map sees the stall's
/// name (177) while it is open; each step is answered "result:role id:step:value" and every
/// change sends the stall's record (176) to the seller and to whoever looks at it.
/// </summary>
internal sealed class SandboxStallModule : SandboxModule
{
    public const int MaxGoods = 10;
    public const int MaxNameLength = 20;

    /// <summary>
    /// Keyed by the seller's role id, so a role has at most one stall. The steps, StallOf and Leave
    /// share it and must run under the world lock.
    /// </summary>
    private readonly Dictionary<int, Stall> stalls = [];
    /// <summary>
    /// Only counts up, so a role that closes its stall and opens another gets a new id.
    /// </summary>
    private int nextStallID = 1;

    public SandboxStallModule(SandboxGameServer server)
        : base(server)
    {
    }

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_GOODSSTALL, 4, SandboxStage.Playing, StepAsync),
    ];

    /// <summary>The open stall of a role: its name and what it sells at which price, or null (for tests).</summary>
    public (string Name, Dictionary<int, int> Prices)? StallOf(int roleID) => World.Change<(string, Dictionary<int, int>)?>(() =>
        stalls.TryGetValue(roleID, out var s) ? (s.Name, new Dictionary<int, int>(s.Prices)) : null);

    // a seller leaving packs up; a buyer leaving stops looking
    public override void Leave(SandboxRole role, List<SandboxPush> outbox)
    {
        // Packing up comes before the loop below because PackUp removes an entry from stalls,
        // which must not happen while stalls.Values is being walked.
        if (stalls.TryGetValue(role.RoleID, out var own))
        {
            PackUp(role, own, outbox);
        }

        // A viewer is held only in the stall's own set, so all stalls are searched. No step takes
        // a viewer out: it keeps getting records until it leaves or the stall closes.
        foreach (var stall in stalls.Values)
        {
            stall.Viewers.Remove(role.RoleID);
        }
    }

    private SandboxRole? Playing(int roleID) => Server.PlayerOf(roleID)?.Role;

    /// <summary>
    /// Gives true for a refused step as well; the refusal goes to the log and the client gets no
    /// answer.
    /// </summary>
    private async Task<bool> StepAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var reason = await World.ChangeAsync(outbox =>
        {
            // All three numbers must parse, even for steps that ignore the value. The fourth field
            // stays text because its meaning depends on the step: the name for Start, the price
            // for AddGoods, the seller's id for Buy.
            if (!int.TryParse(f[0], Invariant, out var roleID) || !int.TryParse(f[1], Invariant, out var type) || !int.TryParse(f[2], Invariant, out var value))
            {
                return "a field is not a number";
            }

            // The role id in the request must be the connection's own, so a client cannot act for
            // another role.
            var refusal = roleID != self.RoleID ? FormattableString.Invariant($"sent for role {roleID}") : type switch
            {
                Open => SetUp(self, outbox),
                Start => Name(self, f[3], outbox),
                Close => stalls.TryGetValue(self.RoleID, out var s) ? PackUp(self, s, outbox) : "no stall to close",
                AddGoods => Change(self, outbox, s => Put(self, s, value, f[3])),
                RemoveGoods => Change(self, outbox, s => s.Prices.Remove(value) ? null : FormattableString.Invariant($"item {value} is not for sale")),
                View => Look(self, value, outbox),
                Buy => Purchase(self, value, f[3], outbox),
                _ => FormattableString.Invariant($"step {type} is not scripted"),
            };
            // Clearing drops the queued pushes but undoes no change to a stall or role, so a step
            // must finish its checks before it changes anything.
            if (refusal is not null)
            {
                outbox.Clear();
            }

            return refusal;
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            c.Log($"refused stall step: {reason}");
        }

        return true;
    }

    /// <summary>
    /// The new stall is not started: the map hears nothing, and goods cannot go up until Name has
    /// run.
    /// </summary>
    private string? SetUp(SandboxRole self, List<SandboxPush> outbox)
    {
        if (stalls.ContainsKey(self.RoleID))
        {
            return "the role keeps a stall already";
        }

        stalls[self.RoleID] = new Stall(nextStallID++);
        outbox.Add(Answer(self.RoleID, 0, self.RoleID, Open, -1));
        return null;
    }

    /// <summary>
    /// Works once per stall, since a started one is refused; a new name takes a Close and a new
    /// Open. The length is checked after trimming, so a name of 18 letters with 4 spaces around it
    /// passes the limit of 20.
    /// </summary>
    private string? Name(SandboxRole self, string name, List<SandboxPush> outbox)
    {
        var trimmed = name.Trim();
        if (!stalls.TryGetValue(self.RoleID, out var stall) || stall.Started)
        {
            return "no stall set up to name";
        }

        if (trimmed.Length is 0 or > MaxNameLength)
        {
            return FormattableString.Invariant($"the name \"{name}\" is empty or too long");
        }

        (stall.Name, stall.Started, self.StallName) = (trimmed, true, trimmed);
        outbox.Add(new SandboxPush(self.MapCode, (int)TCPGameServerCmds.CMD_SPR_STALLNAME, SandboxObjects.Text($"{self.RoleID}:{trimmed}")));
        outbox.Add(Answer(self.RoleID, 0, self.RoleID, Start, -1));
        Record(self, stall, outbox);
        return null;
    }

    /// <summary>
    /// Serves both the Close step and Leave. It returns null in all cases so that it fits the step
    /// switch.
    /// </summary>
    private string? PackUp(SandboxRole self, Stall stall, List<SandboxPush> outbox)
    {
        stalls.Remove(self.RoleID);
        self.StallName = string.Empty;
        // An unnamed stall was never shown to the map, so there is nothing to take back. For a
        // started one the empty name after the colon, as in "7:", clears it.
        if (stall.Started)
        {
            outbox.Add(new SandboxPush(self.MapCode, (int)TCPGameServerCmds.CMD_SPR_STALLNAME, SandboxObjects.Text($"{self.RoleID}:")));
        }

        foreach (var to in stall.Viewers.Append(self.RoleID))
        {
            outbox.Add(Answer(to, 0, self.RoleID, Close, -1));
        }

        return null;
    }

    /// <summary>
    /// Frame for the steps that alter the goods: it demands a started stall, runs the change, and
    /// sends the new record only if the change was not refused.
    /// </summary>
    private string? Change(SandboxRole self, List<SandboxPush> outbox, Func<Stall, string?> change)
    {
        if (!stalls.TryGetValue(self.RoleID, out var stall) || !stall.Started)
        {
            return "no open stall";
        }

        if (change(stall) is { } refusal)
        {
            return refusal;
        }

        Record(self, stall, outbox);
        return null;
    }

    /// <summary>
    /// The checks run top to bottom and the first that fails gives the refusal. The limit counts
    /// only new ids: with ten items up, a new price for one of them is accepted, while an eleventh
    /// item is refused. The item itself is not moved or reserved.
    /// </summary>
    private static string? Put(SandboxRole self, Stall stall, int itemID, string price) =>
        !int.TryParse(price, Invariant, out var silver) || silver < 1 ? FormattableString.Invariant($"the price \"{price}\" is no amount")
        : self.Goods.Find(g => g.Id == itemID) is not { GCount: > 0, Using: < 0, Site: 0 } item ? FormattableString.Invariant($"no item {itemID} in the bag")
        : item.Binding == 1 ? FormattableString.Invariant($"item {itemID} is bound")
        : !stall.Prices.ContainsKey(itemID) && stall.Prices.Count >= MaxGoods ? "ten items are for sale already"
        : Set(() => stall.Prices[itemID] = silver);

    /// <summary>
    /// Lets an assignment stand as the last branch of the conditional in Put, with null meaning
    /// success.
    /// </summary>
    private static string? Set(Action change)
    {
        change();
        return null;
    }

    /// <summary>
    /// Looking also subscribes: the role joins Viewers and gets later records too. Viewers is a
    /// set, so looking twice adds it once.
    /// </summary>
    private string? Look(SandboxRole self, int sellerID, List<SandboxPush> outbox)
    {
        if (!stalls.TryGetValue(sellerID, out var stall) || !stall.Started || Playing(sellerID) is not { } seller)
        {
            return FormattableString.Invariant($"role {sellerID} keeps no open stall");
        }

        stall.Viewers.Add(self.RoleID);
        outbox.Add(Answer(self.RoleID, 0, self.RoleID, View, sellerID));
        outbox.Add(SandboxPush.ToRole(self.RoleID, (int)TCPGameServerCmds.CMD_SPR_STALLDATA, DataHelper.ObjectToBytes(Data(seller, stall))));
        return null;
    }

    // the buyer pays the price in silver; the seller gets it and the buyer the item
    private string? Purchase(SandboxRole self, int itemID, string sellerText, List<SandboxPush> outbox)
    {
        // A stall not yet named gets past this check, but it has no prices because Change demands
        // a started one, so the next check refuses the purchase.
        if (!int.TryParse(sellerText, Invariant, out var sellerID) || !stalls.TryGetValue(sellerID, out var stall) || Playing(sellerID) is not { } seller)
        {
            return FormattableString.Invariant($"no stall of \"{sellerText}\"");
        }

        // The price entry alone is not enough, as the item may have left the seller's goods since
        // it was put up.
        if (!stall.Prices.TryGetValue(itemID, out var price) || seller.Goods.Find(g => g.Id == itemID) is not { } item)
        {
            return FormattableString.Invariant($"item {itemID} is not for sale");
        }

        if (price > self.Silver)
        {
            return FormattableString.Invariant($"{price} silver asked of {self.Silver}");
        }

        // A negative place means no room. This has to be known before silver and item change
        // hands, because nothing below is rolled back.
        if (SandboxBag.FreePlace(self.Goods, SandboxWorldData.RoleBagNum) < 0)
        {
            return "the buyer's bag is full";
        }

        // The price is for the entry as a whole and is not multiplied by the item's count: a stack
        // of 5 put up at 30 costs 30.
        stall.Prices.Remove(itemID);
        (self.Silver, seller.Silver) = (self.Silver - price, seller.Silver + price);
        outbox.Add(SandboxPush.SilverChanged(self));
        outbox.Add(SandboxPush.SilverChanged(seller));
        SandboxExchangeModule.HandItem(seller, item, self, outbox);
        outbox.Add(Answer(self.RoleID, 0, self.RoleID, Buy, itemID));
        // Sent after the entry is gone and the item handed over, so that the viewers' record no
        // longer shows it.
        Record(seller, stall, outbox);
        Server.Log.Write(FormattableString.Invariant($"role {self.RoleID} bought item {itemID} of {sellerID}'s stall for {price} silver"));
        return null;
    }

    // the seller and everyone looking get the stall as it is now
    private void Record(SandboxRole seller, Stall stall, List<SandboxPush> outbox)
    {
        // Serialized once; the seller and the viewers share the same bytes.
        var bytes = DataHelper.ObjectToBytes(Data(seller, stall));
        foreach (var to in stall.Viewers.Append(seller.RoleID))
        {
            outbox.Add(SandboxPush.ToRole(to, (int)TCPGameServerCmds.CMD_SPR_STALLDATA, bytes));
        }
    }

    /// <summary>
    /// Ids whose item is no longer in the seller's goods give null and are dropped by OfType, while
    /// the price table is copied whole, so it can hold more entries than GoodsList.
    /// </summary>
    private static StallData Data(SandboxRole seller, Stall stall) => new()
    {
        StallID = stall.ID,
        RoleID = seller.RoleID,
        StallName = stall.Name,
        GoodsList = [.. stall.Prices.Keys.Select(id => seller.Goods.Find(g => g.Id == id)).OfType<GoodsData>()],
        GoodsPriceDict = new Dictionary<int, int>(stall.Prices),
        Start = stall.Started ? 1 : 0,
    };

    /// <summary>
    /// The callers pass result 0 throughout, as a refused step gets no answer. The value is -1
    /// where a step has nothing to name, else the seller (View) or the item (Buy).
    /// </summary>
    private static SandboxPush Answer(int to, int result, int roleID, int type, int value) =>
        SandboxPush.ToRole(to, (int)TCPGameServerCmds.CMD_SPR_GOODSSTALL, SandboxObjects.Text($"{result}:{roleID}:{type}:{value}"));

    private sealed class Stall(int id)
    {
        public int ID { get; } = id;

        public string Name { get; set; } = string.Empty;

        /// <summary>
        /// False between Open and Start; goods and viewers are accepted only once it is true.
        /// </summary>
        public bool Started { get; set; }

        /// <summary>Item id to its price in silver, in the order they went up.</summary>
        public Dictionary<int, int> Prices { get; } = [];

        public HashSet<int> Viewers { get; } = [];
    }
}
