using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>Keeps the object at its target's x and y, at its own depth.</summary>
public sealed class FollowTarget : Behaviour
{
    public Transform? Target { get; set; }

    protected override void Update()
    {
        if (Target is not null && Target.IsAlive)
        {
            var p = Target.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y, Transform.LocalPosition.Z);
        }
    }
}
