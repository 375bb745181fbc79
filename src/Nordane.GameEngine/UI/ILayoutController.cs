namespace Nordane.GameEngine.UI;

/// <summary>A component that places or sizes rectangles and must be told when its inputs changed.</summary>
public interface ILayoutController
{
    /// <summary>Asks for a layout pass before the next drawing.</summary>
    void SetLayoutDirty();
}
