/*
 * Stores a fit mode for each axis and resizes nothing itself: setting a mode or enabling the
 * component marks the rectangle dirty, for the interface's layout to handle.
 */
namespace Nordane.GameEngine.UI;

/// <summary>Sizes its own rectangle to its content (a list's content grows with its rows).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set
        {
            horizontalFit = value;
            SetLayoutDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set
        {
            verticalFit = value;
            SetLayoutDirty();
        }
    }

    public void SetLayoutDirty()
    {
        // Without an owner there is no context to reach, so the mode is only stored until OnEnable
        // marks the layout.
        if (Owner is not null && Transform is RectTransform rt)
        {
            GameObject.Context.UI.MarkLayoutDirty(rt);
        }
    }

    internal FitMode Fit(int axis) => axis == 0 ? horizontalFit : verticalFit;

    protected override void OnEnable() => SetLayoutDirty();
}
