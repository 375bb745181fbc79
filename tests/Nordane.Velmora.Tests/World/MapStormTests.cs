/*
 * Looks at what a change of map costs and when it is turned down. The first test holds decryption
 * inside the caller's buffer to the result of the copying Decrypt. The second measures the bytes
 * allocated while one MapBundleReader reads real files from a temporary directory, and the third
 * asks CannotLoadMap for its reason, where null means the change may go ahead.
 */
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.Loader;
using Nordane.Velmora.Logic;
using Velmora.Content;

namespace Nordane.Velmora.Tests.World;

/// <summary>
/// Changes of map the server sends faster than they load, or to places the client cannot load:
/// once, each change decrypted its bundle through five fresh copies of it (200 changes took the
/// heap past 9 GB), and a change to a map that does not exist left the world black.
/// </summary>
public sealed class MapStormTests
{
    [Fact]
    public void A_map_bundle_decrypted_where_it_lies_is_the_same_bundle_whatever_the_byte_order_mark_and_white_space()
    {
        var bundle = WorldScene.MapBundle();
        var text = BundleEncryption.Encrypt(bundle, ZQResourceCrypto.Settings);
        foreach (var file in new[] { Encoding.UTF8.GetBytes(text), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(" \r\n" + text + "\n")] })
        {
            // DecryptInPlace writes over its input, so it gets a copy; file is still needed intact
            // for Decrypt. The returned range marks where the bundle lies in the buffer.
            var buffer = file.ToArray();
            var range = ZQResourceCrypto.DecryptInPlace(buffer);
            Assert.Equal(ZQResourceCrypto.Decrypt(file), buffer[range]);
            Assert.Equal(bundle, buffer[range]);
        }

        Assert.Throws<FormatException>(() => ZQResourceCrypto.DecryptInPlace("not base64!"u8.ToArray()));
    }

    [Fact]
    public void Reading_map_after_map_reuses_one_buffer_and_allocates_a_small_part_of_the_bundle()
    {
        var root = Directory.CreateTempSubdirectory("velmora-storm-").FullName;
        try
        {
            // a map of a few megabytes (that no compression shrinks), and a smaller one
            var filler = new byte[3 << 20];
            // The fixed seed gives the same filler on every run, so the measured sizes are
            // repeatable.
            new Random(1).NextBytes(filler);
            var big = Path.Combine(root, "big.assetpk");
            var small = Path.Combine(root, "small.assetpk");
            File.WriteAllText(big, BundleEncryption.Encrypt(WorldScene.MapBundle(b => b.Add("Filler.bin", BundleObjectKind.Bytes, filler)), ZQResourceCrypto.Settings));
            File.WriteAllText(small, BundleEncryption.Encrypt(WorldScene.MapBundle(), ZQResourceCrypto.Settings));
            var reader = new MapBundleReader();
            // A first read of the larger file grows the buffer to its full size before measuring
            // begins, so that one allocation is not charged to the ten reads.
            reader.Read(big)!.Unload(false);
            var capacity = reader.Capacity;

            // Counts this thread only, so tests running beside this one do not disturb the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
            {
                // Small and big take turns, because a buffer that shrank for the small map would
                // have to be allocated again for the big one.
                var bundle = reader.Read(i % 2 == 0 ? small : big)!;
                Assert.NotNull(ResourceLoader.LoadXMLFromBundle(bundle, "Obstruction.xml"));
                // Each bundle is unloaded before the next Read fills the same buffer again.
                bundle.Unload(false);
            }

            var perRead = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
            Assert.Equal(capacity, reader.Capacity);
            // The limit is a twentieth of the file. Base64 turns the 3 MiB of filler into at least
            // 4 MiB, so a read may allocate a little over 200 KB, far less than one copy of the
            // bundle.
            Assert.True(perRead < new FileInfo(big).Length / 20, $"{perRead} bytes allocated a read of a {new FileInfo(big).Length}-byte bundle");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// On the 160 by 80 map, (159, 79) is the last good place and x = 160 the first refused. An
    /// unknown map and a known map without its file give different reasons.
    /// </summary>
    [Theory]
    [InlineData(999, 30, 30, "no such map")]
    [InlineData(WorldScene.MapA, int.MaxValue, int.MaxValue, "off the map")]
    [InlineData(WorldScene.MapA, -1, 30, "off the map")]
    [InlineData(WorldScene.MapA, 160, 30, "off the map")]
    [InlineData(WorldScene.MapB, 30, 30, "bundle is missing")]
    [InlineData(WorldScene.MapA, 159, 79, null)]
    public void A_map_and_place_the_client_cannot_load_are_named_before_anything_is_cleared(int map, int x, int y, string? why)
    {
        using var world = new WorldScene();
        if (map == WorldScene.MapB)
        {
            File.Delete(world.MapFile(WorldScene.MapB));
        }

        var reason = world.Scene.CannotLoadMap(map, x, y);

        if (why is null)
        {
            Assert.Null(reason);
        }
        else
        {
            Assert.Contains(why, reason, StringComparison.Ordinal);
        }

        // Asking must not touch the loaded map: it still stands whether or not the change was
        // turned down.
        Assert.True(world.Scene.EnableChangMap);
    }
}
