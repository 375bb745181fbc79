using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>
/// The game windows' services as the rest of the game reaches them. Until the windows install
/// themselves, a stand-in without windows: notices go to the log, the rest does nothing.
/// </summary>
public static class GameWindowServices
{
    private static volatile IGameWindowServices current = new NoWindows();

    public static IGameWindowServices Current
    {
        get => current;
        set => current = value ?? new NoWindows();
    }

    private sealed class NoWindows : IGameWindowServices
    {
        public bool WriteDebugConsole(ZQGlobal.DebugConsoleLogType type, string text) => false;

        public void AddNotification(string text) => ZQDebug.Log("Notification: " + text);

        public void StartPingWatch()
        {
        }

        public void ClearPingWait()
        {
        }

        public void PingSent()
        {
        }
    }
}
