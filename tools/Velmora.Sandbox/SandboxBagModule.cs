/*
 * Turns client bag requests into changes of the role's goods and into the pushes that report them.
 * Each route ends in Answer, which runs a change delegate inside World.ChangeAsync with an outbox;
 * the delegate returns null when done or the refusal text. The helpers edit the shared GoodsData
 * objects in role.Goods and queue messages through Changed, so a delegate must finish its checks
 * before it edits anything. An item counts as in the bag while Using is negative and as worn at
 * position Using otherwise.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The role's bag: using a potion (it heals), putting equipment on and taking it off (the role
/// record and the look change), throwing goods away (they lie on the ground), splitting a stack,
/// sorting, and merging three gems into the next. Every change answers with the item changes the
/// client applies (131, 130, 237); a refusal is logged with its reason and changes nothing.
/// </summary>
internal sealed class SandboxBagModule : SandboxModule
{
    public const int ModThrow = 0;
    public const int ModEquip = 1;
    public const int ModUnequip = 2;
    public const int ModSplit = 6;

    public SandboxBagModule(SandboxGameServer server)
        : base(server)
    {
    }

    /// <summary>
    /// ModifyAsync reads up to f[8] without checking the length, so it relies on the 9 fields given
    /// here. Both merge commands share one handler and differ only in the all flag.
    /// </summary>
    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Contract<CS_SprUseGoods>(TCPGameServerCmds.CMD_SPR_USEGOODS, SandboxStage.Playing, UseAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_MOD_GOODS, 9, SandboxStage.Playing, ModifyAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_RESETBAG, 1, SandboxStage.Playing, SortAsync),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_CLIENT_MERGE_GEM, SandboxStage.Playing, (c, p) => MergeGemAsync(c, p, all: false)),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_CLIENT_MERGE_GEM_ALL, SandboxStage.Playing, (c, p) => MergeGemAsync(c, p, all: true)),
    ];

    private const int BagNum = SandboxWorldData.RoleBagNum;

    private Task<bool> UseAsync(SandboxConnection c, CS_SprUseGoods ask) => Answer(c, "use", (role, outbox) =>
    {
        // Only the first id of the request is used; a missing or empty list gives id 0.
        var id = ask.DbIds is [var first, ..] ? first : 0;
        var item = role.Goods.Find(g => g.Id == id && g.Using < 0 && g.GCount > 0);
        // The null test has to come first, because the later arms read item.GoodsID.
        var reason = item is null ? FormattableString.Invariant($"no item {id} in the bag")
            : !SandboxBag.IsUsable(item.GoodsID) ? FormattableString.Invariant($"item {item.GoodsID} cannot be used")
            : role.IsDead ? "the role is dead"
            : null;
        if (reason is not null)
        {
            return reason;
        }

        item!.GCount--;
        // The heal is capped at MaxHP: at 900 of 1000, item 500 heals 200 and the role ends at
        // 1000. A buff-only item such as 505 adds 0.
        role.CurrentHP = Math.Min(role.MaxHP, role.CurrentHP + SandboxBag.HealOf(item.GoodsID));
        // This may remove the item from role.Goods when its last piece is used; the reference
        // stays valid for the buff lookup below.
        Changed(role, item, 0, outbox);
        var now = Server.Options.Clock.GetUtcNow();
        outbox.Add(SandboxObjects.LifeOf(role, now));
        if (SandboxBag.BuffOf(item.GoodsID) is { } buff)
        {
            // the buff's start is the server's time and its length milliseconds, as a peer checks them
            var record = new G2C_SpriteBuff { RoleID = role.RoleID, SkillID = buff.SkillID, StartTick = SandboxScript.ServerMillis(Server.Options, now), Duration = buff.DurationMs, Level = 1, PacketType = 1 };
            outbox.Add(new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_ZQ_G2C_SPRITEBUFF, DataHelper.ObjectToBytes(record)));
        }

        c.Log(FormattableString.Invariant($"{role.RoleName} used item {item.GoodsID}: {role.CurrentHP} HP"));
        return null;
    });

    // role id, mode, item id, item kind, position, site, count, bag place, extra
    private Task<bool> ModifyAsync(SandboxConnection c, string[] f) => Answer(c, "goods change", (role, outbox) =>
    {
        // The last field, f[8], is not parsed here because only a split needs it as a number, and
        // Split parses it itself.
        if (!int.TryParse(f[1], Invariant, out var mode) || !int.TryParse(f[2], Invariant, out var id) || !int.TryParse(f[4], Invariant, out var position) || !int.TryParse(f[6], Invariant, out var count))
        {
            return "a field is not a number";
        }

        // The search covers worn items as well as those in the bag, so each mode has to test Using
        // for itself.
        if (role.Goods.Find(g => g.Id == id) is not { } item)
        {
            return FormattableString.Invariant($"no item {id}");
        }

        // Equip and Unequip run before Dressed, as its argument, so the look is built from the
        // role as already changed.
        return mode switch
        {
            ModThrow => Throw(c, role, item, outbox),
            ModEquip => Dressed(role, Equip(role, item, position, outbox), outbox),
            ModUnequip => Dressed(role, Unequip(role, item, outbox), outbox),
            ModSplit => Split(role, item, count, f[8], outbox),
            _ => FormattableString.Invariant($"mode {mode} is not scripted"),
        };
    });

    private Task<bool> SortAsync(SandboxConnection c, string[] f) => Answer(c, "sort", (role, outbox) =>
    {
        // The item id breaks ties between stacks of one kind, so sorting again gives the same
        // order. Stacks are not joined: kinds 500, 101 and 201 at places 0, 3 and 10 become 101 at
        // 0, 201 at 1 and 500 at 2.
        var bag = role.Goods.Where(g => g.Using < 0 && g.Site == 0).OrderBy(g => g.GoodsID).ThenBy(g => g.Id).ToList();
        for (var i = 0; i < bag.Count; i++)
        {
            bag[i].BagIndex = i;
        }

        outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_RESETBAG, DataHelper.ObjectToBytes(bag)));
        return null;
    });

    // three gems of a kind and a five-element stone make one gem of the next level; all merges as long as they last
    private Task<bool> MergeGemAsync(SandboxConnection c, byte[] payload, bool all) => Answer(c, "gem merge", (role, outbox) =>
    {
        // NextGem gives 0 for a top gem and for anything that is not a gem, so both are refused
        // here.
        if (!int.TryParse(System.Text.Encoding.ASCII.GetString(payload), Invariant, out var gemId) || SandboxBag.NextGem(gemId) is not (> 0 and var next))
        {
            return "the gem has no next level";
        }

        var merged = 0;
        // Without all, the loop stops after one pass. With all, 7 gems and 3 stones make 2 merges
        // and leave 1 of each. The new gems are of another kind, so they are not merged further in
        // the same request.
        while ((merged == 0 || all) && Count(role, gemId) >= SandboxBag.GemMergeCount && Count(role, SandboxBag.MergeStoneID) >= 1)
        {
            Take(role, gemId, SandboxBag.GemMergeCount, outbox);
            Take(role, SandboxBag.MergeStoneID, 1, outbox);
            Give(role, next, 1, outbox);
            merged++;
        }

        // A refusal is returned only when nothing was merged, so no goods have been taken by then.
        return merged > 0 ? null : "three gems of the kind and a five-element stone are needed";
    });

    internal static int Count(SandboxRole role, int goodsId) => role.Goods.Where(g => g.GoodsID == goodsId && g.Using < 0).Sum(g => g.GCount);

    /// <summary>
    /// Takes pieces stack by stack until the count is met: 3 from stacks of 2 and 4 removes the
    /// first and leaves 3 in the second. If the stacks run short it takes what there is and reports
    /// nothing, so check Count first, as the merge does.
    /// </summary>
    internal static void Take(SandboxRole role, int goodsId, int count, List<SandboxPush> outbox)
    {
        // ToList makes a copy because Changed may remove an emptied stack from role.Goods during
        // the loop.
        foreach (var item in role.Goods.Where(g => g.GoodsID == goodsId && g.Using < 0).ToList())
        {
            var taken = Math.Min(count, item.GCount);
            item.GCount -= taken;
            count -= taken;
            Changed(role, item, 0, outbox);
            if (count == 0)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Adds to the first bag stack of the kind, with no stack limit, or else creates a new item.
    /// </summary>
    internal static void Give(SandboxRole role, int goodsId, int count, List<SandboxPush> outbox)
    {
        if (role.Goods.Find(g => g.GoodsID == goodsId && g.Using < 0) is { } stack)
        {
            stack.GCount += count;
            Changed(role, stack, 0, outbox);
            return;
        }

        var item = new GoodsData { Id = role.NextGoodsId(), GoodsID = goodsId, GCount = count, Using = -1, BagIndex = SandboxBag.FreePlace(role.Goods, BagNum), Strong = 100 };
        role.Goods.Add(item);
        outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_ADD_GOODS, DataHelper.ObjectToBytes(item)));
    }

    // an item with no count left is gone from the role once the client has been told
    internal static void Changed(SandboxRole role, GoodsData item, int mode, List<SandboxPush> outbox)
    {
        // Modified reads the item's fields at this moment, so callers must set count, place and
        // Using before calling Changed.
        outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_MOD_GOODS, SandboxBag.Modified(item, mode)));
        if (item.GCount <= 0)
        {
            role.Goods.Remove(item);
        }
    }

    private string? Throw(SandboxConnection c, SandboxRole role, GoodsData item, List<SandboxPush> outbox)
    {
        if (item.Binding == 1 || item.Using >= 0)
        {
            return item.Binding == 1 ? "the item is bound" : "the item is worn";
        }

        var now = Server.Options.Clock.GetUtcNow();
        var (x, y) = role.At(now);
        // The drop comes before the item is emptied, because a result of 0 is a refusal and must
        // leave the stack whole.
        if (World.Map(role.MapCode).Drop(item.GoodsID, item.GCount, x, y, now, outbox) == 0)
        {
            return "there is no free ground under the role";
        }

        // A count of 0 makes Changed remove the item from the role; the whole stack is thrown,
        // never a part.
        item.GCount = 0;
        Changed(role, item, ModThrow, outbox);
        c.Log(FormattableString.Invariant($"{role.RoleName} threw item {item.GoodsID} away at ({x}, {y})"));
        return null;
    }

    // a change of what the role wears is seen by the other players on its map (137)
    private string? Dressed(SandboxRole role, string? refusal, List<SandboxPush> outbox)
    {
        if (refusal is null)
        {
            var look = DataHelper.ObjectToBytes(SandboxWorldData.MakeRoleMini(role, role.At(World.Now)));
            // The wearer is left out, having got its own item changes from Changed.
            foreach (var other in Server.PlayingRoles().Where(r => r.RoleID != role.RoleID && r.MapCode == role.MapCode))
            {
                outbox.Add(new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_SPR_CHGCODE, look, other.RoleID));
            }
        }

        return refusal;
    }

    // the piece worn at that place goes to the bag place the new one leaves
    private static string? Equip(SandboxRole role, GoodsData item, int position, List<SandboxPush> outbox)
    {
        if (item.Using >= 0 || position < 0)
        {
            return item.Using >= 0 ? "the item is worn already" : "no equipment position";
        }

        var place = item.BagIndex;
        // The old piece must be looked up before item.Using is set, or the search could find the
        // new item itself.
        var worn = role.Goods.Find(g => g.Using == position);
        item.Using = position;
        item.BagIndex = -1;
        // Wearing binds the item, and Unequip does not undo it, so Throw refuses the piece from
        // then on.
        item.Binding = 1;
        Changed(role, item, ModEquip, outbox);
        if (worn is not null)
        {
            worn.Using = -1;
            // The old piece needs no free place search, so a swap works even with a full bag: a
            // weapon taken from place 3 sends the old one to place 3.
            worn.BagIndex = place;
            Changed(role, worn, ModUnequip, outbox);
        }

        return null;
    }

    private static string? Unequip(SandboxRole role, GoodsData item, List<SandboxPush> outbox)
    {
        var place = SandboxBag.FreePlace(role.Goods, BagNum);
        if (item.Using < 0 || place < 0)
        {
            return item.Using < 0 ? "the item is not worn" : "the bag is full";
        }

        item.Using = -1;
        item.BagIndex = place;
        Changed(role, item, ModUnequip, outbox);
        return null;
    }

    /// <summary>
    /// The client sends both halves: stays is what the stack keeps and taken is what goes to the
    /// new one.
    /// </summary>
    private static string? Split(SandboxRole role, GoodsData item, int stays, string taken, List<SandboxPush> outbox)
    {
        var place = SandboxBag.FreePlace(role.Goods, BagNum);
        // The halves must add up to the present count, which also catches a request based on an
        // outdated one. A stack of 20 splits into 15 and 5; a single item cannot be split, as each
        // half needs at least 1.
        if (!int.TryParse(taken, Invariant, out var pieces) || pieces < 1 || stays < 1 || stays + pieces != item.GCount || item.Using >= 0)
        {
            return FormattableString.Invariant($"{taken} pieces cannot be split off a stack of {item.GCount} leaving {stays}");
        }

        if (place < 0)
        {
            return "the bag is full";
        }

        item.GCount = stays;
        Changed(role, item, ModSplit, outbox);
        var part = new GoodsData
        {
            Id = role.NextGoodsId(),
            GoodsID = item.GoodsID,
            GCount = pieces,
            Using = -1,
            BagIndex = place,
            Binding = item.Binding,
            Strong = item.Strong,
            Series = item.Series,
        };
        role.Goods.Add(part);
        // The new stack is sent as a whole record, since the change message carries only id,
        // place, count and state, not the kind of goods.
        outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_ADD_GOODS, DataHelper.ObjectToBytes(part)));
        return null;
    }

    // the change runs under the world lock; a refusal is logged with its reason and sends nothing
    private async Task<bool> Answer(SandboxConnection c, string what, Func<SandboxRole, List<SandboxPush>, string?> change)
    {
        var role = c.Role!;
        var reason = await World.ChangeAsync(outbox =>
        {
            var refusal = change(role, outbox);
            if (refusal is not null)
            {
                // Only the queued messages are dropped; edits already made to the role are not
                // rolled back.
                outbox.Clear();
            }

            return refusal;
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            c.Log($"refused {what}: {reason}");
        }

        // A refused request returns true just like a completed one; the reason goes only to the
        // log.
        return true;
    }
}
