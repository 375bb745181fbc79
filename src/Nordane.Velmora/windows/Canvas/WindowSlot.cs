using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>
/// One kind of window of the scene controller: at most one open at a time. The opener shape
/// (create from the template once, attach, set up) and the closer shape (destroy, forget) are
/// written here once; a window destroyed some other way reads as closed. The layout is the
/// one the window class names.
/// </summary>
public sealed class WindowSlot<T>(bool onTop = false)
    where T : Behaviour, IWindowTemplate, new()
{
    private T? window;

    /// <summary>The window class's template path.</summary>
    public static string Path => T.Path;

    /// <summary>The open window, or null.</summary>
    public T? Window => window is not null && window.IsAlive ? window : null;

    public bool IsOpen => Window is not null;

    /// <summary>
    /// The open window as it is, or a new one made from the template, attached and given to
    /// <paramref name="setup"/> (its data and actions); null when the template cannot be made.
    /// </summary>
    public T? Open(Action<T>? setup = null)
    {
        if (Window is { } open)
        {
            return open;
        }

        if (CanvasManager.Instance is not { } canvas)
        {
            ZQDebug.LogError("Window {0} not opened: there is no interface manager.", Path);
            return null;
        }

        var made = canvas.LoadUITemplate<T>(Path);
        if (made is null)
        {
            return null;
        }

        canvas.AddUI(made, onTop);
        window = made;
        setup?.Invoke(made);
        return made;
    }

    /// <summary>A new window in place of the open one (which is closed first, so nothing is orphaned).</summary>
    public T? Reopen(Action<T>? setup = null)
    {
        Close();
        return Open(setup);
    }

    /// <summary>Destroys the open window, if any.</summary>
    public void Close()
    {
        var open = Window;
        window = null;
        if (open is not null)
        {
            EngineObject.Destroy(open.GameObject);
            open.GameObject.SetActive(false);
        }
    }

    /// <summary>Closes <paramref name="which"/> when it is still this slot's window (a window's own Close button).</summary>
    public void Close(T which)
    {
        if (ReferenceEquals(Window, which))
        {
            Close();
        }
    }
}
