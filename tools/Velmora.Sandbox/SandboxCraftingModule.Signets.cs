using System.Collections.Concurrent;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Changing a signet's properties: a request proposes new kinds (each unlocked property's rarity
/// moves to the next of 1, 2, 3) or new values (each unlocked property's stored value moves by a
/// fixed step within 0..39) and remembers the proposal; the matching confirm keeps it. Locks name
/// property numbers (position + 1) of the changeable properties, at most <see cref="SignetMaxLock"/>.
/// </summary>
internal sealed partial class SandboxCraftingModule
{
    /// <summary>The most locks at the sample signet's level (the signet tables' level 3).</summary>
    public const int SignetMaxLock = 3;

    /// <summary>The first two properties of a signet never change.</summary>
    public const int FirstChangeable = 2;

    private readonly ConcurrentDictionary<int, SignetProposal> proposals = new();

    /// <summary>The proposed rarities of a signet's properties.</summary>
    public static string NextRarities(string[] types, ISet<int> locked)
    {
        var next = (string[])types.Clone();
        for (var i = FirstChangeable; i < next.Length; i++)
        {
            if (!locked.Contains(i + 1) && int.TryParse(next[i], Invariant, out var type) && type != -1)
            {
                next[i] = ((type % 3) + 1).ToString(Invariant);
            }
        }

        return string.Join('|', next);
    }

    /// <summary>The proposed stored first value of a property.</summary>
    public static long NextValue(long value) => (value + 13) % 40;

    private async Task<bool> SignetChangeAsync(SandboxConnection c, SignetChange ask, bool values)
    {
        var role = c.Role!;
        var (answer, reason) = await World.ChangeAsync(_ =>
        {
            var signet = role.Goods.Find(g => g.Id == ask.EquipDbID && g.GoodsID >= SandboxBag.ChangeableSignetID);
            string? rarities = null;
            var types = signet?.OtherParams?.TryGetValue(ItemPramenter.Pram_3, out rarities) == true ? rarities!.Split('|') : [];
            var props = signet is null ? null : SandboxBag.PropsOf(signet);
            var count = props is null ? 0 : Math.Min(props.BasicPropCount, Math.Min(types.Length, (props.BasicPropValue?.Count ?? 0) / 3));
            var locks = ask.LockIndex ?? [];
            var refusal = signet is null || count <= FirstChangeable ? "no changeable signet"
                : locks.Count > SignetMaxLock ? FormattableString.Invariant($"{locks.Count} locks, at most {SignetMaxLock}")
                : locks.Distinct().Count() != locks.Count || locks.Exists(l => l <= FirstChangeable || l > count) ? "the locks name no changeable properties"
                : null;
            if (refusal is not null)
            {
                return (string.Empty, (string?)refusal);
            }

            var locked = locks.ToHashSet();
            if (!values)
            {
                var next = NextRarities(types, locked);
                proposals[role.RoleID] = new SignetProposal(signet!.Id, false, next, []);
                return (string.Join(':', SandboxBag.PropsText(props!), "0", "0", "0", "0", "0", next), null);
            }

            // a pair for each shown property, the locked ones with their own value
            var pairs = new List<(int Index, long Value)>();
            for (var i = FirstChangeable; i < count; i++)
            {
                if (types[i] != "-1")
                {
                    var own = props!.BasicPropValue![3 * i];
                    pairs.Add((i, locked.Contains(i + 1) ? own : NextValue(own)));
                }
            }

            proposals[role.RoleID] = new SignetProposal(signet!.Id, true, null, pairs);
            return (string.Join(':', pairs.Select(p => FormattableString.Invariant($"{p.Index}:{p.Value}"))), null);
        }).ConfigureAwait(false);
        c.Log(reason is null ? FormattableString.Invariant($"proposed new signet {(values ? "values" : "properties")} for {ask.EquipDbID}") : $"refused signet change: {reason}");
        var cmd = values ? TCPGameServerCmds.CMD_ZQ_CLIENT_CHANGE_SIGNET_VALUE : TCPGameServerCmds.CMD_ZQ_CLIENT_CHANGE_SIGNET_PROPERTY;
        await c.SendTextAsync((int)cmd, answer).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> SignetKeepAsync(SandboxConnection c, SignetChangeConfirm ask, bool values)
    {
        var role = c.Role!;
        var reason = await World.ChangeAsync(outbox =>
        {
            var signet = role.Goods.Find(g => g.Id == ask.EquipDbID);
            if (signet is null || !proposals.TryGetValue(role.RoleID, out var proposal) || proposal.SignetId != signet.Id || proposal.Values != values)
            {
                return values ? "no values proposed for this signet" : "no properties proposed for this signet";
            }

            proposals.TryRemove(role.RoleID, out _);
            if (proposal.Rarities is { } rarities)
            {
                signet.OtherParams![ItemPramenter.Pram_3] = rarities;
            }

            var props = SandboxBag.PropsOf(signet);
            foreach (var (index, value) in proposal.Pairs)
            {
                props.BasicPropValue![3 * index] = value;
            }

            SandboxBag.SetProps(signet, props);
            outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_NOTIFYGOODSINFO, DataHelper.ObjectToBytes(signet)));
            return null;
        }).ConfigureAwait(false);
        c.Log(reason is null ? FormattableString.Invariant($"kept the signet change of {ask.EquipDbID}") : $"refused signet keep: {reason}");

        // the client closes its window on this answer, so a refusal sends none
        if (reason is null)
        {
            var cmd = values ? TCPGameServerCmds.CMD_ZQ_CLIENT_CONFIRM_SIGNET_VALUE : TCPGameServerCmds.CMD_ZQ_CLIENT_CONFIRM_SIGNET_PROPERTY;
            await c.SendTextAsync((int)cmd, "1").ConfigureAwait(false);
        }

        return true;
    }

    private sealed record SignetProposal(int SignetId, bool Values, string? Rarities, List<(int Index, long Value)> Pairs);
}
