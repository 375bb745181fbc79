namespace Nordane.GameEngine.UI;

/// <summary>
/// Glyphs of one style on one line, placed from the rectangle's top-left corner
/// (x right, y down). <see cref="Color"/> is null where the label's colour applies.
/// </summary>
public readonly record struct TextRun(string Text, float X, float Y, float Width, float Height, Color? Color, bool Bold, int LinkIndex);
