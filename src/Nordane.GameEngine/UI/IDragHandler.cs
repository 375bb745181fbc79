namespace Nordane.GameEngine.UI;

/// <summary>A drag moved; also marks the element as one that can be dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
