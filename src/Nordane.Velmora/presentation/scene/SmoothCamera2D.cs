using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The world camera: follows its target with critically damped smoothing, or jumps to it, and
/// keeps its view inside <see cref="Bounds"/> (the map picture), so nothing past the map's edge
/// is ever shown; on an axis where the map is smaller than the view, the map is centred.
/// </summary>
public sealed class SmoothCamera2D : Behaviour
{
    private Vector3 velocity;
    private Camera? cameraOf;

    /// <summary>The object followed (the leader's view).</summary>
    public Transform? Target { get; set; }

    public float DampTime { get; set; } = 0.05f;

    public bool UseSmoothDampTime { get; set; } = true;

    public Vector3 Velocity => velocity;

    /// <summary>The world rectangle the view stays inside (the loaded map's picture); null while no map is loaded.</summary>
    public Rect? Bounds { get; set; }

    /// <summary>
    /// Where a view of half size <paramref name="halfView"/> centred at <paramref name="centre"/>
    /// must stand to stay inside <paramref name="bounds"/>: moved in from each edge it crosses,
    /// and on the centre of the bounds on an axis where the view is as large as them or larger.
    /// </summary>
    public static Vector2 Clamp(Vector2 centre, Vector2 halfView, Rect bounds) =>
        new(ClampAxis(centre.X, halfView.X, bounds.X, bounds.XMax), ClampAxis(centre.Y, halfView.Y, bounds.Y, bounds.YMax));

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

        // the point of the world at the viewport's centre is where the camera stands; near an edge
        // the camera heads for the nearest place that keeps the view on the map, so it does not
        // lean on the edge and lag when the target turns back
        var centre = cameraOf.ViewportToWorldPoint(new Vector2(0.5f, 0.5f));
        var target = Target.Position;
        var current = t.Position;
        var aim = Bounds is { } bounds ? Clamp(new Vector2(target.X, target.Y), HalfView(cameraOf), bounds) : new Vector2(target.X, target.Y);
        var destination = current + new Vector3(aim.X - centre.X, aim.Y - centre.Y, 0);
        var dt = Time.DeltaTime;
        var x = Mathf.SmoothDamp(current.X, destination.X, ref velocity.X, DampTime, dt);
        var y = Mathf.SmoothDamp(current.Y, destination.Y, ref velocity.Y, DampTime, dt);
        t.Position = new Vector3(x, y, current.Z);
    }

    // after every update of the frame, so a jump made anywhere (a new map, a new leader) or a zoom
    // is already inside the map when the frame is drawn
    protected override void LateUpdate()
    {
        if (Bounds is not { } bounds || (cameraOf ?? GameObject.GetComponent<Camera>()) is not { } camera)
        {
            return;
        }

        var t = Transform;
        var p = t.Position;
        var inside = Clamp(new Vector2(p.X, p.Y), HalfView(camera), bounds);
        if (inside.X != p.X || inside.Y != p.Y)
        {
            t.Position = new Vector3(inside.X, inside.Y, p.Z);
        }
    }

    private static Vector2 HalfView(Camera camera) => new(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize);

    private static float ClampAxis(float centre, float half, float min, float max) =>
        max - min <= 2 * half ? (min + max) / 2 : Math.Clamp(centre, min + half, max - half);
}
