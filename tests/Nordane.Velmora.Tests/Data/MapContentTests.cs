/*
 * Checks the source folders of the maps against the loaded definitions. The configuration is
 * loaded first, because the map sizes, file names and known NPC and monster ids come from the
 * Loader tables. A first pass goes through the maps one at a time, checking files, sizes and
 * placements and collecting the gates. A second pass checks where the gates lead, which needs the
 * grids of other maps.
 */
using System.Xml.Linq;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Tests.Data;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>The map bundles' sources: every file the map definitions name, a grid that fits, gates and places on free cells.</summary>
public sealed class MapContentTests
{
    [Fact]
    public void Every_map_has_its_files_a_fitting_grid_and_its_places_on_free_cells()
    {
        var run = new LoadHarness(TestContent.ConfigFolder);
        run.Run();
        Assert.Equal(3, Loader.Maps.Count);

        var gates = new List<(int From, int To, int ToX, int ToY)>();
        foreach (var map in Loader.Maps.Values)
        {
            var folder = Path.Combine(TestContent.RepositoryRoot, "content", "maps", map.Code.ToString(System.Globalization.CultureInfo.InvariantCulture));
            XElement Read(string file) => DefXml.ParseDocument(File.ReadAllText(Path.Combine(folder, file)));
            // An empty name means that the map has no such file, so it is dropped before the
            // check; GrowPointList is tested for this again further down.
            foreach (var file in new[] { map.Obstruction, map.Teleport, map.Zone, map.NPCList, map.MonsterList, map.MapSetting, map.GrowPointList }.Where(f => f.Length > 0))
            {
                Assert.True(File.Exists(Path.Combine(folder, file)), $"map {map.Code}: {file} missing");
            }

            // The result is discarded: the point is that parsing does not throw.
            _ = MapSetting.Parse(Read(map.MapSetting));

            // large enough that the camera scrolls: three views wide and high at least
            Assert.True(map.Width >= 6400 && map.Height >= 3600, $"map {map.Code} is only {map.Width} x {map.Height}");
            var obstruction = Read(map.Obstruction);
            Assert.Equal((map.Width, map.Height), (obstruction.Int("MapWidth"), obstruction.Int("MapHeight")));
            // Cells are 20 units wide, and a partly covered cell counts as a whole one. A width of
            // 6400 gives 6399 / 20 + 1 = 320 cells, and 6401 gives 321.
            var (cellsX, cellsY) = (((map.Width - 1) / 20) + 1, ((map.Height - 1) / 20) + 1);
            Assert.Equal((cellsX, cellsY), (obstruction.Int("OriginGridSizeXNum"), obstruction.Int("OriginGridSizeYNum")));

            var (obs, _) = MapGridText.ToBundleGrids(File.ReadAllText(Path.Combine(folder, "Grid.txt")), map.Width, map.Height);
            // The grid is stored column by column, with the column length rounded up to a power of
            // two. A map 3600 high has 180 rows, so its columns are 256 entries apart; using 180
            // would read the wrong cells.
            var stride = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)cellsY);
            // Takes map units, not cells, and 1 marks a free cell. With a stride of 256 the point
            // (45, 30) lies in cell (2, 1), at index 2 * 256 + 1 = 513.
            bool Free(int x, int y) => obs[(x / 20 * stride) + (y / 20)] == 1;

            foreach (var t in Read(map.Teleport).Child("Teleports").Elements("Teleport"))
            {
                Assert.True(Free(t.Int("X"), t.Int("Y")), $"map {map.Code}: gate {t.Int("Code")} on a blocked cell");
                gates.Add((map.Code, t.Int("To"), t.Int("ToX"), t.Int("ToY")));
            }

            foreach (var n in Read(map.NPCList).Child("NPCs").Elements("NPC"))
            {
                // NPC codes are looked up in the monster table because both kinds are stored
                // there.
                Assert.Contains(n.Int("Code"), Loader.ListMonsters.Keys);
                Assert.True(Free(n.Int("X"), n.Int("Y")), $"map {map.Code}: NPC {n.Int("Code")} on a blocked cell");
            }

            foreach (var m in Read(map.MonsterList).Child("Monsters").Elements("Monster"))
            {
                Assert.Contains(m.Int("Code"), Loader.ListMonsters.Keys);
                Assert.True(Free(m.Int("X"), m.Int("Y")), $"map {map.Code}: monster {m.Int("Code")} on a blocked cell");
            }

            if (map.GrowPointList.Length > 0)
            {
                Assert.All(Read(map.GrowPointList).Child("GrowPoints").Elements("GrowPoint"), g => Assert.True(Free(g.Int("PosX"), g.Int("PosY"))));
            }
        }

        // the two maps join by gates both ways, and every gate lands on a free cell of its target
        Assert.Contains(gates, g => g.From == 1 && g.To == 2);
        Assert.Contains(gates, g => g.From == 2 && g.To == 1);
        foreach (var g in gates)
        {
            // The gate's target is both the table key and the folder name. A gate to an unknown
            // map fails right here with a missing key.
            var target = Loader.Maps[g.To];
            var folder = Path.Combine(TestContent.RepositoryRoot, "content", "maps", g.To.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var (obs, _) = MapGridText.ToBundleGrids(File.ReadAllText(Path.Combine(folder, "Grid.txt")), target.Width, target.Height);
            // The stride is worked out from the target map's height, since the arrival point lies
            // on that map's grid and not on the one the gate stands on.
            var stride = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(((target.Height - 1) / 20) + 1));
            Assert.Equal(1, obs[(g.ToX / 20 * stride) + (g.ToY / 20)]);
        }
    }
}
