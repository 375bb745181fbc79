using System.Runtime.InteropServices;
using Nordane.GameEngine.Desktop;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The window's C allocator keeps big blocks (the GL driver's texture stores) in mappings of their own, so a map change hands them back.</summary>
public sealed class NativeHeapTests
{
    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);

    [Fact]
    public void Once_the_window_host_is_made_a_big_block_freed_leaves_the_next_in_a_mapping_of_its_own()
    {
        var data = Directory.CreateTempSubdirectory("velmora-heap-");
        using (new DesktopHost(new DesktopOptions { DataPath = data.FullName }))
        {
        }

        data.Delete(recursive: true);

        // a busy heap may hold holes or a top big enough for a block; these sizes are past both
        malloc_trim(0);

        // left to itself, glibc would serve blocks up to this size from the main heap from now on
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(30 << 20));
        var block = Marshal.AllocHGlobal(24 << 20);
        try
        {
            // glibc marks a block with a mapping of its own in the size word before it (bit 2)
            Assert.True((Marshal.ReadInt64(block, -8) & 2) != 0, "the 24 MB block came from the heap, where freeing it hands nothing back");
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }

        Assert.True(NativeHeap.KeepBigBlocksApart(), "glibc's allocator refused the threshold");
    }
}
