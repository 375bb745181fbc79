using System.Numerics;

namespace Nordane.Velmora.Logic;

/// <summary>A short-lived marker placed in the world for debugging.</summary>
public interface IDebugMarker
{
    /// <summary>World position.</summary>
    Vector2 Pos { get; set; }

    int Size { get; set; }

    /// <summary>Seconds the marker stays.</summary>
    float LifeTime { get; set; }
}
