using System.Numerics;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine.Tests.UI;

/// <summary>
/// A headless engine with one 1280×720 canvas (one canvas unit is one pixel) and fixed-width
/// glyphs: 10 units a glyph and 25 a line at font size 20, so positions can be checked exactly.
/// </summary>
internal sealed class UIScene
{
    public UIScene()
    {
        Host = new HeadlessHost();
        Context.UI.Fonts = new FixedFontMetrics(0.5f, 1.25f);
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        Canvas = go.GetComponent<Canvas>()!;
        Root = Canvas.RectTransform;
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    public Canvas Canvas { get; }

    public RectTransform Root { get; }

    /// <summary>Repository root, for the shipped fonts and templates.</summary>
    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
                {
                    return dir.FullName;
                }
            }

            throw new InvalidOperationException("Repository root not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>A child rectangle anchored at its parent's bottom-left corner, pivot bottom-left.</summary>
    public RectTransform Node(string name, RectTransform? parent, float x, float y, float w, float h, params Type[] components)
    {
        var go = new GameObject(name, [typeof(RectTransform), .. components]);
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent ?? Root, false);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X, 720 - canvasPoint.Y);

    /// <summary>A left click at a canvas point, then one frame.</summary>
    public void Click(float x, float y)
    {
        Context.Input.FeedClick(ToScreen(new Vector2(x, y)));
        Host.Step();
    }

    public void PointerTo(float x, float y)
    {
        Context.Input.FeedPointerPosition(ToScreen(new Vector2(x, y)));
        Host.Step();
    }

    /// <summary>Press at one canvas point, move in steps to another, release; one frame each.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Context.Input.FeedPointerPosition(ToScreen(from));
        Context.Input.FeedPointerButton(PointerButton.Left, true);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Context.Input.FeedPointerPosition(ToScreen(Vector2.Lerp(from, to, i / (float)steps)));
            Host.Step();
        }

        Context.Input.FeedPointerButton(PointerButton.Left, false);
        Host.Step();
    }

    /// <summary>Bottom-left corner and size in canvas units.</summary>
    public static Rect Bounds(RectTransform rt) => rt.WorldRect;
}
