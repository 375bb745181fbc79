/*
 * Builds map bundles, has the scene load them, and checks the grids, lists, ground, camera and
 * leader that come out. WorldScene loads map A while it is constructed; tests that must change the
 * file or a setting first pass load: false and call LoadScene themselves. Loading also sets shared
 * static state, such as Global.CurrentMapData, Global.CurrentMap and Camera.Main's bounds. The
 * helpers at the end make damaged files: Rebuild copies a bundle with one object left out or
 * replaced, and Encrypt gives the result the form of a map file.
 */
using System.Numerics;
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Velmora.Content;

namespace Nordane.Velmora.Tests.World;

/// <summary>Loading a map from its encrypted bundle: grids, lists, ground, leader, and bundles that are missing or broken.</summary>
public sealed class MapLoadTests
{
    [Fact]
    public void A_map_loads_its_grids_x_major_with_power_of_two_sides_its_lists_and_the_leader()
    {
        using var world = new WorldScene();
        var map = world.Scene.CurrentMapData!;

        Assert.Same(map, Global.CurrentMapData);
        Assert.True(world.Scene.EnableChangMap);
        // 160 / 20 gives 8 columns and 80 / 20 gives 4 rows. Both are powers of two already, so
        // the rounded sides equal the original counts on this map.
        Assert.Equal((160, 80, 20, 8, 4, 8, 4), (map.MapWidth, map.MapHeight, map.GridSizeX, map.OriginGridSizeXNum, map.OriginGridSizeYNum, map.GridSizeXNum, map.GridSizeYNum));
        Assert.Equal((8, 4), (map.Obstructions.GetLength(0), map.Obstructions.GetLength(1)));

        // the wall is column 3 on every row; (1, 0) is free and half transparent, with region bits above
        Assert.All(Enumerable.Range(0, 4), y => Assert.Equal(0, map.Obstructions[3, y]));
        Assert.Equal(1, map.Obstructions[1, 0]);
        // The lowest bit of a blur cell is the half transparent flag, so it is masked out on its
        // own here.
        Assert.Equal(1, map.BlurPositions[1, 0] & 1);
        // Shifting by one drops that flag and leaves the region. Cells 0 and 1 lie on the same
        // side of the wall and share a region; cell 5 lies beyond it and must differ.
        Assert.Equal(map.BlurPositions[0, 0] >> 1, map.BlurPositions[1, 0] >> 1);
        Assert.NotEqual(map.BlurPositions[0, 0] >> 1, map.BlurPositions[5, 0] >> 1);
        Assert.True(map.Setting.AllowPK);

        Assert.Equal([("Nhà", new Vector2(10, 10))], map.NpcList);
        Assert.Equal(new Vector2(100, 50), map.MonsterListByID[77]);
        Assert.Equal([("Chợ", new Vector2(20, 20))], map.Zone);
        Assert.Equal([("Cổng", new Vector2(150, 10))], map.Teleport);

        var leader = world.Scene.Leader!;
        Assert.Equal((GSpriteTypes.Leader, WorldScene.OwnRoleID, "Leader", 30, 30), (leader.SpriteType, leader.RoleID, leader.Name, leader.PosX, leader.PosY));
        Assert.Same(world.Role, leader.RoleData);
        // Z is set to 0 before comparing, so this holds only the camera's x and y.
        Assert.Equal(new Vector3(30, 80, 0), Camera.Main!.Transform.Position with { Z = 0 });
        Assert.Equal(600, Camera.Main.OrthographicSize);
        Assert.Same(leader.Role2D!.Transform, Camera.Main.GetComponent<SmoothCamera2D>()!.Target);
        world.Host.Step();
        Assert.Equal("Tôi", ((Character)leader.View!).UIHeader!.RoleName);
    }

