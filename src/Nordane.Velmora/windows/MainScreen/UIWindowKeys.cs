using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// The desktop player's window keys: Esc closes the top window through its own close (or
/// cancel) button, and the letter keys open the main windows through the same openers as the
/// top buttons. Nothing happens while a text field has the keyboard.
/// </summary>
public sealed class UIWindowKeys : Behaviour
{
    private static readonly string[] CloseButtons = ["UIButton_Close", "UIButton_Cancel", "UIButton_OK"];

    /// <summary>The letter keys and what each opens.</summary>
    public Dictionary<KeyCode, Action> Keys { get; } = [];

    /// <summary>Closes the window on top of the others; false when no open window has a close button.</summary>
    public static bool CloseTopWindow(CanvasManager canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        foreach (var root in new[] { canvas.OnTopUIRoot, canvas.DynamicUIRoot })
        {
            if (root is null)
            {
                continue;
            }

            for (var i = root.ChildCount - 1; i >= 0; i--)
            {
                var window = root.GetChild(i).GameObject;
                if (window.ActiveSelf && !ReferenceEquals(window.Transform, canvas.MainUIRoot) && CloseButton(window) is { } close)
                {
                    close.Press();
                    return true;
                }
            }
        }

        return false;
    }

    protected override void Update()
    {
        var context = GameObject.Context;
        if (context.UI.Selected is InputField)
        {
            return;
        }

        var input = context.Input;
        if (input.GetKeyDown(KeyCode.Escape) && CanvasManager.Instance is { } canvas)
        {
            CloseTopWindow(canvas);
            return;
        }

        foreach (var (key, open) in Keys)
        {
            if (input.GetKeyDown(key))
            {
                open();
                return;
            }
        }
    }

    // the window's own way out, in the order a player would look for it
    private static Button? CloseButton(GameObject window)
    {
        var buttons = window.GetComponentsInChildren<Button>();
        foreach (var name in CloseButtons)
        {
            foreach (var b in buttons)
            {
                if (b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.Interactable)
                {
                    return b;
                }
            }
        }

        return null;
    }
}
