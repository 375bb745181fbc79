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
/// of two. F lies apart (the heap reads nothing else, so its walks stay in a quarter of the
/// memory), G with the parent cell and a mark that holds the open or closed state together
/// with the number of the search that set it, so a new search needs no clearing. The open list
/// is a binary heap of those indexes ordered by F. The arrays are shared by every searcher and
/// only ever grown, so searches never allocate once warm.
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

    // marks are search << 2 | status; a mark of an older search reads as a new cell
    private static uint mSearch;

    private readonly byte[,] mGrid;
    private readonly int mGridX;
    private readonly int mGridY;
    private readonly int mGridYLog2;
    private readonly List<PathFinderNode> mClose = [];
    private int[] mOpen = [];
    private int mOpenCount;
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
                mF = new int[cells];
            }

            if (++mSearch >= 1u << 30)
            {
                Array.Clear(mCalcGrid);
                mSearch = 1;
            }

            var nodes = mCalcGrid;
            if (mOpen.Length < cells)
            {
                mOpen = new int[cells];
            }

            mOpenCount = 0;
            if (!Search(nodes, start, end))
            {
                return null;
            }

            BuildPath(nodes, end);
            FloydLocked(mClose, mGrid);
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

    // plainTests: line walks made before distances start ruling pairs out
    private static void FloydLocked(List<PathFinderNode> path, byte[,] grid, int plainTests = PlainTests)
    {
        path.Reverse();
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
                    break;
                }
            }

            // long winding paths make the scan quadratic: from here on most pairs are ruled out by distance alone
            if (!pruning && tests >= plainTests)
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

    // a cell of the path waiting for its distance
    private const int Wanted = Unreached + 1;

    // points are ruled out a block at a time where the block's ranges allow it, and sixteen blocks at a time
    private const int BlockShift = 4;
    private const int BlockSize = 1 << BlockShift;
    private const int SuperShift = 8;
    private const int SuperSize = 1 << SuperShift;

    // four-way step distances from the path's start over walkable cells, by flat cell; the path's
    // points with their distances; and per block of points the ranges of X, Y and distance
    private static int[] mLandmark = [];
    private static int[] mQueue = [];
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
    // own X-major layout. The walk stops once every point of the path has its distance: reading the
    // cells left unreached as one more than the largest distance handed out keeps every step's
    // change within one, which is all the ruling out needs.
    private static void FillLandmarkDistances(byte[,] grid, List<PathFinderNode> path)
    {
        var flat = Flat(grid);
        var height = grid.GetLength(1);
        var cells = flat.Length;
        if (mLandmark.Length < cells)
        {
            mLandmark = new int[cells];
            mQueue = new int[cells];
        }

        var distance = mLandmark;
        var queue = mQueue;
        Array.Fill(distance, Unreached, 0, cells);
        var wanted = 0;
        foreach (var point in path)
        {
            ref var d = ref distance[(point.X * height) + point.Y];
            if (d == Unreached)
            {
                d = Wanted;
                wanted++;
            }
        }

        var start = (path[0].X * height) + path[0].Y;
        var (head, tail) = (0, 0);
        if (flat[start] != 0)
        {
            distance[start] = 0;
            wanted--;
            queue[tail++] = start;
        }

        var rowMask = BitOperations.IsPow2(height) ? height - 1 : -1;
        while (head < tail && wanted > 0)
        {
            var cell = queue[head++];
            var next = distance[cell] + 1;
            var y = rowMask >= 0 ? cell & rowMask : cell % height;
            if (y > 0)
            {
                Reach(flat, distance, queue, cell - 1, next, ref tail, ref wanted);
            }

            if (y < height - 1)
            {
                Reach(flat, distance, queue, cell + 1, next, ref tail, ref wanted);
            }

            if (cell >= height)
            {
                Reach(flat, distance, queue, cell - height, next, ref tail, ref wanted);
            }

            if (cell < cells - height)
            {
                Reach(flat, distance, queue, cell + height, next, ref tail, ref wanted);
            }
        }

        // points the walk never reached (another region, a blocked cell) stay unreached
        foreach (var point in path)
        {
            ref var d = ref distance[(point.X * height) + point.Y];
            if (d == Wanted)
            {
                d = Unreached;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Reach(ReadOnlySpan<byte> flat, int[] distance, int[] queue, int cell, int next, ref int tail, ref int wanted)
    {
        if (distance[cell] >= Unreached && flat[cell] != 0)
        {
            wanted -= distance[cell] == Wanted ? 1 : 0;
            distance[cell] = next;
            queue[tail++] = cell;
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

    private bool Search(PathFinderNodeFast[] nodes, Point start, Point end)
    {
        var grid = Flat(mGrid);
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

        var f = mF;
        var open = (mSearch << 2) | mOpenNodeValue;
        var close = (mSearch << 2) | mCloseNodeValue;

        var startLocation = (start.X << log) + start.Y;
        ref var first = ref nodes[startLocation];
        first.G = 0;
        f[startLocation] = estimate;
        first.PX = (ushort)start.X;
        first.PY = (ushort)start.Y;
        first.Mark = open;
        Push(f, startLocation);

        while (mOpenCount > 0 && !mStop)
        {
            var location = Pop(f);
            ref var current = ref nodes[location];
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

            var currentG = current.G;
            for (var i = 0; i < directions; i++)
            {
                // a step below 0 wraps to a huge unsigned value and so falls off the grid too
                var newX = x + mDirection[2 * i];
                var newY = y + mDirection[(2 * i) + 1];
                if ((uint)newX >= (uint)gridX || (uint)newY >= (uint)gridY)
                {
                    continue;
                }

                // the grid's own layout: the cell's byte lies at the same index
                var newLocation = (newX << log) + newY;
                ref var next = ref nodes[newLocation];
                var mark = next.Mark;
                if (mark == close && !reopen)
                {
                    continue;
                }

                int cost = grid[newLocation];
                if (cost == 0)
                {
                    continue;
                }

                var newG = heavy && i > 3 ? currentG + (int)(cost * 2.41) : currentG + cost;
                if ((mark == open || mark == close) && next.G <= newG)
                {
                    continue;
                }

                next.PX = (ushort)x;
                next.PY = (ushort)y;
                next.G = newG;
                f[newLocation] = newG + (estimate * (Math.Abs(newX - endX) + Math.Abs(newY - endY)));
                Push(f, newLocation);
                next.Mark = open;
            }

            closed++;
            current.Mark = close;
        }

        Stopped = mStop;
        return false;
    }

    // end first, back through the parents to the start (its own parent)
    private void BuildPath(PathFinderNodeFast[] nodes, Point end)
    {
        var (x, y) = (end.X, end.Y);
        var node = nodes[(x << mGridYLog2) + y];
        mClose.Add(new PathFinderNode { F = mF[(x << mGridYLog2) + y], G = node.G, H = 0, X = x, Y = y, PX = node.PX, PY = node.PY });
        while (x != node.PX || y != node.PY)
        {
            (x, y) = (node.PX, node.PY);
            node = nodes[(x << mGridYLog2) + y];
            mClose.Add(new PathFinderNode { F = mF[(x << mGridYLog2) + y], G = node.G, H = 0, X = x, Y = y, PX = node.PX, PY = node.PY });
        }
    }

    // a pushed cell rises only past a parent whose F is strictly larger
    private void Push(int[] f, int location)
    {
        if (mOpenCount == mOpen.Length)
        {
            Array.Resize(ref mOpen, mOpen.Length * 2);
        }

        var heap = mOpen;
        var i = mOpenCount++;
        var pushed = f[location];
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var above = heap[parent];
            if (f[above] <= pushed)
            {
                break;
            }

            heap[i] = above;
            i = parent;
        }

        heap[i] = location;
    }

    // the last cell takes the root's place and sinks toward the smaller child (the first on a tie) while that child is strictly smaller
    private int Pop(int[] f)
    {
        var heap = mOpen;
        var top = heap[0];
        var count = --mOpenCount;
        if (count == 0)
        {
            return top;
        }

        var moving = heap[count];
        var movingF = f[moving];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= count)
            {
                break;
            }

            var childCell = heap[child];
            var childF = f[childCell];
            if (child + 1 < count)
            {
                var right = heap[child + 1];
                var rightF = f[right];
                if (rightF < childF)
                {
                    child++;
                    childCell = right;
                    childF = rightF;
                }
            }

            if (childF >= movingF)
            {
                break;
            }

            heap[i] = childCell;
            i = child;
        }

        heap[i] = moving;
        return top;
    }
}
