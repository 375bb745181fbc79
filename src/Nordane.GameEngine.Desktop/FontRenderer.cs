using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Nordane.GameEngine.Desktop;

/// <summary>Draws text runs with FontStashSharp from the game's TrueType files (regular and bold).</summary>
internal sealed class FontRenderer : IDisposable
{
    private readonly FontSystem regular;
    private readonly FontSystem bold;

    private FontRenderer(FontSystem regular, FontSystem bold)
    {
        this.regular = regular;
        this.bold = bold;
        if (!ReferenceEquals(regular, bold))
        {
            // both faces fill one atlas page at a time: one texture for all text, not one per face
            var page = NewPage();
            regular.SetFontAtlas(page);
            bold.SetFontAtlas(page);
            regular.CurrentAtlasFull += OnPageFull;
            bold.CurrentAtlasFull += OnPageFull;
        }
    }

    /// <summary>
    /// The side of one glyph atlas page: the login screens and the world's texts fit in one, and
    /// a page is added only when it is full, so a 512 × 512 page (1 MB) does where two 1024 × 1024
    /// ones (8 MB, one per face) were made up front.
    /// </summary>
    public const int PageSize = 512;

    /// <summary>The atlas pages made so far (for tests).</summary>
    public int Pages { get; private set; } = 1;

    private static FontAtlas NewPage() => new(PageSize, PageSize, 256, null);

    private void OnPageFull(object? sender, EventArgs e)
    {
        // a new page for both faces, set before the library would make one of its own for the face that filled it
        var page = NewPage();
        regular.SetFontAtlas(page);
        bold.SetFontAtlas(page);
        Pages++;
    }

    /// <summary>The fonts under the content folder, or null with the reason when one is missing or damaged.</summary>
    public static FontRenderer? Load(string contentPath, out string? error)
    {
        error = null;
        var regularPath = Path.Combine(contentPath, "fonts", "DejaVuSans.ttf");
        var boldPath = Path.Combine(contentPath, "fonts", "DejaVuSans-Bold.ttf");
        var reading = regularPath;
        try
        {
            var regular = Open(regularPath);
            var bold = regular;
            if (File.Exists(boldPath))
            {
                reading = boldPath;
                bold = Open(boldPath);
            }

            return new FontRenderer(regular, bold);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // the font library throws what it likes on a damaged file
            error = File.Exists(reading)
                ? $"the font {reading} is damaged ({e.Message}); reinstall the game"
                : $"the font {reading} is missing; reinstall the game";
            return null;
        }
    }

    private static FontSystem Open(string path)
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = PageSize, TextureHeight = PageSize });
        system.AddFont(File.ReadAllBytes(path));

        // a damaged table shows only once a glyph is asked for
        _ = system.GetFont(16).MeasureString("Ág");
        return system;
    }

    /// <summary>Draws at the top-left of the line box; sizes are rounded so few glyph atlases are made.</summary>
    public void Draw(SpriteBatch batch, string text, XVector2 topLeft, float size, bool isBold, XColor color)
    {
        var rounded = MathF.Max(1, MathF.Round(size));
        var font = (isBold ? bold : regular).GetFont(rounded);
        font.DrawText(batch, text, topLeft, color);
    }

    public void Dispose()
    {
        regular.Dispose();
        if (!ReferenceEquals(bold, regular))
        {
            bold.Dispose();
        }
    }
}
