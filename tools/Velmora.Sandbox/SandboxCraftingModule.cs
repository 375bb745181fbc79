/*
 * Handles the crafting requests a playing role sends about the items in its own goods list. A
 * route leads to a handler, whose callback inside World.ChangeAsync looks items up by id, works
 * out a refusal, and only then changes them and queues pushes in the outbox. The refusal text goes
 * to the log, while the client gets just a short number once the callback has finished. The three
 * socket requests share GemAsync, which parses and checks the text before calling Drill, Attach or
 * Remove. The static worth, chance and split functions hold the arithmetic and touch no role
 * state.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Crafting on the role's goods: enhancing an equipment with crystal stones (the chance is the
/// client's own formula over the sample values; below a full chance the attempt fails and the
/// stones are spent), feeding five-element stones to a signet's rating, composing crystal stones
/// into the likelier of the two stones their worth lies between, splitting a high stone or an
/// enhanced equipment back into stones, moving an enhancement with the transfer item, refining
/// equipment into five-element stones (none of the sample equipment yields any), and drilling gem sockets,
/// setting a bag gem into one and taking it out.
/// Each answers with its result (1 success) after the item changes; a refused request answers -1
/// for enhancement and 0 for gems, logged with its reason.
/// </summary>
internal sealed partial class SandboxCraftingModule : SandboxModule
{
    /// <summary>
    /// Sockets are numbered from 1, so GemAsync accepts 1 to 3. This is also what stops Drill,
    /// since a fourth socket number is refused before Drill is called.
    /// </summary>
    public const int MaxSockets = 3;
    /// <summary>
    /// A stone's level is its goods id minus 200, so level 5 is stone 205. The limit applies twice:
    /// to the stone offered for splitting and to the stones SplitIntoStones hands out.
    /// </summary>
    public const int MinSplitLevel = 5;
    public const int MinSplitEnhanceLevel = 3;
    /// <summary>
    /// Applied in whole numbers as worth * 80 / 100, multiplying first so that the division does
    /// not cut the rate to zero.
    /// </summary>
    public const int SplitRatePercent = 80;
    public const int TransferItemID = 15293;

    public SandboxCraftingModule(SandboxGameServer server)
        : base(server)
    {
    }

    /// <summary>
    /// The change and confirm pairs for signets differ only in the values flag bound here. The
    /// socket routes bind the number of fields their text must have (2 for drilling and removing, 3
    /// for attaching) and the step GemAsync runs once its checks pass.
    /// </summary>
    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Contract<EquipEnhance>(TCPGameServerCmds.CMD_ZQ_EQUIP_ENHANCE, SandboxStage.Playing, EnhanceAsync),
        SandboxRoute.Contract<SignetEnhance>(TCPGameServerCmds.CMD_ZQ_SIGNET_ENHANCE, SandboxStage.Playing, SignetEnhanceAsync),
        SandboxRoute.Contract<CrystalStoneCompose>(TCPGameServerCmds.CMD_ZQ_COMPOSE_CRYSTALSTONES, SandboxStage.Playing, ComposeAsync),
        SandboxRoute.Contract<CrystalStoneSplit>(TCPGameServerCmds.CMD_ZQ_SPLIT_CRYSTALSTONES, SandboxStage.Playing, SplitAsync),
        SandboxRoute.Contract<SwitchEnhance>(TCPGameServerCmds.CMD_ZQ_EQUIP_SWITCH_ENHANCE, SandboxStage.Playing, SwitchAsync),
        SandboxRoute.Contract<SignetChange>(TCPGameServerCmds.CMD_ZQ_CLIENT_CHANGE_SIGNET_PROPERTY, SandboxStage.Playing, (c, ask) => SignetChangeAsync(c, ask, values: false)),
        SandboxRoute.Contract<SignetChange>(TCPGameServerCmds.CMD_ZQ_CLIENT_CHANGE_SIGNET_VALUE, SandboxStage.Playing, (c, ask) => SignetChangeAsync(c, ask, values: true)),
        SandboxRoute.Contract<SignetChangeConfirm>(TCPGameServerCmds.CMD_ZQ_CLIENT_CONFIRM_SIGNET_PROPERTY, SandboxStage.Playing, (c, ask) => SignetKeepAsync(c, ask, values: false)),
        SandboxRoute.Contract<SignetChangeConfirm>(TCPGameServerCmds.CMD_ZQ_CLIENT_CONFIRM_SIGNET_VALUE, SandboxStage.Playing, (c, ask) => SignetKeepAsync(c, ask, values: true)),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_C2G_SPLIT_EQUIP_INTO_FS, SandboxStage.Playing, RefineIntoStonesAsync),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_CLIENT_DRILL_HOLE_ITEM, SandboxStage.Playing, (c, p) => GemAsync(c, TCPGameServerCmds.CMD_ZQ_CLIENT_DRILL_HOLE_ITEM, p, 2, Drill)),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_CLIENT_ATTACH_GEM, SandboxStage.Playing, (c, p) => GemAsync(c, TCPGameServerCmds.CMD_ZQ_CLIENT_ATTACH_GEM, p, 3, Attach)),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_CLIENT_REMOVE_GEM, SandboxStage.Playing, (c, p) => GemAsync(c, TCPGameServerCmds.CMD_ZQ_CLIENT_REMOVE_GEM, p, 2, Remove)),
    ];

    /// <summary>The worth of a crystal stone (its definition's value), 0 for anything else.</summary>
    public static long StoneWorth(int goodsId) => goodsId is >= 201 and <= 210 ? 50 * (long)Math.Pow(3, goodsId - 201) : 0;

    /// <summary>The enhancement worth needed for the next level (the value table), by level reached.</summary>
    public static long EnhanceNeed(int nextLevel) => nextLevel switch
    {
        1 => 50,
        2 => 200,
        3 => 450,
        4 => 800,
        5 => 1250,
        6 => 1800,
        _ => 2450,
    };

    /// <summary>The chance in percent, as the client shows it: the stones' worth over nine tenths of the need.</summary>
    public static long Chance(long worth, int nextLevel)
    {
        // EnhanceNeed takes the level being reached, not the current one, so callers pass
        // Forge_level + 1.
        var need = EnhanceNeed(nextLevel);
        // The tenth is cut to a whole number before it is subtracted: level 2 needs 200, which
        // gives 200 - 20 = 180.
        var need90 = need - (long)(need * 0.1);
        // The result is rounded down and not capped at 100. For level 2, one stone of worth 150
        // gives 150 / 180 = 83, and stones worth 200 give 111. The guard keeps a need of zero or
        // less from becoming a division by zero.
        return need90 <= 0 ? 0 : (long)Math.Floor((double)worth / need90 * 100);
    }

    /// <summary>
    /// There is no dice roll: a chance of 100 or more succeeds and anything below fails. The result
    /// is -1 when refused with nothing spent, 0 when the attempt failed and the stones are gone,
    /// and 1 on success. A failed attempt also carries a reason, so it is logged through the same
    /// branch as a refusal.
    /// </summary>
    private async Task<bool> EnhanceAsync(SandboxConnection c, EquipEnhance ask)
    {
        var role = c.Role!;
        var (result, reason) = await World.ChangeAsync(outbox =>
        {
            var equip = role.Goods.Find(g => g.Id == ask.EquipDbID);
            // Ids that match nothing stay in the list as null, so that one unknown id refuses the
            // whole request instead of being dropped quietly. A missing id list counts as empty
            // and is refused too.
            var stones = (ask.CrystalStonesDbID ?? []).Select(id => role.Goods.Find(g => g.Id == id)).ToList();
            var reason = equip is null ? "no such equipment"
                : stones.Count == 0 || stones.Exists(s => s is null || StoneWorth(s.GoodsID) == 0 || s.Using >= 0) ? "the stones are not crystal stones of the bag"
                : SandboxWorldData.MakeRoleData(role).Money < 100 ? "not enough silver"
                : null;
            // Leaving here keeps a refused request free of side effects, and the null-forgiving
            // uses of equip and the stones below rely on these checks having passed.
            if (reason is not null)
            {
                return (-1, reason);
            }

            // Each listed entry counts as one stone whatever its pile size, which matches the
            // single stone taken from each entry below.
            var chance = Chance(stones.Sum(s => StoneWorth(s!.GoodsID)), equip!.Forge_level + 1);
            foreach (var stone in stones)
            {
                stone!.GCount--;
                SandboxBagModule.Changed(role, stone, 0, outbox);
            }

            // This comes after the stones are taken, because a failed attempt still costs them.
            if (chance < 100)
            {
                return (0, FormattableString.Invariant($"the enhancement failed at {chance}%"));
            }

            // Raised before the push is built, so the text sent to the client carries the new
            // level.
            equip.Forge_level++;
            outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_FORGE, SandboxObjects.Text($"{equip.Id}:{equip.Forge_level}")));
            return (1, (string?)null);
        }).ConfigureAwait(false);
        c.Log(reason is null ? FormattableString.Invariant($"enhanced equipment {ask.EquipDbID}") : $"refused enhancement: {reason}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_EQUIP_ENHANCE, result.ToString(Invariant)).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// A rating is stored as "level|experience" text in one of the signet's two parameters. The
    /// stones' experience is added to the stored remainder, levels are bought from it while it
    /// suffices, and the text is written back.
    /// </summary>
    private async Task<bool> SignetEnhanceAsync(SandboxConnection c, SignetEnhance ask)
    {
        var role = c.Role!;
        var reason = await World.ChangeAsync(outbox =>
        {
            var signet = role.Goods.Find(g => g.Id == ask.SignetDbID);
            var stones = (ask.FSDbID ?? []).Select(id => role.Goods.Find(g => g.Id == id)).ToList();
            // Any type other than 0 selects the second parameter here, but the check below refuses
            // types other than 0 and 1 before the rating is used.
            var key = ask.Type == 0 ? ItemPramenter.Pram_1 : ItemPramenter.Pram_2;
            string? rating = null;
            var parts = signet?.OtherParams?.TryGetValue(key, out rating) == true ? rating!.Split('|') : [];
            // The order matters: the length test must precede parts[0] and parts[1], because a
            // signet without the parameter leaves parts empty. On success this also sets level and
            // exp for the loop below.
            if (signet is null || ask.Type is not (0 or 1) || parts.Length < 2
                || !int.TryParse(parts[0], Invariant, out var level) || !int.TryParse(parts[1], Invariant, out var exp))
            {
                return signet is null ? "no such signet" : FormattableString.Invariant($"the signet has no rating {ask.Type}");
            }

            if (stones.Count == 0 || stones.Exists(s => s is null || s.GoodsID != SandboxBag.MergeStoneID || s.Using >= 0))
            {
                return "the stones are not five-element stones of the bag";
            }

            // each stone is ten experience, as the client previews it
            var gained = (long)exp + (10L * stones.Sum(s => s!.GCount));
            // One feeding can raise several levels, and what is left over stays as experience. If
            // the needs were 100 and then 200, experience 30 plus 25 stones makes 280: one level
            // is bought, and the remaining 180 is short of the next. A need of zero or less ends
            // the climb and keeps the surplus on that level.
            while (SandboxBag.SignetLevelNeed(level) is > 0 and var need && gained >= need)
            {
                gained -= need;
                level++;
            }

            signet.OtherParams![key] = FormattableString.Invariant($"{level}|{gained}");
            foreach (var stone in stones)
            {
                // The whole pile is used up, unlike in enhancing, because the experience above was
                // counted from GCount and not per entry.
                stone!.GCount = 0;
                SandboxBagModule.Changed(role, stone, 0, outbox);
            }

            // The signet is serialized here, so the push has to follow the write of the new
            // rating.
            outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_NOTIFYGOODSINFO, DataHelper.ObjectToBytes(signet)));
            return null;
        }).ConfigureAwait(false);
        c.Log(reason is null ? FormattableString.Invariant($"enhanced signet {ask.SignetDbID}") : $"refused signet enhancement: {reason}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SIGNET_ENHANCE, reason is null ? "1" : "0").ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// The product follows from the summed worth alone, with no chance involved. Of the two stones
    /// that enclose the worth, the one nearer to it is given.
    /// </summary>
    private async Task<bool> ComposeAsync(SandboxConnection c, CrystalStoneCompose ask)
    {
        var role = c.Role!;
        var reason = await World.ChangeAsync(outbox =>
        {
            // Distinct keeps an id that is sent twice from counting as two stones, so the minimum
            // of two means two different entries.
            var stones = (ask.CrystalStonesDbID ?? []).Distinct().Select(id => role.Goods.Find(g => g.Id == id)).ToList();
            if (stones.Count < 2 || stones.Exists(s => s is null || StoneWorth(s.GoodsID) == 0 || s.Using >= 0 || s.GCount < 1))
            {
                return "at least two crystal stones of the bag are needed";
            }

            // one stone of each entry, as the client counts them
            var worth = stones.Sum(s => StoneWorth(s!.GoodsID));
            // Ids are tried in rising order, so the last match is the dearest stone not above the
            // worth. For 150 + 150 + 50 = 350 that is stone 202, worth 150.
            var low = Enumerable.Range(201, 10).LastOrDefault(id => StoneWorth(id) <= worth);
            var fee = worth / 10;
            var purse = SandboxWorldData.MakeRoleData(role);
            // Stone 210 is refused as the lower neighbour because StoneWorth(211) is 0, which
            // would leave no upper stone to compare with. The money type picks the purse the fee
            // is compared with; a worth of 350 makes a fee of 35.
            if (low is 0 or >= 210 || fee > (ask.MoneyType == (int)Nordane.Velmora.Logic.MoneyType.BacKhoa ? purse.BoundMoney : purse.Money))
            {
                return low is 0 or >= 210 ? FormattableString.Invariant($"no stone pairs with a worth of {worth}") : FormattableString.Invariant($"not enough money for a fee of {fee}");
            }

            // A worth of 350 lies 100 below stone 203 and 200 above stone 202, so 203 is given. A
            // tie goes to the lower stone: 50 + 50 = 100 is 50 away from both 201 and 202, and 201
            // is given.
            var product = StoneWorth(low + 1) - worth >= worth - StoneWorth(low) ? low : low + 1;
            foreach (var stone in stones)
            {
                stone!.GCount--;
                SandboxBagModule.Changed(role, stone, 0, outbox);
            }

            SandboxBagModule.Give(role, product, 1, outbox);
            return null;
        }).ConfigureAwait(false);
        c.Log(reason is null ? "composed crystal stones" : $"refused composing: {reason}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_COMPOSE_CRYSTALSTONES, reason is null ? "1" : "0").ConfigureAwait(false);
        return true;
    }

    /// <summary>The stones a worth splits into: as the client previews it, the largest stone that fits at least twice, again and again; only stones of level 5 and up are given.</summary>
    public static List<int> SplitIntoStones(long budget)
    {
        var stones = new List<int>();
        // Each pass that finds a stone takes as many of it as fit and leaves the remainder for the
        // next. The cap of nine also ends the loop when the budget is from 50 to 99, where no
        // stone fits twice and the budget no longer shrinks.
        for (var pass = 0; pass < 9 && budget >= StoneWorth(201); pass++)
        {
            for (var id = 210; id >= 201; id--)
            {
                var count = budget / StoneWorth(id);
                if (count < 2)
                {
                    continue;
                }

                // Lower stones are left out of the list but still use up budget below. A level 6
                // stone gives 12150 * 80 / 100 = 9720: two of 205 are listed and leave 1620, then
                // three of 203 leave 270 and five of 201 leave 20, none of them listed.
                if (id - 200 >= MinSplitLevel)
                {
                    stones.AddRange(Enumerable.Repeat(id, (int)count));
                }

                budget %= StoneWorth(id);
                // Leaves only the inner loop, so the next pass starts again from the dearest stone
                // with the reduced budget.
                break;
            }
        }

        return stones;
    }

    // money kind -2 splits a crystal stone, -1 takes the stones out of an enhanced equipment
    private async Task<bool> SplitAsync(SandboxConnection c, CrystalStoneSplit ask)
    {
        var role = c.Role!;
        var reason = await World.ChangeAsync(outbox =>
        {
            // Both kinds of split need the item in the bag, which a negative Using marks, so worn
            // equipment is not found here.
            var item = role.Goods.Find(g => g.Id == ask.EquipDbID && g.Using < 0 && g.GCount > 0);
            // The arms are tried from the top, and the null arm comes first so that the later ones
            // may read the item. Equipment is worth the needs of all levels it has reached: level
            // 9 makes 4550 for the first six plus 3 * 2450, which is 11900.
            var (worth, refusal) = (ask.MoneyType, item) switch
            {
                (_, null) => (0L, "no such item in the bag"),
                (-2, _) when StoneWorth(item.GoodsID) == 0 || item.GoodsID - 200 < MinSplitLevel => (0L, FormattableString.Invariant($"only crystal stones of level {MinSplitLevel} and up split")),
                (-2, _) => (StoneWorth(item.GoodsID), null),
                (-1, _) when item.Forge_level < MinSplitEnhanceLevel => (0L, FormattableString.Invariant($"only equipment enhanced to {MinSplitEnhanceLevel} and up splits")),
                (-1, _) => (Enumerable.Range(1, item.Forge_level).Sum(EnhanceNeed), null),
                _ => (0L, FormattableString.Invariant($"money kind {ask.MoneyType} is no split")),
            };
            if (refusal is not null)
            {
                return refusal;
            }

            // Other money kinds were refused above, so the else branch can only be -1. There the
            // equipment itself stays and just loses its enhancement.
            if (ask.MoneyType == -2)
            {
                item!.GCount--;
                SandboxBagModule.Changed(role, item, 0, outbox);
            }
            else
            {
                item!.Forge_level = 0;
                outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_NOTIFYGOODSINFO, DataHelper.ObjectToBytes(item)));
            }

            // Equal stones are grouped so that each kind is given once with its count. Equipment
            // of level 9 leaves 11900 * 80 / 100 = 9520, which gives one call for two stones of
            // 205.
            foreach (var kind in SplitIntoStones(worth * SplitRatePercent / 100).GroupBy(id => id))
            {
                SandboxBagModule.Give(role, kind.Key, kind.Count(), outbox);
            }

            return null;
        }).ConfigureAwait(false);
        c.Log(reason is null ? FormattableString.Invariant($"split item {ask.EquipDbID}") : $"refused split: {reason}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SPLIT_CRYSTALSTONES, reason is null ? "1" : "0").ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// The receiving item's own level is overwritten, not added to: moving level 5 onto an item at
    /// level 2 leaves them at 5 and 0. Neither equipment has to be in the bag, only the transfer
    /// item does.
    /// </summary>
    private async Task<bool> SwitchAsync(SandboxConnection c, SwitchEnhance ask)
    {
        var role = c.Role!;
        var reason = await World.ChangeAsync(outbox =>
        {
            var got = role.Goods.Find(g => g.Id == ask.GotEquipDbID);
            var give = role.Goods.Find(g => g.Id == ask.SwitchEquipDbID);
            var sub = role.Goods.Find(g => g.Id == ask.SubItemDbID && g.GoodsID == TransferItemID && g.Using < 0 && g.GCount > 0);
            // The client must name the giver's current level, so a request built on an outdated
            // view of the item is refused instead of moving a level the player did not see.
            var refusal = got is null || give is null || got == give ? "the two equipments are not two items of the role"
                : sub is null ? "no transfer item in the bag"
                : ask.EnhanceLevel != give.Forge_level ? FormattableString.Invariant($"the giving equipment is at level {give.Forge_level}, not {ask.EnhanceLevel}")
                : null;
            if (refusal is not null)
            {
                return refusal;
            }

            (got!.Forge_level, give!.Forge_level) = (give.Forge_level, 0);
            sub!.GCount--;
            SandboxBagModule.Changed(role, sub, 0, outbox);
            // Both items changed, so both are sent, serialized after the levels were exchanged.
            outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_NOTIFYGOODSINFO, DataHelper.ObjectToBytes(got)));
            outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_NOTIFYGOODSINFO, DataHelper.ObjectToBytes(give)));
            return null;
        }).ConfigureAwait(false);
        c.Log(reason is null ? FormattableString.Invariant($"switched enhancement to {ask.GotEquipDbID}") : $"refused switch: {reason}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_EQUIP_SWITCH_ENHANCE, reason is null ? "1" : "0").ConfigureAwait(false);
        return true;
    }

    // the sample equipment has no making cost, so refining it yields nothing and is refused
    private async Task<bool> RefineIntoStonesAsync(SandboxConnection c, byte[] payload)
    {
        var role = c.Role!;
        var text = System.Text.Encoding.ASCII.GetString(payload);
        // Each arm returns a text, so the answer below is a fixed 0 and only the logged reason
        // differs.
        var reason = await World.ChangeAsync(_ =>
            !int.TryParse(text, Invariant, out var id) ? "the request is no item id"
            : role.Goods.Find(g => g.Id == id && g.Using < 0) is null ? "no such equipment in the bag"
            : "the equipment yields no five-element stones").ConfigureAwait(false);
        c.Log($"refused refining into stones: {reason}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_C2G_SPLIT_EQUIP_INTO_FS, "0").ConfigureAwait(false);
        return true;
    }

    // "equipment id:socket" or "equipment id:gem:socket"; sockets count from 1
    private async Task<bool> GemAsync(SandboxConnection c, TCPGameServerCmds cmd, byte[] payload, int fields, Func<SandboxRole, GoodsData, int[], List<SandboxPush>, string?> change)
    {
        var role = c.Role!;
        var parts = System.Text.Encoding.ASCII.GetString(payload).Split(':');
        // int.MinValue marks a field that is no number. Parsing does not throw on bad text, and
        // the check below refuses the whole request if the marker appears.
        var numbers = parts.Select(p => int.TryParse(p, Invariant, out var n) ? n : int.MinValue).ToArray();
        var reason = await World.ChangeAsync(outbox =>
        {
            // The field count has to be checked first, since the steps read f[1] and f[2] by
            // position without checks of their own.
            if (numbers.Length != fields || numbers.Contains(int.MinValue))
            {
                return "the request is not numbers";
            }

            var equip = role.Goods.Find(g => g.Id == numbers[0]);
            // The socket is the last field in both shapes of the request, so one range check
            // serves all three steps.
            var socket = numbers[^1];
            if (equip is null || socket is < 1 or > MaxSockets)
            {
                return equip is null ? "no such equipment" : FormattableString.Invariant($"there is no socket {socket}");
            }

            var refusal = change(role, equip, numbers, outbox);
            if (refusal is null)
            {
                // Added only after the step has succeeded, so it carries the changed sockets. It
                // is put at the front, ahead of the bag changes that the step queued.
                outbox.Insert(0, SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_NOTIFYGOODSINFO, DataHelper.ObjectToBytes(equip)));
            }

            return refusal;
        }).ConfigureAwait(false);
        c.Log(reason is null ? $"{cmd} done" : $"refused {cmd}: {reason}");
        await c.SendTextAsync((int)cmd, reason is null ? "1" : "0").ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Sockets are opened strictly in order: with one drilled, only socket 2 is accepted, so an
    /// already drilled socket or a skipped number is refused.
    /// </summary>
    private static string? Drill(SandboxRole role, GoodsData equip, int[] f, List<SandboxPush> outbox)
    {
        var props = SandboxBag.PropsOf(equip);
        if (f[1] != props.NumHole + 1)
        {
            return FormattableString.Invariant($"socket {f[1]} is not the next to drill (drilled {props.NumHole})");
        }

        props.NumHole++;
        // The new socket starts as 0, the mark for an empty one that Attach and Remove test for. A
        // missing list is treated as empty.
        props.ListGem = [.. props.ListGem ?? [], 0];
        SandboxBag.SetProps(equip, props);
        return null;
    }

    private static string? Attach(SandboxRole role, GoodsData equip, int[] f, List<SandboxPush> outbox)
    {
        var (gemId, socket) = (f[1], f[2]);
        var props = SandboxBag.PropsOf(equip);
        // The gem is named by its goods id and not by the id of one entry, unlike the equipment,
        // so the first matching pile in the bag is used.
        var gem = role.Goods.Find(g => g.GoodsID == gemId && g.Using < 0 && g.GCount > 0);
        // A gem kind is accepted when NextGem knows a successor for it; 603 and 613 are accepted
        // even when it returns 0.
        if (socket > props.NumHole || gem is null || SandboxBag.NextGem(gemId) == 0 && gemId is not (603 or 613))
        {
            return socket > props.NumHole ? FormattableString.Invariant($"socket {socket} is not drilled") : FormattableString.Invariant($"no gem {gemId} in the bag");
        }

        var gems = props.ListGem ?? [];
        // The list may be missing or shorter than the number of drilled sockets. Filling it with
        // zeros keeps the index socket - 1 within range.
        while (gems.Count < props.NumHole)
        {
            gems.Add(0);
        }

        // A gem is not replaced in place: the socket has to be emptied through Remove first, and
        // the bag gem is not spent on a refusal.
        if (gems[socket - 1] != 0)
        {
            return FormattableString.Invariant($"socket {socket} holds a gem");
        }

        gems[socket - 1] = gemId;
        props.ListGem = gems;
        SandboxBag.SetProps(equip, props);
        gem.GCount--;
        SandboxBagModule.Changed(role, gem, 0, outbox);
        return null;
    }

    private static string? Remove(SandboxRole role, GoodsData equip, int[] f, List<SandboxPush> outbox)
    {
        var socket = f[1];
        var props = SandboxBag.PropsOf(equip);
        // The socket is compared with the list's length and not with NumHole, because a drilled
        // socket may have no entry yet; that counts as holding no gem.
        if (props.ListGem is not { } gems || socket > gems.Count || gems[socket - 1] <= 0)
        {
            return FormattableString.Invariant($"socket {socket} holds no gem");
        }

        // Read before the socket is cleared, since this id is what goes back to the bag. The
        // socket itself stays drilled.
        var gemId = gems[socket - 1];
        gems[socket - 1] = 0;
        SandboxBag.SetProps(equip, props);
        SandboxBagModule.Give(role, gemId, 1, outbox);
        return null;
    }
}
