/*
 * Sends a player's map requests over the client's network layer to a running sandbox and checks
 * the replies together with the sandbox's log. The position in client.World.Leader is what the
 * client reports, while the sandbox keeps its own accepted place for the role; the tests move the
 * two apart to provoke refusals. Replies arrive asynchronously, so the client is stepped until a
 * reply or log line turns up before anything is asserted. Time-dependent steps move only when the
 * test advances the sandbox's clock.
 */
using System.Text;
using Nordane.Velmora.Network;
using Server.Data;
using Velmora.EndToEnd.Tests.Play;
using Velmora.Sandbox;
using static Velmora.EndToEnd.Tests.Sandbox.SandboxLivingMapTests;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>
/// The player's requests on the map as the sandbox judges them: moves and stops against its copy
/// of the grid, gates, NPC talk, gathering, pick-up and saved settings. A refusal is logged with
/// its reason and, for moves, answered by putting the role back (161).
/// </summary>
public sealed class SandboxPlayTests
{
    // the role starts at (2000, 1620) on map 1; the town fountain covers x 1860-1999, y 1760-1859
    [Theory]
    [InlineData("2000_1620|2000_1700|2060_1760", null)]
    [InlineData("2000_1620|1900_1900", "crosses a blocked cell")]
    [InlineData("2000_1620|1920_1800", "is on a blocked cell")]
    [InlineData("2400_1620|2500_1620", "its start (2400, 1620) lies neither on the accepted walk")]
    [InlineData("2000_1620|2000", "is not x_y")]
    [InlineData("2000_1620|a_b", "is not x_y")]
    [InlineData("2000_1620", "fewer than two points")]
    [InlineData("2000_1620|9000_1620", "off the map")]
    public async Task A_move_is_kept_only_when_it_starts_at_the_role_and_every_leg_is_on_free_ground(string path, string? refusal)
    {
        // The second case ends on free ground but its leg does not stay there: halfway from (2000,
        // 1620) to (1900, 1900) it is at (1950, 1760), inside the fountain. The accepted path
        // first goes up at x 2000, just past the fountain's edge at 1999.
        await using var client = await SandboxClient.EnterAsync();
        var role = client.Role;

        // The target point is the same for every case and only the path text varies, so a refusal
        // must come from the path.
        client.Game.ZQLeaderMoveTo(new(2000, 1620), new(2060, 1760), path);
        // Serves as a marker: its answer (613) comes after the move was judged. Without it the
        // check for no put-back could pass merely because nothing had arrived yet.
        client.Game.SpriteCheck(0, 0);
        Assert.True(await client.StepUntilAsync(() => client.TextOf(613).Length == 1));

        if (refusal is null)
        {
            Assert.Empty(client.World.All<string[]>("ServerChangePos"));
            Assert.DoesNotContain(client.Sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));

            // the reports along the walk are kept, and its end becomes the role's place
            client.World.Leader = (1, 2000, 1690);
            client.Game.SpritePosition();
            // The report before this one lies on the first leg, which runs from y 1620 to 1700 at
            // x 2000; this one is the path's last point.
            client.World.Leader = (1, 2060, 1760);
            client.Game.SpritePosition();
            Assert.True(await client.StepUntilAsync(() => client.TextOf(112).Length == 2));
            Assert.Equal(Fields(role.RoleID, 1, 2060, 1760), client.TextOf(112)[1]);
            Assert.Empty(client.World.All<string[]>("ServerChangePos"));
        }
        else
        {
            Assert.True(await client.StepUntilAsync(() => client.World.All<string[]>("ServerChangePos").Length == 1));
            // The role returns to the place the sandbox holds for it, not to the first point of
            // the path, as the case starting at 2400 shows.
            Assert.Equal(Fields(role.RoleID, 2000, 1620, 0), client.World.All<string[]>("ServerChangePos")[0]);
            // Exactly one refusal line is allowed per move, and it must carry the reason given by
            // the case.
            var line = Assert.Single(client.Sandbox.Log.Lines, l => l.Contains("refused move of role", StringComparison.Ordinal));
            Assert.Contains(refusal, line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task A_stop_on_the_walk_is_kept_and_one_elsewhere_puts_the_role_back()
    {
        await using var client = await SandboxClient.EnterAsync();
        var role = client.Role;
        client.Game.ZQLeaderMoveTo(new(2000, 1620), new(2200, 1620), "2000_1620|2200_1620");

        // Five units off the walked line y 1620, which is still accepted as being on the walk.
        client.World.Leader = (1, 2100, 1625);
        client.Game.SpriteStopMove();
        client.World.Leader = (1, 2150, 1625);
        client.Game.SpriteStopMove();
        // The accepted stops are not waited for by any reply of their own; this report's answer
        // (112) shows which place the sandbox now holds.
        client.Game.SpritePosition();
        Assert.True(await client.StepUntilAsync(() => client.TextOf(112).Length == 1));

        // the walk ended at the first stop, so the second, 50 units on, is still beside it; the report agrees
        Assert.Equal(Fields(role.RoleID, 1, 2150, 1625), client.TextOf(112)[0]);

        client.World.Leader = (1, 2600, 1625);
        client.Game.SpriteStopMove();
        Assert.True(await client.StepUntilAsync(() => client.World.All<string[]>("ServerChangePos").Length == 1));
        // The role goes back to the second stop, the last place accepted, and not to the walk's
        // planned end at 2200.
        Assert.Equal(Fields(role.RoleID, 2150, 1625, 0), client.World.All<string[]>("ServerChangePos")[0]);
        Assert.True(client.Logged("refused stop of role " + role.RoleID));
    }

    [Fact]
    public async Task Standing_on_the_gate_and_asking_moves_the_role_to_the_other_map_and_back()
    {
        await using var client = await SandboxClient.EnterAsync();
        var role = client.Role;
        var gate = SandboxMap.All[1].Gates.Single();

        // far from the gate the request is refused
        client.Game.SpriteMapConversion(gate.Code, gate.To, gate.ToX, gate.ToY);
        Assert.True(await client.StepUntilAsync(() => client.Logged("refused map change: the role stands at (2000, 1620), outside gate 1")));

        // 190 units short of it too; but running into it, one position report behind, the request is answered
        Assert.True(await client.Sandbox.GameServer.Script.PlaceRoleAsync(role.RoleID, gate.X - 190, gate.Y));
        // The gate lies at x 6240, so the role now stands at 6050, the place named in the expected
        // log line.
        client.Game.SpriteMapConversion(gate.Code, gate.To, gate.ToX, gate.ToY);
        Assert.True(await client.StepUntilAsync(() => client.Logged("refused map change: the role stands at (6050, 1800)")));
        client.Game.ZQLeaderMoveTo(new(gate.X - 190, gate.Y), new(gate.X, gate.Y), "6050_1800|6240_1800");
        // The same request as the one just refused. What changed is the accepted walk ending on
        // the gate; no position report has been sent since.
        client.Game.SpriteMapConversion(gate.Code, gate.To, gate.ToX, gate.ToY);
        Assert.True(await client.StepUntilAsync(() => client.Received.Any(e => e.CmdID == 123)));
        var change = client.Received.First(e => e.CmdID == 123);
        var answer = DataHelper.BytesToObject<SCMapChange>(change.bytesData!, 0, change.bytesData!.Length)!;
        Assert.Equal((gate.Code, 2, 300, 2000), (answer.TeleportID, answer.MapCode, answer.PosX, answer.PosY));
        // Forgets what the first map delivered, so the grow points counted below can only come
        // from the second.
        client.World.Calls.Clear();
        client.Game.StartPlayGame();
        Assert.True(await client.StepUntilAsync(() => client.World.All<GrowPointObject>("ServerNewGrowPoint").Length == 2));

        // the gate of the second map leads back
        var back = SandboxMap.All[2].Gates.Single();
        // Standing 20 units beside the gate's centre is close enough, so no walk is needed this
        // time.
        Assert.True(await client.Sandbox.GameServer.Script.PlaceRoleAsync(role.RoleID, back.X + 20, back.Y));
        client.Game.SpriteMapConversion(back.Code, back.To, back.ToX, back.ToY);
        // This is the sandbox's own role object, so the wait watches the server's state directly
        // instead of a reply.
        Assert.True(await client.StepUntilAsync(() => role.MapCode == 1));
        Assert.Equal((6100, 1800), (role.PosX, role.PosY));
    }

    [Fact]
    public async Task Talking_to_an_npc_and_picking_up_goods_are_answered_within_reach_and_refused_beyond_it()
    {
        await using var client = await SandboxClient.EnterAsync();
        var role = client.Role;

        // the elder stands 354 units away, the goods 128
        Send(client, (int)TCPGameServerCmds.CMD_ZQ_CLICKON_NPC, "1");
        client.Game.SpriteGetThing(1, 500);
        client.Game.SpriteGetThing(1, 500);
        // The second request finds goods 1 already taken by the first. This third one pairs goods
        // 2 with item 500, and a pick-up needs both the goods' number and the item to match.
        client.Game.SpriteGetThing(2, 500);
        Assert.True(await client.StepUntilAsync(() => client.World.All<string[]>("ServerDelGoodsPack").Length == 1 && client.Notices().Length == 1));
        Assert.Equal(Fields(1, role.RoleID), client.World.All<string[]>("ServerDelGoodsPack")[0]);
        Assert.Equal("Nhặt được Kim Sang Dược.", client.Notices()[0]);
        // From (2000, 1620) to (1900, 1960) is 100 across and 340 up, and the root of 125600 is
        // about 354.
        Assert.True(client.Logged("refused NPC talk: Trưởng Lão Vân at (1900, 1960) is 354 units from the role"));

        // the later requests are judged after the first one's answers went out
        Assert.True(await client.StepUntilAsync(() => client.Logged("refused pick-up: no goods 2 of item 500 lie on map 1")));
        // Needs no wait of its own: this request was sent before the one whose refusal has just
        // been seen.
        Assert.True(client.Logged("refused pick-up: no goods 1 of item 500 lie on map 1"));

        // Puts the role 60 units below the elder, so the talk refused before is now answered.
        Assert.True(await client.Sandbox.GameServer.Script.PlaceRoleAsync(role.RoleID, 1900, 1900));
        Send(client, (int)TCPGameServerCmds.CMD_ZQ_CLICKON_NPC, "1");
        Send(client, (int)TCPGameServerCmds.CMD_ZQ_CLICKON_NPC, "99");
        Assert.True(await client.StepUntilAsync(() => client.Received.Any(e => e.CmdID == (int)TCPGameServerCmds.CMD_ZQ_G2C_NPCDIALOG)));
        var talk = client.Received.First(e => e.CmdID == (int)TCPGameServerCmds.CMD_ZQ_G2C_NPCDIALOG);
        var dialog = DataHelper.BytesToObject<G2C_LuaNPCDialog>(talk.bytesData!, 0, talk.bytesData!.Length)!;
        Assert.Equal((1, 1), (dialog.NPCID, dialog.ID));
        Assert.Contains(role.RoleName, dialog.Text, StringComparison.Ordinal);
        // The keys are sorted first because a dictionary promises no order. The 99 here is a
        // selection and has nothing to do with the NPC "99" asked for above.
        Assert.Equal([1, 2, 3, 99], dialog.Selections!.Keys.Order());
        Assert.True(await client.StepUntilAsync(() => client.Logged("refused NPC talk: no NPC \"99\" on map 1")));
    }

    [Fact]
    public async Task A_grow_point_is_gathered_after_the_gathering_time_and_grows_again()
    {
        await using var client = await SandboxClient.EnterAsync(mapCode: 2);
        var role = client.Role;
        // Grow point 1 stands at (1000, 1800), so the role is 20 units from it.
        Assert.True(await client.Sandbox.GameServer.Script.PlaceRoleAsync(role.RoleID, 980, 1800));

        Send(client, (int)TCPGameServerCmds.CMD_ZQ_C2G_GROWPOINT_CLICK, "1");
        Send(client, (int)TCPGameServerCmds.CMD_ZQ_C2G_GROWPOINT_CLICK, "1");
        // Sent last, so once its refusal is logged the repeated click on point 1 has been judged
        // as well.
        Send(client, (int)TCPGameServerCmds.CMD_ZQ_C2G_GROWPOINT_CLICK, "2");
        Assert.True(await client.StepUntilAsync(() => client.Notices().Length == 1 && client.Logged("refused gathering: Thảo dược quý")));
        Assert.Equal("Đang thu thập Cây Thảo Dược...", client.Notices()[0]);
        Assert.True(client.Logged("refused gathering: grow point 1 is being gathered already"));

        // Gathering runs on the sandbox's clock, so it ends when the test advances the time and
        // not after a real wait.
        await client.AdvanceAsync(TimeSpan.FromSeconds(3));
        Assert.True(await client.StepUntilAsync(() => client.World.All<string[]>("ServerDelGrowPoint").Length == 1 && client.Notices().Length == 2));
        Assert.Equal(Fields(1, 2), client.World.All<string[]>("ServerDelGrowPoint")[0]);
        Assert.Equal("Thu thập được Cây Thảo Dược.", client.Notices()[1]);
        // Entering the map already delivered the grow points; with those calls cleared, the one
        // counted next must be the regrown one.
        client.World.Calls.Clear();

        await client.AdvanceAsync(TimeSpan.FromSeconds(30));
        Assert.True(await client.StepUntilAsync(() => client.World.All<GrowPointObject>("ServerNewGrowPoint").Length == 1));
        // The point returns under its old number and at its old place.
        Assert.Equal((1, 1000, 1800), client.World.All<GrowPointObject>("ServerNewGrowPoint")[0] is var g ? (g.ID, g.PosX, g.PosY) : default);
    }

    [Fact]
    public async Task Saved_settings_come_back_in_the_role_data_at_the_next_sign_in()
    {
        const string Settings = "1|1|0|1|1|1|0|0|1|1|80|60|1|0|2";
        SandboxRole role;
        var first = await SandboxClient.EnterAsync();
        // The second client uses the first one's sandbox. Being declared inside this block, it is
        // disposed before the first client is.
        await using (first)
        {
            role = first.Role;
            Assert.Equal(string.Empty, first.Data.RoleData!.SystemSettings);
            Send(first, (int)TCPGameServerCmds.CMD_ZQ_C2G_SAVESYSTEMSETTINGS, Settings);
            // The oversized text comes after the valid one, so the next checks also show that a
            // refused save does not overwrite what was stored.
            Send(first, (int)TCPGameServerCmds.CMD_ZQ_C2G_SAVESYSTEMSETTINGS, new string('9', 600));
            Assert.True(await first.StepUntilAsync(() => first.Logged("refused settings: 600 bytes")));
            Assert.Equal(Settings, role.SystemSettings);

            // the player leaves; the sandbox stays up for the second sign-in
            first.Game.Disconnect();
            // The server notices the disconnect on its own time. Waiting until it counts no
            // connections keeps the two sign-ins of one role from overlapping, and running out of
            // Patience fails the test.
            Assert.True(SpinWait.SpinUntil(() => first.Sandbox.GameServer.OpenConnections == 0, SandboxClient.Patience));
            await using var second = await SandboxClient.EnterAgainAsync(first.Sandbox, role);
            Assert.Equal(Settings, second.Data.RoleData!.SystemSettings);
        }
    }

    /// <summary>A request the client's senders of later work will send: its text as the raw payload.</summary>
    private static void Send(SandboxClient client, int cmdId, string text)
    {
        // The payload is the bare UTF-8 text, with no terminator or length added here; the command
        // id goes into the packet separately.
        var bytes = Encoding.UTF8.GetBytes(text);
        var socket = client.Game.GameClient;
        // A true result says nothing about how the sandbox judges the request, so callers still
        // have to wait for a reply or a log line.
        Assert.True(socket.SendData(TCPOutPacket.MakeTCPOutPacket(socket.OutPacketPool, bytes, 0, bytes.Length, cmdId)));
    }
}
