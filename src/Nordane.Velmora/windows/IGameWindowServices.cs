using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>What the network layer and the rules ask of the game windows.</summary>
public partial interface IGameWindowServices
{
    /// <summary>Appends a line of the given type to the debug console window; false when there is none.</summary>
    bool WriteDebugConsole(ZQGlobal.DebugConsoleLogType type, string text);

    /// <summary>A short notice on the main interface.</summary>
    void AddNotification(string text);

    /// <summary>The account logged on: the ping watch starts checking (speed check on, no ping awaited).</summary>
    void StartPingWatch();

    /// <summary>No ping answer is awaited any more.</summary>
    void ClearPingWait();

    /// <summary>A ping request went out: the role bar's ping display starts its measure.</summary>
    void PingSent();
}
