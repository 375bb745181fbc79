namespace Nordane.GameEngine.UI;

/// <summary>Clips the drawing and the pointer hits of its children to its rectangle (scroll view viewports).</summary>
public sealed class RectMask2D : Behaviour
{
}
