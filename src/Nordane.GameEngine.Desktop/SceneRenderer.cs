using System.Diagnostics.CodeAnalysis;
using Microsoft.Xna.Framework.Graphics;
using Nordane.GameEngine.UI;
using GpuTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Nordane.GameEngine.Desktop;

/// <summary>
/// Draws one frame: the world seen by the main camera, then the interface. The ground and the
/// interface are kept in screen-sized caches while they hold still (see <see cref="FrameLayers"/>).
/// </summary>
internal sealed class SceneRenderer(GraphicsDevice device, TextureCache textures, FontRenderer? fonts) : IDisposable
{
    private static readonly RasterizerState Scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteBatch batch = new(device);
    private readonly List<(SpriteRenderer Renderer, Color Tint)> sprites = [];
    private readonly FrameLayers layers = new();
    private RenderTarget2D? groundCache;
    private RenderTarget2D? interfaceCache;

    public void Draw(EngineContext context)
    {
        DrawIntoTextures(context);
        var main = Camera.Main;
        var camera = main is not null && main.IsAlive && main.GameObject.Context == context && main.IsActiveAndEnabled ? main : null;
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        KeepTargets(width, height);
        layers.Plan(context, camera, width, height);
        var background = ToXna(camera?.BackgroundColor ?? Color.Black);
        var pixelsPerUnit = camera is null ? 0 : camera.PixelHeight / (2 * camera.OrthographicSize);

        // the caches are drawn before the screen: a target bound again may lose what it held
        RenderTargetBinding[]? screen = null;
        if (layers.GroundDraw == LayerDraw.Redraw)
        {
            screen ??= device.GetRenderTargets();
            device.SetRenderTarget(groundCache);
            device.Clear(background);
            DrawSprites(camera!, layers.Ground, pixelsPerUnit);
        }

        if (layers.InterfaceDraw == LayerDraw.Redraw)
        {
            screen ??= device.GetRenderTargets();
            device.SetRenderTarget(interfaceCache);
            device.Clear(XColor.Transparent);
            DrawInterface(layers.Interface!, InterfacePart.Cached);
        }

        if (screen is not null)
        {
            device.SetRenderTargets(screen);
        }

        if (layers.GroundDraw == LayerDraw.Direct)
        {
            device.Clear(background);
            if (camera is not null)
            {
                DrawSprites(camera, layers.Ground, pixelsPerUnit);
            }
        }
        else
        {
            // the ground covers the screen, the background included
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            batch.Draw(groundCache, XVector2.Zero, XColor.White);
            batch.End();
        }

        if (camera is not null)
        {
            DrawSprites(camera, layers.Sprites, pixelsPerUnit);
            DrawGlows(context, camera, pixelsPerUnit);
        }

        DrawInterface(layers.Interface!, InterfacePart.Under);
        if (layers.InterfaceDraw != LayerDraw.Direct)
        {
            // only where the interface drew: copying its transparent rest would cost a full screen
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            foreach (var r in layers.InterfaceCover)
            {
                var area = ToRectangle(r);
                batch.Draw(interfaceCache, area, area, XColor.White);
            }

            batch.End();
        }

        DrawInterface(layers.Interface!, InterfacePart.Over);
    }

    public void Dispose()
    {
        groundCache?.Dispose();
        interfaceCache?.Dispose();
        batch.Dispose();
    }

    /// <summary>Screen-sized caches of the ground and the interface, made anew when the screen's size changes.</summary>
    [MemberNotNull(nameof(groundCache), nameof(interfaceCache))]
    private void KeepTargets(int width, int height)
    {
        if (groundCache is { IsDisposed: false } && interfaceCache is { IsDisposed: false } && groundCache.Width == width && groundCache.Height == height)
        {
            return;
        }

        groundCache?.Dispose();
        interfaceCache?.Dispose();
        groundCache = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        interfaceCache = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        layers.Invalidate();
    }

