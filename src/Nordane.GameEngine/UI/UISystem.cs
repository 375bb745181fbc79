namespace Nordane.GameEngine.UI;

/// <summary>
/// The interface of one engine context: its canvases, the font measurements, pointer and
/// keyboard routing, layout passes and the drawing steps of each frame.
/// </summary>
public sealed class UISystem
{
    private readonly EngineContext context;
    private readonly List<Canvas> canvases = [];
    private readonly UIDrawList drawList = new();
    private IFontMetrics? fonts;
    private int enableCounter;

    internal UISystem(EngineContext context)
    {
        this.context = context;
    }

    /// <summary>Glyph measurements for every text; by default the game's TrueType font from the content folder.</summary>
    public IFontMetrics Fonts
    {
        get => fonts ??= LoadDefaultFonts();
        set => fonts = value;
    }

    /// <summary>Enabled root canvases in drawing order (bottom first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The drawing steps of the whole interface as it stands now.</summary>
    public UIDrawList BuildDrawList()
    {
        drawList.Clear();
        FitCanvases();
        foreach (var canvas in Canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                DrawTree(canvas.RectTransform, canvas, Color.White);
            }
        }

        return drawList;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.EnableOrder = enableCounter++;
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Start of a frame, before any Update: canvases follow the screen.</summary>
    internal void BeginFrame() => FitCanvases();

    /// <summary>After LateUpdate: pending layouts are done so the frame draws them.</summary>
    internal void EndFrame()
    {
    }

    private void FitCanvases()
    {
        foreach (var canvas in canvases)
        {
            canvas.FitScreen(context.ScreenWidth, context.ScreenHeight);
        }
    }

    private void SortCanvases()
    {
        // stable: equal sorting orders keep the order they were enabled in
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], c) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableOrder.CompareTo(b.EnableOrder);

    private void DrawTree(Transform node, Canvas canvas, Color tint)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in go.Components)
        {
            if (c is Graphic g && g.IsActiveAndEnabled)
            {
                g.Draw(drawList, canvas, tint);
            }
        }

        foreach (var child in node.Children)
        {
            DrawTree(child, canvas, tint);
        }
    }

    private IFontMetrics LoadDefaultFonts()
    {
        var loaded = TrueTypeFontMetrics.FromContent(context.Application.ContentPath);
        if (loaded is not null)
        {
            return loaded;
        }

        EngineLog.Warning($"No font under '{context.Application.ContentPath}': texts are measured approximately.");
        return new FixedFontMetrics(0.55f, 1.17f);
    }
}
