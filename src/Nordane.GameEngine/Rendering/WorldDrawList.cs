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
    // reused between frames, so a steady scene allocates nothing
    [ThreadStatic]
    private static List<(SpriteRenderer, Color)>? visited;

    [ThreadStatic]
    private static SortKey[]? keys;

    [ThreadStatic]
    private static SortKey[]? ordered;

    // last frame's order, as indices into the walk: a frame mostly keeps it
    [ThreadStatic]
    private static int[]? lastOrder;

    [ThreadStatic]
    private static int lastCount;

    public static void Collect(EngineContext context, Camera camera, List<(SpriteRenderer Renderer, Color Tint)> into)
    {
        into.Clear();
        var found = visited ??= [];
        found.Clear();
        keys ??= new SortKey[256];
        var view = camera.ViewRect;
        // indexed loops all through: this runs every frame over the whole scene, and foreach over
        // the read-only views would box an enumerator per object
        var roots = context.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Transform, view, Color.White, found);
        }

        // the keys were taken as the renderers were found (world z walks the parents), so the
        // sort compares plain values
        var n = found.Count;
        var sorted = Sort(keys!, n);
        for (var i = 0; i < n; i++)
        {
            into.Add(found[sorted[i].Index]);
        }

        found.Clear();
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

    /// <summary>
    /// The keys in drawing order. A scene walked in the same order as last frame mostly draws in
    /// last frame's order, so that order is the start and an insertion sort mends the few
    /// renderers that moved past another; one that would take long falls back to a full sort.
    /// </summary>
    private static SortKey[] Sort(SortKey[] walked, int n)
    {
        var result = ordered;
        if (result is null || result.Length < walked.Length)
        {
            result = ordered = new SortKey[walked.Length];
        }

        var order = lastOrder;
        if (order is null || order.Length < walked.Length)
        {
            order = lastOrder = new int[walked.Length];
            lastCount = -1;
        }

        var sorted = false;
        if (n == lastCount)
        {
            for (var i = 0; i < n; i++)
            {
                result[i] = walked[order[i]];
            }

            sorted = InsertionSort(result, n, budget: 4 * n);
        }

        if (!sorted)
        {
            Array.Copy(walked, result, n);
            Array.Sort(result, 0, n);
        }

        for (var i = 0; i < n; i++)
        {
            order[i] = result[i].Index;
        }

        lastCount = n;
        return result;
    }

    /// <summary>Sorts in place unless that takes more than <paramref name="budget"/> moves (then false, left a permutation).</summary>
    private static bool InsertionSort(SortKey[] a, int n, int budget)
    {
        for (var i = 1; i < n; i++)
        {
            var key = a[i];
            var j = i - 1;
            while (j >= 0 && a[j].CompareTo(key) > 0)
            {
                if (--budget < 0)
                {
                    a[j + 1] = key;
                    return false;
                }

                a[j + 1] = a[j];
                j--;
            }

            a[j + 1] = key;
        }

        return true;
    }

    /// <summary>World bounds of a renderer's sprite (ignoring rotation, which is rare in this game).</summary>
    public static Rect Bounds(SpriteRenderer r) => Bounds(r, r.Transform.Position);

    private static Rect Bounds(SpriteRenderer r, Vector3 p)
    {
        var sprite = r.Sprite!;
        var size = r.DrawMode == SpriteDrawMode.Sliced && r.Size != Vector2.Zero ? r.Size : sprite.Size;
        var scale = r.Transform.LossyScale;
        var w = MathF.Abs(size.X * scale.X);
        var h = MathF.Abs(size.Y * scale.Y);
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
            if (components[i] is SpriteRenderer r && r.Enabled && r.Sprite is not null && !r.Sprite.Texture.IsDisposed)
            {
                var p = r.Transform.Position;
                if (view.Overlaps(Bounds(r, p)))
                {
                    var n = into.Count;
                    var sorted = keys!;
                    if (n == sorted.Length)
                    {
                        Array.Resize(ref keys, n * 2);
                        sorted = keys;
                    }

                    sorted[n] = new SortKey(r.SortingLayer, r.SortingOrder, p.Z, r.Sequence, n);
                    into.Add((r, tint));
                }
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], view, tint, into);
        }
    }

    private readonly record struct SortKey(int Layer, int Order, float Z, long Sequence, int Index) : IComparable<SortKey>
    {
        // the same order as Compare
        public int CompareTo(SortKey other)
        {
            var c = Layer.CompareTo(other.Layer);
            if (c != 0)
            {
                return c;
            }

            c = Order.CompareTo(other.Order);
            if (c != 0)
            {
                return c;
            }

            c = other.Z.CompareTo(Z);
            return c != 0 ? c : Sequence.CompareTo(other.Sequence);
        }
    }
}
