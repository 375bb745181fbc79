using System.Runtime.InteropServices;

namespace Nordane.GameEngine.Desktop;

/// <summary>
/// The C allocator's handling of big blocks. Left to itself, glibc raises its threshold for
/// giving a block a mapping of its own each time such a block is freed (up to 32 MB), so the
/// pixel stores the software GL driver keeps for textures (hundreds of KB to several MB, all
/// freed and made again at each map change) soon grow the main heap instead, whose holes the
/// next map's pictures do not fit: the resident set ratchets up with every map. With the
/// threshold fixed, a big block the heap has no hole for gets a mapping of its own, handed back
/// to the system whole when it is freed.
/// </summary>
public static class NativeHeap
{
    /// <summary>Blocks from this size up get a mapping of their own (glibc's first threshold).</summary>
    public const int OwnMappingFrom = 128 * 1024;

    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>Fixes the threshold; false where the allocator is not glibc's (nothing changes).</summary>
    public static bool KeepBigBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return mallopt(M_MMAP_THRESHOLD, OwnMappingFrom) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
