/*
 * Packs a small synthetic map with ContentPacker and checks the ground and minimap assets that
 * come out of it. The constructor writes the grid, the obstruction file and a copy of the
 * repository's palette into a scratch folder, and each test packs that folder into a bundle under
 * out/. One test loads the bundle back and inspects names, sizes and pixels. The other compares
 * whole bundle files byte by byte, so packing has to be deterministic for it to pass. Dispose
 * removes the hold on the scratch folder after each test, as xUnit builds a new instance per test.
 */
using System.Text;
using System.Text.Json;
using Velmora.Content;

namespace Nordane.GameEngine.Tests.Content;

/// <summary>The ground picture a map bundle gets from its grid: tiles, their sizes and orientation, the description and the minimap.</summary>
public sealed class GroundPictureTests : IDisposable
{
    /// <summary>
    /// Neither count is a neat multiple of a tile, so the last column and the top row come out as
    /// partial tiles, which the size checks rely on.
    /// </summary>
    private const int CellsX = 110;
    private const int CellsY = 60;
    private readonly ScratchFolder folder = new();

    public GroundPictureTests()
    {
        // a rim of wall, a pond in the top left corner, tall grass along the bottom
        var rows = new StringBuilder("// test map\n");
        for (var r = 0; r < CellsY; r++)
        {
            var line = new char[CellsX];
            for (var x = 0; x < CellsX; x++)
            {
                // The order of the cases matters: the rim wins over everything, then rows 0 to 11
                // of columns 0 to 19 are blocked. The '~' band covers rows 56 to 58 only, since
                // row 59 is already rim.
                line[x] = r == 0 || r == CellsY - 1 || x == 0 || x == CellsX - 1 ? '#'
                    : r < 12 && x < 20 ? '#'
                    : r > CellsY - 5 ? '~'
                    : '.';
            }

            rows.Append(line).Append('\n');
        }

        folder.File("content/maps/9/Grid.txt", rows.ToString());
        // A cell is 20 units wide, so 110 × 60 cells give the 2200 × 1200 units that the
        // assertions expect.
        folder.File("content/maps/9/Obstruction.xml", $"<Obstruction MapWidth=\"{CellsX * 20}\" MapHeight=\"{CellsY * 20}\" />");
        // The "{}" only creates the target and yields its path; the real palette then replaces it,
        // which is why overwrite must be true.
        File.Copy(Path.Combine(RepositoryRoot(), "content", "art", "palette.json"), folder.File("content/art/palette.json", "{}"), overwrite: true);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_map_bundle_gets_tiles_from_the_bottom_up_its_description_and_a_minimap()
    {
        // Packing faults are gathered in the report, so the test checks Succeeded before it opens
        // the bundle and shows the collected errors if that fails.
        var report = new PackReport();
        var output = folder.Combine("out/9.assetpk");
        ContentPacker.PackOne(folder.Combine("content/maps/9"), string.Empty, output, encrypt: false, BundleCryptoSettings.Default, report, ContentPacker.MapKind,
            ContentPacker.ReadGroundArt(folder.Combine("content")));
        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        var bundle = AssetBundle.LoadFromFile(output)!;

        // 2200 × 1200 units at 2 units a pixel: 1100 × 600 pixels, columns of 512, 512 and 76, rows of 512 and 88 from the bottom
        using var json = JsonDocument.Parse(bundle.LoadAsset<TextAsset>("Ground")!.Text);
        var g = json.RootElement;
        Assert.Equal((2, 512, 3, 2, 2200, 1200), (g.GetProperty("unitsPerPixel").GetInt32(), g.GetProperty("tileSize").GetInt32(),
            g.GetProperty("columns").GetInt32(), g.GetProperty("rows").GetInt32(), g.GetProperty("mapWidth").GetInt32(), g.GetProperty("mapHeight").GetInt32()));
        var left = bundle.LoadAsset<Texture2D>("Ground_0_0")!;
        var right = bundle.LoadAsset<Texture2D>("Ground_2_0")!;
        var topRight = bundle.LoadAsset<Texture2D>("Ground_2_1")!;
        Assert.Equal((512, 512), (left.Width, left.Height));
        Assert.Equal((76, 512), (right.Width, right.Height));
        Assert.Equal((76, 88), (topRight.Width, topRight.Height));
        // Two rows are numbered 0 and 1, so a tile in row 2 would mean the height was rounded up
        // too far.
        Assert.False(bundle.Contains("Ground_0_2"));
        // The comparison is ordered: tiles run left to right within a row, and the bottom row
        // comes first. The filter drops the XML files and the grid, leaving the other assets in
        // bundle order.
        Assert.Equal(
            ["Obs.txt", "Blur.txt", "Ground.json", "Ground_0_0.png", "Ground_1_0.png", "Ground_2_0.png", "Ground_0_1.png", "Ground_1_1.png", "Ground_2_1.png", "Minimap.png"],
            bundle.AssetNames.Where(n => !n.EndsWith(".xml", StringComparison.Ordinal) && n != "Grid.txt"));

        // the minimap: the map reduced to 256 pixels on its long side, in flat colours, top line of the grid at the top
        var minimap = bundle.LoadAsset<Texture2D>("Minimap")!;
        // The short side keeps the proportions: 256 × 1200 / 2200 is 139.6, rounded to 140.
        Assert.Equal((256, 140), (minimap.Width, minimap.Height));
        var grass = Color.FromBytes(0x63, 0xc7, 0x4d, 255);
        // Pixel (20, 128) falls on column 8, row 54 (128 / 140 × 60 = 54.9), the last stretch of
        // '.' before the '~' band at row 56. Pixel (20, 12) falls on row 5 of the same column,
        // inside the blocked corner.
        Assert.Equal(grass, minimap.GetPixel(20, 128)); // a free cell near the bottom left
        Assert.NotEqual(grass, minimap.GetPixel(20, 12)); // the blocked corner at the top left
        Assert.NotEqual(grass, minimap.GetPixel(128, 0)); // the rim
    }

    [Fact]
    public void The_same_grid_draws_the_same_bytes_and_a_changed_cell_changes_them()
    {
        // Packs the current state of the map folder under its own output name, so successive calls
        // can be compared without overwriting each other.
        byte[] Pack(string name)
        {
            var report = new PackReport();
            var output = folder.Combine($"out/{name}.assetpk");
            ContentPacker.PackOne(folder.Combine("content/maps/9"), string.Empty, output, false, BundleCryptoSettings.Default, report, ContentPacker.MapKind, ContentPacker.ReadGroundArt(folder.Combine("content")));
            Assert.True(report.Succeeded, string.Join("\n", report.Errors));
            return File.ReadAllBytes(output);
        }

        var first = Pack("a");
        Assert.Equal(first, Pack("b"));
        var grid = File.ReadAllText(folder.Combine("content/maps/9/Grid.txt"));
        // Finds a free cell next to the left rim. Offset 4400 lies in row 39 (12 characters of
        // header, then 111 per row), so the search starts at that row's line break and the first
        // "#." is columns 0 and 1 of row 40. Adding 1 selects the '.', which the next line turns
        // into a wall.
        var at = grid.IndexOf("#.", grid.IndexOf('\n', 40 * CellsX), StringComparison.Ordinal) + 1;
        File.WriteAllText(folder.Combine("content/maps/9/Grid.txt"), grid[..at] + "#" + grid[(at + 1)..]);
        Assert.NotEqual(first, Pack("c"));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until a directory holds the solution file; past
        // the drive root Parent is null and the loop ends in the exception below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("repository root not found");
    }
}
