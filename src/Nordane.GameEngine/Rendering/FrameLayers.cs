using System.Numerics;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine;

/// <summary>
/// One frame split into layers for a back end that keeps two of them cached: the ground (the
/// static renderers at the bottom of the main camera's drawing order) and the interface. A layer
/// is compared with what it drew the frame before, so no change can be missed: a changed layer is
/// drawn straight (it may well change again, as the ground does while the camera follows a
/// walk), a layer that held still one frame is drawn into its cache, and after that the cache is
/// shown alone. Under software rendering every pixel drawn costs time; an idle world shows two
/// cached pictures and draws only its moving figures.
/// </summary>
public sealed class FrameLayers
{
    /// <summary>The side of the square cells the interface's cache is shown by: only cells it drew in are copied.</summary>
    public const int CellSize = 32;

    /// <summary>Frames an interface segment must hold still before it goes into the cache.</summary>
    public int QuietFrames { get; set; } = 30;

    private readonly List<(SpriteRenderer Renderer, Color Tint)> all = [];
    private readonly List<(SpriteRenderer Renderer, Color Tint)> ground = [];
    private readonly List<(SpriteRenderer Renderer, Color Tint)> sprites = [];
    private readonly List<GroundPiece> groundNow = [];
    private readonly List<GroundPiece> groundBefore = [];
    private readonly List<UIDrawCommand> interfaceBefore = [];
    private readonly List<int> versionsBefore = [];
    private readonly List<Rect> covered = [];
    private readonly List<int> segmentStarts = [];
    private readonly List<int> startsBefore = [];
    private readonly List<bool> cachedSegments = [];
    private readonly List<int> segmentCells = [];
    private readonly List<int> cellStarts = [];
    private readonly List<bool> changed = [];
    private List<int> quietNow = [];
    private List<int> quietBefore = [];
    private List<bool> chosen = [];
    private List<bool> trial = [];
    private bool[] cells = [];
    private bool[] cachedCells = [];
    private GroundView viewBefore;
    private bool groundKnown;
    private bool interfaceKnown;
    private bool groundCached;
    private bool interfaceCached;

    /// <summary>The ground: static renderers drawn first, in order.</summary>
    public IReadOnlyList<(SpriteRenderer Renderer, Color Tint)> Ground => ground;

    /// <summary>Everything else the camera sees, drawn over the ground, in order.</summary>
    public IReadOnlyList<(SpriteRenderer Renderer, Color Tint)> Sprites => sprites;

    public UIDrawList? Interface { get; private set; }

    public LayerDraw GroundDraw { get; private set; }

    public LayerDraw InterfaceDraw { get; private set; }

    /// <summary>The interface's segments below this that are drawn straight go under the cache; the others over it.</summary>
    public int InterfaceSplit { get; private set; }

    /// <summary>Frames whose ground was drawn (straight or into its cache) rather than shown from the cache.</summary>
    public int GroundDrawn { get; private set; }

    /// <summary>Frames whose interface was drawn (straight or into its cache) rather than shown from the cache.</summary>
    public int InterfaceDrawn { get; private set; }

    /// <summary>The screen rectangles (whole cells, merged along rows) that the interface's cache holds drawing in.</summary>
    public IReadOnlyList<Rect> InterfaceCover => covered;

    /// <summary>The caches are lost (a resized or recreated target): both layers are drawn anew.</summary>
    public void Invalidate()
    {
        groundCached = false;
        interfaceCached = false;
    }

    /// <summary>Splits this frame, seen by <paramref name="camera"/> (none: no world) on a screen of the given size.</summary>
    public void Plan(EngineContext context, Camera? camera, int width, int height)
    {
        ground.Clear();
        sprites.Clear();
        groundNow.Clear();
        var view = default(GroundView);
        if (camera is not null)
        {
            WorldDrawList.Collect(context, camera, all);
            var i = 0;
            for (; i < all.Count && all[i].Renderer.Static; i++)
            {
                var (r, tint) = all[i];
                ground.Add(all[i]);
                var t = r.Transform;
                groundNow.Add(new GroundPiece(r.Sprite!, r.Sprite!.Texture.Version, t.Position, t.Rotation, t.LossyScale, r.Color * tint, r.FlipX, r.FlipY, r.DrawMode, r.Size));
            }

            for (; i < all.Count; i++)
            {
                sprites.Add(all[i]);
            }

            all.Clear();
            view = new GroundView(camera.ViewRect, camera.BackgroundColor, width, height);
        }

        var groundSame = groundKnown && view == viewBefore && Same(groundNow, groundBefore);
        viewBefore = view;
        groundBefore.Clear();
        groundBefore.AddRange(groundNow);
        groundKnown = true;
        (GroundDraw, groundCached) = Next(groundSame && ground.Count > 0, groundCached);
        GroundDrawn += GroundDraw == LayerDraw.Reuse ? 0 : 1;

        var list = context.UI.BuildDrawList();
        Interface = list;
        PlanInterface(list, width, height);
        InterfaceDrawn += InterfaceDraw == LayerDraw.Reuse ? 0 : 1;
    }

