namespace Nordane.GameEngine.UI;

/// <summary>
/// Layout passes on demand. Layouts also mark themselves when their children change and are
/// redone at the end of that frame, before drawing.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="target"/> and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform target) => target.GameObject.Context.UI.Rebuild(target);

    /// <summary>Lays out at the end of this frame (after objects destroyed this frame are gone).</summary>
    public static void MarkLayoutForRebuild(RectTransform target) => target.GameObject.Context.UI.MarkLayoutDirty(target);

    /// <summary>Lays out at the end of the next frame, when rows made or destroyed in this one have settled.</summary>
    public static void RebuildNextFrame(RectTransform target) => target.GameObject.Context.UI.RebuildNextFrame(target);
}
