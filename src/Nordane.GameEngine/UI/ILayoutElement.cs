namespace Nordane.GameEngine.UI;

/// <summary>An element that tells layouts how big it would like to be (texts, images, nested groups).</summary>
public interface ILayoutElement
{
    /// <summary>Width wanted; negative means no preference.</summary>
    float PreferredWidth { get; }

    /// <summary>Height wanted at the element's current width; negative means no preference.</summary>
    float PreferredHeight { get; }
}
