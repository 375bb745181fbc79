/*
 * Covers the gates of a map from loading to use: the teleport list in the map bundle becomes
 * registered gates with views, and a gate the leader stands on sends a map change request or shows
 * a level notice at each 2 s check. Tests move the leader, step the host past the check times and
 * then read the packets sent, the notices or the logged errors. Those that need another bundle or
 * level create the world with load: false, change the data and only then call LoadScene.
 */
using System.Numerics;
using System.Text;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Content;

namespace Nordane.Velmora.Tests.World;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>The gates of a map: built from its teleport list, checked every 2 s, passed through by code.</summary>
public sealed class TeleportTests
{
    private const int MapChange = (int)TCPGameServerCmds.CMD_SPR_MAPCHANGE;

    [Fact]
    public void A_gate_of_the_list_is_registered_with_its_view_caption_and_target()
    {
        using var world = new WorldScene();
        world.Host.Step();

        var gate = Assert.Single(world.Scene.Teleports);
        Assert.Same(gate, world.Scene.FindName("Teleport1"));
        // The base ID is the offset plus the gate's code, here 1, and the same code forms the
        // registered name Teleport1.
        Assert.Equal((GTeleport.BaseIDOffset + 1, 902, 30, "Cổng"), (gate.BaseID, gate.To, gate.Radius, gate.Tip));
        var view = gate.View!;
        Assert.Equal((1, "passerby164", 902, new Vector2(20, 20)), (view.Data.ID, view.Data.ResID, view.Data.ToMapID, view.Data.ToMapPosition));
        Assert.Equal(new Vector3(150, 10, 0.001f), view.Transform.LocalPosition);
        Assert.Equal("Cổng", view.HeaderText);
    }

    /// <summary>
    /// The caption keeps CaptionHeight as its minimum and rises only when the drawn arch is taller:
    /// a sprite 60 high leaves it there, one 150 high lifts it to 150.
    /// </summary>
    [Theory]
    [InlineData(0, Teleport.CaptionHeight)] // no frames yet
    [InlineData(60, Teleport.CaptionHeight)]
    [InlineData(150, 150)] // an arch taller than that: over its top, not across it
    public void The_gates_caption_stands_over_its_drawn_arch(int drawnHeight, float expectedHeight)
    {
        using var world = new WorldScene();
        world.Host.Step();
        var view = world.Scene.Teleports.Single().View!;
        // The pivot (0.5, 0) puts the sprite's foot at the gate's position, so its full height
        // counts upward from there.
        view.Body!.Sprite = drawnHeight == 0 ? null : new Sprite(Texture2D.Solid(4, drawnHeight, Color.White), new Rect(0, 0, 4, drawnHeight), new Vector2(0.5f, 0));
        world.Host.Step();

        var caption = (RectTransform)HeadUpElements.PlateLayer!.GameObject.GetComponentsInChildren<Text>().Single(t => t.Value == "Cổng").Transform;
        var canvas = caption.GameObject.GetComponentInParent<Canvas>()!;
        var p = view.Transform.Position;
        // The expected place is projected through the same camera and canvas as the caption, so
        // the comparison holds whatever the view's scale is.
        var expected = canvas.WorldToCanvasPoint(Camera.Main!, new Vector3(p.X, p.Y + expectedHeight, 0));
        Assert.Equal(expected, caption.AnchoredPosition);
    }

    [Fact]
    public void Standing_on_a_gate_asks_for_the_map_change_every_2_s_until_the_map_changes()
    {
        using var world = new WorldScene();
        world.Host.Step();
        // About 11 units from the gate at (150, 10), well inside its radius of 30.
        world.Scene.Leader!.Coordinate = new Vector2(140, 15);

        // Just past the first check at 2 s; the next 2 s reach the second one, giving two requests
        // in total.
        world.Host.StepSeconds(2.05);
        var ask = DataHelper.BytesToObject<SCMapChange>(Asks(world)[0], 11, Asks(world)[0].Length - 11)!;
        Assert.Equal((WorldScene.OwnRoleID, 1, 902, 20, 20), (ask.RoleID, ask.TeleportID, ask.MapCode, ask.PosX, ask.PosY));
        world.Host.StepSeconds(2);
        Assert.Equal(2, Asks(world).Length);

        // the server's answer: the scene leaves the map and loads the other one
        world.Scene.ClearScene();
        world.Scene.LoadScene(WorldScene.MapB, 20, 20, 0);
        // Long enough for two more checks, so a gate still running from the old map would raise
        // the count above 2.
        world.Host.StepSeconds(4.5);

        Assert.Equal(WorldScene.MapB, world.Scene.MapCode);
        Assert.Equal(2, Asks(world).Length); // the gate of the map left asks no more
    }

