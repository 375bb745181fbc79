/*
 * Translates the window's key names into the engine's key codes through one stateless switch,
 * which InputRouter calls for key presses and releases alike, so both carry the same code.
 */
using Microsoft.Xna.Framework.Input;

namespace Nordane.GameEngine.Desktop;

/// <summary>MonoGame keys to the engine's key codes.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The ranges keep the distance from their first key, so Keys.D3 gives KeyCode.D0 + 3; this
    /// holds while both enums number those runs without gaps. Keypad digits land on the same codes
    /// as the top row, and a key with no arm becomes KeyCode.None.
    /// </summary>
    public static KeyCode ToKeyCode(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => KeyCode.A + (key - Keys.A),
        >= Keys.D0 and <= Keys.D9 => KeyCode.D0 + (key - Keys.D0),
        >= Keys.NumPad0 and <= Keys.NumPad9 => KeyCode.D0 + (key - Keys.NumPad0),
        >= Keys.F1 and <= Keys.F12 => KeyCode.F1 + (key - Keys.F1),
        Keys.Back => KeyCode.Backspace,
        Keys.Tab => KeyCode.Tab,
        Keys.Enter => KeyCode.Enter,
        Keys.Escape => KeyCode.Escape,
        Keys.Space => KeyCode.Space,
        Keys.PageUp => KeyCode.PageUp,
        Keys.PageDown => KeyCode.PageDown,
        Keys.End => KeyCode.End,
        Keys.Home => KeyCode.Home,
        Keys.Left => KeyCode.Left,
        Keys.Up => KeyCode.Up,
        Keys.Right => KeyCode.Right,
        Keys.Down => KeyCode.Down,
        Keys.Insert => KeyCode.Insert,
        Keys.Delete => KeyCode.Delete,
        Keys.LeftShift => KeyCode.LeftShift,
        Keys.RightShift => KeyCode.RightShift,
        Keys.LeftControl => KeyCode.LeftControl,
        Keys.RightControl => KeyCode.RightControl,
        Keys.LeftAlt => KeyCode.LeftAlt,
        Keys.RightAlt => KeyCode.RightAlt,
        Keys.OemMinus => KeyCode.Minus,
        Keys.OemPlus => KeyCode.Plus,
        Keys.OemComma => KeyCode.Comma,
        Keys.OemPeriod => KeyCode.Period,
        Keys.OemQuestion => KeyCode.Slash,
        Keys.OemTilde => KeyCode.Backquote,
        _ => KeyCode.None,
    };
}
