using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Nordane.Drawing;

namespace Server.Tools.AStarEx;

/// <summary>
/// A* over a byte grid indexed [X, Y]: 0 is a wall, any other byte is walkable and is also the
/// cost of stepping onto the cell. The search state of a cell lives in flat arrays indexed by
/// (X shifted by log2 of the height) + Y, the grid's own layout, so that a cell's byte and its
/// neighbours lie at fixed offsets from it; this is why both sides of the grid must be powers
/// of two. F lies apart (the heap reads nothing else, so its walks stay in a third of the
/// memory); G lies with the step from the parent cell and a mark that holds the open or closed
/// state together with the number of the search that set it, so a new search needs no clearing.
/// The open list is a binary heap of those indexes ordered by F. The arrays are shared by every
/// searcher and only ever grown, so searches never allocate once warm.
/// </summary>
public sealed class PathFinderFast
{
    public const string InvalidGridMessage = "Invalid Grid, size in X and Y must be power of 2";
    public const string NullGridMessage = "Grid cannot be null";

    private const byte mOpenNodeValue = 1;
    private const byte mCloseNodeValue = 2;

    // the four straight steps first, then the diagonals
    private static readonly sbyte[] mDirection = [0, -1, 1, 0, 0, 1, -1, 0, 1, -1, 1, 1, -1, 1, -1, -1];

    // the state of every cell, shared by all searchers; the gate guards it
    private static readonly Lock NodesGate = new();
    private static int[] mF = [];
    private static PathFinderNodeFast[] mCalcGrid = [];

    // marks are search << 2 | status; a mark of an older search reads as a new cell. The count
    // starts again, every mark cleared, before it outgrows the 16-bit mark.
    private static int mSearch;

    // the step that reached a cell, by its number in the neighbour order; the start's is 8, no step
    private const byte StartStep = 8;

    private readonly byte[,] mGrid;
    private readonly int mGridX;
    private readonly int mGridY;
    private readonly int mGridYLog2;
    private readonly List<PathFinderNode> mClose = [];
    private int[] mOpen = [];
    private volatile bool mStop;

    public PathFinderFast(byte[,] grid)
    {
        if (grid is null)
        {
            throw new ArgumentNullException(nameof(grid), NullGridMessage);
        }

        mGridX = grid.GetLength(0);
        mGridY = grid.GetLength(1);
        // parents are kept as 16-bit cells, so a side may hold at most 65536 cells
        if (!BitOperations.IsPow2(mGridX) || !BitOperations.IsPow2(mGridY) || mGridX > 65536 || mGridY > 65536 || (long)mGridX * mGridY > Array.MaxLength)
        {
            throw new ArgumentException(InvalidGridMessage, nameof(grid));
        }

        mGrid = grid;
        mGridYLog2 = BitOperations.Log2((uint)mGridY);
    }

    /// <summary>The grid searched.</summary>
    public byte[,] Grid => mGrid;

    /// <summary>Eight neighbours (on) or the four straight ones.</summary>
    public bool Diagonals { get; set; } = true;

    /// <summary>A diagonal step costs the cell's byte × 2.41 instead of the byte.</summary>
    public bool HeavyDiagonals { get; set; }

    /// <summary>The weight of the Manhattan estimate; above 1 the search runs greedier and faster.</summary>
    public int HeuristicEstimate { get; set; } = 2;

    /// <summary>Whether a closed cell reached again at a lower cost is opened again.</summary>
    public bool ReopenCloseNodes { get; set; } = true;

    /// <summary>A search that closes more cells than this fails.</summary>
    public int SearchLimit { get; set; } = int.MaxValue;

    /// <summary>Whether the last search ended without a path because it was stopped or hit the limit.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Asks a running search to end without a path.</summary>
    public void FindPathStop() => mStop = true;

