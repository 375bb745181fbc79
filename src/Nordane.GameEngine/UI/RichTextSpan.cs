namespace Nordane.GameEngine.UI;

/// <summary>
/// A stretch of text with one style. <see cref="Color"/> is null where the label's own colour
/// applies; <see cref="LinkIndex"/> is -1 outside links. Line breaks stay as '\n' characters.
/// </summary>
public readonly record struct RichTextSpan(string Text, Color? Color, bool Bold, int LinkIndex);
