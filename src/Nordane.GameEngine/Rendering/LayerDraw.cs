namespace Nordane.GameEngine;

/// <summary>How the back end draws one cached layer of a frame.</summary>
public enum LayerDraw
{
    /// <summary>It changed since the last frame: drawn straight onto the screen, not cached (it may change again next frame).</summary>
    Direct,

    /// <summary>It held still for a frame: drawn into its cache, which is then shown.</summary>
    Redraw,

    /// <summary>Unchanged since it was cached: the cache is shown as it is.</summary>
    Reuse,
}