    /// <summary>
    /// The path from <paramref name="start"/> to <paramref name="end"/>, start first, smoothed
    /// (collinear steps merged, corners cut where nothing blocks); null when none exists or
    /// either cell is off the grid. The list belongs to the searcher and is reused by its next search.
    /// </summary>
    public List<PathFinderNode>? FindPath(Point start, Point end)
    {
        if (!IsOnGrid(start.X, start.Y) || !IsOnGrid(end.X, end.Y))
        {
            return null;
        }

        lock (NodesGate)
        {
            mStop = false;
            Stopped = false;
            mClose.Clear();
            var cells = mGridX * mGridY;
            if (mCalcGrid.Length < cells)
            {
                mCalcGrid = new PathFinderNodeFast[cells];

                // one more F than cells: the heap's sentinel, larger than any F
                mF = new int[cells + 1];
                mF[cells] = int.MaxValue;
            }

            if (++mSearch >= 1 << 14)
            {
                Array.Clear(mCalcGrid);
                mSearch = 1;
            }

            var nodes = mCalcGrid;
            // a grid's worth of entries and the room of one expansion
            if (mOpen.Length < cells + 9)
            {
                mOpen = new int[cells + 9];
            }

            if (!Search(nodes, start, end))
            {
                return null;
            }

            BuildPath(nodes, end);
            FloydLocked(mClose, mGrid, startFirst: true);
            return mClose;
        }
    }

    /// <summary>
    /// Straightens a cell path given end first: reverses it to run from the start, merges runs of
    /// equal steps, then lets each point, from the last backwards, skip to the earliest point
    /// it sees without a barrier.
    /// </summary>
    internal static void Floyd(List<PathFinderNode> path, byte[,] grid, int plainTests = PlainTests)
    {
        lock (NodesGate)
        {
            FloydLocked(path, grid, plainTests);
        }
    }

    // plainTests: line walks made before distances start ruling pairs out; the searcher's own
    // path comes start first already
    private static void FloydLocked(List<PathFinderNode> path, byte[,] grid, int plainTests = PlainTests, bool startFirst = false)
    {
        if (!startFirst)
        {
            path.Reverse();
        }

        var count = path.Count;
        if (count >= 3)
        {
            var span = CollectionsMarshal.AsSpan(path);
            var kept = 1;
            for (var i = 1; i < count - 1; i++)
            {
                var inX = span[i].X - span[i - 1].X;
                var inY = span[i].Y - span[i - 1].Y;
                if (inX != span[i + 1].X - span[i].X || inY != span[i + 1].Y - span[i].Y)
                {
                    span[kept++] = span[i];
                }
            }

            span[kept++] = span[count - 1];
            path.RemoveRange(kept, count - kept);
        }

        var cells = new GridView(grid);
        var tests = 0;
        var pruning = false;
        for (var i = path.Count - 1; i >= 0; i--)
        {
            var (xi, yi) = (path[i].X, path[i].Y);
            var di = pruning ? mPointD[i] : 0;
            var (walked, seen) = (tests, false);
            for (var j = 0; j <= i - 2; j++)
            {
                if (pruning)
                {
                    j = NextVisibleCandidate(i, j, xi, yi, di);
                    if (j > i - 2)
                    {
                        break;
                    }
                }

                tests++;
                if (!HasBarrier(cells, xi, yi, path[j].X, path[j].Y))
                {
                    // the points from j on are never read again, so the copies below need no shifting
                    path.RemoveRange(j + 1, i - j - 1);
                    i = j;
                    seen = true;
                    break;
                }
            }

            // long winding paths make the scan quadratic: once the walks reach the allowance, or one point
            // alone has walked an eighth of it in vain, most pairs from here on are ruled out by distance alone
            if (!pruning && (tests >= plainTests || (!seen && tests - walked >= plainTests / 8)))
            {
                FillLandmarkDistances(grid, path);
                LoadPoints(path, grid.GetLength(1));
                pruning = true;
            }
        }
    }

    // about the cost of one distance fill of a large map in line walks
    private const int PlainTests = 20_000;

    // a reachable cell's distance is below this; an unreached one gets it, so it differs from every
    // reached cell by more than any Manhattan distance on a grid and from another unreached one by 0
    private const int Unreached = 1 << 28;

    // points are ruled out a block at a time where the block's ranges allow it, and sixteen blocks at a time
    private const int BlockShift = 4;
    private const int BlockSize = 1 << BlockShift;
    private const int SuperShift = 8;
    private const int SuperSize = 1 << SuperShift;

    // four-way step distances from the path's start over walkable cells, by flat cell; the path's
    // points with their distances; and per block of points the ranges of X, Y and distance
    private static int[] mLandmark = [];
    private static int[] mQueue = [];
    private static byte[] mFree = [];
    private static int[] mPointX = [];
    private static int[] mPointY = [];
    private static int[] mPointD = [];
    private static int[] mBlocks = [];
    private static int[] mSupers = [];

