using Nordane.GameEngine;

namespace Nordane.Velmora.App;

/// <summary>Entry of the game: builds the first objects of a fresh engine context and starts the game.</summary>
public static class VelmoraGame
{
    /// <summary>Called by the host once its context is ready, before the first frame.</summary>
    public static void Boot(EngineContext context) => Boot(context, null);

    /// <summary>Boots with start options (the services to use, an automatic sign-in, test timings).</summary>
    public static MainGame Boot(EngineContext context, GameStartOptions? options)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.MakeCurrent();
        var root = new GameObject("MainGame");
        EngineObject.DontDestroyOnLoad(root);
        var game = root.AddComponent<MainGame>();
        game.StartGame(options, FirstScreen.Show());
        return game;
    }
}
