/*
 * Paints a frame from a FramePlan, keeping a screen-sized picture between frames so that small
 * changes cost small redraws. Draw first fills the textures of preview cameras, then either paints
 * the whole frame onto the bound target or repairs the picture and copies it there. Both ways go
 * through DrawArea, which lays the background, world sprites, glows and interface in that order.
 * The picture and its stale flag carry over from one frame to the next. One sprite batch serves
 * all passes, so each pass must end it before the next begins.
 */
using System.Diagnostics.CodeAnalysis;
using Microsoft.Xna.Framework.Graphics;
using Nordane.GameEngine.UI;
using GpuTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Nordane.GameEngine.Desktop;

/// <summary>
/// Draws the frames of a <see cref="FramePlan"/>: the world seen by the main camera, then the
/// interface. The picture is kept in a screen-sized target, where only the plan's changed areas
/// are drawn again (each under a scissor: the background, the sprites, glows and interface steps
/// that reach into it); the target is then copied to the screen in one opaque pass. A frame that
/// changes the whole screen (the camera following a walk) is drawn straight onto the screen.
/// </summary>
internal sealed class SceneRenderer(GraphicsDevice device, TextureCache textures, FontRenderer? fonts) : IDisposable
{
    /// <summary>
    /// Without the scissor test the device's ScissorRectangle has no effect, and a pass for one
    /// area would paint over its neighbours.
    /// </summary>
    private static readonly RasterizerState Scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteBatch batch = new(device);
    /// <summary>
    /// Scratch lists for DrawWorld's preview cameras; the screen's own sprites and glows come from
    /// the plan.
    /// </summary>
    private readonly List<(SpriteRenderer Renderer, Color Tint)> sprites = [];
    private readonly List<(SpriteGlow Glow, SpriteRenderer Renderer)> previewGlows = [];
    private readonly Stack<XRectangle> clips = new();
    private RenderTarget2D? picture;

    // the kept picture lags the screen: drawn whole before it is shown again
    private bool stale = true;

    /// <summary>Brings the screen up to date with the plan (into whatever target is bound: the back buffer).</summary>
    public void Draw(EngineContext context, FramePlan plan)
    {
        // Comes first so that anything sampling a preview texture later in this frame sees this
        // frame's preview.
        DrawIntoTextures(context);
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        // Settled before Full and Areas are read: a new picture holds nothing of earlier frames,
        // so the plan's changed areas alone could not complete it.
        if (KeepPicture(width, height))
        {
            plan.Invalidate();
        }

        var whole = new XRectangle(0, 0, width, height);
        if (plan.Full)
        {
            // Skips the picture and its copy, which leaves the picture behind the screen. After
            // several full frames, the first partial one redraws the picture whole, and later ones
            // go back to areas.
            DrawArea(plan, whole, clear: true);
            stale = true;
            return;
        }

        if (stale || plan.Areas.Count > 0)
        {
            // Remembered because the caller may have bound a target of its own; the copy below
            // must land there, not in the picture.
            var screen = device.GetRenderTargets();
            device.SetRenderTarget(picture);
            if (stale)
            {
                DrawArea(plan, whole, clear: true);
                stale = false;
            }
            else
            {
                foreach (var area in plan.Areas)
                {
                    // Areas may overlap: each pass lays its background first, so translucent
                    // sprites in the shared part are not blended twice.
                    DrawArea(plan, ToRectangle(area), clear: false);
                }
            }

            device.SetRenderTargets(screen);
        }

        device.ScissorRectangle = whole;
        // Picture and screen have the same size, so point sampling with opaque blending copies
        // pixel for pixel. CullNone leaves the scissor test off.
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(picture, XVector2.Zero, XColor.White);
        batch.End();
    }

    public void Dispose()
    {
        // Only what this class created is released; the device, textures and fonts belong to the
        // caller.
        picture?.Dispose();
        batch.Dispose();
    }

