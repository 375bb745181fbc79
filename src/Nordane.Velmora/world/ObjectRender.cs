namespace Nordane.Velmora.Logic;

/// <summary>The registry's tick setting of one kind of world object.</summary>
public sealed class ObjectRender
{
    public GSpriteTypes Type { get; init; }

    /// <summary>Objects of the kind ticked in one frame before the rest wait for the next.</summary>
    public int MaxRenderPerFrame { get; init; } = 100;

    public bool EnableFrameRender { get; init; } = true;
}
