using System.Numerics;
using System.Text;

namespace Nordane.GameEngine;

/// <summary>
/// Mouse, keyboard and typed text as the frame sees them. The host (or a test) feeds events
/// between frames; <see cref="BeginFrame"/> turns them into this frame's state. Button and key
/// transitions are queued in arrival order: a frame takes a press, a release, or a press and
/// its release (a click inside one frame counts as one press); whatever follows waits for the
/// next frames, so no press or release is lost or merged. Pointer positions are screen pixels
/// from the top-left corner.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private const int KeyCount = (int)KeyCode.Backquote + 1;

    private readonly bool[] buttonHeld = new bool[ButtonCount];
    private readonly bool[] buttonDown = new bool[ButtonCount];
    private readonly bool[] buttonUp = new bool[ButtonCount];
    private readonly bool[] fedButtonHeld = new bool[ButtonCount];
    private readonly List<(int Index, bool Down)> pendingButtons = [];

    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly bool[] fedKeyHeld = new bool[KeyCount];
    private readonly List<(int Index, bool Down)> pendingKeys = [];
    private readonly List<KeyCode> pendingKeyPresses = [];
    private readonly List<KeyCode> keyPresses = [];

    private readonly StringBuilder pendingText = new();
    private int textBeforeButtons = -1;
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
        if (down != fedButtonHeld[i])
        {
            fedButtonHeld[i] = down;
            if (pendingButtons.Count == 0)
            {
                textBeforeButtons = pendingText.Length;
            }

            pendingButtons.Add((i, down));
        }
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
            pendingKeyPresses.Add(key);
        }

        if (down != fedKeyHeld[i])
        {
            fedKeyHeld[i] = down;
            pendingKeys.Add((i, down));
        }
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

        // text typed before a click reaches the field focused when it was typed: the click waits a frame
        var typedFirst = textBeforeButtons > 0 ? textBeforeButtons : 0;
        textBeforeButtons = -1;
        if (typedFirst > 0)
        {
            Array.Clear(buttonDown);
            Array.Clear(buttonUp);
            TypedText = pendingText.ToString(0, typedFirst);
            pendingText.Remove(0, typedFirst);
            textBeforeButtons = 0;
        }
        else
        {
            TakeTransitions(pendingButtons, buttonHeld, buttonDown, buttonUp);
        }

        TakeTransitions(pendingKeys, keyHeld, keyDown, keyUp);

        keyPresses.Clear();
        keyPresses.AddRange(pendingKeyPresses);
        pendingKeyPresses.Clear();

        if (typedFirst == 0)
        {
            TypedText = pendingText.Length == 0 ? string.Empty : pendingText.ToString();
            pendingText.Clear();
        }
    }

    /// <summary>
    /// Per button or key, the first queued transition, and the release right after a press;
    /// later ones stay queued, in order, for the next frames.
    /// </summary>
    private static void TakeTransitions(List<(int Index, bool Down)> pending, bool[] held, bool[] down, bool[] up)
    {
        Array.Clear(down);
        Array.Clear(up);
        if (pending.Count == 0)
        {
            return;
        }

        var kept = 0;
        for (var n = 0; n < pending.Count; n++)
        {
            var (i, isDown) = pending[n];
            if (up[i] || (down[i] && isDown))
            {
                pending[kept++] = pending[n];
                continue;
            }

            held[i] = isDown;
            down[i] |= isDown;
            up[i] = !isDown;
        }

        pending.RemoveRange(kept, pending.Count - kept);
    }
}
