using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Connected roles in sight of each other, as a real server keeps them: a role whose client
/// entered its map (124) is shown to the others shown there and is given them in its batch;
/// its walks, stops and corrections reach them; a map change or a closed link takes it out of
/// their sight (127). Who hears of it is read under the world lock; the commands go after it.
/// </summary>
internal sealed partial class SandboxWorldModule
{
    /// <summary>The kind the leave command (127) gives a player.</summary>
    private const int PlayerKind = 1;

    /// <summary>
    /// The role's client shows its map now: the others shown there see it (30) unless they saw it
    /// already; the others as they stand now, for its own batch. Under the world lock.
    /// </summary>
    private List<RoleDataMini> Show(SandboxRole role, List<SandboxPush> outbox)
    {
        var state = movement.Of(role);
        if (state.ShownOn is { } shown && shown != role.MapCode)
        {
            Hide(role, outbox);
        }

        var now = World.Now;
        if (state.ShownOn != role.MapCode)
        {
            state.ShownOn = role.MapCode;
            var sight = DataHelper.ObjectToBytes(new AddNewObjects { Players = [SandboxWorldData.MakeRoleMini(role, role.At(now))] });
            TellOthers(role, (int)TCPGameServerCmds.CMD_NEW_OBJECTS, sight, outbox);
        }

        return [.. Watchers(role).Select(r => SandboxWorldData.MakeRoleMini(r, r.At(now)))];
    }

    /// <summary>The role goes out of the others' sight on the map its client showed (127). Under the world lock.</summary>
    private void Hide(SandboxRole role, List<SandboxPush> outbox)
    {
        TellOthers(role, (int)TCPGameServerCmds.CMD_SPR_LEAVE, SandboxObjects.LeaveCommand(role.RoleID, PlayerKind), outbox);
        movement.Of(role).ShownOn = null;
    }

    /// <summary>A command about the role for each other role shown on the map the role is shown on; none while it is shown nowhere. Under the world lock.</summary>
    private void TellOthers(SandboxRole role, int cmdId, byte[] payload, List<SandboxPush> outbox)
    {
        if (movement.Of(role).ShownOn is not { } map)
        {
            return;
        }

        foreach (var other in Watchers(role))
        {
            outbox.Add(new SandboxPush(map, cmdId, payload, other.RoleID));
        }
    }

    /// <summary>A correction of the role's place (161) for the others who see it, read under the lock and sent after it.</summary>
    private Task TellOthersAsync(SandboxRole role, RolePlace place) => World.ChangeAsync(outbox =>
    {
        TellOthers(role, (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, PlaceCommand(place), outbox);
        return true;
    });

    // the other playing roles whose clients show the map this role's client shows
    private IEnumerable<SandboxRole> Watchers(SandboxRole role) =>
        movement.Of(role).ShownOn is { } map
            ? Server.PlayingRoles().Where(r => r.RoleID != role.RoleID && movement.Of(r).ShownOn == map)
            : [];

    private static byte[] PlaceCommand(RolePlace place) => SandboxObjects.Text($"{place.RoleID}:{place.X}:{place.Y}:{place.Direction}");
}
