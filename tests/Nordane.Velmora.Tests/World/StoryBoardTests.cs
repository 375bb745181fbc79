/*
 * Drives the storyboard against a real scene: a path text or a pair of points goes in, and the
 * leader's queued points, action, final place and arrival callback are read back. The leader
 * stands at (30, 30) at the start, which is also where a refused path must leave it. The
 * storyboard is reached through static calls, while each test builds and disposes its own world.
 */
using System.Numerics;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>The storyboard turning path text and point pairs into a sprite's walk.</summary>
public sealed class StoryBoardTests
{
    [Theory]
    [InlineData("40_40", false, null)] // one point: nothing
    [InlineData("40_40|50", false, null)] // no '_'
    [InlineData("40_40|5x_3", false, null)]
    [InlineData("", false, null)]
    [InlineData("10_10|50_60", true, "50_60")] // the first point skipped
    [InlineData("35_35|50_60|20_70", false, "35_35|50_60|20_70")]
    public void Path_text_walks_the_sprite_or_leaves_it_in_place(string text, bool skipFirst, string? walked)
    {
        using var world = new WorldScene();
        var leader = world.Scene.Leader!;
        var seen = new List<Vector2>();
        var arrived = 0;

        var moved = ZQStoryBoard.AddOrUpdate(leader, text, () => arrived++, KE_NPC_DOING.do_run, skipFirst);
        // Copied before the host steps, so the comparison uses the path as queued and not what is
        // left after walking. For 10_10|50_60 with the first point skipped, the copy holds (50,
        // 60) alone.
        seen.AddRange(leader.MovePaths);
        world.Host.StepSeconds(2);

        Assert.Equal(walked is not null, moved);
        Assert.Equal(walked ?? string.Empty, ZQStoryBoard.FormatPath(seen));
        Assert.Equal(walked is null ? 0 : 1, arrived);
        Assert.Equal(walked is null ? new Vector2(30, 30) : seen[^1], leader.PositionInVector2);
    }

    [Fact]
    public void Add_starts_from_where_the_sprite_stands_and_a_point_pair_takes_the_scenes_path()
    {
        using var world = new WorldScene();
        var leader = world.Scene.Leader!;

        Assert.True(ZQStoryBoard.Add(leader, "0_0|40_60", null, KE_NPC_DOING.do_walk, skipFirst: true));
        Assert.Equal([new Vector2(40, 60)], leader.MovePaths); // its own place is reached at once
        Assert.Equal(KE_NPC_DOING.do_walk, leader.QueuedOrCurrentAction);
        Assert.False(ZQStoryBoard.Add(leader, Vector2.Zero, new Vector2(40, 60), null, KE_NPC_DOING.do_run)); // (0, 0) is no point
        Assert.True(ZQStoryBoard.Add(leader, new Vector2(30, 30), new Vector2(10, 70), null, KE_NPC_DOING.do_run));
        // Checks the end point only, because the scene's path may put other points before it.
        Assert.Equal(new Vector2(10, 70), leader.MovePaths.Last());

        ZQStoryBoard.RemoveAllStoryBoards();
        Assert.False(leader.IsMoving);
        Assert.Empty(leader.MovePaths);
    }
}
