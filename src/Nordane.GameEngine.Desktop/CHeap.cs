using System.Runtime.InteropServices;

namespace Nordane.GameEngine.Desktop;

/// <summary>The C allocator's free pages, handed back to the system on request (glibc only).</summary>
internal static class CHeap
{
    /// <summary>Gives the free pages of every C heap back to the system; nothing where the allocator is not glibc's.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // a C library without it: nothing to give back
        }
    }

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
