namespace Nordane.GameEngine.Desktop;

/// <summary>
/// A back end the desktop host starts with the window (sound out, microphone capture):
/// installed into the engine before the game boots, ticked once a frame, disposed on exit.
/// </summary>
public interface IHostService : IDisposable
{
    /// <summary>The window and graphics device exist; install into <paramref name="context"/>.</summary>
    void Start(EngineContext context);

    /// <summary>After each engine frame.</summary>
    void Update(EngineContext context)
    {
    }
}
