namespace Nordane.Velmora.UI;

/// <summary>
/// The game windows' services as the rest of the game reaches them. Until the windows install
/// themselves, a stand-in without windows: notices go to the log, the rest does nothing.
/// </summary>
public static class GameWindowServices
{
    private static volatile IGameWindowServices current = new NoGameWindows();

    public static IGameWindowServices Current
    {
        get => current;
        set => current = value ?? new NoGameWindows();
    }
}
