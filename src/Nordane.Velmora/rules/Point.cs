using System.Globalization;

namespace Nordane.Drawing;

/// <summary>An integer point: map positions and grid cells are stored in it.</summary>
public struct Point : IEquatable<Point>
{
    public static readonly Point Empty;

    private int x;
    private int y;

    public Point(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>A point packed in one number: x in the low 16 bits (unsigned), y in the high 16 bits (signed).</summary>
    public Point(int dw)
    {
        x = (ushort)(dw & 0xFFFF);
        y = (short)(dw >> 16);
    }

    public int X
    {
        readonly get => x;
        set => x = value;
    }

    public int Y
    {
        readonly get => y;
        set => y = value;
    }

    public readonly bool IsEmpty => x == 0 && y == 0;

    public static implicit operator PointF(Point p) => new(p.x, p.y);

    public static bool operator ==(Point left, Point right) => left.x == right.x && left.y == right.y;

    public static bool operator !=(Point left, Point right) => !(left == right);

    /// <summary>Each coordinate rounded up; a coordinate beyond the int range throws (x first).</summary>
    public static Point Ceiling(PointF value) => new(checked((int)Math.Ceiling(value.X)), checked((int)Math.Ceiling(value.Y)));

    /// <summary>Each coordinate to the nearest whole number, halves to the even one.</summary>
    public static Point Round(PointF value) => new(checked((int)Math.Round(value.X)), checked((int)Math.Round(value.Y)));

    /// <summary>Each coordinate rounded toward zero.</summary>
    public static Point Truncate(PointF value) => new(checked((int)value.X), checked((int)value.Y));

    public void Offset(int dx, int dy)
    {
        x += dx;
        y += dy;
    }

    public readonly bool Equals(Point other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Point p && this == p;

    public override readonly int GetHashCode() => x ^ y;

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{{X={0},Y={1}}}", x, y);
}
