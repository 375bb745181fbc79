using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.Presentation;

/// <summary>
/// The world camera keeps its view inside the map picture. The fault this guards: at the town's
/// east gate half the screen showed the black past the map's edge.
/// </summary>
public sealed class CameraBoundsTests
{
    private static readonly Rect Map = new(0, 0, 1000, 800);
    private static readonly Vector2 HalfView = new(200, 150);

    [Theory]
    [InlineData(500, 400, 500, 400)] // inside: untouched
    [InlineData(200, 150, 200, 150)] // exactly at the bottom-left corner's limit
    [InlineData(50, 20, 200, 150)] // past the bottom-left corner
    [InlineData(990, 790, 800, 650)] // past the top-right corner
    [InlineData(-300, 900, 200, 650)] // beyond the top-left corner, off the map
    [InlineData(1200, -80, 800, 150)] // beyond the bottom-right corner, off the map
    [InlineData(100, 400, 200, 400)] // west edge: only x moves
    [InlineData(950, 400, 800, 400)] // east edge
    [InlineData(500, -50, 500, 150)] // south edge: only y moves
    [InlineData(500, 700, 500, 650)] // north edge
    public void A_view_past_an_edge_or_corner_moves_in_until_its_side_lies_on_the_edge(float x, float y, float expectedX, float expectedY) =>
        Assert.Equal(new Vector2(expectedX, expectedY), SmoothCamera2D.Clamp(new Vector2(x, y), HalfView, Map));

    [Theory]
    [InlineData(300, 800, 10, 700, 150, 650)] // narrower than the view: centred across, clamped along
    [InlineData(1000, 250, 990, 10, 800, 125)] // lower than the view
    [InlineData(400, 300, 390, 290, 200, 150)] // exactly the view's size: centred both ways
    [InlineData(120, 90, 5, 5, 60, 45)] // smaller both ways: the map in the middle of the screen
    public void On_an_axis_where_the_map_is_no_larger_than_the_view_the_map_is_centred(float width, float height, float x, float y, float expectedX, float expectedY) =>
        Assert.Equal(new Vector2(expectedX, expectedY), SmoothCamera2D.Clamp(new Vector2(x, y), HalfView, new Rect(0, 0, width, height)));

    [Fact]
    public void A_map_away_from_the_origin_clamps_to_its_own_edges() =>
        Assert.Equal(new Vector2(2200, -1150), SmoothCamera2D.Clamp(new Vector2(0, 0), HalfView, new Rect(2000, -2000, 3000, 1000)));

    [Fact]
    public void The_following_camera_and_its_jumps_never_show_past_the_map_and_it_follows_freely_inside()
    {
        var host = new HeadlessHost();
        var cam = new GameObject("cam", typeof(Camera));
        var camera = cam.GetComponent<Camera>()!;
        camera.OrthographicSize = 300;
        var follow = cam.AddComponent<SmoothCamera2D>();
        var bounds = new Rect(0, 0, 4000, 2000);
        follow.Bounds = bounds;
        var target = new GameObject("leader");
        follow.Target = target.Transform;
        var view = camera.ViewRect;

        // the leader walks along the east edge, the camera following smoothly: its view stays on the map
        target.Transform.Position = new Vector3(3990, 1000, 0);
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            AssertInside(camera.ViewRect, bounds);
        }

        Assert.Equal(bounds.XMax - (view.Width / 2), cam.Transform.Position.X, 0.5f);
        Assert.Equal(0, follow.Velocity.X, 0.5f);

        // in the middle of the map it stands over the leader
        target.Transform.Position = new Vector3(2000, 900, 0);
        host.Step(60);
        Assert.Equal(new Vector2(2000, 900), new Vector2(cam.Transform.Position.X, cam.Transform.Position.Y), new Vector2EqualityWithin(0.5f));

        // a jump past the corner (a new map, a new leader) is inside before the frame is drawn, and so is a zoom out
        cam.Transform.Position = new Vector3(-500, 2600, -10);
        host.Step();
        AssertInside(camera.ViewRect, bounds);
        camera.OrthographicSize = 1500;
        host.Step();
        Assert.Equal(bounds.Center, new Vector2(cam.Transform.Position.X, cam.Transform.Position.Y), new Vector2EqualityWithin(0.01f));
        Assert.Equal(-10, cam.Transform.Position.Z);

        // without a map the camera goes where it is put
        follow.Bounds = null;
        follow.UseSmoothDampTime = false;
        target.Transform.Position = new Vector3(-800, -800, 0);
        host.Step();
        Assert.Equal(new Vector3(-800, -800, -10), cam.Transform.Position);
    }

    private static void AssertInside(Rect view, Rect bounds) =>
        Assert.True(view.X >= bounds.X - 0.01f && view.Y >= bounds.Y - 0.01f && view.XMax <= bounds.XMax + 0.01f && view.YMax <= bounds.YMax + 0.01f, $"the view {view} shows past the map {bounds}");

    private sealed class Vector2EqualityWithin(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
