namespace Nordane.Velmora.UI;

/// <summary>The pre-game handler as the reload of the scene controller uses it.</summary>
public interface IPreGameLink
{
    Action? UserConnected { get; set; }

    Action? SocketSucceeded { get; set; }

    Action? TimeSynchronised { get; set; }

    /// <summary>A fresh game client in place of the old one.</summary>
    void NewConnection();

    /// <summary>Connects again to the current server line, back to role selection.</summary>
    void ReconnectGame();

    /// <summary>Handles the pre-game commands of the current game client.</summary>
    void BeginHandle();

    /// <summary>Stops handling commands: the scene controller takes them over.</summary>
    void EndHandle();
}
