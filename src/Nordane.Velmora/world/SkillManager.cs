namespace Nordane.Velmora.Logic;

/// <summary>The scene's skill machinery, as the rules read it.</summary>
public static class SkillManager
{
    /// <summary>True while the leader waits to cast a chosen skill. Main thread.</summary>
    public static bool IsWaitingToUseSkill { get; set; }
}
