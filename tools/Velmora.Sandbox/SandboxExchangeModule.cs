/*
 * Runs two-player trades and wagers as a small state machine: a request opens a session, the asked
 * side accepts or refuses, stakes change, both sides confirm, then a settlement or a cancel closes
 * it. Both commands enter StepAsync, which checks the sender and partner under the world lock and
 * hands each step to one method. Those methods return null when the step was dealt with, or a
 * reason that is only logged. Stakes are held as ids and amounts and stay with their owners until
 * Settle has checked both roles and calls Move. Messages collect in the outbox that the world
 * passes in.
 */
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.ExchangeTypes;

namespace Velmora.Sandbox;

/// <summary>
/// Trades and wagers between two players, server-wide (under the world lock). A session is kept
/// as a server keeps it: who asked and who accepted, each side's items, silver and pet, its
/// confirmation and, for a wager, its choice. Any change of a stake undoes both confirmations.
/// It settles only when both confirmed: a trade moves both stakes across (the silver less its
/// tax), a wager gives both to the winner and leaves a draw where it was. Each side hears every
/// step as "result:acting side:other side:step" and gets the session's picture after each change.
/// </summary>
internal sealed class SandboxExchangeModule : SandboxModule
{
    /// <summary>
    /// Counted in whole bag items for each side, whatever the stack size of an item.
    /// </summary>
    public const int MaxStakedItems = 10;
    /// <summary>
    /// Taken from the silver that changes hands, so in a wager only the loser's stake is taxed.
    /// </summary>
    public const int TaxPercent = 10;

    // the refusals of a request and a settlement, as the client reads them
    private const int Offline = -1;
    /// <summary>
    /// The partner is in a session; AlreadyTrading means the asker is.
    /// </summary>
    private const int Busy = -2;
    private const int AlreadyTrading = -10;
    /// <summary>
    /// Shares -1 with Offline; the step in the same message tells them apart, Done here and Request
    /// there.
    /// </summary>
    private const int PartnerBagFull = -1;
    private const int OwnBagFull = -11;
    private const int NoChoice = -1000;

    /// <summary>
    /// Open sessions by id. Together with sessionOf it must change only through Ask and End, or a
    /// role stays tied to a session that is gone.
    /// </summary>
    private readonly Dictionary<int, Session> sessions = [];
    /// <summary>
    /// Role id to session id, with an entry for both sides, which limits a role to one session of
    /// either kind.
    /// </summary>
    private readonly Dictionary<int, int> sessionOf = [];
    /// <summary>
    /// Starts at 1, so the id sent as the result of a request differs from the 0 sent with a
    /// cancel.
    /// </summary>
    private int nextSessionID = 1;

