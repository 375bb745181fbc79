using System.Numerics;
using System.Runtime.InteropServices;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine;

/// <summary>
/// What a frame draws, and where the picture changed since the frame last drawn. The back end
/// keeps the picture in a screen-sized target and draws again only the changed areas: a sprite
/// that moved or animated, at its old place and its new one; an interface step that changed; a
/// window opened or closed. It draws the whole screen when the view moved. Under software
/// rendering every pixel drawn costs time, so an idle world redraws a few small areas a frame,
/// or nothing at all. Every sprite and every interface segment is compared with its own state of
/// the frame before, so a change cannot be missed; whatever cannot be compared is drawn again.
/// </summary>
public sealed class FramePlan
{
    /// <summary>Screen pixels added around each changed area: filtering and glyphs reach a little past their boxes.</summary>
    public const float Margin = 2;

    /// <summary>More areas than this are drawn as the one rectangle around them all.</summary>
    public const int MaxAreas = 16;

    // screen pixels a view may creep from the one the picture was drawn whole with
    private const float Creep = 1 / 256f;

    // a change over most of the screen costs no less drawn whole
    private const float FullShare = 0.6f;

    // the steps before the first segment's node
    private static readonly object Head = new();

    private readonly List<(SpriteRenderer Renderer, Color Tint)> world = [];
    private readonly List<Rect> worldBounds = [];
    private readonly List<(SpriteGlow Glow, SpriteRenderer Renderer)> glows = [];
    private readonly List<Rect> glowBounds = [];
    private readonly List<Rect> areas = [];
    private readonly List<Rect> found = [];
    private readonly List<SpriteRenderer> goneSprites = [];
    private readonly List<SpriteGlow> goneGlows = [];
    private readonly Stack<Rect> clips = new();
    private readonly List<int> matched = [];
    private readonly List<bool> inOrder = [];
    private readonly List<int> tails = [];
    private readonly List<int> previous = [];
    private Dictionary<SpriteRenderer, Seen> sprites = new(ReferenceEqualityComparer.Instance);
    private Dictionary<SpriteGlow, Seen> glowsDrawn = new(ReferenceEqualityComparer.Instance);
    private Pass current = new();
    private Pass last = new();
    // the view the kept picture was last drawn whole with
    private View viewWhole;
    private int stamp;
    private bool known;

    /// <summary>Everything the main camera sees, in drawing order.</summary>
    public IReadOnlyList<(SpriteRenderer Renderer, Color Tint)> World => world;

    /// <summary>The screen rectangle each of <see cref="World"/> may draw in.</summary>
    public IReadOnlyList<Rect> WorldBounds => worldBounds;

    /// <summary>The glows drawn over the world, each with the renderer it repeats.</summary>
    public IReadOnlyList<(SpriteGlow Glow, SpriteRenderer Renderer)> Glows => glows;

    /// <summary>The screen rectangle each of <see cref="Glows"/> may draw in.</summary>
    public IReadOnlyList<Rect> GlowBounds => glowBounds;

    /// <summary>The camera the world is seen by, or null for no world.</summary>
    public Camera? Camera { get; private set; }

    public UIDrawList? Interface { get; private set; }

    /// <summary>The screen rectangle each interface step may draw in (a clip step: the clip's own).</summary>
    public IReadOnlyList<Rect> InterfaceBounds => current.Bounds;

    /// <summary>The whole screen must be drawn: the view moved, the screen changed size, or the kept picture was lost.</summary>
    public bool Full { get; private set; } = true;

    /// <summary>The areas to draw again since the frame last drawn, in whole pixels, apart from each other; empty when <see cref="Full"/>.</summary>
    public IReadOnlyList<Rect> Areas => areas;

    /// <summary>Something must be drawn again.</summary>
    public bool Changed => Full || areas.Count > 0;

