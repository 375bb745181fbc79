namespace Nordane.GameEngine.UI;

/// <summary>Receives the press of a pointer over the element (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
