namespace Nordane.GameEngine.UI;

/// <summary>A clickable element: raises <see cref="OnClick"/> on a left click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Left)
        {
            Press();
        }
    }

    /// <summary>Clicks the button from code (scripts and tests); nothing happens while it is not interactable.</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
