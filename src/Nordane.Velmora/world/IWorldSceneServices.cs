namespace Nordane.Velmora.Logic;

/// <summary>What the network layer asks of the world scene.</summary>
public partial interface IWorldSceneServices
{
    /// <summary>
    /// Stops the world scene when the game connection is closed or left. Also called from socket
    /// threads: the scene hands the work to the main thread itself.
    /// </summary>
    void ServerStopGame();

    /// <summary>A new debug marker in the scene, or null while there is no scene. Main thread.</summary>
    IDebugMarker? MakeDebugObject();

    /// <summary>The map and world position of the player's own character; false while there is none. Main thread.</summary>
    bool TryGetLeaderPosition(out int mapCode, out int posX, out int posY);

    /// <summary>Ids of the other roles the client holds. Main thread.</summary>
    IReadOnlyCollection<int> GetOtherRoleIds();
}
