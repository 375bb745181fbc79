namespace Nordane.GameEngine;

/// <summary>
/// What the game asks of the running application: frame rate, background running,
/// screen sleep, its folders and quitting. Hosts read these; the game sets them.
/// </summary>
public sealed class Application
{
    /// <summary>Frames a second the host aims at; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Keep running while the window is not focused.</summary>
    public bool RunInBackground { get; set; }

    /// <summary>Keep the screen from going to sleep.</summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>The writable data folder (settings, logs, downloaded bundles).</summary>
    public string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "velmora-data");

    /// <summary>The read-only content packaged with the executable.</summary>
    public string ContentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content");

    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    /// <summary>Raised once when quitting is asked for.</summary>
    public event Action? Quitting;

    public void Quit(int exitCode = 0)
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        ExitCode = exitCode;
        Quitting?.Invoke();
    }
}
