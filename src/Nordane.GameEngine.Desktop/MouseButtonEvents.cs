using System.Runtime.InteropServices;

namespace Nordane.GameEngine.Desktop;

/// <summary>
/// The window library's mouse button events, heard as they arrive. The mouse state read once a
/// frame misses a press and release that both fall between two reads (a touchpad tap, a fast
/// click); the events keep every one, in order. Typed text is heard here too, so that letters
/// typed just before a click reach the game before the click does. Installed only where the
/// library can be asked.
/// </summary>
internal sealed class MouseButtonEvents : IDisposable
{
    private const uint ButtonDown = 0x401;
    private const uint ButtonUp = 0x402;
    private const uint TextInput = 0x303;
    private const int TextBytes = 32;

    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    private readonly Action<PointerButton, bool, int, int> feed;
    private readonly Action<string> feedText;
    private readonly EventFilter filter;
    private readonly DelFilter remove;

    private MouseButtonEvents(Action<PointerButton, bool, int, int> feed, Action<string> feedText, AddFilter add, DelFilter remove)
    {
        this.feed = feed;
        this.feedText = feedText;
        this.remove = remove;

        // kept in a field: the library holds only the pointer, the collector must not take the delegate
        filter = OnEvent;
        add(filter, 0);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(nint userData, nint sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddFilter(EventFilter filter, nint userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DelFilter(EventFilter filter, nint userData);

    /// <summary>
    /// Hears button events for <paramref name="feed"/> (button, down, x, y) and typed text for
    /// <paramref name="feedText"/>, in arrival order; null when the library cannot be asked.
    /// </summary>
    public static MouseButtonEvents? TryInstall(Action<PointerButton, bool, int, int> feed, Action<string> feedText)
    {
        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
                && NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var del))
            {
                return new MouseButtonEvents(feed, feedText, Marshal.GetDelegateForFunctionPointer<AddFilter>(add), Marshal.GetDelegateForFunctionPointer<DelFilter>(del));
            }
        }

        return null;
    }

    public void Dispose() => remove(filter, 0);

    // runs where the events are pumped: the main thread, inside the frame loop's event polling
    private int OnEvent(nint userData, nint sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent);
        if (type is ButtonDown or ButtonUp)
        {
            // SDL_MouseButtonEvent: type, timestamp, window, which (4 bytes each), button, state, clicks, padding, x, y
            PointerButton? button = Marshal.ReadByte(sdlEvent, 16) switch
            {
                1 => PointerButton.Left,
                2 => PointerButton.Middle,
                3 => PointerButton.Right,
                _ => null,
            };
            if (button is { } b)
            {
                feed(b, type == ButtonDown, Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
            }
        }

        else if (type == TextInput)
        {
            // SDL_TextInputEvent: type, timestamp, window (4 bytes each), then up to 32 bytes of UTF-8 ending in 0
            var bytes = new byte[TextBytes];
            Marshal.Copy(sdlEvent + 12, bytes, 0, TextBytes);
            var length = Array.IndexOf(bytes, (byte)0);
            var text = System.Text.Encoding.UTF8.GetString(bytes, 0, length < 0 ? TextBytes : length);
            if (text.Length > 0)
            {
                feedText(text);
            }
        }

        return 1;
    }
}
