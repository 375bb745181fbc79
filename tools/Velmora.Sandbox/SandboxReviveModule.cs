using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Death and the three ways back. A role is dead when its life is 0, whether a monster felled it
/// or the script killed it (which sets its life to 0 too); each death offers the revive frame, and
/// the module keeps per role whether reviving on the spot was offered. Revivals of a living role
/// are refused and logged.
/// </summary>
internal sealed class SandboxReviveModule : SandboxModule
{
    private readonly SandboxRoleStates<Offer> offers;

    public SandboxReviveModule(SandboxGameServer server)
        : base(server) => offers = NewRoleStates<Offer>();

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Contract<C2G_ClientRevive>(TCPGameServerCmds.CMD_ZQ_C2G_CLIENTREVIVE, SandboxStage.Playing, ReviveAsync),
    ];

    /// <summary>The role dies where it stands: its life goes to 0 (120 to its map) and the revive frame is offered (50010).</summary>
    public Task DieAsync(SandboxConnection c, string message, bool allowReviveAtPos) => World.ChangeAsync(outbox =>
    {
        var role = c.Role!;
        role.CurrentHP = 0;
        role.Walk = null;
        offers.Of(role).AtPosAllowed = allowReviveAtPos;
        var full = SandboxWorldData.MakeRoleData(role);
        c.Log($"{role.RoleName} died at ({role.PosX}, {role.PosY})");
        outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_RELIFE, SandboxObjects.Text($"{role.RoleID}:{role.PosX}:{role.PosY}:{role.Direction}:0:{full.CurrentMP}:{full.CurrentStamina}")));
        outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_ZQ_G2C_SHOWREVIVEFRAME, DataHelper.ObjectToBytes(new G2C_ShowReviveFrame { Message = message, AllowReviveAtPos = allowReviveAtPos })));
        return true;
    });

    /// <summary>
    /// The revive choice (50011): 1 back to the map's start point, 2 on the spot when the frame
    /// allowed it, 3 with a revive pill on the spot. A role felled by a monster was offered all
    /// three; a scripted death offers what its frame said.
    /// </summary>
    private async Task<bool> ReviveAsync(SandboxConnection c, C2G_ClientRevive ask)
    {
        var self = c.Role!;
        var way = ask.SelectedID;
        var (reason, hp, at) = await World.ChangeAsync(outbox =>
        {
            var offer = offers.Of(self);
            var reason = !self.IsDead ? "the role is alive"
                : way is < 1 or > 3 ? FormattableString.Invariant($"there is no way {way}")
                : way == 2 && !offer.AtPosAllowed ? "reviving on the spot was not offered"
                : null;
            if (reason is not null)
            {
                return (reason, 0L, (X: self.PosX, Y: self.PosY));
            }

            var full = SandboxWorldData.MakeRoleData(self);

            // on the spot the role comes back with half its life; the pill and the city give it all
            var hp = way == 2 ? full.MaxHP / 2 : full.MaxHP;
            (self.PosX, self.PosY) = way == 1 ? SandboxWorldData.StartPoint(self.MapCode) : (self.PosX, self.PosY);
            (self.CurrentHP, self.CurrentMP) = (Math.Min(hp, self.MaxHP), self.MaxMP);
            offer.AtPosAllowed = true;
            outbox.Add(new SandboxPush(self.MapCode, (int)TCPGameServerCmds.CMD_SPR_REALIVE, SandboxObjects.Text($"{self.RoleID}:{self.PosX}:{self.PosY}:{self.Direction}:0:{hp}:{full.MaxMP}:{full.MaxStamina}")));
            return (reason, hp, (X: self.PosX, Y: self.PosY));
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            c.Log($"refused revival: {reason}");
            return true;
        }

        c.Log(FormattableString.Invariant($"{self.RoleName} revived by way {way} at ({at.X}, {at.Y}) with {hp} HP"));
        if (way == 3)
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, SandboxDialogs.PillUsedText).ConfigureAwait(false);
        }

        return true;
    }

    private sealed class Offer
    {
        /// <summary>Whether the last death's frame offered reviving on the spot; a monster's always does.</summary>
        public bool AtPosAllowed { get; set; } = true;
    }
}