    /// <summary>True when the interface's segment <paramref name="segment"/> is shown from the cache this frame, not drawn.</summary>
    public bool IsCached(int segment) => InterfaceDraw != LayerDraw.Direct && segment < cachedSegments.Count && cachedSegments[segment];

    /// <summary>The segment of each interface step this frame (see <see cref="UIDrawList.Segments"/>).</summary>
    public int SegmentOf(int command)
    {
        var i = segmentStarts.BinarySearch(command);
        return i >= 0 ? LastStartingAt(i) : ~i - 1;
    }

    private int LastStartingAt(int i)
    {
        // empty segments start where the next one does; the step belongs to the last of them
        while (i + 1 < segmentStarts.Count && segmentStarts[i + 1] == segmentStarts[i])
        {
            i++;
        }

        return i;
    }

    /// <summary>
    /// Segments that changed since the last frame are drawn straight, the rest is the cache. The
    /// straight ones before a split are drawn under the cache, those after it over the cache; a
    /// cached segment that would then be drawn out of order over the same cells as one of them is
    /// drawn straight too. The split that caches the most is taken (the head texts of moving
    /// figures change under an interface that holds still). A cache holding exactly the same
    /// segments as last frame is shown as it is.
    /// </summary>
    private void PlanInterface(UIDrawList list, int width, int height)
    {
        var commands = list.Commands;
        segmentStarts.Clear();
        if (list.Segments.Count == 0 || list.Segments[0] != 0)
        {
            segmentStarts.Add(0);
        }

        segmentStarts.AddRange(list.Segments);
        var count = segmentStarts.Count;
        var known = interfaceKnown && count == startsBefore.Count;
        var columns = (width + CellSize - 1) / CellSize;
        var rows = (height + CellSize - 1) / CellSize;
        if (cells.Length < columns * rows)
        {
            cells = new bool[columns * rows];
            cachedCells = new bool[columns * rows];
        }

        changed.Clear();
        quietNow.Clear();
        cellStarts.Clear();
        segmentCells.Clear();
        var clips = new Stack<Rect>();
        for (var segment = 0; segment < count; segment++)
        {
            var from = segmentStarts[segment];
            var to = segment + 1 < count ? segmentStarts[segment + 1] : commands.Count;

            // by content: a segment grown or shrunk before this one moves it along the list
            var same = known;
            if (same)
            {
                var before = startsBefore[segment];
                var beforeTo = segment + 1 < count ? startsBefore[segment + 1] : interfaceBefore.Count;
                same = to - from == beforeTo - before;
                for (var i = 0; same && i < to - from; i++)
                {
                    same = commands[from + i] == interfaceBefore[before + i] && (commands[from + i].Texture?.Version ?? 0) == versionsBefore[before + i];
                }
            }

            // one that changed lately will likely change again: it stays out of the cache a while,
            // so the cache is not redrawn each time a walker's head text moves a pixel
            var quiet = known && same ? Math.Min(quietBefore[segment] + 1, QuietFrames) : 0;
            quietNow.Add(quiet);
            changed.Add(quiet < QuietFrames);
            cellStarts.Add(segmentCells.Count);
            for (var i = from; i < to; i++)
            {
                var c = commands[i];
                switch (c.Kind)
                {
                    case UIDrawKind.PushClip:
                        clips.Push(c.Screen);
                        continue;
                    case UIDrawKind.PopClip:
                        if (clips.Count > 0)
                        {
                            clips.Pop();
                        }

                        continue;
                }

                // a little wider: glyphs may reach past their line box
                var r = new Rect(c.Screen.X - 2, c.Screen.Y - 2, c.Screen.Width + 4, c.Screen.Height + 4);
                if (clips.Count > 0)
                {
                    r = UIDrawList.Intersect(r, clips.Peek());
                }

                AddCells(r, columns, rows, segmentCells);
            }
        }

        cellStarts.Add(segmentCells.Count);
        interfaceBefore.Clear();
        versionsBefore.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            interfaceBefore.Add(commands[i]);
            versionsBefore.Add(commands[i].Texture?.Version ?? 0);
        }

