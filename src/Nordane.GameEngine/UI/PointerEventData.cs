using System.Numerics;

namespace Nordane.GameEngine.UI;

/// <summary>What a pointer handler is told: where, which button, and what was pressed.</summary>
public sealed class PointerEventData
{
    /// <summary>The button (0 left, 1 right, 2 middle); press-and-hold widgets match down and up by it.</summary>
    public int PointerId { get; internal set; }

    public PointerButton Button => (PointerButton)PointerId;

    /// <summary>Screen pixels, top-left origin.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>The top-most element under the pointer.</summary>
    public GameObject? Target { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public GameObject? PointerPress { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The canvas of the element under the pointer (for screen-to-canvas conversion).</summary>
    public Canvas? Canvas { get; internal set; }
}