    /// <summary>The kept picture is lost (a target made anew): the next frame is drawn whole.</summary>
    public void Invalidate()
    {
        Full = true;
        areas.Clear();
    }

    /// <summary>The back end drew what was planned: changes are counted from here.</summary>
    public void Drawn()
    {
        Full = false;
        areas.Clear();
    }

    /// <summary>
    /// Takes this frame, seen by <paramref name="camera"/> (none: no world) on a screen of the
    /// given size, and adds where it differs from the last one to the areas still to draw.
    /// </summary>
    public void Plan(EngineContext context, Camera? camera, int width, int height)
    {
        stamp++;
        found.Clear();
        var full = false;
        Camera = camera;
        var view = camera is null ? new View(false, default, default, width, height) : new View(true, camera.ViewRect, camera.BackgroundColor, width, height);
        full |= !known || !Near(view, viewWhole);
        known = true;

        PlanWorld(context, camera);
        Interface = context.UI.BuildDrawList();
        full |= PlanInterface(Interface);

        if (full || Full)
        {
            Invalidate();
            viewWhole = view;
            return;
        }

        Gather(width, height);
    }

    /// <summary>
    /// The screen rectangle a renderer draws in, mirrored about its pivot as the back end mirrors
    /// it, <paramref name="spread"/> times as large about the pivot, and as far as any corner when turned.
    /// </summary>
    public static Rect ScreenBounds(Camera camera, SpriteRenderer r, float spread = 1)
    {
        var t = r.Transform;
        var p = t.Position;
        var sprite = r.Sprite!;
        float left, right, below, above;
        if (r.DrawMode == SpriteDrawMode.Sliced && r.Size != Vector2.Zero && sprite.Border != Vector4.Zero)
        {
            // drawn over its bounds as they are, never mirrored
            var b = WorldDrawList.Bounds(r);
            (left, right, below, above) = (p.X - b.X, b.XMax - p.X, p.Y - b.Y, b.YMax - p.Y);
        }
        else
        {
            var size = r.DrawMode == SpriteDrawMode.Sliced && r.Size != Vector2.Zero ? r.Size : sprite.Size;
            var scale = t.LossyScale;
            var w = size.X * scale.X;
            var h = size.Y * scale.Y;
            var pivotX = sprite.FlipX ? 1 - sprite.Pivot.X : sprite.Pivot.X;
            var fromLeft = r.FlipX ^ sprite.FlipX ^ (w < 0) ? 1 - pivotX : pivotX;
            var fromBottom = r.FlipY ^ (h < 0) ? 1 - sprite.Pivot.Y : sprite.Pivot.Y;
            (w, h) = (MathF.Abs(w), MathF.Abs(h));
            (left, right, below, above) = (fromLeft * w, (1 - fromLeft) * w, fromBottom * h, (1 - fromBottom) * h);
        }

        (left, right, below, above) = (left * spread, right * spread, below * spread, above * spread);
        if (t.Rotation != 0)
        {
            var reach = MathF.Sqrt((MathF.Max(left, right) * MathF.Max(left, right)) + (MathF.Max(below, above) * MathF.Max(below, above)));
            left = right = below = above = reach;
        }

        var a = camera.WorldToScreenPoint(new Vector3(p.X - left, p.Y + above, 0));
        var c = camera.WorldToScreenPoint(new Vector3(p.X + right, p.Y - below, 0));
        return Rect.MinMax(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }

    private void PlanWorld(EngineContext context, Camera? camera)
    {
        world.Clear();
        worldBounds.Clear();
        glows.Clear();
        glowBounds.Clear();
        if (camera is not null)
        {
            WorldDrawList.Collect(context, camera, world);
            for (var i = 0; i < world.Count; i++)
            {
                var (r, tint) = world[i];
                var bounds = ScreenBounds(camera, r);
                worldBounds.Add(bounds);
                Compare(sprites, r, State(r, r.Color * tint), bounds);
            }

            var enabled = SpriteGlow.EnabledIn(context);
            for (var i = 0; i < enabled.Count; i++)
            {
                var glow = enabled[i];
                if (glow.Strength <= 0 || !glow.IsActiveAndEnabled || glow.GameObject.GetComponent<SpriteRenderer>() is not { Enabled: true, Sprite: { } sprite } r
                    || sprite.Texture.IsDisposed || !camera.ViewRect.Overlaps(WorldDrawList.Bounds(r)))
                {
                    continue;
                }

                var bounds = ScreenBounds(camera, r, glow.Spread);
                glows.Add((glow, r));
                glowBounds.Add(bounds);
                var c = glow.Color;
                Compare(glowsDrawn, glow, State(r, new Color(c.R, c.G, c.B, glow.Strength)), bounds);
            }
        }

        Forget(sprites, goneSprites);
        Forget(glowsDrawn, goneGlows);
    }

    // in the world: a view creeping by less than a pixel's fraction leaves a sprite that held still as it was drawn
    private static SpriteState State(SpriteRenderer r, Color color)
    {
        var t = r.Transform;
        var sprite = r.Sprite!;

        // a camera's picture changes with no version to tell: it is drawn again each frame
        var version = sprite.Texture.IsRenderTarget ? -1 : sprite.Texture.Version;
        return new SpriteState(sprite, version, t.Position, t.Rotation, t.LossyScale, color, r.FlipX, r.FlipY, r.DrawMode, r.Size, r.SortingLayer, r.SortingOrder);
    }

    private void Compare<T>(Dictionary<T, Seen> drawn, T key, SpriteState state, Rect bounds)
        where T : class
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(drawn, key, out var existed);
        if (!existed || entry.State != state || state.Version < 0)
        {
            if (existed)
            {
                found.Add(entry.Bounds);
            }

            found.Add(bounds);
            entry = new Seen(state, bounds, stamp);
        }
        else
        {
            // where it was drawn: the place to clear when it changes or goes
            entry = entry with { Stamp = stamp };
        }
    }

