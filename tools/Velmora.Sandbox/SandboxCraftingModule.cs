using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Crafting on the role's goods: enhancing an equipment with crystal stones (the chance is the
/// client's own formula over the sample values; below a full chance the attempt fails and the
/// stones are spent), and drilling gem sockets, setting a bag gem into one and taking it out.
/// Each answers with its result (1 success) after the item changes; a refused request answers -1
/// for enhancement and 0 for gems, logged with its reason.
/// </summary>
internal sealed class SandboxCraftingModule : SandboxModule
{
    public const int MaxSockets = 3;

    public SandboxCraftingModule(SandboxGameServer server)
        : base(server)
    {
    }

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Contract<EquipEnhance>(TCPGameServerCmds.CMD_ZQ_EQUIP_ENHANCE, SandboxStage.Playing, EnhanceAsync),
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
        var need = EnhanceNeed(nextLevel);
        var need90 = need - (long)(need * 0.1);
        return need90 <= 0 ? 0 : (long)Math.Floor((double)worth / need90 * 100);
    }

    private async Task<bool> EnhanceAsync(SandboxConnection c, EquipEnhance ask)
    {
        var role = c.Role!;
        var (result, reason) = await World.ChangeAsync(outbox =>
        {
            var equip = role.Goods.Find(g => g.Id == ask.EquipDbID);
            var stones = (ask.CrystalStonesDbID ?? []).Select(id => role.Goods.Find(g => g.Id == id)).ToList();
            var reason = equip is null ? "no such equipment"
                : stones.Count == 0 || stones.Exists(s => s is null || StoneWorth(s.GoodsID) == 0 || s.Using >= 0) ? "the stones are not crystal stones of the bag"
                : SandboxWorldData.MakeRoleData(role).Money < 100 ? "not enough silver"
                : null;
            if (reason is not null)
            {
                return (-1, reason);
            }

            var chance = Chance(stones.Sum(s => StoneWorth(s!.GoodsID)), equip!.Forge_level + 1);
            foreach (var stone in stones)
            {
                stone!.GCount--;
                SandboxBagModule.Changed(role, stone, 0, outbox);
            }

            if (chance < 100)
            {
                return (0, FormattableString.Invariant($"the enhancement failed at {chance}%"));
            }

            equip.Forge_level++;
            outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_FORGE, SandboxObjects.Text($"{equip.Id}:{equip.Forge_level}")));
            return (1, (string?)null);
        }).ConfigureAwait(false);
        c.Log(reason is null ? FormattableString.Invariant($"enhanced equipment {ask.EquipDbID}") : $"refused enhancement: {reason}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_EQUIP_ENHANCE, result.ToString(Invariant)).ConfigureAwait(false);
        return true;
    }

    // "equipment id:socket" or "equipment id:gem:socket"; sockets count from 1
    private async Task<bool> GemAsync(SandboxConnection c, TCPGameServerCmds cmd, byte[] payload, int fields, Func<SandboxRole, GoodsData, int[], List<SandboxPush>, string?> change)
    {
        var role = c.Role!;
        var parts = System.Text.Encoding.ASCII.GetString(payload).Split(':');
        var numbers = parts.Select(p => int.TryParse(p, Invariant, out var n) ? n : int.MinValue).ToArray();
        var reason = await World.ChangeAsync(outbox =>
        {
            if (numbers.Length != fields || numbers.Contains(int.MinValue))
            {
                return "the request is not numbers";
            }

            var equip = role.Goods.Find(g => g.Id == numbers[0]);
            var socket = numbers[^1];
            if (equip is null || socket is < 1 or > MaxSockets)
            {
                return equip is null ? "no such equipment" : FormattableString.Invariant($"there is no socket {socket}");
            }

            var refusal = change(role, equip, numbers, outbox);
            if (refusal is null)
            {
                outbox.Insert(0, SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_NOTIFYGOODSINFO, DataHelper.ObjectToBytes(equip)));
            }

            return refusal;
        }).ConfigureAwait(false);
        c.Log(reason is null ? $"{cmd} done" : $"refused {cmd}: {reason}");
        await c.SendTextAsync((int)cmd, reason is null ? "1" : "0").ConfigureAwait(false);
        return true;
    }

    private static string? Drill(SandboxRole role, GoodsData equip, int[] f, List<SandboxPush> outbox)
    {
        var props = SandboxBag.PropsOf(equip);
        if (f[1] != props.NumHole + 1)
        {
            return FormattableString.Invariant($"socket {f[1]} is not the next to drill (drilled {props.NumHole})");
        }

        props.NumHole++;
        props.ListGem = [.. props.ListGem ?? [], 0];
        SandboxBag.SetProps(equip, props);
        return null;
    }

    private static string? Attach(SandboxRole role, GoodsData equip, int[] f, List<SandboxPush> outbox)
    {
        var (gemId, socket) = (f[1], f[2]);
        var props = SandboxBag.PropsOf(equip);
        var gem = role.Goods.Find(g => g.GoodsID == gemId && g.Using < 0 && g.GCount > 0);
        if (socket > props.NumHole || gem is null || SandboxBag.NextGem(gemId) == 0 && gemId is not (603 or 613))
        {
            return socket > props.NumHole ? FormattableString.Invariant($"socket {socket} is not drilled") : FormattableString.Invariant($"no gem {gemId} in the bag");
        }

        var gems = props.ListGem ?? [];
        while (gems.Count < props.NumHole)
        {
            gems.Add(0);
        }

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
        if (props.ListGem is not { } gems || socket > gems.Count || gems[socket - 1] <= 0)
        {
            return FormattableString.Invariant($"socket {socket} holds no gem");
        }

        var gemId = gems[socket - 1];
        gems[socket - 1] = 0;
        SandboxBag.SetProps(equip, props);
        SandboxBagModule.Give(role, gemId, 1, outbox);
        return null;
    }
}
