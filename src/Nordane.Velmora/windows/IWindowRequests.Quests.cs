namespace Nordane.Velmora.UI;

/// <summary>The quest log's request.</summary>
public partial interface IWindowRequests
{
    /// <summary>Drops a quest in progress (156).</summary>
    void SpriteAbandonTask(int dbID, int taskID);
}
