/*
 * Chooses a slider's axis and the end its value grows from.
 */
namespace Nordane.GameEngine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
