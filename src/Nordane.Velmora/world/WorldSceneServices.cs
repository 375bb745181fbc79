namespace Nordane.Velmora.Logic;

/// <summary>
/// The world scene's services as the rest of the game reaches them: the scene once it is
/// installed, else a world without a scene, where nothing is to stop, place or find.
/// </summary>
public static class WorldSceneServices
{
    private static volatile IWorldSceneServices current = new NoWorldScene();

    public static IWorldSceneServices Current
    {
        get => current;
        set => current = value ?? new NoWorldScene();
    }
}