    public SandboxExchangeModule(SandboxGameServer server)
        : base(server)
    {
    }

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_GOODSEXCHANGE, 4, SandboxStage.Playing, (c, f) => StepAsync(c, f, wager: false)),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_GOODSOTT, 4, SandboxStage.Playing, (c, f) => StepAsync(c, f, wager: true)),
    ];

    /// <summary>The silver a role carries by the sandbox's books (for tests).</summary>
    public long SilverOf(int roleID) => World.Change(() => Playing(roleID)?.Silver ?? 0);

    /// <summary>Whether a role is in a trade or wager now (for tests).</summary>
    public bool InSession(int roleID) => World.Change(() => sessionOf.ContainsKey(roleID));

    // a player leaving ends its session; the partner is told as of a cancel
    public override void Leave(SandboxRole role, List<SandboxPush> outbox)
    {
        // A role without a session leaves silently. The session object outlives End in the local
        // variable, so both sides can still be addressed.
        if (Find(role.RoleID) is { } s)
        {
            End(s);
            Tell(outbox, s, 0, role.RoleID, s.Other(role.RoleID), Cancel);
        }
    }

    private Session? Find(int roleID) => sessionOf.TryGetValue(roleID, out var id) ? sessions.GetValueOrDefault(id) : null;

    private SandboxRole? Playing(int roleID) => Server.PlayerOf(roleID)?.Role;

    /// <summary>
    /// Fields are sender, partner, step and value; the meaning of value depends on the step: a
    /// session id, item id, pet id, silver amount or choice.
    /// </summary>
    private async Task<bool> StepAsync(SandboxConnection c, string[] f, bool wager)
    {
        var self = c.Role!;
        var what = wager ? "wager step" : "trade step";
        var reason = await World.ChangeAsync(outbox =>
        {
            if (!int.TryParse(f[0], Invariant, out var roleID) || !int.TryParse(f[1], Invariant, out var other)
                || !int.TryParse(f[2], Invariant, out var type) || !int.TryParse(f[3], Invariant, out var value))
            {
                return "a field is not a number";
            }

            if (roleID != self.RoleID)
            {
                return FormattableString.Invariant($"sent for role {roleID}");
            }

            // Must come before the session lookup, since a request is the one step that has no
            // session yet.
            if (type == Request)
            {
                return Ask(self, other, wager, outbox);
            }

            // The command, the partner and the session must agree, so a trade message cannot drive
            // a wager, nor a late message for an earlier partner touch the current session.
            if (Find(self.RoleID) is not { } s || s.Wager != wager || s.Other(self.RoleID) != other)
            {
                return FormattableString.Invariant($"no {(wager ? "wager" : "trade")} with role {other}");
            }

            // The order of the arms matters: the one guarded by !s.Accepted stands before the
            // stake steps and catches them all, while refusing, accepting and cancelling stay
            // possible. Money replaces the staked amount rather than adding to it, so 0 withdraws
            // it.
            var refusal = type switch
            {
                Refuse => Answer(s, self, value, accept: false, outbox),
                Accept => Answer(s, self, value, accept: true, outbox),
                Cancel => Leave(s, self, outbox),
                AddGoods or RemoveGoods or Money or AddPet or RemovePet when !s.Accepted => "the session is not accepted yet",
                AddGoods => Stake(s, self, outbox, side => StakeItem(self, side, value)),
                RemoveGoods => Stake(s, self, outbox, side => side.Goods.Remove(value) ? null : FormattableString.Invariant($"item {value} is not staked")),
                Money => Stake(s, self, outbox, side => value < 0 || value > self.Silver ? FormattableString.Invariant($"{value} of {self.Silver} silver") : Set(() => side.Money = value)),
                AddPet when wager => "a wager stakes no pet",
                AddPet => Stake(s, self, outbox, side => StakePet(self, side, value)),
                RemovePet => Stake(s, self, outbox, side => side.PetID == value ? Set(() => side.PetID = -1) : FormattableString.Invariant($"pet {value} is not staked")),
                ExchangeTypes.Lock => Confirm(s, self, outbox),
                Done => wager ? Play(s, self, value, outbox) : Settle(s, self.RoleID, outbox),
                _ => FormattableString.Invariant($"step {type} is not scripted"),
            };
            if (refusal is not null)
            {
                // A refused step sends nothing. Refusals the client should read, such as Busy,
                // therefore return null after queuing their answer.
                outbox.Clear();
            }

            return refusal;
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            c.Log($"refused {what}: {reason}");
        }

        return true;
    }

    /// <summary>
    /// Turns an assignment into an expression that yields null, the sign of success, so it fits a
    /// switch arm or a conditional.
    /// </summary>
    private static string? Set(Action change)
    {
        change();
        return null;
    }

    // the asker hears the session's id; the asked hears it too, to accept or refuse it
    private string? Ask(SandboxRole self, int other, bool wager, List<SandboxPush> outbox)
    {
        // The first match wins: an absent partner or oneself gives -1, then the asker's own
        // session gives -10, then the partner's gives -2.
        var result = Playing(other) is null || other == self.RoleID ? Offline
            : sessionOf.ContainsKey(self.RoleID) ? AlreadyTrading
            : sessionOf.ContainsKey(other) ? Busy
            : 0;
        if (result < 0)
        {
            outbox.Add(Answer(self.RoleID, result, self.RoleID, other, Request));
            return null;
        }

        // Both roles are bound at once, before any acceptance, so neither can be asked by a third
        // role while the request is open.
        var s = new Session(nextSessionID++, self.RoleID, other, wager);
        sessions[s.ID] = s;
        sessionOf[self.RoleID] = s.ID;
        sessionOf[other] = s.ID;
        Tell(outbox, s, s.ID, self.RoleID, other, Request);
        return null;
    }

    /// <summary>
    /// Only the asked role may answer, once, and must send back the session id. If role 7 asked
    /// role 9 in session 3, only 9 with value 3 gets through.
    /// </summary>
    private string? Answer(Session s, SandboxRole self, int id, bool accept, List<SandboxPush> outbox)
    {
        if (s.Accepted || s.AgreeRoleID != self.RoleID || id != s.ID)
        {
            return FormattableString.Invariant($"session {id} is not one to answer");
        }

        if (!accept)
        {
            End(s);
            Tell(outbox, s, 0, self.RoleID, s.RequestRoleID, Refuse);
            return null;
        }

        s.Accepted = true;
        Tell(outbox, s, s.ID, self.RoleID, s.RequestRoleID, Accept);
        // Shows both sides the still empty table, which is the starting point for the stakes.
        Picture(outbox, s);
        return null;
    }

    /// <summary>
    /// Open to either side, before or after acceptance; nothing has to be returned, because stakes
    /// never left their owners.
    /// </summary>
    private string? Leave(Session s, SandboxRole self, List<SandboxPush> outbox)
    {
        End(s);
        Tell(outbox, s, 0, self.RoleID, s.Other(self.RoleID), Cancel);
        return null;
    }

    // a stake that changes undoes both confirmations, so nobody settles on a table they did not see
    private string? Stake(Session s, SandboxRole self, List<SandboxPush> outbox, Func<Side, string?> change)
    {
        // The change gets only the sender's own side. If it refuses, the confirmations stand as
        // they were.
        if (change(s.Of(self.RoleID)) is { } refusal)
        {
            return refusal;
        }

        if (s.Request.Locked || s.Agree.Locked)
        {
            (s.Request.Locked, s.Agree.Locked) = (false, false);
            Tell(outbox, s, 0, self.RoleID, s.Other(self.RoleID), Unlock);
        }

        Picture(outbox, s);
        return null;
    }

    /// <summary>
    /// Accepts an unbound item lying in the bag, not worn and with a count above zero. Only its id
    /// is noted, so the item stays usable and is looked up again for each picture and at
    /// settlement.
    /// </summary>
    private static string? StakeItem(SandboxRole self, Side side, int itemID) =>
        self.Goods.Find(g => g.Id == itemID) is not { GCount: > 0, Using: < 0, Site: 0 } item ? FormattableString.Invariant($"no item {itemID} in the bag")
        : item.Binding == 1 ? FormattableString.Invariant($"item {itemID} is bound")
        : side.Goods.Contains(itemID) ? FormattableString.Invariant($"item {itemID} is staked already")
        : side.Goods.Count >= MaxStakedItems ? "ten items are staked already"
        : Set(() => side.Goods.Add(itemID));

    /// <summary>
    /// One pet a side, with -1 for none; to swap it, the staked one must be removed first.
    /// </summary>
    private string? StakePet(SandboxRole self, Side side, int petID) =>
        side.PetID != -1 ? "a pet is staked already"
        : Server.Pets.StakeablePet(self, petID) is null ? FormattableString.Invariant($"pet {petID} is not the role's or is out")
        : Set(() => side.PetID = petID);

    /// <summary>
    /// Sets the flag that Play and Settle require on both sides. Since it needs an accepted
    /// session, those two need no acceptance check of their own.
    /// </summary>
    private string? Confirm(Session s, SandboxRole self, List<SandboxPush> outbox)
    {
        if (!s.Accepted)
        {
            return "the session is not accepted yet";
        }

        s.Of(self.RoleID).Locked = true;
        Picture(outbox, s);
        return null;
    }

    private string? Play(Session s, SandboxRole self, int choice, List<SandboxPush> outbox)
    {
        if (!s.Request.Locked || !s.Agree.Locked)
        {
            return "both sides have not confirmed";
        }

        // Only the chooser hears of a value outside 1 to 3; the session and any choice already
        // made stay.
        if (choice is < 1 or > 3)
        {
            outbox.Add(Answer(self.RoleID, NoChoice, self.RoleID, s.Other(self.RoleID), Done));
            return null;
        }

        s.Of(self.RoleID).Choice = choice;
        // The first choice waits for the second. Picture leaves choices out until the session is
        // done, so the partner cannot read it from this update.
        if (s.Request.Choice == 0 || s.Agree.Choice == 0)
        {
            Picture(outbox, s);
            return null;
        }

        // scissors (1) cut paper (3), rock (2) breaks scissors, paper wraps rock
        var (a, b) = (s.Request.Choice, s.Agree.Choice);
        // With the asker's choice first, (2, 3) is none of the three winning pairs, so the asked
        // side wins: paper wraps rock. Equal choices give null, which leaves Settle without moves.
        int? winner = a == b ? null : (a, b) is (1, 3) or (2, 1) or (3, 2) ? s.RequestRoleID : s.AgreeRoleID;
        return Settle(s, self.RoleID, outbox, winner);
    }

    // a trade hands each stake to the other side; a wager hands both to the winner, and a draw moves nothing
    private string? Settle(Session s, int actor, List<SandboxPush> outbox, int? winner = null)
    {
        // A trade arrives here straight from its Done step, so the check is needed although Play
        // makes it for wagers.
        if (!s.Request.Locked || !s.Agree.Locked)
        {
            return "both sides have not confirmed";
        }

        var (request, agree) = (Playing(s.RequestRoleID), Playing(s.AgreeRoleID));
        if (request is null || agree is null)
        {
            return "a side is not in the world";
        }

        (SandboxRole From, SandboxRole To, Side Side)[] moves = !s.Wager ? [(request, agree, s.Request), (agree, request, s.Agree)]
            : winner == s.RequestRoleID ? [(agree, request, s.Agree)]
            : winner == s.AgreeRoleID ? [(request, agree, s.Request)]
            : [];
        // Checks every move before any is carried out, so a trade that fails on its second half
        // has not already handed over the first.
        foreach (var (from, to, side) in moves)
        {
            // Places the taker is about to free with its own stake do not count: with 3 free
            // places, 4 incoming items are refused even if 2 items go out.
            var room = SandboxWorldData.RoleBagNum - to.Goods.Count(g => g.Using < 0 && g.Site == 0);
            if (side.Goods.Count > room)
            {
                // The code is chosen from the view of the role that sent the step, and only that
                // role is told. The session stays open and confirmed, so the step can be sent
                // again once there is room.
                var full = to.RoleID == actor ? OwnBagFull : PartnerBagFull;
                outbox.Add(Answer(actor, full, actor, s.Other(actor), Done));
                return null;
            }

            // The amount was checked when it was staked, but the owner may have spent silver
            // since.
            if (side.Money > from.Silver)
            {
                return FormattableString.Invariant($"role {from.RoleID} no longer carries {side.Money} silver");
            }
        }

        // Done is set first so that the last picture carries it and the choices. The picture must
        // precede the moves, because it finds staked items by id in the givers' bags and a moved
        // item gets a new id.
        s.Done = true;
        Picture(outbox, s);
        foreach (var (from, to, side) in moves)
        {
            Move(from, to, side, outbox);
        }

        End(s);
        Tell(outbox, s, 0, actor, s.Other(actor), Done);
        Server.Log.Write(FormattableString.Invariant($"{(s.Wager ? "wager" : "trade")} {s.ID} settled between {s.RequestRoleID} and {s.AgreeRoleID}"));
        return null;
    }

    private void Move(SandboxRole from, SandboxRole to, Side side, List<SandboxPush> outbox)
    {
        foreach (var id in side.Goods)
        {
            // A staked item no longer among the giver's goods is skipped, and the rest of the
            // stake still moves.
            if (from.Goods.Find(g => g.Id == id) is { } item)
            {
                HandItem(from, item, to, outbox);
            }
        }

        from.Silver -= side.Money;
        // The giver loses the full amount and the taker gets it less the tax, rounded down: 1000
        // arrives as 900, and 105 as 95 because the tax of 10.5 becomes 10.
        to.Silver += side.Money - (side.Money * TaxPercent / 100);
        if (side.Money != 0)
        {
            outbox.Add(SandboxPush.SilverChanged(from));
            outbox.Add(SandboxPush.SilverChanged(to));
        }

        if (side.PetID != -1)
        {
            Server.Pets.Hand(from, side.PetID, to);
        }
    }

    /// <summary>Moves a whole item from one role's bag into the other's first free place, under a new id of the taker (the caller holds the world lock).</summary>
    internal static void HandItem(SandboxRole from, GoodsData item, SandboxRole to, List<SandboxPush> outbox)
    {
        // The copy is made through serialization before the count is zeroed, so it keeps the full
        // count and the two bags share no object.
        var copy = DataHelper.BytesToObject<GoodsData>(DataHelper.ObjectToBytes(item) is var b ? b : [], 0, b.Length)!;
        item.GCount = 0;
        SandboxBagModule.Changed(from, item, 0, outbox);
        (copy.Id, copy.BagIndex, copy.Using, copy.Site) = (to.NextGoodsId(), SandboxBag.FreePlace(to.Goods, SandboxWorldData.RoleBagNum), -1, 0);
        // Added only after its place was chosen, so the next item handed over finds this place
        // taken.
        to.Goods.Add(copy);
        outbox.Add(SandboxPush.ToRole(to.RoleID, (int)TCPGameServerCmds.CMD_SPR_ADD_GOODS, DataHelper.ObjectToBytes(copy)));
    }

    /// <summary>
    /// Clears both roles as well as the session, leaving them free for a new request. Callers may
    /// go on using the object to address the last messages.
    /// </summary>
    private void End(Session s)
    {
        sessions.Remove(s.ID);
        sessionOf.Remove(s.RequestRoleID);
        sessionOf.Remove(s.AgreeRoleID);
    }

    /// <summary>
    /// Both sides get the same text, naming the same acting role. The kind is passed from the
    /// session itself, since callers often end it first and a lookup would then find nothing.
    /// </summary>
    private static void Tell(List<SandboxPush> outbox, Session s, int result, int actor, int other, int type)
    {
        outbox.Add(Answer(s.RequestRoleID, result, actor, other, type, s.Wager));
        outbox.Add(Answer(s.AgreeRoleID, result, actor, other, type, s.Wager));
    }

    /// <summary>
    /// Takes the kind from the session the receiver is in at this moment, so a reply about an open
    /// session must be built before End.
    /// </summary>
    private SandboxPush Answer(int to, int result, int actor, int other, int type) =>
        Answer(to, result, actor, other, type, Find(to)?.Wager ?? false);

    private static SandboxPush Answer(int to, int result, int actor, int other, int type, bool wager) =>
        SandboxPush.ToRole(to, (int)(wager ? TCPGameServerCmds.CMD_SPR_GOODSOTT : TCPGameServerCmds.CMD_SPR_GOODSEXCHANGE), SandboxObjects.Text($"{result}:{actor}:{other}:{type}"));

    // both sides get the same picture, the pets as the owner's copies
    private void Picture(List<SandboxPush> outbox, Session s)
    {
        var picture = new ExchangeData
        {
            ExchangeID = s.ID,
            RequestRoleID = s.RequestRoleID,
            AgreeRoleID = s.AgreeRoleID,
            GoodsDict = [],
            MoneyDict = [],
            LockDict = [],
            PetDict = [],
            Choices = [],
            Done = s.Done ? 1 : 0,
        };
        foreach (var (roleID, side) in new[] { (s.RequestRoleID, s.Request), (s.AgreeRoleID, s.Agree) })
        {
            var role = Playing(roleID);
            // Resolves the staked ids against the owner's goods as they are now; ids that no
            // longer match, or an absent owner, simply yield fewer items.
            picture.GoodsDict[roleID] = [.. side.Goods.Select(id => role?.Goods.Find(g => g.Id == id)).OfType<GoodsData>()];
            picture.MoneyDict[roleID] = side.Money;
            picture.LockDict[roleID] = side.Locked ? 1 : 0;
            picture.PetDict[roleID] = role is not null && side.PetID != -1 && Server.Pets.StakeablePet(role, side.PetID) is { } pet ? [pet] : [];
            // Choices stay hidden until the settlement.
            if (s.Done && side.Choice != 0)
            {
                picture.Choices[roleID] = side.Choice;
            }
        }

        var cmd = (int)(s.Wager ? TCPGameServerCmds.CMD_SPR_OTTDATA : TCPGameServerCmds.CMD_SPR_EXCHANGEDATA);
        // Serialized once, as both sides receive identical bytes.
        var bytes = DataHelper.ObjectToBytes(picture);
        outbox.Add(SandboxPush.ToRole(s.RequestRoleID, cmd, bytes));
        outbox.Add(SandboxPush.ToRole(s.AgreeRoleID, cmd, bytes));
    }

    /// <summary>
    /// One side's stake, as references into what its owner still holds.
    /// </summary>
    private sealed class Side
    {
        public List<int> Goods { get; } = [];

        public int Money { get; set; }

        public int PetID { get; set; } = -1;

        public bool Locked { get; set; }

        /// <summary>
        /// 0 until a choice of 1 to 3 is made.
        /// </summary>
        public int Choice { get; set; }
    }

    private sealed class Session(int id, int requestRoleID, int agreeRoleID, bool wager)
    {
        public int ID { get; } = id;

        public int RequestRoleID { get; } = requestRoleID;

        public int AgreeRoleID { get; } = agreeRoleID;

        public bool Wager { get; } = wager;

        public bool Accepted { get; set; }

        public bool Done { get; set; }

        public Side Request { get; } = new();

        public Side Agree { get; } = new();

        /// <summary>
        /// Anyone but the asker counts as the asked side, here and in Other, so callers must pass a
        /// role that belongs to the session.
        /// </summary>
        public Side Of(int roleID) => roleID == RequestRoleID ? Request : Agree;

        public int Other(int roleID) => roleID == RequestRoleID ? AgreeRoleID : RequestRoleID;
    }
}