    /// <summary>The screen-sized picture, made anew when the screen's size changes (true: what it held is gone).</summary>
    [MemberNotNull(nameof(picture))]
    private bool KeepPicture(int width, int height)
    {
        if (picture is { IsDisposed: false } && picture.Width == width && picture.Height == height)
        {
            return false;
        }

        // Released before its successor is made, so two screen-sized targets are not held at once.
        picture?.Dispose();

        // kept from frame to frame: a target that discards its contents is cleared when bound
        picture = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        stale = true;
        return true;
    }

    /// <summary>Everything of the frame that reaches into <paramref name="area"/>, drawn under a scissor there.</summary>
    private void DrawArea(FramePlan plan, XRectangle area, bool clear)
    {
        // With no camera the background is black and the world is left out, but the interface is
        // still drawn.
        var camera = plan.Camera;
        var background = ToXna(camera?.BackgroundColor ?? Color.Black);
        device.ScissorRectangle = area;
        if (clear)
        {
            device.Clear(background);
        }
        else
        {
            // Clear would fill the whole target whatever the scissor, so a partial area is covered
            // with a tinted quad instead. Opaque blending replaces the old pixels rather than
            // mixing with them.
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, Scissor);
            batch.Draw(textures.White, area, background);
            batch.End();
        }

        var bounds = new Rect(area.X, area.Y, area.Width, area.Height);
        if (camera is not null)
        {
            // OrthographicSize is half the visible height in world units: 720 pixels at size 5
            // show 10 units, so 72 pixels per unit.
            var pixelsPerUnit = camera.PixelHeight / (2 * camera.OrthographicSize);
            DrawSprites(camera, plan.World, plan.WorldBounds, bounds, pixelsPerUnit);
            DrawGlows(camera, plan.Glows, plan.GlowBounds, bounds, pixelsPerUnit);
        }

        if (plan.Interface is { } list)
        {
            DrawInterface(list, plan.InterfaceBounds, area);
        }

