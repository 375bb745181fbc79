using System.Numerics;

namespace Nordane.GameEngine;

/// <summary>
/// An orthographic 2D camera. World y grows upward; screen y grows downward from the top-left.
/// <see cref="OrthographicSize"/> is half the visible height in world units.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineContext, List<Camera>> EnabledCameras = new();

    /// <summary>The first enabled screen camera of the current context.</summary>
    public static Camera? Main => EngineContext.HasCurrent ? EngineContext.Current.MainCamera : null;

    public float OrthographicSize { get; set; } = 360f;

    public Color BackgroundColor { get; set; } = Color.Black;

    private RenderTexture? targetTexture;

    /// <summary>Drawn when set (a render texture for previews); otherwise to the screen. A camera that draws into a texture is never the main one.</summary>
    public RenderTexture? TargetTexture
    {
        get => targetTexture;
        set
        {
            targetTexture = value;
            if (GameObject.Context is { } context && IsActiveAndEnabled)
            {
                ChooseMain(context);
            }
        }
    }

    public int Depth { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? EngineContextScreen.Width;

    public int PixelHeight => TargetTexture?.Height ?? EngineContextScreen.Height;

    public float Aspect => PixelHeight == 0 ? 1 : (float)PixelWidth / PixelHeight;

    private (int Width, int Height) EngineContextScreen => (GameObject.Context.ScreenWidth, GameObject.Context.ScreenHeight);

    /// <summary>Visible world rectangle.</summary>
    public Rect ViewRect
    {
        get
        {
            var c = Transform.Position;
            var halfH = OrthographicSize;
            var halfW = halfH * Aspect;
            return new Rect(c.X - halfW, c.Y - halfH, halfW * 2, halfH * 2);
        }
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector2(v.X * PixelWidth, (1 - v.Y) * PixelHeight);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen) =>
        ViewportToWorldPoint(new Vector2(screen.X / PixelWidth, 1 - (screen.Y / PixelHeight)));

    /// <summary>(0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 WorldToViewportPoint(Vector3 world)
    {
        var r = ViewRect;
        return new Vector2((world.X - r.X) / r.Width, (world.Y - r.Y) / r.Height);
    }

    public Vector3 ViewportToWorldPoint(Vector2 viewport)
    {
        var r = ViewRect;
        return new Vector3(r.X + (viewport.X * r.Width), r.Y + (viewport.Y * r.Height), 0);
    }

    /// <summary>The enabled cameras of a context (the back end draws those with a target texture).</summary>
    public static IReadOnlyList<Camera> EnabledIn(EngineContext context) =>
        EnabledCameras.TryGetValue(context, out var list) ? list : [];

    protected override void OnEnable()
    {
        var context = GameObject.Context;
        EnabledCameras.GetOrCreateValue(context).Add(this);
        ChooseMain(context);
    }

    protected override void OnDisable()
    {
        var context = GameObject.Context;
        if (EnabledCameras.TryGetValue(context, out var list))
        {
            list.Remove(this);
        }

        if (ReferenceEquals(context.MainCamera, this))
        {
            context.MainCamera = null;
            ChooseMain(context);
        }
    }

    // the main camera is the first enabled one drawing to the screen: a preview's camera given its
    // texture after it woke, or a main camera switched off, hands the part on
    private static void ChooseMain(EngineContext context)
    {
        EnabledCameras.TryGetValue(context, out var list);
        if (context.MainCamera is { } main && EngineObject.Exists(main) && main.TargetTexture is null && list is not null && list.Contains(main))
        {
            return;
        }

        context.MainCamera = list?.FirstOrDefault(c => c.TargetTexture is null && EngineObject.Exists(c));
    }
}

/// <summary>
/// A texture a camera draws into (the role preview). The back end renders into it each frame its
/// camera is enabled; <see cref="Texture"/> is what interface images show. Release frees the GPU side.
/// </summary>
public sealed class RenderTexture(int width, int height, int depthBits = 0)
{
    private Texture2D? texture;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Bits of the depth buffer (0, 16 or 24).</summary>
    public int DepthBits { get; } = depthBits;

    public bool IsReleased { get; private set; }

    /// <summary>The picture as a texture for sprites and images; its pixels stay on the GPU.</summary>
    public Texture2D Texture => texture ??= Texture2D.ForRenderTarget(Width, Height);

    internal object? BackendHandle { get; set; }

    /// <summary>Frees the texture and its GPU copy; a released texture is drawn into no more.</summary>
    public void Release()
    {
        IsReleased = true;
        texture?.Dispose();
    }
}
