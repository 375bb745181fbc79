namespace Nordane.GameEngine.UI;

/// <summary>
/// One step of drawing the interface, in screen pixels from the top-left corner. For text,
/// <see cref="Screen"/> holds the top-left of the line box and the run's width and height.
/// </summary>
public readonly record struct UIDrawCommand(
    UIDrawKind Kind,
    Rect Screen,
    Color Color,
    Texture2D? Texture = null,
    Rect Source = default,
    string? Text = null,
    float FontSize = 0,
    bool Bold = false);
