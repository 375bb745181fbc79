/*
 * Draws a sprite or a plain coloured rectangle as quads added to a UIDrawList. Draw works out the
 * tinted colour, the screen rectangle and the source rectangle, fits the aspect if asked, then
 * adds one whole quad, a cut one through DrawFilled or nine through DrawSliced, depending on Type.
 * The sprite's rectangle also serves as the preferred size for layouts, so a change of sprite
 * marks the layout input as changed.
 */
using System.Numerics;

namespace Nordane.GameEngine.UI;

/// <summary>Draws a sprite (or a plain rectangle without one) over its rectangle.</summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? sprite;
    private float fillAmount = 1;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            // Assigning the same sprite again costs no layout pass; a different one may change the
            // preferred size.
            if (!ReferenceEquals(sprite, value))
            {
                sprite = value;
                SetLayoutInputDirty();
            }
        }
    }

    public ImageType Type { get; set; }

    /// <summary>The interface skin's piece this image wears (<see cref="UISkin"/>), as its layout or widget kind says; null when none was named.</summary>
    public string? SkinPiece { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>For horizontal fills 0 starts at the left, 1 at the right; for vertical, 0 at the bottom, 1 at the top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Part drawn when <see cref="Type"/> is <see cref="ImageType.Filled"/>, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0, 1);
    }

    /// <summary>Keeps the sprite's shape inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Without a sprite the answer is -1, which loses to any size another part reports in
    /// LayoutEngine.Preferred.
    /// </summary>
    public float PreferredWidth => sprite?.Rect.Width ?? -1;

    public float PreferredHeight => sprite?.Rect.Height ?? -1;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
        {
            RectTransform.SetSize(new Vector2(sprite.Rect.Width, sprite.Rect.Height));
        }
    }

    internal override void Draw(UIDrawList list, Canvas canvas, Color tint)
    {
        tint *= StateTint;
        var color = Color * tint;
        var world = RectTransform.WorldRect;
        var screen = canvas.CanvasToScreenRect(world);
        var texture = sprite?.Texture;
        var source = sprite?.Rect ?? default;
        // A disposed texture skips the image entirely, whereas a missing sprite still draws a
        // plain rectangle.
        if (texture is not null && texture.IsDisposed)
        {
            return;
        }

        // The size checks keep a zero height out of the division and a zero aspect out of
        // FitAspect.
        if (PreserveAspect && sprite is not null && source.Width > 0 && source.Height > 0)
        {
            screen = FitAspect(screen, source.Width / source.Height);
        }

        switch (Type)
        {
            // A sliced image without a sprite or without borders falls through to the default case
            // and is drawn as one stretched quad.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(list, screen, color, canvas.ScaleFactor);
                break;
            case ImageType.Filled:
                DrawFilled(list, screen, source, texture, color);
                break;
            default:
                list.AddQuad(screen, color, texture, source);
                break;
        }
    }

    /// <summary>
    /// Returns the largest centred rectangle of the given width-to-height ratio inside r. A 200 x
    /// 100 rectangle with aspect 1 becomes 100 x 100, moved right by 50.
    /// </summary>
    private static Rect FitAspect(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + ((r.Width - w) / 2), r.Y, w, r.Height);
        }

        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + ((r.Height - h) / 2), r.Width, h);
    }

    private void DrawFilled(UIDrawList list, Rect screen, Rect source, Texture2D? texture, Color color)
    {
        if (fillAmount <= 0)
        {
            return;
        }

        if (FillMethod == FillMethod.Horizontal)
        {
            // Screen and source are cut by the same fraction, so the sprite is uncovered rather
            // than squeezed: 0.25 of a 200 wide image shows the sprite's first quarter at width
            // 50.
            var w = screen.Width * fillAmount;
            var sw = source.Width * fillAmount;
            if (FillOrigin == 0)
            {
                list.AddQuad(screen with { Width = w }, color, texture, source with { Width = sw });
            }
            else
            {
                // Any origin other than 0 fills from the right, so both rectangles keep their
                // right edges.
                list.AddQuad(new Rect(screen.XMax - w, screen.Y, w, screen.Height), color, texture, new Rect(source.XMax - sw, source.Y, sw, source.Height));
            }
        }
        else
        {
            var h = screen.Height * fillAmount;
            var sh = source.Height * fillAmount;
            if (FillOrigin == 0)
            {
                // from the bottom: screen y grows down, texture rows from the top
                list.AddQuad(new Rect(screen.X, screen.YMax - h, screen.Width, h), color, texture, new Rect(source.X, source.YMax - sh, source.Width, sh));
            }
            else
            {
                list.AddQuad(screen with { Height = h }, color, texture, source with { Height = sh });
            }
        }
    }

    private void DrawSliced(UIDrawList list, Rect screen, Color color, float scale)
    {
        // Draw picks this path after checking that the sprite is not null.
        var s = sprite!;
        var src = s.Rect;
        var b = s.Border; // left, bottom, right, top in texture pixels
        // Texture pixels times the canvas scale give screen pixels, so borders follow the canvas
        // scale and not the size of the rectangle.
        var left = b.X * scale;
        var bottom = b.Y * scale;
        var right = b.Z * scale;
        var top = b.W * scale;

        // borders shrink together when the rectangle is smaller than they are
        var fx = left + right > screen.Width && left + right > 0 ? screen.Width / (left + right) : 1;
        // The sum must be positive before it can be a divisor. Borders of 30 and 30 in a height of
        // 40 are scaled by 40 / 60 to 20 each, leaving the middle row no height.
        var fy = top + bottom > screen.Height && top + bottom > 0 ? screen.Height / (top + bottom) : 1;
        left *= fx;
        right *= fx;
        top *= fy;
        bottom *= fy;

        ReadOnlySpan<float> dx = [screen.X, screen.X + left, screen.XMax - right, screen.XMax];
        ReadOnlySpan<float> dy = [screen.Y, screen.Y + top, screen.YMax - bottom, screen.YMax];
        // Source cuts use the unshrunk borders, so a shrunken corner still shows its whole piece
        // of the texture.
        ReadOnlySpan<float> sx = [src.X, src.X + b.X, src.XMax - b.Z, src.XMax];
        // Texture rows are counted from the top, so the top border (W) comes first and the bottom
        // one (Y) last.
        ReadOnlySpan<float> sy = [src.Y, src.Y + b.W, src.YMax - b.Y, src.YMax];
        // Corners take their size from the borders, edge pieces stretch along one axis and the
        // centre along both.
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                list.AddQuad(
                    Rect.MinMax(dx[col], dy[row], dx[col + 1], dy[row + 1]),
                    color,
                    s.Texture,
                    Rect.MinMax(sx[col], sy[row], sx[col + 1], sy[row + 1]));
            }
        }
    }
}
