using System.Globalization;

namespace Velmora.Sandbox;

/// <summary>
/// A walk along a line of world points at a steady speed from a start time, as the server
/// plays it: where the walker is at any time, when it arrives, and the path text the client
/// reads ("x_y" points joined by '|').
/// </summary>
public sealed class SandboxWalk
{
    private readonly double[] legEnds;

    public SandboxWalk(IReadOnlyList<(int X, int Y)> points, double unitsPerSecond, DateTimeOffset start)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2)
        {
            throw new ArgumentException("a walk needs two points", nameof(points));
        }

        Points = points;
        Start = start;
        UnitsPerSecond = Math.Max(unitsPerSecond, 1);
        legEnds = new double[points.Count - 1];
        var total = 0.0;
        for (var i = 1; i < points.Count; i++)
        {
            total += Distance(points[i - 1], points[i]);
            legEnds[i - 1] = total;
        }

        Length = total;
    }

    public IReadOnlyList<(int X, int Y)> Points { get; }

    public DateTimeOffset Start { get; }

    public double UnitsPerSecond { get; }

    /// <summary>The length of the whole walk in world units.</summary>
    public double Length { get; }

    public DateTimeOffset Arrival => Start + TimeSpan.FromSeconds(Length / UnitsPerSecond);

    public (int X, int Y) From => Points[0];

    public (int X, int Y) To => Points[^1];

    public string PathText => string.Join('|', Points.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.X}_{p.Y}")));

    /// <summary>Where the walker is at <paramref name="now"/>.</summary>
    public (int X, int Y) At(DateTimeOffset now)
    {
        var gone = Math.Clamp((now - Start).TotalSeconds * UnitsPerSecond, 0, Length);
        for (var i = 0; i < legEnds.Length; i++)
        {
            if (gone <= legEnds[i] || i == legEnds.Length - 1)
            {
                var legStart = i == 0 ? 0 : legEnds[i - 1];
                var legLength = legEnds[i] - legStart;
                var t = legLength <= 0 ? 1 : Math.Clamp((gone - legStart) / legLength, 0, 1);
                var (a, b) = (Points[i], Points[i + 1]);
                return ((int)Math.Round(a.X + ((b.X - a.X) * t)), (int)Math.Round(a.Y + ((b.Y - a.Y) * t)));
            }
        }

        return To;
    }

    /// <summary>The facing of the last leg, in the eight directions of the game (0 down, clockwise on the screen).</summary>
    public int FinalDirection => DirectionOf(Points[^2], Points[^1]);

    /// <summary>Whether a point lies within <paramref name="slack"/> units of the walk's line.</summary>
    public bool Passes(int x, int y, double slack)
    {
        for (var i = 1; i < Points.Count; i++)
        {
            if (DistanceToLeg((x, y), Points[i - 1], Points[i]) <= slack)
            {
                return true;
            }
        }

        return false;
    }

    public static double Distance((int X, int Y) a, (int X, int Y) b) => Math.Sqrt(((double)(a.X - b.X) * (a.X - b.X)) + ((double)(a.Y - b.Y) * (a.Y - b.Y)));

    /// <summary>The eight-way facing from one point toward another; world y grows upward, so "down" is toward smaller y.</summary>
    public static int DirectionOf((int X, int Y) from, (int X, int Y) to)
    {
        var (dx, dy) = (to.X - from.X, to.Y - from.Y);
        if (dx == 0 && dy == 0)
        {
            return 0;
        }

        // 0 down, 1 down-left, 2 left, 3 up-left, 4 up, 5 up-right, 6 right, 7 down-right
        var angle = Math.Atan2(-dx, -dy) * 180 / Math.PI;
        var sector = (int)Math.Round((angle < 0 ? angle + 360 : angle) / 45) % 8;
        return sector;
    }

    private static double DistanceToLeg((int X, int Y) p, (int X, int Y) a, (int X, int Y) b)
    {
        var (abx, aby) = ((double)b.X - a.X, (double)b.Y - a.Y);
        var lengthSquared = (abx * abx) + (aby * aby);
        var t = lengthSquared == 0 ? 0 : Math.Clamp((((p.X - a.X) * abx) + ((p.Y - a.Y) * aby)) / lengthSquared, 0, 1);
        var (cx, cy) = (a.X + (abx * t), a.Y + (aby * t));
        return Math.Sqrt(((p.X - cx) * (p.X - cx)) + ((p.Y - cy) * (p.Y - cy)));
    }

    /// <summary>Reads "x_y|x_y..." path text of world points; false with the reason when a point does not parse.</summary>
    public static bool TryParsePath(string? text, out List<(int X, int Y)> points, out string? reason)
    {
        points = [];
        reason = null;
        var parts = (text ?? string.Empty).Split('|');
        foreach (var part in parts)
        {
            var xy = part.Split('_');
            if (xy.Length != 2 || !int.TryParse(xy[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x) || !int.TryParse(xy[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y))
            {
                reason = $"its path text \"{Shorten(text)}\" has a point \"{Shorten(part)}\" that is not x_y";
                return false;
            }

            points.Add((x, y));
        }

        if (points.Count < 2)
        {
            reason = "its path has fewer than two points";
            return false;
        }

        return true;
    }

    private static string Shorten(string? text) => text is null ? string.Empty : text.Length <= 40 ? text : text[..40] + "…";
}
