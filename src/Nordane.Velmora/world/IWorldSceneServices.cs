namespace Nordane.Velmora.Logic;

/// <summary>What the network layer asks of the world scene.</summary>
public interface IWorldSceneServices
{
    /// <summary>Stops the world scene when the game connection is closed or left.</summary>
    void ServerStopGame();

    /// <summary>A new debug marker in the scene, or null while there is no scene.</summary>
    IDebugMarker? MakeDebugObject();
}
