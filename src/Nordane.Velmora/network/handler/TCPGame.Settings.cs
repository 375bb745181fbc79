using System.Text;

namespace Nordane.Velmora.Network;

/// <summary>The requests that keep the player's settings texts on the server.</summary>
public sealed partial class TCPGame
{
    /// <summary>The system settings text as the raw ASCII payload of 50014; false when it could not be sent.</summary>
    public bool SendSaveSystemSettings(string settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return SendBytes((int)TCPGameServerCmds.CMD_ZQ_C2G_SAVESYSTEMSETTINGS, Encoding.ASCII.GetBytes(settings));
    }
}
