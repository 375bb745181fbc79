using Nordane.GameEngine;

namespace Nordane.Velmora.App;

/// <summary>Entry of the game: builds the first objects of a fresh engine context.</summary>
public static class VelmoraGame
{
    /// <summary>Called by the host once its context is ready, before the first frame.</summary>
    public static void Boot(EngineContext context)
    {
        context.MakeCurrent();
        var root = new GameObject("MainGame");
        EngineObject.DontDestroyOnLoad(root);
        root.AddComponent<MainGame>();
        FirstScreen.Show();
    }
}
