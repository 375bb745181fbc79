using System.Numerics;

namespace Nordane.GameEngine;

public enum SpriteDrawMode
{
    Simple,
    Sliced,
}

/// <summary>
/// Draws a sprite at its object's position. World views are drawn by sorting layer, then
/// order in layer, then far to near (larger z first), ties in creation order.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    private static long nextSequence;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Drawn size in world units when sliced.</summary>
    public Vector2 Size { get; set; }

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Stable tie-break: creation order.</summary>
    [NonCopied]
    private long sequence = Interlocked.Increment(ref nextSequence);

    public long Sequence => sequence;

    protected internal override void OnCopied() => sequence = Interlocked.Increment(ref nextSequence);
}
