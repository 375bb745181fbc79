/*
 * Records skill point and quick key requests as text.
 */
namespace Nordane.Velmora.Tests.Windows;

public sealed partial class CapturingRequests
{
    /// <summary>
    /// Sorted by key, because a dictionary promises no order and the line must be repeatable.
    /// </summary>
    public void SendDistributeSkillPoints(Dictionary<int, int> list, int selectedSubID) =>
        Sent.Add($"skill points route {selectedSubID}: {string.Join(",", list.OrderBy(p => p.Key).Select(p => $"{p.Key}+{p.Value}"))}");

    public void SendSaveQuickKey(IReadOnlyList<int> skills) => Sent.Add("quick keys " + string.Join("|", skills));
}
