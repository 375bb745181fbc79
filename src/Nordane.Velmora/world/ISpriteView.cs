using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// What a world object asks of the view component that draws it. The view component sits on
/// the pooled view object (<see cref="IObject.Role2D"/>); the world object holds the logic and
/// the view only shows it.
/// </summary>
public interface ISpriteView
{
    /// <summary>The world object shown; null while the view is free.</summary>
    IObject? RefObject { get; set; }

    /// <summary>The look given by the object's kind: name plate text and colour, and whether a life bar shows.</summary>
    void SetLook(string name, Color nameColor, bool showHPBar);

    void SetDirection(int direction);

    /// <summary>Plays the animation of an action for its duration in seconds (repeats in <paramref name="param1"/>).</summary>
    void ProcessAction(KE_NPC_DOING action, float seconds, int param1);

    /// <summary>Locks or unlocks the animation on its current frame.</summary>
    void PauseAnimation(bool paused);

    /// <summary>Shows the object's life; <paramref name="hpMax"/> 0 shows a full bar.</summary>
    void RefreshLife(long hp, long hpMax);

    /// <summary>The tint of the control states in force; null for none.</summary>
    void SetTint(Color? tint);

    void ShowHeadText(DamageType type, string text, Color color);

    /// <summary>Shows an effect on the object (buff auras, cast flashes); an unknown effect shows nothing.</summary>
    void AddEffect(int effectID, int effectType);

    void RemoveEffect(int effectID);

    /// <summary>The object moved: the view follows (depth included).</summary>
    void OnPositionChanged(int x, int y);

    /// <summary>Lets go of the world object and hands the view object back to its pool.</summary>
    void DestroyView();
}
