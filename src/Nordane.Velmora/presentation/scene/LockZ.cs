/*
 * Writes FixedZ back as the local z on each Update, leaving x and y as it finds them.
 */
using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>Holds the object's local depth.</summary>
public sealed class LockZ : Behaviour
{
    public float FixedZ { get; set; }

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, FixedZ);
    }
}
