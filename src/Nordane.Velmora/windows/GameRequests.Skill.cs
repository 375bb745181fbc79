/*
 * Sends skill point distributions and quick key choices over the game connection, or drops them
 * when there is none.
 */
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The skill windows' requests over the game connection.</summary>
public sealed partial class GameRequests
{
    /// <summary>
    /// The message gets its own copy of the dictionary, so later changes to the caller's one cannot
    /// alter it.
    /// </summary>
    public void SendDistributeSkillPoints(Dictionary<int, int> list, int selectedSubID) =>
        Game(nameof(SendDistributeSkillPoints))?.SendDistributeSkillPoints(new C2G_DistributeSkillPoint { SelectedRouteID = selectedSubID, ListDistributedSkills = new Dictionary<int, int>(list) });

    public void SendSaveQuickKey(IReadOnlyList<int> skills) => Game(nameof(SendSaveQuickKey))?.SendSaveQuickKey(skills);
}