    // what was drawn last frame and is not now leaves its place to what lies under it
    private void Forget<T>(Dictionary<T, Seen> drawn, List<T> gone)
        where T : class
    {
        gone.Clear();
        foreach (var (key, entry) in drawn)
        {
            if (entry.Stamp != stamp)
            {
                gone.Add(key);
                found.Add(entry.Bounds);
            }
        }

        foreach (var key in gone)
        {
            drawn.Remove(key);
        }
    }

    /// <summary>
    /// The same view, or moved by so little that no pixel shows it (a camera easing to rest creeps
    /// on by ever smaller steps): drawing the changed areas with it leaves no seam to see.
    /// </summary>
    private static bool Near(View a, View b)
    {
        if (a.World != b.World || a.Background != b.Background || a.Width != b.Width || a.Height != b.Height
            || a.Rect.Width != b.Rect.Width || a.Rect.Height != b.Rect.Height)
        {
            return false;
        }

        var pixelsPerUnit = a.Rect.Height > 0 ? a.Height / a.Rect.Height : 0;
        return MathF.Abs(a.Rect.X - b.Rect.X) * pixelsPerUnit <= Creep && MathF.Abs(a.Rect.Y - b.Rect.Y) * pixelsPerUnit <= Creep;
    }

    /// <summary>
    /// Matches this frame's segments with the last frame's by the node that began them; in a
    /// matched segment the steps are compared one by one, and a step that differs (or is added or
    /// removed) changes its old area and its new one. Segments that came or went change theirs, and
    /// so do those that moved past others. True when a node began two segments: all is drawn again.
    /// </summary>
    private bool PlanInterface(UIDrawList list)
    {
        (current, last) = (last, current);
        var pass = current;
        pass.Clear();
        var commands = list.Commands;
        Measure(commands, pass);
        var starts = list.Segments;
        var owners = list.SegmentOwners;
        var count = starts.Count;
        var leading = count == 0 ? commands.Count : starts[0];
        if (leading > 0)
        {
            pass.Add(Head, 0, leading);
        }

        for (var s = 0; s < count; s++)
        {
            var to = s + 1 < count ? starts[s + 1] : commands.Count;
            pass.Add(owners[s], starts[s], to - starts[s]);
        }

        var old = last;
        matched.Clear();
        for (var s = 0; s < pass.Order.Count; s++)
        {
            matched.Add(old.Segments.TryGetValue(pass.Order[s].Owner, out var was) ? was.Order : -1);
        }

        KeepLongestInOrder();
        for (var s = 0; s < pass.Order.Count; s++)
        {
            var (_, from, length) = pass.Order[s];
            if (matched[s] < 0)
            {
                AddAll(pass.Bounds, from, length);
                continue;
            }

            var was = old.Order[matched[s]];
            old.Seen[matched[s]] = true;
            if (!inOrder[s])
            {
                // it moved past others: wherever it meets them, the order it is drawn in changed
                AddAll(pass.Bounds, from, length);
                AddAll(old.Bounds, was.Start, was.Length);
                continue;
            }

            for (var i = 0; i < Math.Max(length, was.Length); i++)
            {
                if (i < length && i < was.Length && Same(commands[from + i], pass.Versions[from + i], old.Commands[was.Start + i], old.Versions[was.Start + i]))
                {
                    continue;
                }

                if (i < length)
                {
                    found.Add(pass.Bounds[from + i]);
                }

                if (i < was.Length)
                {
                    found.Add(old.Bounds[was.Start + i]);
                }
            }
        }

        for (var s = 0; s < old.Order.Count; s++)
        {
            if (!old.Seen[s])
            {
                var (_, from, length) = old.Order[s];
                AddAll(old.Bounds, from, length);
            }
        }

        pass.Commands.AddRange(commands);
        for (var i = 0; i < pass.Order.Count; i++)
        {
            pass.Seen.Add(false);
        }

        return pass.Ambiguous;
    }

