/*
 * Checks which parts of the screen FramePlan wants drawn again after a change to sprites,
 * interface nodes or the camera. Tests settle the scene with Step, change something, step again
 * and read Full, Changed and Areas from the one shared plan, which Step also returns. Covered
 * compares a rectangle with those areas pixel by pixel. The long walk test instead models drawing
 * with a hash per pixel: Paint and Mark mend a kept picture in the planned areas, and it must
 * equal a picture painted whole.
 */
using System.Numerics;
using Nordane.GameEngine.Tests.UI;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine.Tests.Rendering;

/// <summary>
/// Where a frame is drawn again: every change reaches the screen (at a sprite's old place and its
/// new one, a text's box, a window opened or closed, the whole screen when the view moves), and a
/// frame that changes nothing draws nothing.
/// </summary>
public sealed class FramePlanTests
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly UIScene scene = new();
    private readonly FramePlan plan = new();
    private readonly Camera camera;

    public FramePlanTests()
    {
        camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
    }

    private EngineContext Context => scene.Context;

    [Fact]
    public void A_moving_sprite_redraws_its_old_and_new_places_and_a_still_frame_draws_nothing()
    {
        Renderer("ground", 1280, 720);
        var figure = Renderer("figure", 40, 80);
        figure.Transform.Position = new Vector3(-100, 0, 0);
        // The first plan has no earlier frame to build on and is full; the second sees the same
        // scene and must ask for nothing.
        Assert.True(Step().Full);
        Assert.False(Step().Changed);

        // ScreenBounds works from the renderer's present position, so the old place has to be read
        // before the move.
        var before = Bounds(figure);
        figure.Transform.Position = new Vector3(-60, 10, 0);
        var after = Bounds(figure);
        Step();
        Assert.False(plan.Full);
        Assert.True(Covered(before) && Covered(after), "the figure's old or new place is not drawn again");
        Assert.False(Covered(new Rect(900, 100, 10, 10)), "a still part of the screen is drawn again");

        // an animation frame (a new sprite in the same place) and a hidden figure change its place too
        figure.Sprite = Sprite.Create(Texture2D.Solid(40, 80, Color.Red));
        Assert.True(Covered(after, Step()));
        figure.GameObject.SetActive(false);
        Assert.True(Covered(after, Step()));
        Assert.False(Step().Changed);
    }

    [Fact]
    public void The_whole_screen_is_drawn_when_the_camera_moves_and_a_redrawn_tile_only_where_it_lies()
    {
        var tile = Renderer("tile", 64, 64);
        Step();
        Step();

        camera.Transform.Position = new Vector3(1, 0, -10);
        Assert.True(Step().Full);
        Assert.False(Step().Changed);

        // a camera easing to rest creeps on by ever smaller steps that no pixel shows, all together
        for (var i = 1; i <= 3; i++)
        {
            // The camera goes to 1.001, 1.002 and 1.003, a drift of 0.003 in all that counts as no
            // change. The later jump to 1.01 does count, so the tolerance must stay below that.
            camera.Transform.Position = new Vector3(1 + (i * 0.001f), 0, -10);
            Assert.False(Step().Changed);
        }

        camera.Transform.Position = new Vector3(1.01f, 0, -10);
        Assert.True(Step().Full);

        // a picture drawn into in place keeps its sprite and texture: its version tells
        tile.Sprite!.Texture.Pixels[0] = 0;
        tile.Sprite.Texture.MarkChanged();
        Step();
        Assert.False(plan.Full);
        Assert.True(Covered(Bounds(tile)));

        plan.Invalidate();
        // Invalidate shows in Full at once, without waiting for the next plan.
        Assert.True(plan.Full);
        Step();
        // Plan is called directly because Step passes the fixed 1280 by 720; a new screen size
        // must make the plan full.
        plan.Plan(Context, camera, 1000, 600);
        Assert.True(plan.Full);
    }

    [Fact]
    public void A_changed_text_redraws_its_box_and_a_window_opened_over_the_world_redraws_where_it_lies()
    {
        Renderer("ground", 1280, 720);
        var label = Label("UIText_Gold", null, 100, 600, "100 vàng");
        Label("UIText_Name", null, 800, 100, "Lãng Khách");
        Step();
        Step();

        label.Value = "25 000 vàng";
        Step();
        Assert.False(plan.Full);
        Assert.True(Covered(TextBox("25 000 vàng")));
        Assert.False(Covered(TextBox("Lãng Khách")));

        var window = scene.Node("UIWindow", null, 300, 200, 400, 300, typeof(Image));
        Label("UIText_Title", window, 10, 260, "Túi đồ");
        Step();
        // Nodes are placed from the bottom of the screen, while screen rectangles count from the
        // top. The window's upper edge is at 200 + 300 = 500, so its top on the screen is 720 -
        // 500 = 220.
        var area = new Rect(300, Height - 500, 400, 300);
        Assert.False(plan.Full);
        Assert.True(Covered(area), "the window opened is not drawn");
        Assert.False(Step().Changed);

        window.GameObject.SetActive(false);
        Assert.True(Covered(area, Step()), "the world under a closed window is not drawn again");
    }

    [Fact]
    public void A_window_brought_to_the_front_redraws_where_the_windows_overlap()
    {
        var back = scene.Node("UIWindowA", null, 100, 100, 300, 200, typeof(Image));
        scene.Node("UIWindowB", null, 200, 150, 300, 200, typeof(Image));
        Step();
        Step();

        // Only the order changes here: both windows keep their place and size, so comparing bounds
        // alone would miss it.
        back.SetAsLastSibling();
        Step();
        // The windows share x 200 to 400 and, from the bottom, y 150 to 300. That is 200 by 150
        // pixels with the top at 720 - 300 = 420.
        Assert.True(plan.Full || Covered(new Rect(200, Height - 300, 200, 150)));
    }

    /// <summary>
    /// Walkers with head texts cross a still interface, a label changes, a window opens and closes,
    /// a figure animates. Each frame the kept picture, mended only in the planned areas, must equal
    /// the frame drawn whole (drawing modelled as each step marking the pixels it reaches, in order).
    /// </summary>
    [Fact]
    public void The_kept_picture_mended_in_the_planned_areas_is_the_frame_drawn_whole()
    {
        Renderer("ground", 1280, 720);
        var walkers = Enumerable.Range(0, 4).Select(i => Renderer($"walker{i}", 30, 60)).ToArray();
        var underlay = scene.Node("UnderLayUIRoot", null, 0, 0, Width, Height);
        var heads = walkers.Select((_, i) => Label($"UIText_Head{i}", underlay, 0, 0, $"Sói Xám {i}")).ToArray();
        var panel = scene.Node("UIPanel", null, 500, 300, 300, 200, typeof(Image));
        var gold = Label("UIText_Gold", panel, 10, 10, "0 vàng");
        RectTransform? window = null;
        // One int per pixel, row by row, at y * Width + x. This picture carries over from frame to
        // frame, so an area missed once stays wrong until something repaints it.
        var kept = new int[Width * Height];
        var whole = new int[Width * Height];
        // The fixed seed repeats the same walk on each run, so a failing frame number can be
        // reproduced.
        var random = new Random(7);
        for (var frame = 0; frame < 90; frame++)
        {
            for (var i = 0; i < walkers.Length; i++)
            {
                if (random.Next(3) == 0)
                {
                    continue;
                }

                // Walkers start 300 apart and wrap after 1200 across and 600 up. Walker 1 at frame
                // 10 is at x = -600 + (80 + 300) = -220 and y = -300 + 40 = -260.
                var p = new Vector3(-600 + ((frame * (7 + i) + (i * 300)) % 1200), -300 + ((frame * (3 + i)) % 600), 0);
                // Depth follows height: a higher walker lies farther away and is drawn earlier.
                // Walkers that pass each other thus also swap drawing order.
                p.Z = p.Y / 10000;
                walkers[i].Transform.Position = p;
                // Adding 640 and 360, half the screen, turns centred world positions into
                // interface ones; the text sits 20 to the left and 40 up. The walker at (-220,
                // -260) gets its text at (400, 140).
                heads[i].RectTransform.AnchoredPosition = new Vector2(p.X + 640 - 20, p.Y + 360 + 40);
            }

            if (frame % 17 == 0)
            {
                gold.Value = $"{frame * 100} vàng";
            }

            if (frame % 10 == 0)
            {
                walkers[frame % 4].Sprite = Sprite.Create(Texture2D.Solid(30, 60, new Color(frame / 90f, 0.5f, 0.5f)));
            }

            if (frame == 30)
            {
                window = scene.Node("UIWindow", null, 200, 100, 400, 300, typeof(Image));
                Label("UIText_Title", window, 10, 260, "Túi đồ");
            }

            if (frame == 60)
            {
                window!.GameObject.SetActive(false);
            }

            if (frame == 75)
            {
                // A pure reordering: the panel now comes before the head texts it used to cover.
                panel.SetAsFirstSibling();
            }

            Step();
            Paint(whole, new Rect(0, 0, Width, Height));
            if (plan.Full)
            {
                Array.Copy(whole, kept, whole.Length);
            }
            else
            {
                foreach (var area in plan.Areas)
                {
                    // Paint clears the area before marking it, so overlapping areas end with the
                    // same values whichever comes last.
                    Paint(kept, area);
                }
            }

            plan.Drawn();
            // Takes the first pixel that differs, or -1 when none does. An index of 1285 is
            // reported as (5, 1).
            var wrong = Enumerable.Range(0, kept.Length).FirstOrDefault(i => kept[i] != whole[i], -1);
            Assert.True(wrong < 0, $"frame {frame}: the kept picture is stale at ({wrong % Width}, {wrong / Width})");
        }
    }

    /// <summary>The frame as the back end draws it within <paramref name="area"/>: a mark per pixel, made of the steps that reach it.</summary>
    private void Paint(int[] picture, Rect area)
    {
        // Expects areas on whole pixels inside the screen: the casts cut fractions off, and a row
        // fill running past the edge would spill into the next row or throw.
        var x0 = (int)area.X;
        var y0 = (int)area.Y;
        var x1 = (int)area.XMax;
        var y1 = (int)area.YMax;
        for (var y = y0; y < y1; y++)
        {
            Array.Fill(picture, 1, (y * Width) + x0, x1 - x0);
        }

        for (var i = 0; i < plan.World.Count; i++)
        {
            var (r, tint) = plan.World[i];
            var t = r.Transform;
            // The hash stands for the sprite's look, so a change to any value in it makes a stale
            // pixel differ. HashCode is seeded per process, so marks compare only within one run.
            Mark(picture, plan.WorldBounds[i], area, HashCode.Combine(r.Sprite, t.Position, r.Color * tint, r.FlipX, r.SortingOrder));
        }

        var commands = plan.Interface!.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i].Kind is UIDrawKind.Quad or UIDrawKind.Text)
            {
                Mark(picture, plan.InterfaceBounds[i], area, commands[i].GetHashCode());
            }
        }
    }

    /// <summary>
    /// Rounds the bounds outward to whole pixels, then clips them to the area. Bounds from 10.4 to
    /// 20.2 mark pixels 10 to 20; with no overlap the loops do not run.
    /// </summary>
    private static void Mark(int[] picture, Rect bounds, Rect area, int mark)
    {
        var x0 = Math.Max((int)MathF.Floor(bounds.X), (int)area.X);
        var y0 = Math.Max((int)MathF.Floor(bounds.Y), (int)area.Y);
        var x1 = Math.Min((int)MathF.Ceiling(bounds.XMax), (int)area.XMax);
        var y1 = Math.Min((int)MathF.Ceiling(bounds.YMax), (int)area.YMax);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                ref var p = ref picture[(y * Width) + x];
                // Combining depends on order, so two steps drawn the wrong way round leave a
                // different value, just as a missing step does.
                p = HashCode.Combine(p, mark);
            }
        }
    }

    private FramePlan Step()
    {
        scene.Host.Step();
        // Reports the previous plan as drawn before the next one is made. The first Step calls it
        // before there is any plan.
        plan.Drawn();
        plan.Plan(Context, camera, Width, Height);
        return plan;
    }

    private bool Covered(Rect r) => Covered(r, plan);

    /// <summary>True when the planned areas cover every pixel of <paramref name="r"/>.</summary>
    private static bool Covered(Rect r, FramePlan plan)
    {
        if (plan.Full)
        {
            return true;
        }

        for (var y = (int)MathF.Floor(r.Y); y < (int)MathF.Ceiling(r.YMax); y++)
        {
            for (var x = (int)MathF.Floor(r.X); x < (int)MathF.Ceiling(r.XMax); x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                // Tests the centre of each pixel the rectangle touches and skips those off the
                // screen, so an empty or wholly off-screen rectangle counts as covered.
                if (x >= 0 && y >= 0 && x < Width && y < Height && !plan.Areas.Any(a => a.Contains(point)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private Rect Bounds(SpriteRenderer r) => FramePlan.ScreenBounds(camera, r);

    /// <summary>
    /// Reads the newest plan only, and Single throws unless exactly one command has this text.
    /// </summary>
    private Rect TextBox(string text) => plan.Interface!.Commands.Single(c => c.Text == text).Screen;

    private static SpriteRenderer Renderer(string name, int width, int height)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(Texture2D.Solid(width, height, Color.White));
        return r;
    }

    private Text Label(string name, RectTransform? parent, float x, float y, string value)
    {
        var text = scene.Node(name, parent, x, y, 200, 30, typeof(Text)).GameObject.GetComponent<Text>()!;
        text.FontSize = 20;
        text.Value = value;
        return text;
    }
}