        startsBefore.Clear();
        startsBefore.AddRange(segmentStarts);
        (quietBefore, quietNow) = (quietNow, quietBefore);
        interfaceKnown = true;

        // the splits worth trying: the start, and after each run of changed segments
        var best = -1;
        var bestSplit = 0;
        for (var split = 0; split <= count; split++)
        {
            if (split == 0 || (changed[split - 1] && (split == count || !changed[split])))
            {
                var kept = Assign(split, count, columns * rows, trial);
                if (kept > best)
                {
                    (best, bestSplit) = (kept, split);
                    (chosen, trial) = (trial, chosen);
                }
            }
        }

        if (best <= 0)
        {
            InterfaceDraw = LayerDraw.Direct;
            interfaceCached = false;
            cachedSegments.Clear();
            covered.Clear();
            InterfaceSplit = 0;
            return;
        }

        InterfaceSplit = bestSplit;
        var reuse = interfaceCached && chosen.Count == cachedSegments.Count && chosen.SequenceEqual(cachedSegments);
        InterfaceDraw = reuse ? LayerDraw.Reuse : LayerDraw.Redraw;
        interfaceCached = true;
        if (!reuse)
        {
            cachedSegments.Clear();
            cachedSegments.AddRange(chosen);
            Array.Clear(cachedCells, 0, columns * rows);
            for (var segment = 0; segment < count; segment++)
            {
                for (var k = cellStarts[segment]; chosen[segment] && k < cellStarts[segment + 1]; k++)
                {
                    cachedCells[segmentCells[k]] = true;
                }
            }

            Cover(columns, rows, width, height);
        }
    }

    /// <summary>Which segments the cache can hold with the straight ones split at <paramref name="split"/>; the cells it then holds.</summary>
    private int Assign(int split, int count, int cellCount, List<bool> cached)
    {
        cached.Clear();
        for (var segment = 0; segment < count; segment++)
        {
            cached.Add(false);
        }

        var kept = 0;

        // under the cache: a cached segment below a straight one (drawn before it) that it overlaps is drawn straight
        Array.Clear(cells, 0, cellCount);
        for (var segment = split - 1; segment >= 0; segment--)
        {
            kept += Place(segment, cached);
        }

        // over the cache: a cached segment above a straight one that it overlaps is drawn straight
        Array.Clear(cells, 0, cellCount);
        for (var segment = split; segment < count; segment++)
        {
            kept += Place(segment, cached);
        }

        return kept;
    }

    private int Place(int segment, List<bool> cached)
    {
        var from = cellStarts[segment];
        var to = cellStarts[segment + 1];
        var keep = !changed[segment];
        for (var k = from; keep && k < to; k++)
        {
            keep = !cells[segmentCells[k]];
        }

        cached[segment] = keep;
        if (keep)
        {
            return to - from;
        }

        for (var k = from; k < to; k++)
        {
            cells[segmentCells[k]] = true;
        }

        return 0;
    }

    private static void AddCells(Rect r, int columns, int rows, List<int> into)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        var x0 = Math.Max(0, (int)MathF.Floor(r.X / CellSize));
        var y0 = Math.Max(0, (int)MathF.Floor(r.Y / CellSize));
        var x1 = Math.Min(columns - 1, (int)MathF.Floor((r.XMax - 0.001f) / CellSize));
        var y1 = Math.Min(rows - 1, (int)MathF.Floor((r.YMax - 0.001f) / CellSize));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                into.Add((y * columns) + x);
            }
        }
    }

    /// <summary>The cached cells as rectangles merged along rows.</summary>
    private void Cover(int columns, int rows, int width, int height)
    {
        covered.Clear();
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                if (!cachedCells[(y * columns) + x])
                {
                    continue;
                }

                var start = x;
                while (x + 1 < columns && cachedCells[(y * columns) + x + 1])
                {
                    x++;
                }

                var left = start * CellSize;
                var top = y * CellSize;
                covered.Add(new Rect(left, top, Math.Min(width, (x + 1) * CellSize) - left, Math.Min(height, top + CellSize) - top));
            }
        }
    }

    private static (LayerDraw Draw, bool Cached) Next(bool same, bool cached) =>
        !same ? (LayerDraw.Direct, false) : cached ? (LayerDraw.Reuse, true) : (LayerDraw.Redraw, true);

    private static bool Same(List<GroundPiece> a, List<GroundPiece> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct GroundView(Rect View, Color Background, int Width, int Height);

    private readonly record struct GroundPiece(
        Sprite Sprite, int Version, Vector3 Position, float Rotation, Vector3 Scale, Color Color, bool FlipX, bool FlipY, SpriteDrawMode Mode, Vector2 Size);
}
