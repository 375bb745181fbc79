using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>The scene's skill machinery, as the rules read it.</summary>
public static class SkillManager
{
    /// <summary>True while the leader waits to cast a chosen skill. Main thread.</summary>
    public static bool IsWaitingToUseSkill { get; set; }

    /// <summary>The object the player picked (a click on it); null for none. Main thread.</summary>
    public static GSprite? SelectedTarget { get; set; }

    /// <summary>An effect of the state effect definitions for <paramref name="owner"/>; none at low render quality or for an unknown id.</summary>
    public static Effect? CreateEffect(int effectID, GameObject owner) => Effect.Create(effectID, owner);
}
