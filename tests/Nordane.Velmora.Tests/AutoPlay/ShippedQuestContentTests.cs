/*
 * Loads the shipped configuration into the static Loader tables, then checks it against the grids
 * and list files read straight from the repository's content folder. Both tests build a
 * HeadlessHost and run LoadHarness first, because the Loader collections they read are filled by
 * that load. Free answers whether a map position is open and Listed which codes a map's list file
 * holds; both find their files through Folder.
 */
using System.Xml.Linq;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Velmora.Content;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>The shipped hops between maps and quests: every hop taken and landing on free ground, the cave two hops from town, every quest's target on its map.</summary>
public sealed class ShippedQuestContentTests
{
    [Fact]
    public void Every_hop_is_taken_and_lands_on_free_ground_and_the_cave_is_two_hops_from_town()
    {
        _ = new HeadlessHost();
        new LoadHarness(TestContent.ConfigFolder).Run();
        var paths = Loader.Loader.AutoPaths;

        foreach (var hop in paths.TransferNPCs.Concat(paths.Teleports).Concat(paths.TeleportItems.Values.SelectMany(n => n)))
        {
            // A source of (-1, -1) names no cell and is passed over; && binds tighter than ||, so
            // a single -1 is still looked up.
            Assert.True(hop.PosX == -1 && hop.PosY == -1 || Free(hop.FromMapCode, hop.PosX, hop.PosY), $"the hop from {hop.FromMapCode} at ({hop.PosX}, {hop.PosY}) is on a blocked cell");
            Assert.True(Free(hop.ToMapCode, hop.ToX, hop.ToY), $"the hop to {hop.ToMapCode} lands on a blocked cell");
        }

        var manager = new GameObject("paths").AddComponent<AutoPathManager>();
        manager.PrepareData();
        Assert.Equal([1, 2, 3], manager.FindPathWithoutTeleportItem(1, 3));
        Assert.Equal([3, 2, 1], manager.FindPathWithoutTeleportItem(3, 1));
        // Item 550 shortens the way back from 3, 2, 1 to a direct hop.
        Assert.Equal([3, 1], manager.FindPathWithTeleportItem(550, 3, 1));
        Assert.Equal([1, 2], manager.FindPathWithoutTeleportItem(1, Loader.Loader.AutoPaths.MapGroups[-2].Maps));
    }

    [Fact]
    public void Every_quest_target_lives_on_its_map_and_every_kind_is_shipped()
    {
        _ = new HeadlessHost();
        new LoadHarness(TestContent.ConfigFolder).Run();
        var tasks = Loader.Loader.Tasks.Values;

        // Range(0, 13) yields 0 to 12. The comparison is exact, so a quest of a new kind fails
        // here just as a missing kind does.
        Assert.Equal(Enumerable.Range(0, 13).Append(19), tasks.Select(t => t.TargetType).Distinct().Order());
        foreach (var q in tasks.Where(t => t.TargetType is 1 or 2 or 7 && t.TargetMapCode > 0))
        {
            var listed = Listed(q.TargetMapCode, q.TargetType == 7 ? ("GrowPointList.xml", "GrowPoints", "GrowPoint") : ("MonsterList.xml", "Monsters", "Monster"));
            Assert.True(listed.Contains(q.TargetNPC), $"quest {q.ID}: {q.TargetNPC} does not live on map {q.TargetMapCode}");
            Assert.NotEqual(q.DestMapCode, q.TargetMapCode);
        }

        Assert.Contains(tasks, t => t.TargetMapCode == 3 && t.TargetType == 1);
        Assert.Contains(tasks, t => t.TargetMapCode == 3 && t.TargetType == 7);
    }

    private static string Folder(int map) => Path.Combine(TestContent.RepositoryRoot, "content", "maps", map.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static bool Free(int mapCode, int x, int y)
    {
        var map = Loader.Loader.Maps[mapCode];
        var (obs, _) = MapGridText.ToBundleGrids(File.ReadAllText(Path.Combine(Folder(mapCode), "Grid.txt")), map.Width, map.Height);
        // Cells are 20 units wide and columns are padded to a power of two: height 1000 has 50
        // rows and stride 64, so (45, 130) is index 2 * 64 + 6 = 134.
        var stride = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(((map.Height - 1) / 20) + 1));
        return obs[(x / 20 * stride) + (y / 20)] == 1;
    }

    private static HashSet<int> Listed(int mapCode, (string File, string List, string Entry) what) =>
        [.. DefXml.ParseDocument(File.ReadAllText(Path.Combine(Folder(mapCode), what.File))).Child(what.List).Elements(what.Entry).Select(e => e.Int("Code"))];
}
