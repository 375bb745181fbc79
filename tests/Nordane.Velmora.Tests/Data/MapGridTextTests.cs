using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Tests.Data;

public sealed class MapGridTextTests
{
    [Fact]
    public void Grid_text_becomes_column_major_power_of_two_grids_with_regions_largest_first()
    {
        // 5 x 3 cells; the top line is row 2. The right pocket (one cell) is walled off.
        const string Text = "// a comment\n..#.#\n.~#.#\n..###\n";
        var (obs, blur) = MapGridText.ToBundleGrids(Text, mapWidth: 100, mapHeight: 60);

        Assert.Equal(8 * 4, obs.Length); // 5 columns round up to 8, 3 rows to 4
        byte At(byte[] g, int x, int y) => g[(x * 4) + y];
        Assert.Equal(1, At(obs, 0, 0));
        Assert.Equal(0, At(obs, 2, 0));
        Assert.Equal(0, At(obs, 4, 2));
        Assert.Equal(0, At(obs, 5, 0)); // beyond the map: blocked
        Assert.Equal(1, At(obs, 1, 1));

        Assert.Equal(0, At(blur, 0, 2));     // the big region is 0
        Assert.Equal(1, At(blur, 1, 1));     // region 0, half transparent
        Assert.Equal(2, At(blur, 3, 2));     // the pocket is region 1
        Assert.Equal(At(blur, 3, 2), At(blur, 3, 1));
    }

    [Fact]
    public void Diagonal_neighbours_join_a_region()
    {
        var (_, blur) = MapGridText.ToBundleGrids(".#\n#.\n", 40, 40);
        Assert.Equal(blur[0], blur[(1 * 2) + 1]);
    }

    [Theory]
    [InlineData("...\n..\n", 60, 40, "grid row 2 has 2 cells; a map 60 units wide has 3")]
    [InlineData("..x\n...\n", 60, 40, "grid row 1, cell 3: 'x' is not one of")]
    [InlineData("..\n", 40, 40, "the grid has 1 rows; a map 40 units high has 2")]
    public void Grid_faults_name_the_row(string text, int width, int height, string fault)
    {
        Assert.Contains(fault, Assert.Throws<DefinitionException>(() => MapGridText.ToBundleGrids(text, width, height)).Message, StringComparison.Ordinal);
    }
}
