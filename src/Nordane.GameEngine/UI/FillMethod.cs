/*
 * Selects one of two fill axes; Horizontal is the zero default.
 */
namespace Nordane.GameEngine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
