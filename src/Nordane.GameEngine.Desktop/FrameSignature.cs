namespace Nordane.GameEngine.Desktop;

/// <summary>
/// A digest of what a frame would draw: the camera's background and view, the world sprites it
/// sees and the interface's draw list. When it matches the last drawn frame the window keeps
/// the picture it shows, and the software renderer of a virtual display is spared a full redraw.
/// </summary>
internal sealed class FrameSignature
{
    private readonly List<(SpriteRenderer Renderer, Color Tint)> sprites = [];
    private int last;
    private bool known;

    /// <summary>True when this frame draws exactly what the last drawn one did; remembers this frame.</summary>
    public bool Unchanged(EngineContext context, int width, int height)
    {
        var now = Compute(context, width, height);
        var same = known && now == last;
        last = now;
        known = true;
        return same;
    }

    private int Compute(EngineContext context, int width, int height)
    {
        var hash = new HashCode();
        hash.Add(width);
        hash.Add(height);
        var camera = Camera.Main;
        if (camera is not null && camera.IsAlive && camera.GameObject.Context == context && camera.IsActiveAndEnabled)
        {
            hash.Add(camera.BackgroundColor);
            hash.Add(camera.ViewRect);
            WorldDrawList.Collect(context, camera, sprites);
            foreach (var (r, tint) in sprites)
            {
                var t = r.Transform;
                hash.Add(r.Sprite);
                hash.Add(r.Sprite?.Texture?.Version ?? 0);
                hash.Add(t.Position);
                hash.Add(t.Rotation);
                hash.Add(t.LossyScale);
                hash.Add(r.Color * tint);
                hash.Add(r.FlipX);
                hash.Add(r.FlipY);
                hash.Add(r.DrawMode);
                hash.Add(r.Size);
            }

            sprites.Clear();
        }

        foreach (var command in context.UI.BuildDrawList().Commands)
        {
            hash.Add(command);
            hash.Add(command.Texture?.Version ?? 0);
        }

        return hash.ToHashCode();
    }
}