    private static XColor ToXna(Color c) =>
        new XColor(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1)) * Math.Clamp(c.A, 0, 1);

    private static XRectangle ToRectangle(Rect r) =>
        new((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private void DrawWorld(EngineContext context, Camera camera)
    {
        WorldDrawList.Collect(context, camera, sprites);
        var pixelsPerUnit = camera.PixelHeight / (2 * camera.OrthographicSize);
        DrawSprites(camera, sprites, pixelsPerUnit);
        DrawGlows(context, camera, pixelsPerUnit);
    }

    private void DrawSprites(Camera camera, IReadOnlyList<(SpriteRenderer Renderer, Color Tint)> list, float pixelsPerUnit)
    {
        if (list.Count == 0)
        {
            return;
        }

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (var i = 0; i < list.Count; i++)
        {
            var (r, tint) = list[i];
            var sprite = r.Sprite!;
            var gpu = textures.Get(sprite.Texture);
            if (gpu is null)
            {
                continue;
            }

            var color = ToXna(r.Color * tint);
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
    private void DrawGlows(EngineContext context, Camera camera, float pixelsPerUnit)
    {
        var glows = SpriteGlow.EnabledIn(context);
        var began = false;
        for (var i = 0; i < glows.Count; i++)
        {
            var glow = glows[i];
            var strength = glow.Strength;
            if (strength <= 0 || !glow.IsActiveAndEnabled || glow.GameObject.GetComponent<SpriteRenderer>() is not { Enabled: true, Sprite: { } sprite } r
                || sprite.Texture.IsDisposed || !camera.ViewRect.Overlaps(WorldDrawList.Bounds(r)) || textures.Get(sprite.Texture) is not { } gpu)
            {
                continue;
            }

            if (!began)
            {
                batch.Begin(SpriteSortMode.Deferred, BlendState.Additive, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
                began = true;
            }

            var c = glow.Color;
            DrawSprite(camera, r, gpu, new XColor(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1)) * strength, pixelsPerUnit, glow.Spread);
        }

        if (began)
        {
            batch.End();
        }
    }

    private void DrawSprite(Camera camera, SpriteRenderer r, GpuTexture gpu, XColor color, float pixelsPerUnit, float spread)
    {
        var sprite = r.Sprite!;
        var t = r.Transform;
        var screen = camera.WorldToScreenPoint(t.Position);
        var scale = t.LossyScale;
        var src = sprite.Rect;
        var size = r.DrawMode == SpriteDrawMode.Sliced && r.Size != System.Numerics.Vector2.Zero ? r.Size : sprite.Size;
        var sx = size.X * scale.X * spread * pixelsPerUnit / src.Width;
        var sy = size.Y * scale.Y * spread * pixelsPerUnit / src.Height;
        var effects = SpriteEffects.None;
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
        var originX = (effects & SpriteEffects.FlipHorizontally) != 0 ? (1 - pivotX) * src.Width : pivotX * src.Width;
        var originY = (effects & SpriteEffects.FlipVertically) != 0 ? sprite.Pivot.Y * src.Height : (1 - sprite.Pivot.Y) * src.Height;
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

    private void DrawSlicedSprite(Camera camera, SpriteRenderer r, GpuTexture gpu, XColor color, float pixelsPerUnit)
    {
        var bounds = WorldDrawList.Bounds(r);
        var topLeft = camera.WorldToScreenPoint(new System.Numerics.Vector3(bounds.X, bounds.YMax, 0));
        var screen = new Rect(topLeft.X, topLeft.Y, bounds.Width * pixelsPerUnit, bounds.Height * pixelsPerUnit);
        var s = r.Sprite!;
        var src = s.Rect;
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
        if (source.Width <= 0 || source.Height <= 0 || dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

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

    private enum InterfacePart
    {
        Under,
        Cached,
        Over,
    }

    /// <summary>One part of the interface: drawn straight under the cache, the cache's own, or drawn straight over it.</summary>
    private void DrawInterface(UIDrawList list, InterfacePart part)
    {
        if (list.Commands.Count == 0)
        {
            return;
        }

        var full = new XRectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        var clips = new Stack<XRectangle>();
        device.ScissorRectangle = full;
        Begin();
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            // the clips are followed all through, so each segment is clipped as it would be in order
            if (cmd.Kind is UIDrawKind.Quad or UIDrawKind.Text && PartOf(layers.SegmentOf(i)) != part)
            {
                continue;
            }

            switch (cmd.Kind)
            {
                case UIDrawKind.Quad:
                    {
                        var gpu = textures.Get(cmd.Texture);
                        if (gpu is null)
                        {
                            break;
                        }

                        var source = cmd.Texture is null ? new Rect(0, 0, 1, 1) : cmd.Source;
                        DrawQuad(gpu, cmd.Screen, source, ToXna(cmd.Color));
                        break;
                    }

                case UIDrawKind.Text:
                    fonts?.Draw(batch, cmd.Text!, new XVector2(cmd.Screen.X, cmd.Screen.Y), cmd.FontSize, cmd.Bold, ToXna(cmd.Color));
                    break;
                case UIDrawKind.PushClip:
                case UIDrawKind.PopClip:
                    batch.End();
                    if (cmd.Kind == UIDrawKind.PushClip)
                    {
                        clips.Push(XRectangle.Intersect(ToRectangle(cmd.Screen), full));
                    }
                    else if (clips.Count > 0)
                    {
                        clips.Pop();
                    }

                    device.ScissorRectangle = clips.Count > 0 ? clips.Peek() : full;
                    Begin();
                    break;
            }
        }

        batch.End();
        device.ScissorRectangle = full;
    }

    private InterfacePart PartOf(int segment) =>
        layers.IsCached(segment) ? InterfacePart.Cached : segment < layers.InterfaceSplit ? InterfacePart.Under : InterfacePart.Over;

    private void Begin() =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissor);
}
