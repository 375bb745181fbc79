namespace Nordane.GameEngine.UI;

/// <summary>How a button or toggle shows that it is pressed, hovered or disabled.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>The target graphic's colour is multiplied by the state's colour.</summary>
    ColorTint,

    /// <summary>The target image shows the state's sprite (the disabled look of the game's buttons).</summary>
    SpriteSwap,
}
