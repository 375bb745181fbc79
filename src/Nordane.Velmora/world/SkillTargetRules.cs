namespace Nordane.Velmora.Logic;

/// <summary>The automatic-play settings that order the leader's target search.</summary>
public sealed record SkillTargetRules
{
    /// <summary>Training on monsters rather than fighting players.</summary>
    public bool IsTrainMode { get; init; }

    /// <summary>Fighting players: prefer those whose faction the leader's does not restrain.</summary>
    public bool PKElementalSelect { get; init; }

    /// <summary>Fighting players: order by life.</summary>
    public bool PKLowHpSelect { get; init; }

    /// <summary>Training: the monster or pet with the least life first.</summary>
    public bool TrainLowHpSelect { get; init; }
}
