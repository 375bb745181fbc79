namespace Nordane.GameEngine.UI;

/// <summary>A press on the element started to move.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}
