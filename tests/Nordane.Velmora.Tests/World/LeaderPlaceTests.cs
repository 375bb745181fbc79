/*
 * Sends the player's own role to a place through each command that can carry one, and checks where
 * the leader ends up. OffMap pairs a name with a target outside the map, and Send turns the name
 * into the text, bytes or contract of that command, routed by a CommandScope over a live
 * WorldScene. A refused place leaves the leader and its position alone and is logged, while a
 * place on the map still moves it.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>
/// The player's own role sent to impossible places: once, a position of (2147483647, 2147483647)
/// moved the leader off the map (the map vanished behind it) and the client reported it back.
/// </summary>
public sealed class LeaderPlaceTests
{
    private const int Own = WorldScene.OwnRoleID;

    /// <summary>
    /// The map is 160 by 80 units and counts from 0, so x = 160 is the first place past the right
    /// edge. Some rows break one coordinate only, such as a good x of 30 with the lowest possible
    /// y, so both must be checked.
    /// </summary>
    public static TheoryData<string, int, int> OffMap() => new()
    {
        { "place", int.MaxValue, int.MaxValue },
        { "place", -20, 30 },
        { "revive", int.MaxValue, int.MaxValue },
        { "stop", 160, 40 },
        { "move", 30, int.MinValue },
        { "path", 9_000_000, 40 },
        { "known", -1, -1 },
    };

    [Theory]
    [MemberData(nameof(OffMap))]
    public void Regression_the_players_role_sent_off_the_map_stays_where_it_was_with_a_log_line(string how, int x, int y)
    {
        using var world = new WorldScene();
        var leader = world.Scene.Leader!;
        var place = leader.PositionInVector2;
        var scope = new CommandScope(new NoGameWindows(), world.Data, world.Scene);
        using var log = EngineLog.Capture();
        // Marks how much was sent while the world loaded, so only what follows the command is
        // searched.
        var sent = world.Sent.Length;

        Send(scope, how, x, y);
        // Twenty frames give a movement begun by the command, or a position report, time to show.
        world.Host.Step(20);

        Assert.Same(leader, world.Scene.Leader);
        Assert.Equal(place, leader.PositionInVector2);
        Assert.Contains(log.Entries, e => e.Message.Contains("off the map, is refused", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Sent.Skip(sent), s => s.Text.Contains(x.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    [Fact]
    public void A_place_on_the_map_still_moves_the_players_role()
    {
        using var world = new WorldScene();
        var scope = new CommandScope(new NoGameWindows(), world.Data, world.Scene);

        Send(scope, "place", 150, 70);

        // Read without stepping a frame: the change of position takes effect within the command
        // itself.
        Assert.Equal(new System.Numerics.Vector2(150, 70), world.Scene.Leader!.PositionInVector2);
    }

    private static void Send(CommandScope scope, string how, int x, int y)
    {
        string S(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (how)
        {
            case "place":
                RouteStep.Text(scope, (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, S(Own), S(x), S(y), "2");
                break;
            case "revive":
                RouteStep.Bytes(scope, (int)TCPGameServerCmds.CMD_SPR_REALIVE, System.Text.Encoding.UTF8.GetBytes($"{Own}:{S(x)}:{S(y)}:0:0:100:0:0"));
                break;
            case "stop":
                RouteStep.Contract(scope, (int)TCPGameServerCmds.CMD_SPR_STOPMOVE, new SpriteStopMove { RoleID = Own, PosX = x, PosY = y, MoveSpeed = 10 });
                break;
            case "move":
                // The start is a good place and only the target is off the map, so checking the
                // start alone would let this through.
                RouteStep.Contract(scope, (int)TCPGameServerCmds.CMD_SPR_MOVE, new SpriteMoveData { RoleID = Own, FromX = 30, FromY = 30, ToX = x, ToY = y, Action = 2 });
                break;
            case "path":
                // Both ends are on the map and only the middle point of the path is off it, so the
                // points in between have to be checked too.
                RouteStep.Contract(scope, (int)TCPGameServerCmds.CMD_SPR_MOVE, new SpriteMoveData { RoleID = Own, FromX = 30, FromY = 30, ToX = 40, ToY = 40, Action = 2, PathString = $"30_30|{S(x)}_{S(y)}|40_40" });
                break;
            default:
                RouteStep.Bytes(scope, (int)TCPGameServerCmds.CMD_SPR_LOADALREADY, System.Text.Encoding.UTF8.GetBytes($"{Own}:{S(x)}:{S(y)}:0:0:0:0:"));
                break;
        }
    }
}
