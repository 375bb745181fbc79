namespace Nordane.Velmora.Logic;

/// <summary>
/// The world scene's services as the rest of the game reaches them: the scene once it is
/// installed, else a world without a scene, where nothing is to stop, place or find.
/// </summary>
public static class WorldSceneServices
{
    private static readonly IWorldSceneServices None = new NoWorldScene();
    private static readonly ContextLocal<IWorldSceneServices> Installed = new();

    /// <summary>What is installed in the current engine context; the stand-in until then.</summary>
    public static IWorldSceneServices Current
    {
        get => Installed.Value ?? None;
        set => Installed.Value = value;
    }
}