    /// <summary>
    /// Marks the most segments that kept their order among themselves (a longest increasing run
    /// of their last frame's places, not necessarily adjacent); the others moved past some of them.
    /// </summary>
    private void KeepLongestInOrder()
    {
        var n = matched.Count;
        inOrder.Clear();
        tails.Clear();
        previous.Clear();
        for (var s = 0; s < n; s++)
        {
            inOrder.Add(false);
            previous.Add(-1);
            var o = matched[s];
            if (o < 0)
            {
                continue;
            }

            // the first run end whose place is not below this one
            int lo = 0, hi = tails.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) / 2;
                if (matched[tails[mid]] < o)
                {
                    lo = mid + 1;
                }
                else
                {
                    hi = mid;
                }
            }

            previous[s] = lo > 0 ? tails[lo - 1] : -1;
            if (lo == tails.Count)
            {
                tails.Add(s);
            }
            else
            {
                tails[lo] = s;
            }
        }

        for (var s = tails.Count > 0 ? tails[^1] : -1; s >= 0; s = previous[s])
        {
            inOrder[s] = true;
        }
    }

    private static bool Same(UIDrawCommand a, int versionA, UIDrawCommand b, int versionB) =>
        versionA >= 0 && versionA == versionB && a == b;

    private void AddAll(List<Rect> bounds, int from, int length)
    {
        for (var i = from; i < from + length; i++)
        {
            found.Add(bounds[i]);
        }
    }

    /// <summary>Where each step may draw: its box (a text's a little wider), within the clip then in force.</summary>
    private void Measure(IReadOnlyList<UIDrawCommand> commands, Pass pass)
    {
        clips.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            pass.Versions.Add(c.Texture is null ? 0 : c.Texture.IsRenderTarget ? -1 : c.Texture.Version);
            switch (c.Kind)
            {
                case UIDrawKind.PushClip:
                    clips.Push(c.Screen);
                    pass.Bounds.Add(c.Screen);
                    continue;
                case UIDrawKind.PopClip:
                    pass.Bounds.Add(clips.Count > 0 ? clips.Pop() : default);
                    continue;
            }

            var r = c.Screen;
            if (c.Kind == UIDrawKind.Text)
            {
                // accents stacked over capitals and descenders reach past the line box
                var reach = c.FontSize * 0.3f;
                r = new Rect(r.X - reach, r.Y - reach, r.Width + (2 * reach), r.Height + (2 * reach));
            }

            pass.Bounds.Add(clips.Count > 0 ? UIDrawList.Intersect(r, clips.Peek()) : r);
        }
    }

    /// <summary>Adds this frame's changed rectangles to the areas still to draw, widened to whole pixels and merged where they touch.</summary>
    private void Gather(int width, int height)
    {
        foreach (var r in found)
        {
            if (r.Width <= 0 || r.Height <= 0)
            {
                continue;
            }

            var x0 = Math.Max(0, (int)MathF.Floor(r.X - Margin));
            var y0 = Math.Max(0, (int)MathF.Floor(r.Y - Margin));
            var x1 = Math.Min(width, (int)MathF.Ceiling(r.XMax + Margin));
            var y1 = Math.Min(height, (int)MathF.Ceiling(r.YMax + Margin));
            if (x1 > x0 && y1 > y0)
            {
                Merge(Rect.MinMax(x0, y0, x1, y1));
            }
        }

        if (areas.Count > MaxAreas)
        {
            var all = areas[0];
            foreach (var a in areas)
            {
                all = Union(all, a);
            }

            areas.Clear();
            areas.Add(all);
        }

        var covered = 0f;
        foreach (var a in areas)
        {
            covered += a.Width * a.Height;
        }

        if (covered > FullShare * width * height)
        {
            Invalidate();
        }
    }

    // an area that meets another becomes one with it, which may then meet a third
    private void Merge(Rect r)
    {
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            var a = areas[i];
            if (a.X <= r.XMax && r.X <= a.XMax && a.Y <= r.YMax && r.Y <= a.YMax)
            {
                areas.RemoveAt(i);
                r = Union(r, a);
                i = areas.Count;
            }
        }

        areas.Add(r);
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    private readonly record struct View(bool World, Rect Rect, Color Background, int Width, int Height);

    private readonly record struct SpriteState(
        Sprite Sprite, int Version, Vector3 Position, float Rotation, Vector3 Scale, Color Color, bool FlipX, bool FlipY,
        SpriteDrawMode Mode, Vector2 Size, int Layer, int Order);

    private readonly record struct Seen(SpriteState State, Rect Bounds, int Stamp);

    private readonly record struct Segment(int Start, int Length, int Order);

    /// <summary>One frame's interface as compared with the next: its steps, their versions and areas, its segments by node.</summary>
    private sealed class Pass
    {
        public List<UIDrawCommand> Commands { get; } = [];

        public List<int> Versions { get; } = [];

        public List<Rect> Bounds { get; } = [];

        public Dictionary<object, Segment> Segments { get; } = new(ReferenceEqualityComparer.Instance);

        public List<(object Owner, int Start, int Length)> Order { get; } = [];

        public List<bool> Seen { get; } = [];

        /// <summary>A node began two segments: they cannot be told apart in the next frame.</summary>
        public bool Ambiguous { get; private set; }

        public void Add(object owner, int start, int length)
        {
            Ambiguous |= !Segments.TryAdd(owner, new Segment(start, length, Order.Count));
            Order.Add((owner, start, length));
        }

        public void Clear()
        {
            Commands.Clear();
            Versions.Clear();
            Bounds.Clear();
            Segments.Clear();
            Order.Clear();
            Seen.Clear();
            Ambiguous = false;
        }
    }
}
