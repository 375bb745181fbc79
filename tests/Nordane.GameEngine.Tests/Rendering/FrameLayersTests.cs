/*
 * Drives FrameLayers through whole host steps and checks when the ground and the interface are
 * drawn straight, redrawn into their cache or reused from it. A test changes something in the
 * scene and calls Plan or Frames, which step the host before planning. Results come from the
 * returned tuples or from the layers field, which IsCached, Index and AssertOrderHolds read for
 * the latest plan, so those helpers need a Plan call before them. xUnit builds a new instance for
 * each test, so no cache state passes between tests.
 */
using System.Numerics;
using Nordane.GameEngine.Tests.UI;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine.Tests.Rendering;

/// <summary>
/// The cached layers of a frame: whatever changed is drawn again, never shown stale from a cache,
/// and what is drawn straight beside a cache keeps the drawing order where they overlap.
/// </summary>
public sealed class FrameLayersTests
{
    private readonly UIScene scene = new();
    /// <summary>
    /// The expected runs of Direct, Redraw, Reuse and the frame counts given to Frames depend on
    /// this 2; raise it and a changed layer may not have settled when the tests look.
    /// </summary>
    private readonly FrameLayers layers = new() { QuietFrames = 2 };

    private EngineContext Context => scene.Context;

    [Fact]
    public void The_ground_is_drawn_again_when_the_camera_moves_or_a_tile_changes_and_not_for_a_walking_figure()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var tile = Renderer("tile", Texture2D.Solid(64, 64, Color.White), isStatic: true);
        var figure = Renderer("figure", Texture2D.Solid(8, 8, Color.White), isStatic: false);
        scene.Host.Step();

        Assert.Equal([LayerDraw.Direct, LayerDraw.Redraw, LayerDraw.Reuse, LayerDraw.Reuse], Frames(camera, 4).Select(f => f.Ground));
        // Frames has planned four times by now, so these lists are those of the fourth plan.
        Assert.Equal([tile], layers.Ground.Select(g => g.Renderer));
        Assert.Equal([figure], layers.Sprites.Select(g => g.Renderer));

        // The figure is not static, so its move must leave the ground cache alone.
        figure.Transform.Position = new Vector3(5, 3, 0);
        Assert.Equal(LayerDraw.Reuse, Plan(camera).Ground);

        camera.Transform.Position = new Vector3(1, 0, -10);
        Assert.Equal([LayerDraw.Direct, LayerDraw.Redraw, LayerDraw.Reuse], Frames(camera, 3).Select(f => f.Ground));

        // a picture drawn into in place keeps its sprite and texture: its version tells
        tile.Sprite!.Texture.Pixels[0] = 0;
        tile.Sprite.Texture.MarkChanged();
        Assert.Equal(LayerDraw.Direct, Plan(camera).Ground);