    /// <summary>
    /// A count that is a power of two stays as it is (1, 64); others go up, 65 to 128, 3 to 4 and 5
    /// to 8. Each side is rounded by itself, so 64 by 65 cells gives 64 by 128 and not a square.
    /// </summary>
    [Theory]
    [InlineData(100, 80, 128, 128)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(64, 65, 64, 128)]
    [InlineData(3, 5, 4, 8)]
    public void Grid_sides_are_the_next_power_of_two_of_the_cell_counts(int cellsX, int cellsY, int sideX, int sideY)
    {
        var grid = string.Join('\n', Enumerable.Repeat(new string('.', cellsX), cellsY));
        using var world = new WorldScene(load: false);
        // A cell is 20 units wide, so the map size is given as 20 times the cell counts to make
        // grid and size agree.
        world.WriteRaw(WorldScene.MapA, Encrypt(WorldScene.MapBundle(grid: grid, width: cellsX * 20, height: cellsY * 20)));

        // The place (10, 10) lies in the first cell, so it is on the map even when the map is a
        // single cell.
        world.Scene.LoadScene(WorldScene.MapA, 10, 10, 0);

        var map = world.Scene.CurrentMapData!;
        Assert.Equal((cellsX, cellsY, sideX, sideY), (map.OriginGridSizeXNum, map.OriginGridSizeYNum, map.GridSizeXNum, map.GridSizeYNum));
        Assert.Equal((sideX, sideY), (map.Obstructions.GetLength(0), map.Obstructions.GetLength(1)));
        // The last original cell keeps its own indices and stays free, so the padding comes after
        // the map and does not shift it.
        Assert.Equal(1, map.Obstructions[cellsX - 1, cellsY - 1]);

        // the rounding adds blocked cells only
        Assert.Equal(cellsX * cellsY, map.Obstructions.Cast<byte>().Count(b => b != 0));
    }

    /// <summary>
    /// 0 and -5 are raised to the minimum, 99999 is lowered to the maximum, and 600 lies in the
    /// range and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(600, 600)]
    [InlineData(0, GScene.MinFieldOfView)]
    [InlineData(-5, GScene.MinFieldOfView)]
    [InlineData(99999, GScene.MaxFieldOfView)]
    public void Regression_the_camera_zoom_from_the_roles_stored_settings_is_kept_in_range(int stored, int size)
    {
        // the settings are the world's own game's
        using var world = new WorldScene(load: false);
        // Must be set before LoadScene, which is where the camera takes its size from the setting.
        ZQSystemSetting.FieldOfView = stored;
        world.Scene.LoadScene(WorldScene.MapA, 30, 30, 0);
        Assert.Equal(size, Camera.Main!.OrthographicSize);
    }

