/*
 * Sends the request to abandon a task while a game connection exists.
 */
namespace Nordane.Velmora.UI;

public sealed partial class GameRequests
{
    public void SpriteAbandonTask(int dbID, int taskID) => Game(nameof(SpriteAbandonTask))?.SpriteAbandonTask(dbID, taskID);
}
