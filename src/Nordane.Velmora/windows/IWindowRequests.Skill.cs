namespace Nordane.Velmora.UI;

/// <summary>The skill windows' requests: skill points spent on a route, the quick bar kept.</summary>
public partial interface IWindowRequests
{
    /// <summary>Spends points (by skill id) on the skills of route <paramref name="selectedSubID"/>.</summary>
    void SendDistributeSkillPoints(Dictionary<int, int> list, int selectedSubID);

    /// <summary>Keeps the ten skills of the quick bar (-1: an empty key).</summary>
    void SendSaveQuickKey(IReadOnlyList<int> skills);
}
