/*
 * Checks which renderers WorldDrawList.Collect returns for a camera, in which order and with which
 * tint. Renderer builds the sprites and Collect wraps the call with a new list each time. Two
 * tests use small fixed scenes; the third changes a random scene over 40 rounds and compares each
 * result with a full sort made from scratch.
 */
using System.Numerics;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine.Tests.Rendering;

public sealed class WorldDrawListTests
{
    private static readonly Sprite Square = Sprite.Create(Texture2D.Solid(10, 10, Color.White));

    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    public WorldDrawListTests()
    {
        camera = new GameObject("Main Camera").AddComponent<Camera>();
        host.Step();
    }

    [Fact]
    public void Draws_by_layer_then_order_then_far_to_near_then_creation()
    {
        var near = Renderer("near", null, layer: 1, order: 0, z: 1);
        var far = Renderer("far", null, layer: 1, order: 0, z: 5);
        var tieFirst = Renderer("tie first", null, layer: 1, order: 0, z: 1);
        var back = Renderer("back", null, layer: 0, order: 3, z: 0);
        var front = Renderer("front", null, layer: 1, order: 1, z: 9);
        // Depth is compared in world space: the local -2 under a parent at 5 gives 3, between far
        // and near.
        var child = Renderer("child", far.Transform, layer: 1, order: 0, z: -2); // world z 3

        // near and tieFirst agree in layer, order and depth, so the earlier created comes first.
        Assert.Equal([back, far, child, near, tieFirst, front], Collect().Select(d => d.Renderer));
    }

    [Fact]
    public void Leaves_out_inactive_disabled_and_off_screen_renderers_and_tints_by_colour_group()
    {
        var figure = new GameObject("figure");
        figure.AddComponent<ColorGroup>().Color = new Color(1, 1, 1, 0.5f);
        var body = Renderer("body", figure.Transform, 0, 0, 0);
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(figure.Transform);
        // This renderer is enabled itself; only its inactive parent keeps it out.
        Renderer("under hidden", hidden.Transform, 0, 0, 0);
        hidden.SetActive(false);
        Renderer("off", null, 0, 0, 0).Enabled = false;
        Renderer("away", null, 0, 0, 0).Transform.Position = new Vector3(5000, 0, 0);

        var drawn = Assert.Single(Collect());
        Assert.Same(body, drawn.Renderer);
        // The group sits on the parent, so its alpha of 0.5 has to reach the child's tint.
        Assert.Equal(0.5f, drawn.Tint.A);
    }

    // later frames start from the last frame's order: it must still be the full order when
    // renderers cross in depth, turn off and on, or a whole shuffle happens
    [Fact]
    public void Order_stays_exact_across_frames_of_moving_and_toggled_renderers()
    {
        var random = new Random(3);
        var all = new List<SpriteRenderer>();
        for (var i = 0; i < 80; i++)
        {
            // A parent is picked only from renderers already in the list, so no cycle can form.
            var parent = i > 10 && random.Next(3) == 0 ? all[random.Next(all.Count)].Transform : null;
            var r = Renderer("r" + i, parent, random.Next(3), random.Next(3), random.Next(4));
            r.Transform.LocalPosition = new Vector3(random.Next(-100, 100), random.Next(-100, 100), random.Next(4));
            all.Add(r);
        }

        for (var frame = 0; frame < 40; frame++)
        {
            // Frames 9, 19, 29 and 39 make 80 random picks, which may hit one renderer twice.
            var moves = frame % 10 == 9 ? all.Count : 3; // now and then everything moves
            for (var m = 0; m < moves; m++)
            {
                var r = all[random.Next(all.Count)];
                var p = r.Transform.LocalPosition;
                // Only four depths are used, so ties are common and the creation order is tested
                // too. Moving a parent also shifts the world depth of its children.
                r.Transform.LocalPosition = p with { Z = random.Next(4) };
            }

            if (frame % 4 == 1)
            {
                all[random.Next(all.Count)].Enabled ^= true;
            }

            // Filters and sorts the whole set without using any earlier order. It shares Compare
            // with the tested code, so it proves the sorting and filtering, while the fixed scene
            // above proves the comparison rule.
            var expected = all
                .Where(r => r.Enabled && r.GameObject.ActiveInHierarchy && camera.ViewRect.Overlaps(WorldDrawList.Bounds(r)))
                .Order(Comparer<SpriteRenderer>.Create(WorldDrawList.Compare));
            Assert.Equal(expected, Collect().Select(d => d.Renderer));
        }
    }

    private List<(SpriteRenderer Renderer, Color Tint)> Collect()
    {
        var list = new List<(SpriteRenderer, Color)>();
        WorldDrawList.Collect(host.Context, camera, list);
        return list;
    }

    private static SpriteRenderer Renderer(string name, Transform? parent, int layer, int order, float z)
    {
        var go = new GameObject(name);
        // The parent is set before the local position, so z is relative to the parent.
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Square;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }
}
