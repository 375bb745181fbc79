/*
 * Checks that the sandbox grants an automatic change of map only when its condition holds, and
 * that a new role has its starting quests. Asks go out through one helper, and the tests step the
 * client until a log line, a notice or a changed role shows the outcome. A granted ask only
 * produces a notice; the client must then send its own map conversion before the role's map is
 * awaited.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>
/// The changes of map the automatic paths ask the sandbox for (50038): by the transfer NPC the
/// role stands by, or by a teleport item it carries; granted as a server-asked change (162) that
/// the client's own change (123) then takes. And the quests a new role starts with.
/// </summary>
public sealed class SandboxQuestTests
{
    private const int AutoPathChangeMap = (int)TCPGameServerCmds.CMD_ZQ_C2G_AUTOPATH_CHANGEMAP;
    private const int NotifyChangeMap = (int)TCPGameServerCmds.CMD_SPR_NOTIFYCHGMAP;

    [Fact]
    public async Task The_carter_drives_a_role_that_stands_by_him_to_the_forest()
    {
        await using var client = await SandboxClient.EnterAsync();
        var role = client.Role;

        Ask(client, 2, -1, useNpc: true); // at (2000, 1620), 247 units from the carter
        Assert.True(await client.StepUntilAsync(() => client.Logged("refused automatic change of map: the role at (2000, 1620) is not by the transfer NPC at (1760, 1560)")));
        // The role has not moved, yet the reason differs: with no NPC leading to map 3 there is no
        // distance to judge.
        Ask(client, 3, -1, useNpc: true);
        Assert.True(await client.StepUntilAsync(() => client.Logged("refused automatic change of map: no transfer NPC leads from map 1 to map 3")));

        // Now 20 units below the carter at (1760, 1560), so the same ask that failed from 247
        // units away is granted.
        Assert.True(await client.Sandbox.GameServer.Script.PlaceRoleAsync(role.RoleID, 1760, 1580));
        Ask(client, 2, -1, useNpc: true);
        Assert.True(await client.StepUntilAsync(() => client.TextOf(NotifyChangeMap).Length == 1));
        Assert.Equal([role.RoleID.ToString(System.Globalization.CultureInfo.InvariantCulture), "2", "600", "2000"], client.TextOf(NotifyChangeMap)[0]);

        // Sends back the map and point from the notice, as the client would when taking the
        // change.
        client.Game.SpriteMapConversion(-1, 2, 600, 2000);
        Assert.True(await client.StepUntilAsync(() => role.MapCode == 2));
        Assert.Equal((600, 2000), (role.PosX, role.PosY));
    }

    [Fact]
    public async Task A_teleport_item_takes_a_role_home_from_anywhere_only_while_it_has_one()
    {
        await using var client = await SandboxClient.EnterAsync(mapCode: 2);
        var role = client.Role;

        Ask(client, 1, 550, useNpc: false);
        Assert.True(await client.StepUntilAsync(() => client.Logged("refused automatic change of map: the role has no item 550")));

        // The item is all that changes between the refused ask and the granted one; the role stays
        // where it entered on map 2.
        Assert.True(await client.Sandbox.GameServer.Script.GiveGoodsAsync(role.RoleID, 550));
        Ask(client, 1, 550, useNpc: false);
        Assert.True(await client.StepUntilAsync(() => client.TextOf(NotifyChangeMap).Length == 1));
        client.Game.SpriteMapConversion(-1, 1, 2000, 1620);
        Assert.True(await client.StepUntilAsync(() => role.MapCode == 1));
    }

    [Fact]
    public async Task A_new_role_starts_with_a_talk_a_hunt_and_a_gathering_and_may_drop_one()
    {
        await using var client = await SandboxClient.EnterAsync();

        Assert.Equal([1, 15, 16], client.Data.RoleData!.TaskDataList!.Select(t => t.DoingTaskID));
        Assert.All(client.Data.RoleData.TaskDataList!, t => Assert.Equal(0, t.DoingTaskVal1));

        // dropping one is answered with its end
        client.Game.SpriteAbandonTask(2, 15);
        Assert.True(await client.StepUntilAsync(() => client.TextOf((int)TCPGameServerCmds.CMD_SPR_MODTASK).Length == 1));
        Assert.Equal(["2", "0", "0", "2"], client.TextOf((int)TCPGameServerCmds.CMD_SPR_MODTASK)[0]);
        // Reads the server's own role rather than the client's copy, so the drop is proven where
        // it is kept and the other two quests keep their order.
        Assert.Equal([1, 16], client.Sandbox.GameServer.Script.ReadRole(client.Role.RoleID, r => r.Tasks.Select(t => t.DoingTaskID).ToArray())!);
    }

    /// <summary>
    /// Only sends, so the caller has to step the client to see the outcome. Asks by NPC pass -1 as
    /// the item.
    /// </summary>
    private static void Ask(SandboxClient client, int map, int item, bool useNpc) =>
        client.Game.SendAutoPathChangeMap(new C2G_AutoPathChangeMap { ToMapCode = map, ItemID = item, UseNPC = useNpc });
}
