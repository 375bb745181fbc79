namespace Nordane.Velmora.Logic;

/// <summary>
/// The world scene's services as the rest of the game reaches them. Until the scene installs
/// itself, a stand-in that has no scene: nothing to stop, no marker to place, no leader.
/// </summary>
public static class WorldSceneServices
{
    private static volatile IWorldSceneServices current = new NoScene();

    public static IWorldSceneServices Current
    {
        get => current;
        set => current = value ?? new NoScene();
    }

    private sealed class NoScene : IWorldSceneServices
    {
        public void ServerStopGame()
        {
        }

        public IDebugMarker? MakeDebugObject() => null;

        public bool TryGetLeaderPosition(out int mapCode, out int posX, out int posY)
        {
            mapCode = posX = posY = 0;
            return false;
        }

        public IReadOnlyCollection<int> GetOtherRoleIds() => [];
    }
}
