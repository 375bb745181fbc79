/*
 * Times four map queries over the same prepared start and end points. Setup builds a seeded grid
 * of obstructions and regions, publishes it as the current map and stores 4096 pairs both as world
 * positions and as cells. Each benchmark cycles through the pairs a million times and returns a
 * total, so that the results of the calls are used.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nordane.Drawing;
using Nordane.Velmora.Logic;
using Server.Tools.AStarEx;

namespace Velmora.Benchmarks;

/// <summary>
/// One million map queries per invocation on a 512 × 512 grid (15 % blocked, 16 walking
/// regions), the way path finding and the bots ask them: same-region tests and straight
/// walks of up to 64 cells.
/// </summary>
[MemoryDiagnoser]
public class MapGeometryBenchmarks
{
    private const int Calls = 1_000_000;
    /// <summary>
    /// Must stay a power of two: the loops wrap their index with i &amp; (Pairs - 1), so call 4096
    /// uses pair 0 again.
    /// </summary>
    private const int Pairs = 4096;
    private const int Cells = 512;
    private const int GridSize = 32;

    private readonly Vector2[] from = new Vector2[Pairs];
    private readonly Vector2[] to = new Vector2[Pairs];
    private readonly Point[] fromCell = new Point[Pairs];
    private readonly Point[] toCell = new Point[Pairs];
    private readonly List<ANode> trace = new(128);
    private GMapData map = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(42);
        var obstructions = new byte[Cells, Cells];
        var blur = new byte[Cells, Cells];
        for (var x = 0; x < Cells; x++)
        {
            for (var y = 0; y < Cells; y++)
            {
                obstructions[x, y] = random.Next(100) < 15 ? (byte)0 : (byte)1;
                // The region number, 0 to 15, sits above a random lowest bit. Cell (200, 300) lies
                // in region 1 + 4 * 2 = 9, so it stores 18 or 19.
                blur[x, y] = (byte)((((x / 128) + (4 * (y / 128))) << 1) | random.Next(2));
            }
        }

        map = new GMapData
        {
            MapWidth = Cells * GridSize,
            MapHeight = Cells * GridSize,
            GridSizeX = GridSize,
            GridSizeY = GridSize,
            Obstructions = obstructions,
            BlurPositions = blur,
        };
        // The region and straight-walk queries are given no map, so it has to be set here before
        // they run.
        Global.CurrentMapData = map;

        for (var i = 0; i < Pairs; i++)
        {
            var a = new Point(random.Next(Cells), random.Next(Cells));
            // The end lies at most 64 cells away on each axis; clamping shortens walks that would
            // leave the grid.
            var b = new Point(Math.Clamp(a.X + random.Next(-64, 65), 0, Cells - 1), Math.Clamp(a.Y + random.Next(-64, 65), 0, Cells - 1));
            fromCell[i] = a;
            toCell[i] = b;
            // The offsets are smaller than a cell, so the position stays inside it: column 3 gives
            // x = 103, within 96 to 127.
            from[i] = new Vector2((a.X * GridSize) + 7, (a.Y * GridSize) + 9);
            to[i] = new Vector2((b.X * GridSize) + 7, (b.Y * GridSize) + 9);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Global.CurrentMapData = null;

    [Benchmark]
    public int HasPath()
    {
        var n = 0;
        for (var i = 0; i < Calls; i++)
        {
            var k = i & (Pairs - 1);
            if (ZQGlobal.HasPath(from[k], to[k]))
            {
                n++;
            }
        }

        return n;
    }

    [Benchmark]
    public float FindLinearNoObsPointWorld()
    {
        var sum = 0f;
        for (var i = 0; i < Calls; i++)
        {
            var k = i & (Pairs - 1);
            sum += ZQGlobal.FindLinearNoObsPoint(from[k], to[k]).X;
        }

        return sum;
    }

    [Benchmark]
    public int FindLinearNoObsPointCell()
    {
        var n = 0;
        for (var i = 0; i < Calls; i++)
        {
            var k = i & (Pairs - 1);
            if (ZQGlobal.FindLinearNoObsPoint(fromCell[k], toCell[k], out var p))
            {
                n += p.X;
            }
        }

        return n;
    }

    [Benchmark]
    public int BresenhamTrace()
    {
        var n = 0;
        var obstructions = map.Obstructions;
        for (var i = 0; i < Calls; i++)
        {
            var k = i & (Pairs - 1);
            // One list serves all the calls, so the loop itself creates none.
            ZQGlobal.Bresenham(trace, fromCell[k].X, fromCell[k].Y, toCell[k].X, toCell[k].Y, obstructions);
            n += trace.Count;
        }

        return n;
    }
}