    /// <summary>
    /// The grid is 8 by 4, so 8 and 4 are the first indices past its ends. The last row takes the
    /// extremes of int, where arithmetic on the index could overflow.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(8, 0)]
    [InlineData(0, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Cells_off_the_map_read_as_blocked_and_opaque(int x, int y)
    {
        using var world = new WorldScene();
        var map = world.Scene.CurrentMapData!;
        // 0 means blocked in one grid and opaque in the other, so a reader off the map gets the
        // closed answer and no exception.
        Assert.Equal((0, 0), (map.ObstructionAt(x, y), map.BlurAt(x, y)));
        // A free cell as control: without it, a method that returned 0 for everything would pass.
        Assert.Equal(1, map.ObstructionAt(0, 0));
    }

    [Fact]
    public void The_ground_tiles_lie_under_every_object_from_the_bottom_left_at_two_units_a_pixel()
    {
        using var world = new WorldScene(mapA: WorldScene.Ground);
        var ground = world.Scene.Ground!;

        Assert.Equal(2, ground.Tiles.Count);
        var (first, second) = (ground.Tiles[0], ground.Tiles[1]);
        // The 160 units of width are cut into a tile of 128 and a remainder of 32, so the second
        // tile starts at x = 128.
        Assert.Equal((Vector3.Zero, new Vector3(128, 0, 0)), (first.Transform.Position, second.Transform.Position));
        Assert.Equal((new Vector2(128, 80), new Vector2(32, 80)), (first.Sprite!.Size, second.Sprite!.Size));
        // With the pivot at zero, a tile's position is its bottom left corner, which is what the
        // positions above rely on.
        Assert.Equal(Vector2.Zero, first.Sprite.Pivot);
        // Compared with the lowest layer among all the leader's renderers, so no part of the
        // figure can fall behind the ground.
        Assert.All(ground.Tiles, t => Assert.True(t.SortingLayer < world.Scene.Leader!.Role2D!.GetComponentsInChildren<SpriteRenderer>().Min(r => r.SortingLayer)));
        Assert.Same(ground, Global.CurrentMap);
        Assert.Equal((32f, 16f), (ground.LocalMapSprite!.Rect.Width, ground.LocalMapSprite.Rect.Height));

        // the camera's view stays on the picture the tiles cover
        Assert.Equal(new Rect(0, 0, 160, 80), ground.Bounds);
        Assert.Equal(ground.Bounds, Camera.Main!.GetComponent<SmoothCamera2D>()!.Bounds);

        // Clearing has to undo three things together: the ground's objects, the global reference
        // and the camera's bounds. The camera itself outlives the map, so old bounds would hold it
        // to a picture that is gone.
        world.Scene.ClearScene();
        world.Host.Step();
        Assert.False(ground.Root.IsAlive);
        Assert.Null(Global.CurrentMap);
        Assert.Null(Camera.Main.GetComponent<SmoothCamera2D>()!.Bounds);
    }

    [Fact]
    public void A_change_of_map_frees_the_old_maps_pictures_keeps_the_new_ones_and_holds_no_bundle_between_maps()
    {
        using var world = new WorldScene(mapA: WorldScene.Ground);
        world.WriteMap(WorldScene.MapB, WorldScene.Ground);
        var old = world.Scene.Ground!;
        // The textures are gathered before the clear, so their disposal can be checked once the
        // old ground has been let go. The local map's picture is counted with the tiles.
        var oldPictures = old.Tiles.Select(t => t.Sprite!.Texture).Append(old.LocalMapSprite!.Texture).ToList();
        // The bundle's bytes are needed only during the load; the count must be back at 0 as soon
        // as the map stands.
        Assert.Equal(0, world.Scene.MapBundleBytesHeld);

        world.Scene.ClearScene();
        world.Scene.LoadScene(WorldScene.MapB, 30, 30, 0);
        world.Host.Step();

        Assert.All(oldPictures, p => Assert.True(p.IsDisposed));
        var ground = world.Scene.Ground!;
        Assert.NotSame(old, ground);
        Assert.Equal(2, ground.Tiles.Count);
        // The new map uses the same ground fixture as the old one, so this would fail if freeing
        // the old pictures reached the new ones.
        Assert.All(ground.Tiles, t => Assert.False(t.Sprite!.Texture.IsDisposed));
        Assert.False(ground.LocalMapSprite!.Texture.IsDisposed);
        Assert.Equal(0, world.Scene.MapBundleBytesHeld);
    }

    [Fact]
    public void A_bundle_without_a_ground_is_drawn_without_one_and_says_so()
    {
        // Capture starts before the world is constructed, because the constructor loads the map
        // and the warning is written there.
        using var log = EngineLog.Capture();
        using var world = new WorldScene();

        Assert.True(world.Scene.EnableChangMap);
        Assert.Null(world.Scene.Ground);
        // With no tiles to take bounds from, the camera is held to the map's own size, 160 by 80.
        Assert.Equal(new Rect(0, 0, 160, 80), Camera.Main!.GetComponent<SmoothCamera2D>()!.Bounds);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no ground picture", StringComparison.Ordinal) && e.Message.Contains(WorldScene.MapA.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Each name breaks the load at a later stage: finding the file, decrypting it, reading the
    /// bundle, finding the grids, and parsing the obstruction text.
    /// </summary>
    public static TheoryData<string> BrokenBundles() => ["missing", "not encrypted", "not a bundle", "no grids", "bad obstruction xml"];

    [Theory]
    [MemberData(nameof(BrokenBundles))]
    public void Regression_a_missing_or_damaged_map_bundle_leaves_the_scene_unloaded_and_names_the_map(string damage)
    {
        using var world = new WorldScene(load: false);
        switch (damage)
        {
            case "missing":
                File.Delete(world.MapFile(WorldScene.MapA));
                break;
            case "not encrypted":
                world.WriteRaw(WorldScene.MapA, WorldScene.MapBundle());
                break;
            case "not a bundle":
                // Four bytes encrypted correctly, so decryption succeeds and the failure comes
                // from reading the result as a bundle.
                world.WriteRaw(WorldScene.MapA, Encoding.UTF8.GetBytes(BundleEncryption.Encrypt([1, 2, 3, 4], Nordane.Velmora.Logic.ZQResourceCrypto.Settings)));
                break;
            case "no grids":
                world.WriteRaw(WorldScene.MapA, Encrypt(Without(WorldScene.MapBundle(), GScene.ObsFile)));
                break;
            default:
                // The element breaks off inside an attribute, so the object is found but its XML
                // cannot be parsed.
                world.WriteRaw(WorldScene.MapA, Encrypt(Replace(WorldScene.MapBundle(), "Obstruction.xml", "<Obstruction MapWidth=")));
                break;
        }

        using var log = EngineLog.Capture();
        world.Scene.LoadScene(WorldScene.MapA, 30, 30, 0);
        // Announced to a scene without a map: it must not be made, which the registry count of 0
        // confirms after ten frames.
        world.Monster(201);
        world.Host.Step(10);

        Assert.False(world.Scene.EnableChangMap);
        Assert.Null(world.Scene.CurrentMapData);
        Assert.Null(world.Scene.Leader);
        Assert.Equal(0, world.Scene.Registry.Count);
        Assert.Contains(log.Errors, e => e.Message.Contains("Map " + WorldScene.MapA, StringComparison.Ordinal));
        Assert.False(world.Scene.TryGetLeaderPosition(out _, out _, out _));
    }

    /// <summary>
    /// Encryption yields text, so the file holds that text as UTF-8 bytes and not the raw cipher
    /// bytes.
    /// </summary>
    private static byte[] Encrypt(byte[] bundle) => Encoding.UTF8.GetBytes(BundleEncryption.Encrypt(bundle, Nordane.Velmora.Logic.ZQResourceCrypto.Settings));

    // a copy of the fixture bundle with one object left out or replaced
    private static byte[] Without(byte[] bundle, string name) => Rebuild(bundle, name, null);

    private static byte[] Replace(byte[] bundle, string name, string text) => Rebuild(bundle, name, text);

    /// <summary>
    /// Copies text and bytes objects and skips the one called name; objects of other kinds are not
    /// carried over. A replacement is added last, so it moves to the end. With text and bytes both
    /// null the object is simply gone, and if both are given text wins. The input must be a
    /// readable, unencrypted bundle.
    /// </summary>
    private static byte[] Rebuild(byte[] bundle, string name, string? text, byte[]? bytes = null)
    {
        var source = AssetBundle.LoadFromMemory(bundle)!;
        var b = new BundleBuilder();
        foreach (var asset in source.AssetNames)
        {
            if (asset == name)
            {
                continue;
            }

            if (source.LoadAsset<TextAsset>(asset) is { } t)
            {
                b.Add(asset, BundleObjectKind.Text, Encoding.UTF8.GetBytes(t.Text));
            }
            else if (source.LoadAsset<BytesAsset>(asset) is { } raw)
            {
                b.Add(asset, BundleObjectKind.Bytes, raw.Bytes);
            }
        }

        if (text is not null)
        {
            b.Add(name, BundleObjectKind.Text, Encoding.UTF8.GetBytes(text));
        }
        else if (bytes is not null)
        {
            b.Add(name, BundleObjectKind.Bytes, bytes);
        }

        return b.Build();
    }
}
