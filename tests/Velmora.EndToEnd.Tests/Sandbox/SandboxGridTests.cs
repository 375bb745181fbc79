using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's own judgement of walks: its copy of a grid, straight legs over it, and where a walker is when.</summary>
public sealed class SandboxGridTests
{
    // 8 x 5 cells of 20 units, the top line the highest row: a wall at column 4 with a gap in row 1
    private static readonly SandboxMap Fixture = SandboxMap.Parse(9, name => name switch
    {
        "Obstruction.xml" => "<Obstruction MapWidth='160' MapHeight='100' />",
        "Grid.txt" => "// fixture\n########\n#...#..#\n#...#..#\n#......#\n########\n",
        "Teleport.xml" => "<TeleportList><Teleports><Teleport Code='3' X='30' Y='30' Radius='20' To='1' ToX='100' ToY='200' /></Teleports></TeleportList>",
        _ => null,
    });

    [Theory]
    [InlineData(30, 70, 50, 70, true)]      // along the top row
    [InlineData(30, 70, 110, 70, false)]    // through the wall
    [InlineData(30, 30, 110, 30, true)]     // through the gap
    [InlineData(30, 30, 30, 10, false)]     // into the border
    [InlineData(30, 30, 30, -10, false)]    // off the map
    [InlineData(30, 30, 500, 30, false)]    // beyond the last column
    [InlineData(30, 30, 30, 30, true)]      // standing still
    [InlineData(79, 39, 101, 41, false)]    // past the wall's foot: the walk enters its corner cell, which the cell line misses
    public void A_straight_leg_is_clear_only_over_free_cells(int x0, int y0, int x1, int y1, bool clear)
    {
        Assert.Equal(clear, Fixture.IsClearLine(x0, y0, x1, y1));
    }

    [Fact]
    public void A_walk_is_judged_leg_by_leg_and_the_reason_names_the_first_bad_one()
    {
        Assert.Null(Fixture.CheckWalk([(30, 70), (30, 30), (110, 30), (110, 70)]));
        Assert.Contains("the leg from (30, 30) to (110, 70)", Fixture.CheckWalk([(30, 70), (30, 30), (110, 70)]), StringComparison.Ordinal);
        Assert.Contains("point 2 (90, 70) is on a blocked cell", Fixture.CheckWalk([(30, 70), (90, 70)]), StringComparison.Ordinal);
        Assert.Equal(new SandboxGate(3, 30, 30, 20, 1, 100, 200), Assert.Single(Fixture.Gates));
    }

    [Fact]
    public void The_shipped_maps_are_the_size_the_client_packs_with_blocked_borders_and_free_gates()
    {
        foreach (var map in SandboxMap.All.Values)
        {
            Assert.True(map.Width >= 6400 && map.Height >= 3600);
            Assert.Equal(512, map.Obstructions.GetLength(0));
            Assert.Equal(256, map.Obstructions.GetLength(1));
            Assert.False(map.IsFree(10, map.Height / 2));
            Assert.False(map.IsFree(map.Width + 10, 10));
            Assert.All(map.Gates, g => Assert.True(map.IsFree(g.X, g.Y) && SandboxMap.All[g.To].IsFree(g.ToX, g.ToY)));
        }
    }

    [Theory]
    [InlineData(0, -10, 0)]   // down
    [InlineData(-10, -10, 1)] // down-left
    [InlineData(-10, 0, 2)]   // left
    [InlineData(-10, 10, 3)]
    [InlineData(0, 10, 4)]    // up
    [InlineData(10, 10, 5)]
    [InlineData(10, 0, 6)]    // right
    [InlineData(10, -10, 7)]
    public void A_walk_faces_its_last_leg_in_the_games_eight_directions(int dx, int dy, int direction)
    {
        Assert.Equal(direction, SandboxWalk.DirectionOf((100, 100), (100 + dx, 100 + dy)));
    }

    [Fact]
    public void A_walker_moves_along_its_legs_at_its_speed_and_stays_at_the_end()
    {
        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        var walk = new SandboxWalk([(0, 0), (100, 0), (100, 50)], 50, start);

        Assert.Equal(150, walk.Length);
        Assert.Equal(start.AddSeconds(3), walk.Arrival);
        Assert.Equal((50, 0), walk.At(start.AddSeconds(1)));
        Assert.Equal((100, 25), walk.At(start.AddSeconds(2.5)));
        Assert.Equal((100, 50), walk.At(start.AddSeconds(9)));
        Assert.Equal((0, 0), walk.At(start.AddSeconds(-1)));
        Assert.Equal("0_0|100_0|100_50", walk.PathText);
        Assert.True(walk.Passes(60, 30, 30));
        Assert.False(walk.Passes(40, 40, 30));
    }
}