    [Fact]
    public void Below_the_maps_level_the_notice_shows_once_until_the_leader_steps_out_and_back()
    {
        var windows = new Nordane.Velmora.Tests.Network.Support.FakeWindows();
        using var world = new WorldScene(load: false);
        var previous = GameWindowServices.Current;
        GameWindowServices.Current = windows;
        string[] Notices() => [.. windows.Calls.Where(c => c.StartsWith("notice: ", StringComparison.Ordinal))];
        try
        {
            // The level is set on the target map, because that is the one the gate compares with
            // the leader's 9.
            Loader.Maps[WorldScene.MapB].Level = 10;
            world.Role.Level = 9;
            world.Scene.LoadScene(WorldScene.MapA, 140, 15, 0);
            world.Host.Step();

            // Spans the checks at 2, 4 and 6 s, yet one notice is allowed. The leader must then be
            // outside during a check before coming back can show a second one.
            world.Host.StepSeconds(6.1);
            Assert.Single(Notices());
            world.Scene.Leader!.Coordinate = new Vector2(20, 20);
            world.Host.StepSeconds(2);
            world.Scene.Leader.Coordinate = new Vector2(140, 15);
            world.Host.StepSeconds(2);

            Assert.Equal(["notice: Bản đồ này yêu cầu nhân vật đạt cấp 10 trở lên.", "notice: Bản đồ này yêu cầu nhân vật đạt cấp 10 trở lên."], Notices());
            Assert.Empty(Asks(world));
        }
        finally
        {
            GameWindowServices.Current = previous;
        }
    }

    [Fact]
    public void A_gate_whose_key_differs_from_its_code_is_found_by_its_key_and_asked_for_by_its_code()
    {
        using var world = new WorldScene(load: false);
        // The bundle has to be replaced before LoadScene reads it. Code 4 and Key 9 differ, so the
        // request below shows which of the two is sent.
        world.WriteRaw(WorldScene.MapA, Encoding.UTF8.GetBytes(BundleEncryption.Encrypt(WorldScene.MapBundle(
            teleports: "<L><Teleports><Teleport Code=\"4\" Key=\"9\" X=\"30\" Y=\"30\" To=\"902\" ToX=\"5\" ToY=\"6\" Radius=\"30\" /></Teleports></L>"), ZQResourceCrypto.Settings)));
        world.Scene.LoadScene(WorldScene.MapA, 30, 30, 0);

        world.Host.StepSeconds(2.05);

        var ask = Asks(world)[0];
        Assert.Equal(4, DataHelper.BytesToObject<SCMapChange>(ask, 11, ask.Length - 11)!.TeleportID);
    }

    [Fact]
    public void A_gate_to_an_undefined_map_is_skipped_with_its_error_and_an_unknown_code_is_logged()
    {
        using var world = new WorldScene(load: false);
        world.WriteRaw(WorldScene.MapA, Encoding.UTF8.GetBytes(BundleEncryption.Encrypt(WorldScene.MapBundle(
            teleports: "<L><Teleports><Teleport Code=\"4\" X=\"10\" Y=\"10\" To=\"555\" Radius=\"30\" /><Teleport Code=\"-1\" X=\"1\" Y=\"1\" To=\"902\" /></Teleports></L>"), ZQResourceCrypto.Settings)));
        using var log = EngineLog.Capture();

        world.Scene.LoadScene(WorldScene.MapA, 10, 10, 0);
        world.Scene.ToMapConversionByTeleportCode(4);
        world.Host.StepSeconds(2.5);

        Assert.Empty(world.Scene.Teleports);
        // The first error comes from loading the gate to map 555, the second from asking for code
        // 4, which was never registered. The entry with code -1 adds neither a gate nor an error.
        Assert.Equal(["TOANG TELEPORT ~~~ Code = 4", "Not found Teleport 4."], log.Errors.Select(e => e.Message));
        Assert.Empty(Asks(world));
    }

    /// <summary>
    /// Picks the map change requests out of everything sent, in sending order, as whole packets.
    /// The body starts at byte 11, so callers decode from there with the length reduced by 11.
    /// </summary>
    private static byte[][] Asks(WorldScene world) =>
        [.. world.Socket.Sent.Where(p => p.PacketCmdID == MapChange).Select(p => p.GetPacketBytes())];

}
