namespace Nordane.GameEngine.Desktop;

/// <summary>The world's draw list as the scene renderer uses it (built in the engine, see <see cref="WorldDrawList"/>).</summary>
internal static class WorldSprites
{
    public static void Collect(EngineContext context, Camera camera, List<(SpriteRenderer Renderer, Color Tint)> into) =>
        WorldDrawList.Collect(context, camera, into);

    public static int Compare(SpriteRenderer a, SpriteRenderer b) => WorldDrawList.Compare(a, b);

    public static Rect Bounds(SpriteRenderer r) => WorldDrawList.Bounds(r);
}
