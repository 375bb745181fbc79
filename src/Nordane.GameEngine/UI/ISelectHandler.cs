namespace Nordane.GameEngine.UI;

/// <summary>An element that takes keyboard focus when pressed (input fields).</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();

    /// <summary>Once a frame while selected, with this frame's keys and typed text.</summary>
    void OnUpdateSelected(InputState input);
}
