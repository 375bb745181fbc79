/*
 * Tells text drawing and measuring whether to use normal or bold glyphs.
 */
namespace Nordane.GameEngine.UI;

public enum FontStyle
{
    Normal,
    Bold,
}