        // With its one static renderer gone the ground has nothing to cache, so it stays Direct
        // instead of going on to Redraw and Reuse.
        tile.Enabled = false;
        Assert.All(Frames(camera, 3), f => Assert.Equal(LayerDraw.Direct, f.Ground));
    }

    [Fact]
    public void A_static_renderer_drawn_above_a_moving_one_is_not_ground()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var under = Renderer("figure", Texture2D.Solid(8, 8, Color.White), isStatic: false);
        // Layer -5 sorts the moving figure before the stamp. Cached as ground, the stamp would be
        // drawn before the figure that belongs under it, so both have to stay in Sprites, in this
        // order.
        under.SortingLayer = -5;
        var stamp = Renderer("stamp", Texture2D.Solid(8, 8, Color.White), isStatic: true);
        scene.Host.Step();
        Plan(camera);

        Assert.Empty(layers.Ground);
        Assert.Equal([under, stamp], layers.Sprites.Select(s => s.Renderer));
    }

    [Fact]
    public void A_changed_text_is_drawn_straight_then_cached_anew_and_the_cache_never_shows_the_old_text()
    {
        var window = scene.Node("UIWindow", null, 100, 100, 300, 200, typeof(Image));
        var label = Label("UIText_Gold", window, 10, 10, "100 vàng");
        var other = Label("UIText_Name", null, 800, 600, "Lãng Khách");
        // No camera is needed for interface checks. Four plans carry the interface from Direct to
        // Reuse, so the changes below start from a filled cache.
        var settled = Frames(null, 4);
        Assert.Equal(LayerDraw.Direct, settled[0].Interface);
        Assert.Equal(LayerDraw.Reuse, settled[^1].Interface);
        Assert.True(IsCached("100 vàng"));

        label.Value = "250 vàng";
        Plan(null);
        Assert.False(IsCached("250 vàng"));
        // Only the segment of the changed label may leave the cache; the unrelated label stays in
        // it.
        Assert.True(IsCached("Lãng Khách"));

        // while it changes it stays out of the cache; once still, the cache is drawn again with it
        label.Value = "300 vàng";
        Plan(null);
        Assert.False(IsCached("300 vàng"));
        var after = Frames(null, 4);
        // The cache is filled once after the text comes to rest, not on each of the four frames.
        Assert.Single(after, f => f.Interface == LayerDraw.Redraw);
        Assert.Equal(LayerDraw.Reuse, after[^1].Interface);
        Assert.True(IsCached("300 vàng"));

        // a hidden widget: the cache that showed it is not shown as it was
        other.GameObject.SetActive(false);
        // The cached picture still holds the hidden name, so reusing it would keep that name on
        // the screen.
        Assert.NotEqual(LayerDraw.Reuse, Plan(null).Interface);
        Assert.DoesNotContain(layers.Interface!.Commands, c => c.Text == "Lãng Khách");
    }

    [Fact]
    public void Moving_head_texts_under_a_still_interface_keep_the_drawing_order_wherever_they_overlap()
    {
        var under = scene.Node("UnderLayUIRoot", null, 0, 0, 1280, 720);
        // The heads come before the still text under the same parent, and the panel comes after
        // their whole parent. Where they meet, the heads must therefore be drawn beneath both.
        var heads = new[] { Label("UIText_Head1", under, 100, 100, "Sói Xám"), Label("UIText_Head2", under, 400, 300, "Tiểu Mai") };
        var still = Label("UIText_Still", under, 300, 200, "Trưởng Lão");
        var panel = scene.Node("UIPanel", null, 600, 400, 200, 100, typeof(Image));
        Label("UIText_Title", panel, 10, 10, "Nhiệm vụ");
        Frames(null, 4);

        // far from the panel, the walkers leave it in the cache
        heads[0].RectTransform.AnchoredPosition = new Vector2(110, 100);
        Plan(null);
        Assert.False(IsCached("Sói Xám"));
        Assert.True(IsCached("Nhiệm vụ"));
        Assert.Equal(0, AssertOrderHolds());

        // one walks across the still text, the other under the panel, now and then both at once
        var overlapped = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            // Head 1 moves right by 5 a frame at height 205, so its 200 by 30 box crosses the
            // still one, which spans 300 to 500 at height 200.
            heads[0].RectTransform.AnchoredPosition = new Vector2(100 + (frame * 5), 205);
            if (frame % 3 != 1)
            {
                // The second head skips frames 1, 4, 7 and so on, which mixes frames where both
                // heads move with frames where one rests.
                heads[1].RectTransform.AnchoredPosition = new Vector2(450 + (frame * 3), 380 + frame);
            }

            if (frame % 30 == 29)
            {
                // Runs at frames 29, 59, 89 and 119, so the still text also changes during the
                // walk.
                still.Value = still.Value == "Trưởng Lão" ? "Trưởng Lão Vân" : "Trưởng Lão";
            }

            Plan(null);
            overlapped += AssertOrderHolds();
        }

        // Keeps the order check from passing merely because nothing met. The sum counts
        // overlapping pairs, so one frame can add more than one.
        Assert.True(overlapped > 60, $"the walk crossed too little ({overlapped} overlaps)");
    }

    /// <summary>
    /// Drawn as the back end composes the frame (straight segments under the cache, the cache,
    /// straight segments over it), every two steps that overlap come in the order of the list.
    /// </summary>
    private int AssertOrderHolds()
    {
        var overlaps = 0;
        var commands = layers.Interface!.Commands;
        // Gives the pass a command is drawn in. With InterfaceSplit 2, an uncached segment 0 gives
        // 0 and an uncached segment 3 gives 2, while a cached segment gives 1 on either side of
        // the split.
        int Phase(int i)
        {
            var segment = layers.SegmentOf(i);
            return layers.IsCached(segment) ? 1 : segment < layers.InterfaceSplit ? 0 : 2;
        }

        // Holds indexes into the full command list, not the commands themselves, because SegmentOf
        // takes such an index.
        var drawn = Enumerable.Range(0, commands.Count).Where(i => commands[i].Kind is UIDrawKind.Quad or UIDrawKind.Text).ToList();
        // Maps each command to its place in the composed frame. If commands 0, 1, 2 have phases 1,
        // 0, 1, they are drawn as 1, 0, 2, and an overlap of 0 and 1 then fails below.
        var position = drawn.OrderBy(Phase).ThenBy(i => i).Select((command, at) => (command, at)).ToDictionary(p => p.command, p => p.at);
        foreach (var i in drawn)
        {
            foreach (var j in drawn.Where(j => j > i && commands[j].Screen.Overlaps(commands[i].Screen)))
            {
                Assert.True(position[i] < position[j], $"'{commands[j].Text ?? "quad"}' is drawn before '{commands[i].Text ?? "quad"}', which it covers");
                // Counts a pair only when its lower command is one of the two walking heads.
                overlaps += commands[i].Text is "Sói Xám" or "Tiểu Mai" ? 1 : 0;
            }
        }

        return overlaps;
    }

    private static SpriteRenderer Renderer(string name, Texture2D texture, bool isStatic)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(texture);
        r.Static = isStatic;
        return r;
    }

    private Text Label(string name, RectTransform? parent, float x, float y, string value)
    {
        var text = scene.Node(name, parent, x, y, 200, 30, typeof(Text)).GameObject.GetComponent<Text>()!;
        text.FontSize = 20;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Steps the host first so that the plan sees the latest scene changes. The commands are copied
    /// to an array, so a later plan cannot alter the tuples Frames has gathered.
    /// </summary>
    private (LayerDraw Ground, LayerDraw Interface, UIDrawCommand[] Commands) Plan(Camera? camera)
    {
        scene.Host.Step();
        layers.Plan(Context, camera, 1280, 720);
        return (layers.GroundDraw, layers.InterfaceDraw, [.. layers.Interface!.Commands]);
    }

    /// <summary>
    /// The collection expression runs the lazy Select at once, so all n steps and plans are done,
    /// in order, on return.
    /// </summary>
    private List<(LayerDraw Ground, LayerDraw Interface, UIDrawCommand[] Commands)> Frames(Camera? camera, int n) =>
        [.. Enumerable.Range(0, n).Select(_ => Plan(camera))];

    /// <summary>
    /// Finds the first command with exactly this text. It throws when there is none, so IsCached
    /// cannot answer false for a label that is not drawn at all.
    /// </summary>
    private int Index(string text)
    {
        var commands = layers.Interface!.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i].Text == text)
            {
                return i;
            }
        }

        throw new InvalidOperationException($"'{text}' is not drawn");
    }

    private bool IsCached(string text) => layers.IsCached(layers.SegmentOf(Index(text)));
}
