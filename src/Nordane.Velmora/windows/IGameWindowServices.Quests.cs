namespace Nordane.Velmora.UI;

/// <summary>What the quest walkers and the walk across maps ask of the play screen.</summary>
public partial interface IGameWindowServices
{
    /// <summary>Shows the play screen's path-finding label.</summary>
    void ShowTextAutoFindPath();

    /// <summary>Hides the play screen's path-finding label.</summary>
    void HideTextAutoFindPath();

    /// <summary>Whether the play screen's progress bar runs (the leader is gathering or using something).</summary>
    bool IsProgressBarVisible();
}
