/*
 * Records giving up a quest, database id before task id.
 */
namespace Nordane.Velmora.Tests.Windows;

public sealed partial class CapturingRequests
{
    public void SpriteAbandonTask(int dbID, int taskID) => Sent.Add($"abandon task {dbID} {taskID}");
}
