using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Nordane.GameEngine.Desktop;

/// <summary>Feeds the window's mouse, keys and text-input events into the engine's input state.</summary>
internal sealed class InputRouter
{
    private readonly InputState input;
    private int lastWheel;
    private bool wheelKnown;

    public InputRouter(GameWindow window, InputState input)
    {
        this.input = input;
        window.KeyDown += (_, e) => input.FeedKey(KeyMap.ToKeyCode(e.Key), true);
        window.KeyUp += (_, e) => input.FeedKey(KeyMap.ToKeyCode(e.Key), false);

        // composed letters (Vietnamese input methods included) arrive here, not as keys
        window.TextInput += (_, e) => input.FeedText(e.Character.ToString());
    }

    /// <summary>Reads the mouse once before each engine frame.</summary>
    public void Poll(bool windowActive)
    {
        var mouse = Mouse.GetState();
        input.FeedPointerPosition(new System.Numerics.Vector2(mouse.X, mouse.Y));
        if (windowActive || mouse.LeftButton == ButtonState.Released)
        {
            input.FeedPointerButton(PointerButton.Left, mouse.LeftButton == ButtonState.Pressed);
        }

        input.FeedPointerButton(PointerButton.Right, mouse.RightButton == ButtonState.Pressed);
        input.FeedPointerButton(PointerButton.Middle, mouse.MiddleButton == ButtonState.Pressed);
        if (wheelKnown && mouse.ScrollWheelValue != lastWheel)
        {
            input.FeedScroll((mouse.ScrollWheelValue - lastWheel) / 120f);
        }

        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;
    }
}
