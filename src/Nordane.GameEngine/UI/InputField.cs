/*
 * Turns selection, keys and typed text into edits of one string, and mirrors it to a label, a
 * placeholder and a caret bar. A click or Focus asks the UI to select the field; OnSelect then
 * sets focused, OnUpdateSelected applies the input and OnDeselect ends the edit. Assigned text
 * passes through SetValue and Filter, typed text through Insert and Edit, and both ask Accepts
 * about the characters. Both paths then call Refresh, which updates the label and places the caret
 * bar from font measurements.
 */
using System.Numerics;
using System.Text;

namespace Nordane.GameEngine.UI;

/// <summary>
/// A single-line text entry. It takes the keyboard when clicked; letters come from the
/// window's text input (so input methods for Vietnamese work), editing from keys. An integer
/// field refuses anything but digits and a leading minus; a password field shows one '*' a
/// character and never puts the text itself into its label.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler
{
    private string value = string.Empty;
    private InputContentType contentType;
    private int characterLimit;

    /// <summary>
    /// Index in UTF-16 units, not code points: a character stored as a surrogate pair counts as two
    /// here but as one for the limit.
    /// </summary>
    [NonCopied]
    private int caret;

    [NonCopied]
    private bool focused;

    /// <summary>
    /// Unscaled time from which the blink is counted. Edit resets it, so the bar is visible right
    /// after a change.
    /// </summary>
    [NonCopied]
    private double focusTime;

    /// <summary>The label that shows the text (its rich text is switched off).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The blinking bar at the editing position.</summary>
    public Image? Caret { get; set; }

    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised when the field loses the keyboard (Enter, Escape, a click elsewhere).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised on Enter.</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>The text entered. Setting it applies the field's filter and limit.</summary>
    public string Value
    {
        get => value;
        set => SetValue(value, true);
    }

    public InputContentType ContentType
    {
        get => contentType;
        set
        {
            // The type must be stored before SetValue, because filtering reads it. The present
            // text is filtered again without raising OnValueChanged: "a1-2" becomes "12" in an
            // integer field.
            contentType = value;
            SetValue(this.value, false);
        }
    }

    /// <summary>Most characters (code points) the field takes; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            // A negative limit becomes 0, meaning none. A lower limit cuts the present text at
            // once, without an event.
            characterLimit = Math.Max(0, value);
            SetValue(this.value, false);
        }
    }

    public bool IsFocused => focused;

    /// <summary>Caret position as a character index into <see cref="Value"/>.</summary>
    public int CaretPosition
    {
        get => Math.Min(caret, value.Length);
        // The index is clamped to the text, and one that falls inside a surrogate pair moves back
        // to the pair's start.
        set => caret = SnapToRune(this.value, Math.Clamp(value, 0, this.value.Length));
    }

    /// <summary>What the label shows: the text, or stars for a password.</summary>
    public string DisplayedText => contentType == InputContentType.Password ? new string('*', RuneCount(value)) : value;

    public void SetValueWithoutNotify(string text) => SetValue(text, false);

    /// <summary>Gives this field the keyboard.</summary>
    public void Focus()
    {
        if (IsInteractable())
        {
            // This asks for the selection; focused itself is set in OnSelect.
            GameObject.Context.UI.SetSelected(this);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Left)
        {
            Focus();
        }
    }

    public void OnSelect()
    {
        // A field that can't be used hands the selection back and stays out of editing, even when
        // selected by other means than Focus.
        if (!IsInteractable())
        {
            GameObject.Context.UI.SetSelected(null);
            return;
        }

        focused = true;
        caret = value.Length;
        focusTime = GameObject.Context.Clock.UnscaledTime;
        Refresh();
    }

    public void OnDeselect()
    {
        // Without this check a field that OnSelect turned away would raise OnEndEdit for an edit
        // that never began.
        if (!focused)
        {
            return;
        }

        // Focus is cleared and the caret hidden before listeners run, so they see the field in its
        // finished state.
        focused = false;
        Refresh();
        OnEndEdit.Invoke(value);
    }

    /// <summary>Types and edits from this frame's keys and text.</summary>
    public void OnUpdateSelected(InputState input)
    {
        if (!focused)
        {
            return;
        }

        // The field may have become unusable since it was selected, so this is checked again on
        // each update.
        if (!IsInteractable())
        {
            GameObject.Context.UI.SetSelected(null);
            return;
        }

        // Keys are applied before the typed text, so text arriving in the same frame goes in where
        // the keys left the caret.
        foreach (var key in input.KeyPresses)
        {
            switch (key)
            {
                case KeyCode.Backspace when caret > 0:
                    {
                        // The whole code point before the caret goes: after a surrogate pair at 0
                        // and 1, caret 2 gives start 0 and both units are removed.
                        var start = PreviousRune(value, caret);
                        Edit(value.Remove(start, caret - start), start);
                        break;
                    }

                case KeyCode.Delete when caret < value.Length:
                    Edit(value.Remove(caret, NextRune(value, caret) - caret), caret);
                    break;
                case KeyCode.Left:
                    caret = PreviousRune(value, caret);
                    break;
                case KeyCode.Right:
                    caret = NextRune(value, caret);
                    break;
                case KeyCode.Home:
                    caret = 0;
                    break;
                case KeyCode.End:
                    caret = value.Length;
                    break;
                case KeyCode.Enter:
                    // Submit listeners are called before the selection is cleared. The return then
                    // drops this frame's remaining keys and typed text.
                    OnSubmit.Invoke(value);
                    GameObject.Context.UI.SetSelected(null);
                    return;
                case KeyCode.Escape:
                    GameObject.Context.UI.SetSelected(null);
                    return;
            }
        }

        if (input.TypedText.Length > 0)
        {
            Insert(input.TypedText);
        }

        // Arrow, Home and End keys change just the index; this call is what moves the visible bar.
        Refresh();
    }

    /// <summary>Inserts text at the caret as if typed: filtered, cut at the limit.</summary>
    public void Insert(string typed)
    {
        var accepted = new StringBuilder();
        var count = RuneCount(value);
        var position = caret;
        foreach (var rune in typed.EnumerateRunes())
        {
            if (characterLimit > 0 && count >= characterLimit)
            {
                break;
            }

            // The candidate is the full text as it would become, including what was accepted so
            // far, so Accepts can also see what stands right of the caret.
            var candidate = value.Insert(position, accepted.ToString() + rune.ToString());
            if (!Accepts(rune, position + accepted.Length, candidate))
            {
                // A refused character is skipped and the rest still tried: "1a2" enters "12" in an
                // integer field.
                continue;
            }

            accepted.Append(rune.ToString());
            count++;
        }

        // When nothing was accepted, no edit happens and OnValueChanged stays silent.
        if (accepted.Length > 0)
        {
            Edit(value.Insert(position, accepted.ToString()), position + accepted.Length);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The selection is cleared just when this field holds it, so disabling one field doesn't
        // take the keyboard from another.
        if (ReferenceEquals(GameObject.Context.UI.Selected, this))
        {
            GameObject.Context.UI.SetSelected(null);
        }

        focused = false;
        Refresh();
    }

    protected override void LateUpdate()
    {
        if (focused && Caret is { } c && c.IsAlive)
        {
            // blink twice a second while focused
            var t = GameObject.Context.Clock.UnscaledTime - focusTime;
            // Doubling and truncating gives half-second steps, with even ones visible: 0.3 s gives
            // 0 and shows the bar, 0.7 s gives 1 and hides it, 1.2 s gives 2 and shows it.
            c.Color = c.Color.WithAlpha(((int)(t * 2) % 2) == 0 ? 1 : 0);
        }
    }

    private static int RuneCount(string s)
    {
        var n = 0;
        foreach (var _ in s.EnumerateRunes())
        {
            n++;
        }

        return n;
    }

    /// <summary>
    /// Start of the code point before index: two units back over a surrogate pair, otherwise one,
    /// and 0 at the start of the text.
    /// </summary>
    private static int PreviousRune(string s, int index)
    {
        if (index <= 0)
        {
            return 0;
        }

        return index >= 2 && char.IsLowSurrogate(s[index - 1]) && char.IsHighSurrogate(s[index - 2]) ? index - 2 : index - 1;
    }

    /// <summary>
    /// Index just past the code point at index, stopping at the end of the text.
    /// </summary>
    private static int NextRune(string s, int index)
    {
        if (index >= s.Length)
        {
            return s.Length;
        }

        return index + 1 < s.Length && char.IsHighSurrogate(s[index]) && char.IsLowSurrogate(s[index + 1]) ? index + 2 : index + 1;
    }

    private static int SnapToRune(string s, int index) =>
        index > 0 && index < s.Length && char.IsLowSurrogate(s[index]) ? index - 1 : index;

    /// <summary>
    /// Decides whether a character may stand at position; candidate must already contain it there,
    /// as the minus rules look at its neighbours.
    /// </summary>
    private bool Accepts(Rune rune, int position, string candidate)
    {
        // Refusing control characters such as line breaks and tabs keeps pasted or assigned text
        // on one line.
        if (Rune.IsControl(rune))
        {
            return false;
        }

        if (contentType != InputContentType.IntegerNumber)
        {
            return true;
        }

        if (rune.Value is >= '0' and <= '9')
        {
            // nothing may follow a minus sign's left side
            return !(position == 0 && candidate.Length > 1 && candidate[1] == '-');
        }

        // The search starts at 1 to skip this very minus. For a lone "-" that equals the length,
        // which IndexOf allows and answers with -1.
        return rune.Value == '-' && position == 0 && candidate.IndexOf('-', 1) < 0;
    }

    /// <summary>
    /// Builds the text up from nothing, so positions are judged in the kept text: "a-5" becomes
    /// "-5", because dropping the letter leaves the minus in front.
    /// </summary>
    private string Filter(string text)
    {
        var result = new StringBuilder();
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (characterLimit > 0 && count >= characterLimit)
            {
                break;
            }

            var candidate = result.ToString() + rune.ToString();
            if (Accepts(rune, result.Length, candidate))
            {
                result.Append(rune.ToString());
                count++;
            }
        }

        return result.ToString();
    }

    /// <summary>
    /// Null counts as empty text. The event needs both notify and a real difference after
    /// filtering, and comes after Refresh, so listeners find the label up to date.
    /// </summary>
    private void SetValue(string? text, bool notify)
    {
        var filtered = Filter(text ?? string.Empty);
        var changed = filtered != value;
        value = filtered;
        caret = Math.Min(caret, value.Length);
        Refresh();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>
    /// Stores text without filtering it, so callers must pass text that is already acceptable:
    /// Insert checks its characters first, and the delete keys just remove some.
    /// </summary>
    private void Edit(string text, int newCaret)
    {
        value = text;
        caret = Math.Clamp(newCaret, 0, value.Length);
        // The clock is reached through the owning object, so without an owner the time is 0.
        focusTime = Owner is not null ? GameObject.Context.Clock.UnscaledTime : 0;
        Refresh();
        OnValueChanged.Invoke(value);
    }

    private void Refresh()
    {
        if (TextComponent is { } label && label.IsAlive)
        {
            // With rich text off, typed markup appears as plain characters. With wrapping off, the
            // label stays on the single line that PlaceCaret measures.
            label.SupportRichText = false;
            label.WordWrap = false;
            label.Value = DisplayedText;
        }

        if (Placeholder is { } placeholder && placeholder.IsAlive)
        {
            // The placeholder follows the stored text and not the focus, so it stays visible in a
            // focused field until something is entered.
            placeholder.Enabled = value.Length == 0;
        }

        PlaceCaret();
    }

    private void PlaceCaret()
    {
        if (Caret is not { } c || !c.IsAlive)
        {
            return;
        }

        // Visibility is set before the checks below, so losing focus hides the bar even though its
        // place isn't worked out again.
        c.Enabled = focused;
        if (!focused || TextComponent is not { } label || !label.IsAlive || label.Transform is not RectTransform labelRect
            || c.Transform is not RectTransform caretRect || Owner is null)
        {
            return;
        }

        var metrics = GameObject.Context.UI.Fonts;
        var shown = DisplayedText;
        var bold = label.FontStyle == FontStyle.Bold;
        // Measures what is on screen: a password's prefix is one star per code point before the
        // caret, not the hidden letters.
        var prefix = contentType == InputContentType.Password ? new string('*', RuneCount(value[..CaretPosition])) : value[..CaretPosition];
        var lineWidth = TextLayout.MeasureLine(shown, metrics, label.FontSize, bold);
        var ax = label.Alignment.Factors().X;
        var r = labelRect.Rect;
        // Start of the aligned line plus the width before the caret. In a label 200 wide, a line
        // of 80 with factor 0.5 starts 60 in; a prefix of 30 puts the caret at 90.
        var x = r.X + ((r.Width - lineWidth) * ax) + TextLayout.MeasureLine(prefix, metrics, label.FontSize, bold);
        var height = metrics.LineHeight(label.FontSize, bold);

        // the caret lives beside the label, in the field's own space
        var world = labelRect.TransformPoint(new Vector3(x, r.Y + (r.Height / 2), 0));
        var parent = caretRect.Parent;
        // LocalPosition is relative to the bar's parent, so the world point is converted into that
        // space; without a parent it is used as it is.
        var local = parent is null ? world : parent.InverseTransformPoint(world);
        caretRect.AnchorMin = caretRect.AnchorMax = new Vector2(0.5f, 0.5f);
        caretRect.SizeDelta = new Vector2(2, height);
        caretRect.LocalPosition = new Vector3(local.X, local.Y, 0);
    }
}
