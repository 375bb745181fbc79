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
    }

    /// <summary>The fonts under the content folder, or null (logged) when they cannot be read.</summary>
    public static FontRenderer? Load(string contentPath)
    {
        var regularPath = Path.Combine(contentPath, "fonts", "DejaVuSans.ttf");
        var boldPath = Path.Combine(contentPath, "fonts", "DejaVuSans-Bold.ttf");
        try
        {
            var regular = new FontSystem();
            regular.AddFont(File.ReadAllBytes(regularPath));
            var bold = regular;
            if (File.Exists(boldPath))
            {
                bold = new FontSystem();
                bold.AddFont(File.ReadAllBytes(boldPath));
            }

            return new FontRenderer(regular, bold);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Font '{regularPath}' could not be read, texts are not drawn: {e.Message}");
            return null;
        }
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
