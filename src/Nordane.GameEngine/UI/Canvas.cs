using System.Numerics;

namespace Nordane.GameEngine.UI;

/// <summary>
/// The root of an interface tree, drawn over the world. It fills the screen and scales
/// with it from a reference resolution. Canvas units have (0, 0) at the bottom-left corner.
/// Canvases are drawn by <see cref="SortingOrder"/>, then in the order they were enabled;
/// within one, children are drawn in order, later ones on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

    /// <summary>The screen size the layouts were made for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales with the width, 1 with the height, between blends the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1;

    public int ScreenHeight { get; private set; } = 720;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs a RectTransform.");

    /// <summary>A canvas with no canvas above it.</summary>
    public bool IsRootCanvas => Transform.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Size in canvas units.</summary>
    public Vector2 Size => RectTransform.Size;

    internal int EnableOrder { get; set; }

    /// <summary>Screen pixels (top-left origin) to canvas units.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) =>
        new(screen.X / ScaleFactor, (ScreenHeight - screen.Y) / ScaleFactor);

    public Vector2 CanvasToScreenPoint(Vector2 canvas) =>
        new(canvas.X * ScaleFactor, ScreenHeight - (canvas.Y * ScaleFactor));

    /// <summary>A canvas rectangle (y up) as a screen rectangle (top-left origin).</summary>
    public Rect CanvasToScreenRect(Rect canvas) =>
        new(canvas.X * ScaleFactor, ScreenHeight - (canvas.YMax * ScaleFactor), canvas.Width * ScaleFactor, canvas.Height * ScaleFactor);

    /// <summary>Where a world point seen by <paramref name="camera"/> lies on this canvas (head-up texts).</summary>
    public Vector2 WorldToCanvasPoint(Camera camera, Vector3 world) =>
        ScreenToCanvasPoint(camera.WorldToScreenPoint(world));

    /// <summary>A canvas point in the local units of <paramref name="element"/> (relative to its pivot).</summary>
    public static Vector2 CanvasToLocalPoint(RectTransform element, Vector2 canvasPoint)
    {
        var p = element.InverseTransformPoint(new Vector3(canvasPoint, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Fits the canvas to the screen; called by the interface every frame.</summary>
    internal void FitScreen(int width, int height)
    {
        if (!IsRootCanvas || Transform is not UI.RectTransform rt)
        {
            return;
        }

        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var logW = MathF.Log2(width / MathF.Max(1, ReferenceResolution.X));
        var logH = MathF.Log2(height / MathF.Max(1, ReferenceResolution.Y));
        ScaleFactor = MathF.Pow(2, logW + ((logH - logW) * Math.Clamp(MatchWidthOrHeight, 0, 1)));
        ScreenHeight = height;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = Vector3.One;
        rt.SetSize(new Vector2(width / ScaleFactor, height / ScaleFactor));
    }

    protected override void Awake()
    {
        if (Transform is not UI.RectTransform)
        {
            EngineLog.Error($"Canvas '{Name}' has no RectTransform: it draws nothing.");
            return;
        }

        var context = GameObject.Context;
        FitScreen(context.ScreenWidth, context.ScreenHeight);
    }

    protected override void OnEnable() => GameObject.Context.UI.Register(this);

    protected override void OnDisable() => GameObject.Context.UI.Unregister(this);
}
