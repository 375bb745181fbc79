using System.Runtime.InteropServices;

namespace Nordane.GameEngine.Desktop;

/// <summary>
/// Runs the engine in a MonoGame window at the game's frame rate, with a real-time clock.
/// Back ends such as sound are added to <see cref="Services"/> before <see cref="Run"/>.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public DesktopHost(DesktopOptions options)
    {
        // before the GL driver's first texture: see NativeHeap
        NativeHeap.KeepBigBlocksApart();
        Options = options;
        Context = new EngineContext(FrameClock.FromStopwatch());
        Context.Application.DataPath = DataFolders.Resolve(options.DataPath, options.ApplicationName);
    }

    public DesktopOptions Options { get; }

    public EngineContext Context { get; }

    /// <summary>Back ends started with the window, in order (the sound device goes here).</summary>
    public List<IHostService> Services { get; } = [];

    /// <summary>An input script drives the pointer: the real mouse is not read.</summary>
    public bool PointerScripted { get; set; }

    internal Action<EngineContext>? Boot { get; private set; }

    internal bool ScreenshotFailed { get; set; }

    /// <summary>Why the window could not start the game (a font missing or damaged); null when it did.</summary>
    internal string? StartFailure { get; set; }

    /// <summary>
    /// Opens the window, calls <paramref name="boot"/> once the device is ready, then runs frames
    /// until the game quits, the window closes or the frame count is reached. Returns the exit code.
    /// </summary>
    public int Run(Action<EngineContext> boot)
    {
        Boot = boot;
        Context.MakeCurrent();
        using var game = new DesktopGame(this);

        // Ctrl+C and a polite kill end the game as closing the window does: settings saved, links closed
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuitSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuitSignal);
        using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, OnQuitSignal);
        game.Run();
        if (StartFailure is not null)
        {
            EngineLog.Error("The game could not start: " + StartFailure);
            Console.Error.WriteLine("Velmora: " + StartFailure);
            return 2;
        }

        if (ScreenshotFailed)
        {
            return 1;
        }

        return Context.Application.QuitRequested ? Context.Application.ExitCode : 0;
    }

    private void OnQuitSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Context.MainThread.Enqueue(() => Context.Application.Quit());
    }

    public void Dispose()
    {
        foreach (var service in Services)
        {
            try
            {
                service.Dispose();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"stopping {service.GetType().Name}");
            }
        }

        Services.Clear();
    }
}
