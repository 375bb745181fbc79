using System.Numerics;
using Nordane.Velmora.Entities;

namespace Nordane.Velmora.Logic;

/// <summary>Angles, facing directions and small vector steps in world space (y grows upward).</summary>
public static class ZQMath
{
    private const float RadToDeg = 57.29578f;

    // diagonals are not normalised: callers that step by a distance go through FindPointInVectorWithDistance
    private static readonly Vector2[] Dir8Vectors =
    [
        new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1), new(0, 1), new(1, 1), new(1, 0), new(1, -1),
    ];

    private static readonly Vector2[] Dir16Vectors =
    [
        new(0, -1), new(-0.41f, -1), new(-1, -1), new(-1, -0.41f), new(-1, 0), new(-1, 0.41f), new(-1, 1), new(-0.41f, 1),
        new(0, 1), new(0.41f, 1), new(1, 1), new(1, 0.41f), new(1, 0), new(1, -0.41f), new(1, -1), new(0.41f, -1),
    ];

    /// <summary>Angle of the vector from the x axis, 0 to 360 degrees, counter-clockwise (90 points up).</summary>
    public static float GetAngle360WithXAxis(Vector2 vector)
    {
        var a = MathF.Atan2(vector.Y, vector.X) * RadToDeg;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>The eight-way facing for an angle; anything outside the seven bands (also below 0 or from 360) faces right.</summary>
    public static Direction GetDirectionByAngle360(float angle) => angle switch
    {
        >= 22.5f and < 67.5f => Direction.UP_RIGHT,
        >= 67.5f and < 112.5f => Direction.UP,
        >= 112.5f and < 157.5f => Direction.UP_LEFT,
        >= 157.5f and < 202.5f => Direction.LEFT,
        >= 202.5f and < 247.5f => Direction.DOWN_LEFT,
        >= 247.5f and < 292.5f => Direction.DOWN,
        >= 292.5f and < 337.5f => Direction.DOWN_RIGHT,
        _ => Direction.RIGHT,
    };

    /// <summary>The sixteen-way facing for an angle; anything outside the fifteen bands faces right.</summary>
    public static Direction16 GetDirection16ByAngle360(float angle) => angle switch
    {
        >= 11.25f and < 33.75f => Direction16.Up_Down_Right,
        >= 33.75f and < 56.25f => Direction16.Up_Right,
        >= 56.25f and < 78.75f => Direction16.Up_Up_Right,
        >= 78.75f and < 101.25f => Direction16.Up,
        >= 101.25f and < 123.75f => Direction16.Up_Up_Left,
        >= 123.75f and < 146.25f => Direction16.Up_Left,
        >= 146.25f and < 168.75f => Direction16.Up_Down_Left,
        >= 168.75f and < 191.25f => Direction16.Left,
        >= 191.25f and < 213.75f => Direction16.Down_Up_Left,
        >= 213.75f and < 236.25f => Direction16.Down_Left,
        >= 236.25f and < 258.75f => Direction16.Down_Down_Left,
        >= 258.75f and < 281.25f => Direction16.Down,
        >= 281.25f and < 303.75f => Direction16.Down_Down_Right,
        >= 303.75f and < 326.25f => Direction16.Down_Right,
        >= 326.25f and < 348.75f => Direction16.Down_Up_Right,
        _ => Direction16.Right,
    };

    /// <summary>A point in the square of half-side <paramref name="radius"/> around pos, offsets near zero the most likely.</summary>
    public static Vector2 GetRandomPointAroundPos(Vector2 pos, float radius) => GetRandomPointAroundPos(pos, radius, Random.Shared);

    /// <inheritdoc cref="GetRandomPointAroundPos(Vector2, float)"/>
    public static Vector2 GetRandomPointAroundPos(Vector2 pos, float radius, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var r1 = random.NextSingle() * radius;
        var r2 = random.NextSingle() * radius;
        var r3 = random.NextSingle() * radius;
        var r4 = random.NextSingle() * radius;
        return new Vector2(pos.X + r1 - r2, pos.Y + r3 - r4);
    }

    /// <summary>The unit step of a facing (diagonals (±1, ±1)); (0, 0) for anything else.</summary>
    public static Vector2 DirectionToDirVector(Direction dir) =>
        (uint)dir < (uint)Dir8Vectors.Length ? Dir8Vectors[(int)dir] : Vector2.Zero;

    /// <summary>The step of a sixteen-way facing; (0, 0) for anything else.</summary>
    public static Vector2 Dir16ToDirVector(Direction16 dir) =>
        (uint)dir < (uint)Dir16Vectors.Length ? Dir16Vectors[(int)dir] : Vector2.Zero;

    /// <summary>pos moved by distance along vec; pos itself when vec is (about) zero.</summary>
    public static Vector2 FindPointInVectorWithDistance(Vector2 pos, Vector2 vec, float distance)
    {
        var length = vec.Length();
        return length > 0.00001f ? pos + (vec / length * distance) : pos;
    }

    /// <summary>pos moved by distance along a facing; a diagonal step is as long as a straight one.</summary>
    public static Vector2 MoveTowardByDirection(Vector2 pos, Direction dir, float distance) =>
        FindPointInVectorWithDistance(pos, DirectionToDirVector(dir), distance);

    /// <summary>A pair of 16-bit coordinates with the float pair taken when it was made.</summary>
    public struct Vector2Short
    {
        public Vector2Short(short x, short y)
        {
            X = x;
            Y = y;
            Vector2 = new Vector2(x, y);
        }

        public short X { get; set; }

        public short Y { get; set; }

        /// <summary>The pair as made; later writes to X or Y do not change it.</summary>
        public Vector2 Vector2 { get; }

        public readonly Vector2 ToVector2() => Vector2;
    }
}
