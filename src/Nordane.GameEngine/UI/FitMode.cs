namespace Nordane.GameEngine.UI;

public enum FitMode
{
    /// <summary>The size is left alone.</summary>
    Unconstrained,

    /// <summary>The size becomes the minimum the content needs.</summary>
    MinSize,

    /// <summary>The size becomes what the content would like.</summary>
    PreferredSize,
}
