using System.Numerics;

namespace Nordane.GameEngine.UI;

/// <summary>
/// A label: rich text (see <see cref="RichText"/>) laid out in its rectangle with word wrap and
/// alignment. Links in the text can be found under the pointer.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string text = string.Empty;
    private int fontSize = 14;
    private FontStyle fontStyle;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool wordWrap = true;
    private bool richText = true;
    private float lineSpacing = 1;

    [NonCopied]
    private RichTextDocument? document;

    [NonCopied]
    private LayoutKey layoutKey;

    [NonCopied]
    private TextLayout? layout;

    [NonCopied]
    private float preferredWidth = -1;

    [NonCopied]
    private object? preferredWidthFor;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value
    {
        get => text;
        set => SetSource(ref text, value ?? string.Empty);
    }

    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set => Set(ref fontStyle, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>Breaks lines at spaces to fit the width; off, lines break only where the text says.</summary>
    public bool WordWrap
    {
        get => wordWrap;
        set => Set(ref wordWrap, value);
    }

    /// <summary>Reads tags; off, the text shows exactly as written.</summary>
    public bool SupportRichText
    {
        get => richText;
        set => SetSource(ref richText, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>Width of the text on one line per forced break (no wrapping).</summary>
    public float PreferredWidth
    {
        get
        {
            var metrics = Metrics;
            if (preferredWidth < 0 || !ReferenceEquals(preferredWidthFor, metrics))
            {
                preferredWidth = TextLayout.Build(Document, metrics, fontSize, fontStyle == FontStyle.Bold, false, 0, 0).Width;
                preferredWidthFor = metrics;
            }

            return preferredWidth;
        }
    }

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float PreferredHeight => Layout.Height;

    /// <summary>The parsed text.</summary>
    public RichTextDocument Document => document ??= RichText.Parse(text, richText);

    /// <summary>The layout at the current size.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = Transform is RectTransform rt ? rt.Size : Vector2.Zero;
            var metrics = Metrics;
            var key = new LayoutKey(Document, metrics, size, fontSize, fontStyle, alignment, wordWrap, lineSpacing);
            if (layout is null || !key.Equals(layoutKey))
            {
                layout = TextLayout.Build(Document, metrics, fontSize, fontStyle == FontStyle.Bold, wordWrap, size.X, size.Y, alignment, lineSpacing);
                layoutKey = key;
            }

            return layout;
        }
    }

    /// <summary>The link under a screen point, or null (see <see cref="GetLinkAtCanvasPoint"/>).</summary>
    public RichTextLink? GetLinkAtScreenPoint(Vector2 screenPoint)
    {
        var canvas = Canvas;
        return canvas is null ? null : GetLinkAtCanvasPoint(canvas.ScreenToCanvasPoint(screenPoint));
    }

    /// <summary>The link whose glyphs lie under a canvas point, or null.</summary>
    public RichTextLink? GetLinkAtCanvasPoint(Vector2 canvasPoint)
    {
        if (Document.Links.Count == 0)
        {
            return null;
        }

        var rt = RectTransform;
        var local = Canvas.CanvasToLocalPoint(rt, canvasPoint);
        var r = rt.Rect;
        return Layout.LinkAt(new Vector2(local.X - r.X, r.YMax - local.Y));
    }

    /// <summary>
    /// The digit sprites' style this text asks the skin for (<c>digits="gold"</c> in a layout):
    /// a value of digits alone is then drawn in the skin's digit pictures, not glyphs.
    /// </summary>
    public string? DigitStyle { get; set; }

    /// <summary>The pictures of the digits 0 to 9 of <see cref="DigitStyle"/>, set by the skin; null draws glyphs.</summary>
    public IReadOnlyList<Sprite>? DigitSprites { get; set; }

    /// <summary>Draws a dark outline (the darkest shade of the text's own colour) around the glyphs: plates over the world.</summary>
    public bool Outlined { get; set; }

    /// <summary>The outline's width in canvas units.</summary>
    public float OutlineWidth { get; set; } = 1.5f;

    private static readonly (float X, float Y)[] OutlineOffsets = [(-1, 0), (1, 0), (0, -1), (0, 1), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f)];

    internal override void Draw(UIDrawList list, Canvas canvas, Color tint)
    {
        tint *= StateTint;
        if (text.Length == 0)
        {
            return;
        }

        if (DigitSprites is { Count: 10 } digitSprites && text.All(char.IsAsciiDigit))
        {
            // the pictures carry their own colours; the text's alpha and the groups' tint still fade them
            DrawDigits(list, canvas, Color.White.WithAlpha(Color.A) * tint, digitSprites);
            return;
        }

        var rt = RectTransform;
        var laid = Layout;
        var r = rt.Rect;
        var scale = rt.LossyScale;
        var pixels = canvas.ScaleFactor;
        var runs = laid.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var world = rt.TransformPoint(new Vector3(r.X + run.X, r.YMax - run.Y, 0));
            var screen = canvas.CanvasToScreenPoint(new Vector2(world.X, world.Y));

            // a colour tag replaces the label's colour; the label's alpha still fades it
            var color = (run.Color is { } c ? c.WithAlpha(c.A * Color.A) : Color) * tint;
            if (Outlined)
            {
                // the run drawn around itself in the darkest shade of its own colour, so it reads on any ground
                var dark = new Color(color.R * 0.22f, color.G * 0.22f, color.B * 0.22f, color.A);
                var w = OutlineWidth * pixels;
                foreach (var (dx, dy) in OutlineOffsets)
                {
                    list.AddText(
                        run.Text,
                        new Rect(screen.X + (dx * w), screen.Y + (dy * w), run.Width * pixels * scale.X, run.Height * pixels * scale.Y),
                        fontSize * pixels * scale.Y,
                        run.Bold,
                        dark);
                }
            }

            list.AddText(
                run.Text,
                new Rect(screen.X, screen.Y, run.Width * pixels * scale.X, run.Height * pixels * scale.Y),
                fontSize * pixels * scale.Y,
                run.Bold,
                color);
        }
    }

    private IFontMetrics Metrics => GameObject.Context.UI.Fonts;

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }

    /// <summary>Sets what the parsed document is read from, so a change drops the document as well as the layout.</summary>
    private void SetSource<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            document = null;
            Changed();
        }
    }

    private void Changed()
    {
        layout = null;
        preferredWidth = -1;
        if (Owner is not null)
        {
            SetLayoutInputDirty();
        }
    }

    private readonly record struct LayoutKey(
        RichTextDocument? Document,
        IFontMetrics? Metrics,
        Vector2 Size,
        int FontSize,
        FontStyle Style,
        TextAnchor Alignment,
        bool Wrap,
        float LineSpacing);

    // the digits side by side at the rectangle's height, placed by the text's alignment
    private void DrawDigits(UIDrawList list, Canvas canvas, Color color, IReadOnlyList<Sprite> sprites)
    {
        var screen = canvas.CanvasToScreenRect(RectTransform.WorldRect);
        var height = screen.Height;
        var width = 0f;
        foreach (var ch in text)
        {
            var s = sprites[ch - '0'];
            width += s.Rect.Height > 0 ? s.Rect.Width * height / s.Rect.Height : 0;
        }

        var (fx, _) = Alignment.Factors();
        var x = screen.X + ((screen.Width - width) * fx);
        foreach (var ch in text)
        {
            var s = sprites[ch - '0'];
            var w = s.Rect.Height > 0 ? s.Rect.Width * height / s.Rect.Height : 0;
            list.AddQuad(new Rect(x, screen.Y, w, height), color, s.Texture, s.Rect);
            x += w;
        }
    }
}
