using System.Numerics;
using System.Text;

namespace Nordane.GameEngine;

/// <summary>
/// Mouse, keyboard and typed text as the frame sees them. The host (or a test) feeds events
/// between frames; <see cref="BeginFrame"/> turns them into this frame's state, so a press
/// and release that both arrive between two frames still count as one press.
/// Pointer positions are screen pixels from the top-left corner.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private const int KeyCount = (int)KeyCode.Backquote + 1;

    private readonly bool[] buttonHeld = new bool[ButtonCount];
    private readonly bool[] buttonDown = new bool[ButtonCount];
    private readonly bool[] buttonUp = new bool[ButtonCount];
    private readonly bool[] pendingButtonDown = new bool[ButtonCount];
    private readonly bool[] pendingButtonUp = new bool[ButtonCount];
    private readonly bool[] pendingButtonHeld = new bool[ButtonCount];

    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly bool[] pendingKeyDown = new bool[KeyCount];
    private readonly bool[] pendingKeyUp = new bool[KeyCount];
    private readonly bool[] pendingKeyHeld = new bool[KeyCount];
    private readonly List<KeyCode> pendingKeyPresses = [];
    private readonly List<KeyCode> keyPresses = [];

    private readonly StringBuilder pendingText = new();
    private Vector2 pendingPointer;
    private float pendingScroll;

    /// <summary>Pointer position in screen pixels, top-left origin.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement this frame, in notches (positive is away from the player).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Text typed this frame (Unicode, with the input method's composed letters).</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Key presses of this frame in arrival order, with the keyboard's repeats.</summary>
    public IReadOnlyList<KeyCode> KeyPresses => keyPresses;

    public bool GetPointer(PointerButton button) => buttonHeld[(int)button];

    /// <summary>True in the frame the button went down.</summary>
    public bool GetPointerDown(PointerButton button) => buttonDown[(int)button];

    /// <summary>True in the frame the button went up.</summary>
    public bool GetPointerUp(PointerButton button) => buttonUp[(int)button];

    public bool GetKey(KeyCode key) => keyHeld[(int)key];

    public bool GetKeyDown(KeyCode key) => keyDown[(int)key];

    public bool GetKeyUp(KeyCode key) => keyUp[(int)key];

    public bool ShiftHeld => GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift);

    public bool ControlHeld => GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl);

    /// <summary>The host saw the pointer at this screen position.</summary>
    public void FeedPointerPosition(Vector2 screenPosition) => pendingPointer = screenPosition;

    public void FeedPointerButton(PointerButton button, bool down)
    {
        var i = (int)button;
        if (down && !pendingButtonHeld[i])
        {
            pendingButtonDown[i] = true;
        }
        else if (!down && pendingButtonHeld[i])
        {
            pendingButtonUp[i] = true;
        }

        pendingButtonHeld[i] = down;
    }

    public void FeedScroll(float notches) => pendingScroll += notches;

    /// <summary>A key went down (<paramref name="down"/>) or up. A repeat of a held key counts as a press only.</summary>
    public void FeedKey(KeyCode key, bool down)
    {
        if (key == KeyCode.None)
        {
            return;
        }

        var i = (int)key;
        if (down)
        {
            if (!pendingKeyHeld[i])
            {
                pendingKeyDown[i] = true;
            }

            pendingKeyPresses.Add(key);
        }
        else if (pendingKeyHeld[i])
        {
            pendingKeyUp[i] = true;
        }

        pendingKeyHeld[i] = down;
    }

    /// <summary>Text from the window's text-input events; control characters are dropped (editing uses keys).</summary>
    public void FeedText(string text)
    {
        foreach (var ch in text)
        {
            if (!char.IsControl(ch))
            {
                pendingText.Append(ch);
            }
        }
    }

    /// <summary>Moves the pointer, presses and releases a button, as one click between two frames.</summary>
    public void FeedClick(Vector2 screenPosition, PointerButton button = PointerButton.Left)
    {
        FeedPointerPosition(screenPosition);
        FeedPointerButton(button, true);
        FeedPointerButton(button, false);
    }

    /// <summary>Applies what was fed since the last frame. Called by the engine at the start of each frame.</summary>
    internal void BeginFrame()
    {
        PointerDelta = pendingPointer - PointerPosition;
        PointerPosition = pendingPointer;
        ScrollDelta = pendingScroll;
        pendingScroll = 0;

        for (var i = 0; i < ButtonCount; i++)
        {
            buttonDown[i] = pendingButtonDown[i];
            buttonUp[i] = pendingButtonUp[i];
            buttonHeld[i] = pendingButtonHeld[i];
            pendingButtonDown[i] = pendingButtonUp[i] = false;
        }

        for (var i = 0; i < KeyCount; i++)
        {
            keyDown[i] = pendingKeyDown[i];
            keyUp[i] = pendingKeyUp[i];
            keyHeld[i] = pendingKeyHeld[i];
            pendingKeyDown[i] = pendingKeyUp[i] = false;
        }

        keyPresses.Clear();
        keyPresses.AddRange(pendingKeyPresses);
        pendingKeyPresses.Clear();

        TypedText = pendingText.Length == 0 ? string.Empty : pendingText.ToString();
        pendingText.Clear();
    }
}
