using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>Holds the object's local rotation (degrees; the world is flat, so only the z angle turns it).</summary>
public sealed class LockRotation : Behaviour
{
    public Vector3 Degree { get; set; }

    protected override void Update() => Transform.LocalRotation = Degree.Z;
}
