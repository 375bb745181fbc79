using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Nordane.GameEngine.Desktop;

/// <summary>
/// Feeds the window's mouse, keys and text-input events into the engine's input state. Buttons
/// come from their events when the window library lets them be heard (so a press and release
/// between two frames are both seen), else from the mouse state read once a frame.
/// </summary>
internal sealed class InputRouter : IDisposable
{
    private readonly InputState input;
    private readonly MouseButtonEvents? buttons;
    private int lastWheel;
    private bool wheelKnown;
    private bool windowActive = true;

    public InputRouter(GameWindow window, InputState input)
    {
        this.input = input;
        buttons = MouseButtonEvents.TryInstall(OnButton, input.FeedText);
        window.KeyDown += (_, e) => input.FeedKey(KeyMap.ToKeyCode(e.Key), true);
        window.KeyUp += (_, e) => input.FeedKey(KeyMap.ToKeyCode(e.Key), false);

        // composed letters (Vietnamese input methods included) arrive as text, not as keys; where the
        // button events are heard, the text is heard with them, in order
        if (buttons is null)
        {
            window.TextInput += (_, e) => input.FeedText(e.Character.ToString());
        }
    }

    /// <summary>Reads the mouse once before each engine frame.</summary>
    public void Poll(bool windowActive)
    {
        this.windowActive = windowActive;
        var mouse = Mouse.GetState();
        input.FeedPointerPosition(new System.Numerics.Vector2(mouse.X, mouse.Y));
        if (buttons is null)
        {
            if (windowActive || mouse.LeftButton == ButtonState.Released)
            {
                input.FeedPointerButton(PointerButton.Left, mouse.LeftButton == ButtonState.Pressed);
            }

            input.FeedPointerButton(PointerButton.Right, mouse.RightButton == ButtonState.Pressed);
            input.FeedPointerButton(PointerButton.Middle, mouse.MiddleButton == ButtonState.Pressed);
        }

        if (wheelKnown && mouse.ScrollWheelValue != lastWheel)
        {
            input.FeedScroll((mouse.ScrollWheelValue - lastWheel) / 120f);
        }

        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;
    }

    public void Dispose() => buttons?.Dispose();

    private void OnButton(PointerButton button, bool down, int x, int y)
    {
        // the click that brings the window forward is not a click in the game
        if (down && button == PointerButton.Left && !windowActive)
        {
            return;
        }

        input.FeedPointerPosition(new System.Numerics.Vector2(x, y));
        input.FeedPointerButton(button, down);
    }
}
