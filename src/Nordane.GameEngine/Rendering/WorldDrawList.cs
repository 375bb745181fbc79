using System.Numerics;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine;

/// <summary>
/// The sprite renderers a camera sees, in drawing order: sorting layer, order in layer,
/// then far to near (larger z first), ties in creation order. The back end draws this list;
/// building it needs no GPU, so a headless frame can be measured with it.
/// </summary>
public static class WorldDrawList
{
    public static void Collect(EngineContext context, Camera camera, List<(SpriteRenderer Renderer, Color Tint)> into)
    {
        into.Clear();
        var view = camera.ViewRect;
        // indexed loops all through: this runs every frame over the whole scene, and foreach over
        // the read-only views would box an enumerator per object
        var roots = context.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Transform, view, Color.White, into);
        }

        into.Sort(static (a, b) => Compare(a.Renderer, b.Renderer));
    }

    public static int Compare(SpriteRenderer a, SpriteRenderer b)
    {
        var c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0)
        {
            return c;
        }

        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
        {
            return c;
        }

        c = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>World bounds of a renderer's sprite (ignoring rotation, which is rare in this game).</summary>
    public static Rect Bounds(SpriteRenderer r)
    {
        var sprite = r.Sprite!;
        var size = r.DrawMode == SpriteDrawMode.Sliced && r.Size != Vector2.Zero ? r.Size : sprite.Size;
        var scale = r.Transform.LossyScale;
        var w = MathF.Abs(size.X * scale.X);
        var h = MathF.Abs(size.Y * scale.Y);
        var p = r.Transform.Position;
        return new Rect(p.X - (sprite.Pivot.X * w), p.Y - (sprite.Pivot.Y * h), w, h);
    }

    // colour groups tint and fade whole figures (a character standing in shade)
    private static void Visit(Transform t, Rect view, Color tint, List<(SpriteRenderer, Color)> into)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ColorGroup { Enabled: true } group)
            {
                tint *= group.Color;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer r && r.Enabled && r.Sprite is not null && !r.Sprite.Texture.IsDisposed && view.Overlaps(Bounds(r)))
            {
                into.Add((r, tint));
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], view, tint, into);
        }
    }
}