    /// <summary>
    /// The first j from <paramref name="from"/> on whose point might be seen from point i. A clear
    /// line is sampled through a monotone four-way staircase of walkable cells, so the two ends
    /// lie exactly their Manhattan distance apart over walkable cells; by the triangle
    /// inequality their distances from the landmark then differ by at most that much. A point
    /// whose distance differs by more cannot be seen, and its line need not be walked.
    /// </summary>
    private static int NextVisibleCandidate(int i, int from, int xi, int yi, int di)
    {
        var xs = mPointX;
        var ys = mPointY;
        var ds = mPointD;
        var last = i - 2;
        var j = from;
        while (j <= last)
        {
            if ((j & (SuperSize - 1)) == 0 && RuledOut(mSupers, j >> SuperShift, xi, yi, di))
            {
                j += SuperSize;
                continue;
            }

            if ((j & (BlockSize - 1)) == 0 && RuledOut(mBlocks, j >> BlockShift, xi, yi, di))
            {
                j += BlockSize;
                continue;
            }

            if (Math.Abs(ds[j] - di) <= Math.Abs(xs[j] - xi) + Math.Abs(ys[j] - yi))
            {
                return j;
            }

            j++;
        }

        return j;
    }

    // whether the least distance gap of a group of points exceeds the largest Manhattan distance any of them can have
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool RuledOut(int[] ranges, int group, int xi, int yi, int di)
    {
        var b = group * 6;
        var gap = Math.Max(0, Math.Max(ranges[b + 4] - di, di - ranges[b + 5]));
        var reach = Math.Max(Math.Abs(ranges[b] - xi), Math.Abs(ranges[b + 1] - xi))
            + Math.Max(Math.Abs(ranges[b + 2] - yi), Math.Abs(ranges[b + 3] - yi));
        return gap > reach;
    }

    private static void LoadPoints(List<PathFinderNode> path, int height)
    {
        var count = path.Count;
        if (mPointX.Length < count)
        {
            mPointX = new int[count];
            mPointY = new int[count];
            mPointD = new int[count];
        }

        var blockCount = (count + BlockSize - 1) >> BlockShift;
        if (mBlocks.Length < blockCount * 6)
        {
            mBlocks = new int[blockCount * 6];
        }

        var superCount = (count + SuperSize - 1) >> SuperShift;
        if (mSupers.Length < superCount * 6)
        {
            mSupers = new int[superCount * 6];
        }

        for (var k = 0; k < count; k++)
        {
            var (x, y) = (path[k].X, path[k].Y);
            var d = mLandmark[(x * height) + y];
            mPointX[k] = x;
            mPointY[k] = y;
            mPointD[k] = d;
            Extend(mBlocks, k, BlockShift, x, y, d);
            Extend(mSupers, k, SuperShift, x, y, d);
        }
    }

    // the ranges of X, Y and distance of the group holding point k
    private static void Extend(int[] ranges, int k, int shift, int x, int y, int d)
    {
        var b = (k >> shift) * 6;
        if ((k & ((1 << shift) - 1)) == 0)
        {
            (ranges[b], ranges[b + 1], ranges[b + 2], ranges[b + 3], ranges[b + 4], ranges[b + 5]) = (x, x, y, y, d, d);
            return;
        }

        ranges[b] = Math.Min(ranges[b], x);
        ranges[b + 1] = Math.Max(ranges[b + 1], x);
        ranges[b + 2] = Math.Min(ranges[b + 2], y);
        ranges[b + 3] = Math.Max(ranges[b + 3], y);
        ranges[b + 4] = Math.Min(ranges[b + 4], d);
        ranges[b + 5] = Math.Max(ranges[b + 5], d);
    }