        // Opened up again so that later scissored drawing is not cut to this area.
        device.ScissorRectangle = new XRectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
    }

    /// <summary>
    /// Clamps the channels, then multiplies colour and alpha by the alpha, the premultiplied form
    /// AlphaBlend expects: (1, 0.5, 0) at alpha 0.5 becomes about (0.5, 0.25, 0, 0.5).
    /// </summary>
    private static XColor ToXna(Color c) =>
        new XColor(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1)) * Math.Clamp(c.A, 0, 1);

    /// <summary>
    /// The corner is rounded down and the size up, each on its own: X 10.6 with width 5.2 becomes
    /// 10 with width 6. Whole numbers pass unchanged.
    /// </summary>
    private static XRectangle ToRectangle(Rect r) =>
        new((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>A preview camera's world, whole, into its texture.</summary>
    private void DrawWorld(EngineContext context, Camera camera)
    {
        WorldDrawList.Collect(context, camera, sprites);
        // Emptied for each preview camera, or the glows of the one before would be drawn again
        // here.
        previewGlows.Clear();
        var glows = SpriteGlow.EnabledIn(context);
        for (var i = 0; i < glows.Count; i++)
        {
            var glow = glows[i];
            // A glow needs an enabled renderer with a sprite on its own object; DrawGlows relies
            // on this when it reads the sprite without a null check.
            if (glow.Strength > 0 && glow.IsActiveAndEnabled && glow.GameObject.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite: { } sprite } r
                && !sprite.Texture.IsDisposed && camera.ViewRect.Overlaps(WorldDrawList.Bounds(r)))
            {
                previewGlows.Add((glow, r));
            }
        }

        var pixelsPerUnit = camera.PixelHeight / (2 * camera.OrthographicSize);
        // The shared passes draw under the scissor test, so the scissor must span this texture
        // rather than the screen. The null bounds below switch off the area test.
        device.ScissorRectangle = new XRectangle(0, 0, camera.PixelWidth, camera.PixelHeight);
        DrawSprites(camera, sprites, null, default, pixelsPerUnit);
        DrawGlows(camera, previewGlows, null, default, pixelsPerUnit);
    }

    /// <summary>The sprites of <paramref name="list"/> that reach into <paramref name="area"/> (all when no bounds are given).</summary>
    private void DrawSprites(Camera camera, IReadOnlyList<(SpriteRenderer Renderer, Color Tint)> list, IReadOnlyList<Rect>? bounds, Rect area, float pixelsPerUnit)
    {
        if (list.Count == 0)
        {
            return;
        }

        // Deferred sorting with no depth test keeps list order, so later sprites cover earlier
        // ones.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissor);
        for (var i = 0; i < list.Count; i++)
        {
            // Bounds run parallel to the list: entry i of one belongs to entry i of the other.
            if (bounds is not null && !bounds[i].Overlaps(area))
            {
                continue;
            }

            var (r, tint) = list[i];
            var sprite = r.Sprite!;
            var gpu = textures.Get(sprite.Texture);
            if (gpu is null)
            {
                continue;
            }

            var color = ToXna(r.Color * tint);
            // Nine-slicing needs both a set size and a border. A sliced sprite with a size but no
            // border goes to DrawSprite, which stretches it to that size.
            if (r.DrawMode == SpriteDrawMode.Sliced && r.Size != System.Numerics.Vector2.Zero && sprite.Border != System.Numerics.Vector4.Zero)
            {
                DrawSlicedSprite(camera, r, gpu, color, pixelsPerUnit);
                continue;
            }

            DrawSprite(camera, r, gpu, color, pixelsPerUnit, 1f);
        }

        batch.End();
    }

    /// <summary>Each world camera drawing into a texture (role previews), before the screen.</summary>
    private void DrawIntoTextures(EngineContext context)
    {
        var cameras = Camera.EnabledIn(context);
        // Filled at the first preview only; by the second, the bound target is already the first
        // one's texture. It stays null when no preview is drawn, and the bindings are then left
        // alone.
        RenderTargetBinding[]? screen = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is not { } target || textures.Target(target) is not { } gpu || !camera.IsActiveAndEnabled)
            {
                continue;
            }

            // the frame goes on into whatever was bound (the back buffer, or a screenshot's target)
            screen ??= device.GetRenderTargets();
            device.SetRenderTarget(gpu);
            device.Clear(ToXna(camera.BackgroundColor));
            DrawWorld(context, camera);
        }

        if (screen is not null)
        {
            device.SetRenderTargets(screen);
        }
    }

    /// <summary>Enhanced weapons: their sprite again, tinted and added over the picture, a little larger.</summary>
    private void DrawGlows(Camera camera, IReadOnlyList<(SpriteGlow Glow, SpriteRenderer Renderer)> glows, IReadOnlyList<Rect>? bounds, Rect area, float pixelsPerUnit)
    {
        // The batch opens at the first glow that is really drawn, so an area without glows costs
        // no batch.
        var began = false;
        for (var i = 0; i < glows.Count; i++)
        {
            var (glow, r) = glows[i];
            if ((bounds is not null && !bounds[i].Overlaps(area)) || textures.Get(r.Sprite!.Texture) is not { } gpu)
            {
                continue;
            }

            if (!began)
            {
                batch.Begin(SpriteSortMode.Deferred, BlendState.Additive, SamplerState.LinearClamp, DepthStencilState.None, Scissor);
                began = true;
            }

            var c = glow.Color;
            // Additive blending weighs the source by its alpha, and Strength scales both colour
            // and alpha, so over an opaque texel 0.5 adds about a quarter of the colour. Spread
            // enlarges the sprite around its pivot.
            DrawSprite(camera, r, gpu, new XColor(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1)) * glow.Strength, pixelsPerUnit, glow.Spread);
        }

        if (began)
        {
            batch.End();
        }
    }

    /// <summary>
    /// Sets the sprite's pivot on the transform's screen position, then scales and turns the image
    /// around it.
    /// </summary>
    private void DrawSprite(Camera camera, SpriteRenderer r, GpuTexture gpu, XColor color, float pixelsPerUnit, float spread)
    {
        var sprite = r.Sprite!;
        var t = r.Transform;
        var screen = camera.WorldToScreenPoint(t.Position);
        var scale = t.LossyScale;
        var src = sprite.Rect;
        var size = r.DrawMode == SpriteDrawMode.Sliced && r.Size != System.Numerics.Vector2.Zero ? r.Size : sprite.Size;
        // Screen pixels per source pixel: 2 units at scale 1, spread 1 and 72 pixels per unit from
        // a 64-pixel source give 2.25. A negative scale makes this negative; the sign becomes a
        // flip below and only the size reaches the batch.
        var sx = size.X * scale.X * spread * pixelsPerUnit / src.Width;
        var sy = size.Y * scale.Y * spread * pixelsPerUnit / src.Height;
        var effects = SpriteEffects.None;
        // Mirrors cancel in pairs: FlipX on an object with negative X scale draws unmirrored.
        if (r.FlipX ^ sprite.FlipX ^ (sx < 0))
        {
            effects |= SpriteEffects.FlipHorizontally;
        }

        if (r.FlipY ^ (sy < 0))
        {
            effects |= SpriteEffects.FlipVertically;
        }

        // the pivot as it lies in the unmirrored rectangle
        var pivotX = sprite.FlipX ? 1 - sprite.Pivot.X : sprite.Pivot.X;
        // Flipping mirrors the image inside its quad but not the origin, so the origin is mirrored
        // by hand: pivot 0.25 of 64 pixels is 16, or 48 when the renderer flips it. A sprite's own
        // FlipX has already turned the pivot around, so alone it still gives 16.
        var originX = (effects & SpriteEffects.FlipHorizontally) != 0 ? (1 - pivotX) * src.Width : pivotX * src.Width;
        // The pivot is measured up from the bottom while source rows run down, so pivot 0 lies at
        // the full height.
        var originY = (effects & SpriteEffects.FlipVertically) != 0 ? sprite.Pivot.Y * src.Height : (1 - sprite.Pivot.Y) * src.Height;
        // Rotation is in degrees with Y up; the screen's Y runs down, hence the minus sign along
        // with the change to radians.
        batch.Draw(
            gpu,
            new XVector2(screen.X, screen.Y),
            ToRectangle(src),
            color,
            -t.Rotation * (MathF.PI / 180f),
            new XVector2(originX, originY),
            new XVector2(MathF.Abs(sx), MathF.Abs(sy)),
            effects,
            0);
    }

    /// <summary>
    /// Cuts the sprite into nine pieces so that the corners keep their size while the edges and the
    /// middle stretch to fill the bounds.
    /// </summary>
    private void DrawSlicedSprite(Camera camera, SpriteRenderer r, GpuTexture gpu, XColor color, float pixelsPerUnit)
    {
        var bounds = WorldDrawList.Bounds(r);
        // World Y points up, so the top edge on screen is the bounds' YMax.
        var topLeft = camera.WorldToScreenPoint(new System.Numerics.Vector3(bounds.X, bounds.YMax, 0));
        var screen = new Rect(topLeft.X, topLeft.Y, bounds.Width * pixelsPerUnit, bounds.Height * pixelsPerUnit);
        var s = r.Sprite!;
        var src = s.Rect;
        // Turns the border from source pixels into screen pixels: 8 pixels at 32 per unit, shown
        // at 72 per unit, become 18. X is left, Y bottom, Z right and W top.
        var b = s.Border * (pixelsPerUnit / s.PixelsPerUnit);
        ReadOnlySpan<float> dx = [screen.X, screen.X + b.X, screen.XMax - b.Z, screen.XMax];
        ReadOnlySpan<float> dy = [screen.Y, screen.Y + b.W, screen.YMax - b.Y, screen.YMax];
        ReadOnlySpan<float> sx = [src.X, src.X + s.Border.X, src.XMax - s.Border.Z, src.XMax];
        ReadOnlySpan<float> sy = [src.Y, src.Y + s.Border.W, src.YMax - s.Border.Y, src.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                DrawQuad(gpu, Rect.MinMax(dx[col], dy[row], dx[col + 1], dy[row + 1]), Rect.MinMax(sx[col], sy[row], sx[col + 1], sy[row + 1]), color);
            }
        }
    }

    private void DrawQuad(GpuTexture gpu, Rect dest, Rect source, XColor color)
    {
        // A zero border leaves empty strips among the nine pieces; they end here, before the
        // divisions below.
        if (source.Width <= 0 || source.Height <= 0 || dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

        // The source is cut to whole pixels but keeps at least one. The scale divides by the cut
        // size, so the destination is still filled: source width 10.6 becomes 10, and a 40-pixel
        // destination gives scale 4.
        var srcRect = new XRectangle((int)source.X, (int)source.Y, Math.Max(1, (int)source.Width), Math.Max(1, (int)source.Height));
        batch.Draw(
            gpu,
            new XVector2(dest.X, dest.Y),
            srcRect,
            color,
            0,
            XVector2.Zero,
            new XVector2(dest.Width / srcRect.Width, dest.Height / srcRect.Height),
            SpriteEffects.None,
            0);
    }

    /// <summary>The interface steps that reach into <paramref name="area"/>, each clipped as it is in order.</summary>
    private void DrawInterface(UIDrawList list, IReadOnlyList<Rect> bounds, XRectangle area)
    {
        var commands = list.Commands;
        if (commands.Count == 0)
        {
            return;
        }

        var inside = new Rect(area.X, area.Y, area.Width, area.Height);
        // Starts empty so that a push left open in an earlier pass cannot clip this one.
        clips.Clear();
        device.ScissorRectangle = area;
        Begin();

        // a clip changed with nothing drawn under the last one needs no batch of its own
        var queued = false;
        for (var i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            switch (cmd.Kind)
            {
                // Quads and text outside the area are skipped, but clip steps are handled wherever
                // they lie, since a missed push would unbalance the pops.
                case UIDrawKind.Quad when bounds[i].Overlaps(inside):
                    {
                        var gpu = textures.Get(cmd.Texture);
                        if (gpu is null)
                        {
                            break;
                        }

                        // An untextured quad stretches a single source pixel over its rectangle.
                        var source = cmd.Texture is null ? new Rect(0, 0, 1, 1) : cmd.Source;
                        DrawQuad(gpu, cmd.Screen, source, ToXna(cmd.Color));
                        queued = true;
                        break;
                    }

                case UIDrawKind.Text when bounds[i].Overlaps(inside):
                    fonts?.Draw(batch, cmd.Text!, new XVector2(cmd.Screen.X, cmd.Screen.Y), cmd.FontSize, cmd.Bold, ToXna(cmd.Color));
                    queued = true;
                    break;
                case UIDrawKind.PushClip:
                case UIDrawKind.PopClip:
                    if (queued)
                    {
                        // Ends the batch while the old scissor is still set, so what was queued
                        // keeps the clip it was issued under. Two pushes in a row flush at most
                        // once.
                        batch.End();
                        Begin();
                        queued = false;
                    }

                    if (cmd.Kind == UIDrawKind.PushClip)
                    {
                        // Cut to the area as well, or a clip reaching past it would let steps
                        // paint outside the part being redrawn.
                        clips.Push(XRectangle.Intersect(ToRectangle(cmd.Screen), area));
                    }
                    else if (clips.Count > 0)
                    {
                        // A pop with nothing pushed is ignored, and the area stays the limit.
                        clips.Pop();
                    }

                    // the batch applies the scissor when it ends
                    device.ScissorRectangle = clips.Count > 0 ? clips.Peek() : area;
                    break;
            }
        }

        batch.End();
    }

    private void Begin() =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissor);
}
