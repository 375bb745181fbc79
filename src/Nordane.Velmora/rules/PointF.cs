/*
 * Holds a mutable pair of floats; Point converts to it implicitly, and Point's Ceiling, Round and
 * Truncate turn it back into whole coordinates.
 */
using System.Globalization;

namespace Nordane.Drawing;

/// <summary>The float twin of <see cref="Point"/>.</summary>
public struct PointF : IEquatable<PointF>
{
    public static readonly PointF Empty;

    private float x;
    private float y;

    public PointF(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public float X
    {
        readonly get => x;
        set => x = value;
    }

    public float Y
    {
        readonly get => y;
        set => y = value;
    }

    public readonly bool IsEmpty => x == 0f && y == 0f;

    public static bool operator ==(PointF left, PointF right) => left.x == right.x && left.y == right.y;

    public static bool operator !=(PointF left, PointF right) => !(left == right);

    /// <summary>
    /// float.Equals takes NaN as equal to NaN, which == does not, so a point holding NaN equals
    /// itself here only.
    /// </summary>
    public readonly bool Equals(PointF other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is PointF p && Equals(p);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>
    /// Doubled braces print as single ones: (1.5, 2) gives {X=1.5,Y=2} whatever the current
    /// culture.
    /// </summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{{X={0},Y={1}}}", x, y);
}