    // breadth-first over four-way steps between walkable cells from the path's start, in the grid's
    // own X-major layout, a level at a time. Only the path's points need their distances, so the
    // walk keeps one byte per cell (0 blocked or reached, 1 free, 2 a free point of the path) and
    // stops once every point has its distance: reading the cells left unreached as one more than
    // the largest distance handed out keeps every step's change within one, which is all the
    // ruling out needs.
    private static void FillLandmarkDistances(byte[,] grid, List<PathFinderNode> path)
    {
        var flat = Flat(grid);
        var height = grid.GetLength(1);
        var cells = flat.Length;
        if (mLandmark.Length < cells)
        {
            mLandmark = new int[cells];

            // a slot past the last cell takes the writes once every cell is queued
            mQueue = new int[cells + 1];
            mFree = new byte[cells];
        }

        var distance = mLandmark;
        var queue = mQueue;
        var free = mFree.AsSpan(0, cells);
        MarkFree(flat, free);
        var wanted = 0;
        foreach (var point in path)
        {
            var cell = (point.X * height) + point.Y;
            distance[cell] = Unreached;
            if (free[cell] == 1)
            {
                free[cell] = 2;
                wanted++;
            }
        }

        var start = (path[0].X * height) + path[0].Y;
        var (head, tail) = (0, 0);
        if (free[start] != 0)
        {
            distance[start] = 0;
            free[start] = 0;
            wanted--;
            queue[tail++] = start;
        }

        var rowMask = BitOperations.IsPow2(height) ? height - 1 : -1;
        var (level, levelEnd) = (0, tail);
        while (head < tail && wanted > 0)
        {
            if (head == levelEnd)
            {
                level++;
                levelEnd = tail;
            }

            var cell = queue[head++];
            var y = rowMask >= 0 ? cell & rowMask : cell % height;
            if (y > 0)
            {
                Reach(free, distance, queue, cell - 1, level + 1, ref tail, ref wanted);
            }

            if (y < height - 1)
            {
                Reach(free, distance, queue, cell + 1, level + 1, ref tail, ref wanted);
            }

            if (cell >= height)
            {
                Reach(free, distance, queue, cell - height, level + 1, ref tail, ref wanted);
            }

            if (cell < cells - height)
            {
                Reach(free, distance, queue, cell + height, level + 1, ref tail, ref wanted);
            }
        }
    }

    // every neighbour is written to the queue's next slot and kept only when it was free, so that
    // the walls of the grid cost no mispredicted branches
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Reach(Span<byte> free, int[] distance, int[] queue, int cell, int next, ref int tail, ref int wanted)
    {
        var state = free[cell];
        free[cell] = 0;
        queue[tail] = cell;
        tail += state != 0 ? 1 : 0;
        if (state == 2)
        {
            distance[cell] = next;
            wanted--;
        }
    }

    // 1 where the grid is walkable, 0 where it is blocked
    private static void MarkFree(ReadOnlySpan<byte> flat, Span<byte> free)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            for (; i <= flat.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            {
                Vector.Min(new Vector<byte>(flat[i..]), Vector<byte>.One).CopyTo(free[i..]);
            }
        }

