using Server.Data;

namespace Velmora.Sandbox;

/// <summary>The role's goods and life as tests script and read them.</summary>
public sealed partial class SandboxScript
{
    /// <summary>A playing role's life becomes <paramref name="hp"/> (its client is told, 120); false when it is not playing.</summary>
    public async Task<bool> SetRoleLifeAsync(int roleId, long hp)
    {
        if (Connection(roleId)?.Role is not { } role)
        {
            return false;
        }

        await ChangeAsync(outbox =>
        {
            role.CurrentHP = Math.Clamp(hp, 1, role.MaxHP);
            outbox.Add(SandboxObjects.LifeOf(role, server.Options.Clock.GetUtcNow()));
            return true;
        }).ConfigureAwait(false);
        return true;
    }

    /// <summary>Goods go into a playing role's bag (its client is told, 130 or 131); false when it is not playing.</summary>
    public async Task<bool> GiveGoodsAsync(int roleId, int goodsId, int count = 1)
    {
        if (Connection(roleId)?.Role is not { } role)
        {
            return false;
        }

        await ChangeAsync(outbox =>
        {
            SandboxBagModule.Give(role, goodsId, count, outbox);
            return true;
        }).ConfigureAwait(false);
        return true;
    }

    /// <summary>Copies of a role's goods as the server holds them; empty when it is not playing.</summary>
    public IReadOnlyList<GoodsData> GoodsOf(int roleId) =>
        Connection(roleId)?.Role is { } role ? Change(() => role.Goods.Select(g => ProtoBuf.Serializer.DeepClone(g)).ToList()) : [];
}
