using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The game windows' services as the rest of the game reaches them. Until the windows install
/// themselves, a stand-in without windows: notices go to the log, the rest does nothing.
/// </summary>
public static class GameWindowServices
{
    private static readonly IGameWindowServices None = new NoGameWindows();
    private static readonly ContextLocal<IGameWindowServices> Installed = new();

    /// <summary>What is installed in the current engine context; the stand-in until then.</summary>
    public static IGameWindowServices Current
    {
        get => Installed.Value ?? None;
        set => Installed.Value = value;
    }
}