        for (; i < flat.Length; i++)
        {
            free[i] = Math.Min(flat[i], (byte)1);
        }
    }

    /// <summary>
    /// Whether the segment between the two cell centres touches a blocked or off-grid cell. It is
    /// sampled at the centre of its first cell along the longer axis and then at every cell border
    /// of that axis; a sample on a border tests the cells on both sides, on a corner all four.
    /// Worked in exact integer arithmetic, so a line through a corner is always seen as one.
    /// </summary>
    internal static bool HasBarrier(byte[,] grid, int x0, int y0, int x1, int y1) => HasBarrier(new GridView(grid), x0, y0, x1, y1);

    private static bool HasBarrier(GridView cells, int x0, int y0, int x1, int y1)
    {
        if (x0 == x1 && y0 == y1)
        {
            return false;
        }

        return Math.Abs(x1 - x0) > Math.Abs(y1 - y0)
            ? SampleAlongMajor(cells, x0, y0, x1, y1, swapped: false)
            : SampleAlongMajor(cells, y0, x0, y1, x1, swapped: true);
    }

    private static bool SampleAlongMajor(GridView cells, int a0, int b0, int a1, int b1, bool swapped)
    {
        // walk from the end with the smaller major coordinate
        if (a1 < a0)
        {
            (a0, b0, a1, b1) = (a1, b1, a0, b0);
        }

        if (cells.Blocked(a0, b0, swapped))
        {
            return true;
        }

        // the minor coordinate on the border a is b0 + 1/2 + (a - a0 - 1/2) × db / da, kept as
        // floor + remainder / den with den = 2 × da; each border further adds 2 × db / den
        long da = a1 - a0;
        long db = b1 - b0;
        var den = 2 * da;
        var step = 2 * db;
        var floor = (long)b0;
        var remainder = da + db; // the first border: (b0 × den + da + db) / den
        for (var a = a0 + 1; a <= a1; a++)
        {
            while (remainder >= den)
            {
                remainder -= den;
                floor++;
            }

            while (remainder < 0)
            {
                remainder += den;
                floor--;
            }

            var minor = (int)floor;
            if (cells.Blocked(a - 1, minor, swapped) || cells.Blocked(a, minor, swapped))
            {
                return true;
            }

            if (remainder == 0 && (cells.Blocked(a - 1, minor - 1, swapped) || cells.Blocked(a, minor - 1, swapped)))
            {
                return true;
            }

            remainder += step;
        }

        return false;
    }

    // a [X, Y] array lies X-major in memory: cell (x, y) is byte x × height + y
    private static ReadOnlySpan<byte> Flat(byte[,] grid) =>
        MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(grid), grid.Length);

    /// <summary>The grid's cells by (major, minor) coordinates, either axis being the major one.</summary>
    private readonly ref struct GridView(byte[,] grid)
    {
        private readonly ReadOnlySpan<byte> flat = Flat(grid);
        private readonly int width = grid.GetLength(0);
        private readonly int height = grid.GetLength(1);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Blocked(int major, int minor, bool swapped)
        {
            var (x, y) = swapped ? (minor, major) : (major, minor);
            return (uint)x >= (uint)width || (uint)y >= (uint)height || flat[(x * height) + y] == 0;
        }
    }

    private bool IsOnGrid(int x, int y) => (uint)x < (uint)mGridX && (uint)y < (uint)mGridY;

    // The hot loop works through refs into the arrays: every index it forms is a cell of the grid
    // (a neighbour's only after its coordinates are tested) or a heap slot below the room that is
    // made before each expansion.
    private bool Search(PathFinderNodeFast[] nodes, Point start, Point end)
    {
        var log = mGridYLog2;
        var maskY = mGridY - 1;
        var (gridX, gridY) = (mGridX, mGridY);
        var (endX, endY) = (end.X, end.Y);
        var estimate = HeuristicEstimate;
        var reopen = ReopenCloseNodes;
        var heavy = HeavyDiagonals;
        var directions = Diagonals ? 8 : 4;
        var limit = SearchLimit;
        var closed = 0;

        // marks above the floor were set by this search: the cell is open or closed
        var seenFloor = (ushort)(mSearch << 2);
        var open = (ushort)(seenFloor | mOpenNodeValue);
        var close = (ushort)(seenFloor | mCloseNodeValue);

        ref var grid = ref MemoryMarshal.GetArrayDataReference(mGrid);
        ref var steps = ref MemoryMarshal.GetArrayDataReference(mDirection);
        ref var node0 = ref MemoryMarshal.GetArrayDataReference(nodes);
        ref var f = ref MemoryMarshal.GetArrayDataReference(mF);
        var sentinel = mF.Length - 1;
        var heapArray = mOpen;
        ref var heap = ref MemoryMarshal.GetArrayDataReference(heapArray);
        var count = 0;

        var startLocation = (start.X << log) + start.Y;
        ref var first = ref Unsafe.Add(ref node0, startLocation);
        first.G = 0;
        Unsafe.Add(ref f, startLocation) = estimate;
        first.Step = StartStep;
        first.Mark = open;
        Push(ref heap, ref f, count++, startLocation);

        while (count > 0 && !mStop)
        {
            var location = Pop(ref heap, ref f, --count, sentinel);
            ref var current = ref Unsafe.Add(ref node0, location);
            if (current.Mark == close)
            {
                continue;
            }

            var x = location >> log;
            var y = location & maskY;
            if (x == endX && y == endY)
            {
                current.Mark = close;
                return true;
            }

            if (closed > limit)
            {
                Stopped = true;
                return false;
            }

            // room for every push of this expansion and the sentinel behind the last entry
            if (count + 9 > heapArray.Length)
            {
                Array.Resize(ref heapArray, Math.Max(heapArray.Length * 2, count + 9));
                mOpen = heapArray;
                heap = ref MemoryMarshal.GetArrayDataReference(heapArray);
            }

            var currentG = current.G;
            for (var i = 0; i < directions; i++)
            {
                // a step below 0 wraps to a huge unsigned value and so falls off the grid too
                var newX = x + Unsafe.Add(ref steps, 2 * i);
                var newY = y + Unsafe.Add(ref steps, (2 * i) + 1);
                if ((uint)newX >= (uint)gridX || (uint)newY >= (uint)gridY)
                {
                    continue;
                }

                // the grid's own layout: the cell's byte lies at the same index
                var newLocation = (newX << log) + newY;
                int cost = Unsafe.Add(ref grid, newLocation);
                if (cost == 0)
                {
                    continue;
                }

                ref var next = ref Unsafe.Add(ref node0, newLocation);
                var mark = next.Mark;
                if (mark == close && !reopen)
                {
                    continue;
                }

                var newG = heavy && i > 3 ? currentG + (int)(cost * 2.41) : currentG + cost;
                if (mark > seenFloor && next.G <= newG)
                {
                    continue;
                }

                next.Step = (byte)i;
                next.G = newG;
                next.Mark = open;
                Unsafe.Add(ref f, newLocation) = newG + (estimate * (Math.Abs(newX - endX) + Math.Abs(newY - endY)));
                Push(ref heap, ref f, count++, newLocation);
            }

            closed++;
            current.Mark = close;
        }

        Stopped = mStop;
        return false;
    }

    // from the end back through the parents to the start (its own parent), counted first so that
    // the steps are written start first into a list of the final size
    private void BuildPath(PathFinderNodeFast[] nodes, Point end)
    {
        var steps = mDirection;
        var length = 1;
        var (x, y) = (end.X, end.Y);
        for (int step; (step = nodes[(x << mGridYLog2) + y].Step) != StartStep; length++)
        {
            (x, y) = (x - steps[2 * step], y - steps[(2 * step) + 1]);
        }

        CollectionsMarshal.SetCount(mClose, length);
        var path = CollectionsMarshal.AsSpan(mClose);
        (x, y) = (end.X, end.Y);
        for (var k = length - 1; k >= 0; k--)
        {
            var location = (x << mGridYLog2) + y;
            var node = nodes[location];
            var (px, py) = node.Step == StartStep ? (x, y) : (x - steps[2 * node.Step], y - steps[(2 * node.Step) + 1]);
            path[k] = new PathFinderNode { F = mF[location], G = node.G, H = 0, X = x, Y = y, PX = px, PY = py };
            (x, y) = (px, py);
        }
    }

    // the cell pushed at slot i rises only past a parent whose F is strictly larger
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Push(ref int heap, ref int f, int i, int location)
    {
        var pushed = Unsafe.Add(ref f, location);
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var above = Unsafe.Add(ref heap, parent);
            if (Unsafe.Add(ref f, above) <= pushed)
            {
                break;
            }

            Unsafe.Add(ref heap, i) = above;
            i = parent;
        }

        Unsafe.Add(ref heap, i) = location;
    }

    // The root goes; the cell of the last slot (count, after the pop) takes its place and sinks
    // toward the smaller child (the first on a tie) while that child is strictly smaller. The
    // sentinel left in the freed slot has the largest F, so a lone first child needs no test.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Pop(ref int heap, ref int f, int count, int sentinel)
    {
        var top = heap;
        if (count == 0)
        {
            return top;
        }

        var moving = Unsafe.Add(ref heap, count);
        Unsafe.Add(ref heap, count) = sentinel;
        var movingF = Unsafe.Add(ref f, moving);
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= count)
            {
                break;
            }

            var childCell = Unsafe.Add(ref heap, child);
            var childF = Unsafe.Add(ref f, childCell);
            var right = Unsafe.Add(ref heap, child + 1);
            var rightF = Unsafe.Add(ref f, right);
            if (rightF < childF)
            {
                child++;
                childCell = right;
                childF = rightF;
            }

            if (childF >= movingF)
            {
                break;
            }

            Unsafe.Add(ref heap, i) = childCell;
            i = child;
        }

        Unsafe.Add(ref heap, i) = moving;
        return top;
    }
}
