using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>The world camera: follows its target with critically damped smoothing, or jumps to it.</summary>
public sealed class SmoothCamera2D : Behaviour
{
    private Vector3 velocity;
    private Camera? cameraOf;

    /// <summary>The object followed (the leader's view).</summary>
    public Transform? Target { get; set; }

    public float DampTime { get; set; } = 0.05f;

    public bool UseSmoothDampTime { get; set; } = true;

    public Vector3 Velocity => velocity;

    protected override void Start() => cameraOf = GameObject.GetComponent<Camera>();

    protected override void Update()
    {
        if (Target is null || !Target.IsAlive)
        {
            return;
        }

        var t = Transform;
        if (!UseSmoothDampTime || cameraOf is null)
        {
            var p = Target.LocalPosition;
            t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
            return;
        }

        // the point of the world at the viewport's centre is where the camera stands
        var centre = cameraOf.ViewportToWorldPoint(new Vector2(0.5f, 0.5f));
        var target = Target.Position;
        var current = t.Position;
        var destination = current + new Vector3(target.X - centre.X, target.Y - centre.Y, 0);
        var dt = Time.DeltaTime;
        var x = Mathf.SmoothDamp(current.X, destination.X, ref velocity.X, DampTime, dt);
        var y = Mathf.SmoothDamp(current.Y, destination.Y, ref velocity.Y, DampTime, dt);
        t.Position = new Vector3(x, y, current.Z);
    }
}
