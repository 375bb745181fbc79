namespace Nordane.GameEngine.UI;

/// <summary>Alignment arithmetic shared by text layout and layout groups.</summary>
internal static class TextAnchorExtensions
{
    /// <summary>How far along the free space an anchor sits on each axis: 0 left or top, 1 right or bottom.</summary>
    public static (float X, float Y) Factors(this TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0, 0),
        TextAnchor.UpperCenter => (0.5f, 0),
        TextAnchor.UpperRight => (1, 0),
        TextAnchor.MiddleLeft => (0, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1, 0.5f),
        TextAnchor.LowerLeft => (0, 1),
        TextAnchor.LowerCenter => (0.5f, 1),
        _ => (1, 1),
    };
}
