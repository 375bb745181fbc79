namespace Nordane.Velmora.UI;

/// <summary>
/// A window class made from one layout in content/ui: the class names its layout here, once, and
/// the slots, the loaders and the layout-binding check read it from the class.
/// </summary>
public interface IWindowTemplate
{
    /// <summary>The template path under the interface root, such as "MainGame/UIMessageBox".</summary>
    static abstract string Path { get; }
}
