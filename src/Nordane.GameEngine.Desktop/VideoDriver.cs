using System.Runtime.InteropServices;

namespace Nordane.GameEngine.Desktop;

/// <summary>
/// The video driver the window library settled on. Without a display it quietly falls back to
/// one that draws nowhere, so the game would run unseen; the host asks and stops instead.
/// </summary>
internal static class VideoDriver
{
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    /// <summary>The driver's name ("x11", "wayland", "windows", "offscreen", ...), or null when it cannot be asked.</summary>
    public static string? Current()
    {
        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_GetCurrentVideoDriver", out var export))
            {
                var text = Marshal.GetDelegateForFunctionPointer<GetDriver>(export)();
                return text == 0 ? null : Marshal.PtrToStringUTF8(text);
            }
        }

        return null;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint GetDriver();

    /// <summary>True for the drivers that show nothing, unless the user asked for one.</summary>
    public static bool ShowsNothing(string? driver) =>
        driver is "offscreen" or "dummy" or "evdev"
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"));
}
