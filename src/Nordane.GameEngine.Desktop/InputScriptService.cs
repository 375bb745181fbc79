namespace Nordane.GameEngine.Desktop;

/// <summary>
/// Plays an input script into the window's input, through the same entry points as the
/// window's own events: after frame N has run, the events of frame N + 1 are fed, so that
/// frame begins with them. While it plays, the script owns the pointer (the real mouse is not read).
/// </summary>
public sealed class InputScriptService(InputScript script) : IHostService
{
    private int framesRun;

    public void Start(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        script.Feed(1, context.Input);
    }

    public void Update(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        framesRun++;
        script.Feed(framesRun + 1, context.Input);
    }

    public void Dispose()
    {
    }
}
