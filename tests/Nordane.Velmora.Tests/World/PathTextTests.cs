/*
 * Checks how ZQStoryBoard turns a list of points into path text and back. The output of FormatPath
 * is fed straight into TryParsePath, which appends to a list the caller owns and reports success
 * by its return value. Tests that start from a list already holding Sentinel can tell appending
 * from replacing, and a refused text from one that was half read. Refusals are also read from the
 * captured engine log.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.World;

/// <summary>The "x_y|x_y" path text of moves: written from points and read back, and what a hostile text does.</summary>
public sealed class PathTextTests
{
    private static readonly Vector2 Sentinel = new(-7, -7);

    [Fact]
    public void Points_round_trip_through_their_whole_coordinates()
    {
        // The fraction is cut, not rounded: 3300.9 is written as 3300. The pair -20_15 shows that
        // a sign survives the trip.
        Vector2[] path = [new(3300.9f, 4100.2f), new(3320, 4140), new(0, 0), new(-20, 15)];

        var text = ZQStoryBoard.FormatPath(path);
        var read = new List<Vector2>();

        Assert.Equal("3300_4100|3320_4140|0_0|-20_15", text);
        Assert.True(ZQStoryBoard.TryParsePath(text, skipFirst: false, read));
        Assert.Equal([new(3300, 4100), new(3320, 4140), new(0, 0), new(-20, 15)], read);
        Assert.Equal(string.Empty, ZQStoryBoard.FormatPath([]));
    }

    [Fact]
    public void Skip_first_drops_the_point_the_sprite_stands_on()
    {
        var read = new List<Vector2> { Sentinel };

        Assert.True(ZQStoryBoard.TryParsePath("10_20|30_40", skipFirst: true, read));
        Assert.Equal([Sentinel, new Vector2(30, 40)], read);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("10_20", false)]          // a single point moves nothing
    [InlineData("10_20|30", true)]        // no '_'
    [InlineData("10_20|abc_40", true)]    // letters
    [InlineData("10_20||30_40", true)]    // an empty pair
    [InlineData("10_20|30_40|", true)]    // a trailing separator leaves an empty pair
    [InlineData("10_20|30_", true)]
    [InlineData("10_20|_40", true)]
    [InlineData("1_2_3|4_5", true)]       // three numbers
    [InlineData("10_20|99999999999_1", true)] // beyond the int range
    [InlineData("10_20| 30_40", true)]
    [InlineData("10.5_20|30_40", true)]
    [InlineData("١٠_20|30_40", true)]     // digits of another script
    public void A_text_that_does_not_read_adds_nothing(string? text, bool logged)
    {
        using var log = EngineLog.Capture();
        var read = new List<Vector2> { Sentinel };

        Assert.False(ZQStoryBoard.TryParsePath(text, skipFirst: false, read));

        // The first pair of several rows, such as 10_20 in "10_20|30", reads well by itself, so
        // this also proves that no point is left behind when a later pair fails.
        Assert.Equal([Sentinel], read);
        // Null, empty and single-point texts are refused silently; only a text with a malformed
        // part is logged.
        Assert.Equal(logged, log.Contains("Path text ignored"));
    }

    [Fact]
    public void A_long_rejected_text_is_logged_clipped()
    {
        using var log = EngineLog.Capture();
        // The 500 good pairs are parts 1 to 500, so the lone "x" is reported as part 501: the log
        // counts from one.
        var text = string.Join("|", Enumerable.Range(0, 500).Select(i => $"{i}_{i}")) + "|x";

        Assert.False(ZQStoryBoard.TryParsePath(text, skipFirst: false, []));

        var line = Assert.Single(log.Entries).Message;
        Assert.Contains("part 501", line, StringComparison.Ordinal);
        // The text itself is 3781 characters long, so a line under 300 cannot contain all of it.
        Assert.True(line.Length < 300);
    }
}
