using System.Globalization;
using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>What lies on the ground: gathering a grow point and picking up goods, within reach of the role.</summary>
internal sealed partial class SandboxWorldModule
{
    /// <summary>Gathering (50041): a grow point of the map within reach is taken after the gathering time.</summary>
    private async Task<bool> GatherAsync(SandboxConnection c, string[] f)
    {
        var role = c.Role!;
        var text = f[0];
        var (reason, name) = World.Change(() =>
        {
            var point = int.TryParse(text, NumberStyles.Integer, Invariant, out var id) ? World.Map(role.MapCode).GrowPoint(id) : null;
            var reason = point is null ? $"no grow point \"{text}\" on map {role.MapCode}"
                : CheckReach(role, point.PosX, point.PosY, point.Name ?? text)
                ?? (!World.Map(role.MapCode).StartGather(id, role.RoleID, World.Now) ? $"grow point {id} is being gathered already" : null);
            return (reason, point?.Name);
        });
        if (reason is not null)
        {
            c.Log($"refused gathering: {reason}");
            return true;
        }

        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, $"Đang thu thập {name}...").ConfigureAwait(false);
        return true;
    }

    /// <summary>Pick-up (150: role, auto id, goods id): goods of the map within reach leave the ground (148) and the player is told.</summary>
    private async Task<bool> PickUpAsync(SandboxConnection c, string[] f)
    {
        var role = c.Role!;
        if (!int.TryParse(f[1], NumberStyles.Integer, Invariant, out var autoId) || !int.TryParse(f[2], NumberStyles.Integer, Invariant, out var goodsId))
        {
            c.Log("refused pick-up: it needs the role, the goods' auto id and the goods id");
            return true;
        }

        var reason = await World.ChangeAsync(outbox =>
        {
            var objects = World.Map(role.MapCode);
            return f[0] != role.RoleID.ToString(Invariant) ? $"it names role {f[0]}"
                : objects.GoodsPack(autoId) is not { } pack || pack.GoodsID != goodsId ? string.Create(Invariant, $"no goods {autoId} of item {goodsId} lie on map {role.MapCode}")
                : CheckReach(role, pack.PosX, pack.PosY, "goods " + f[1])
                ?? (objects.PickUp(autoId, role.RoleID, outbox) is null ? string.Create(Invariant, $"goods {autoId} were taken meanwhile") : null);
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            c.Log($"refused pick-up: {reason}");
            return true;
        }

        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, $"Nhặt được {SandboxWorldData.GoodsName(goodsId)}.").ConfigureAwait(false);
        return true;
    }
}
