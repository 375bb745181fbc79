using System.Net;
using System.Net.NetworkInformation;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.App;

/// <summary>
/// Whether the game can reach its services: services on this machine (the sandbox) always
/// can; others need a network interface that is up.
/// </summary>
public static class NetworkCheck
{
    public static bool CanReach(GameInformation info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (info.Hosts().All(IsThisMachine))
        {
            return true;
        }

        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException e)
        {
            ZQDebug.LogWarning("Network state unknown ({0}); going on.", e.Message);
            return true;
        }
    }

    private static bool IsThisMachine(string host) =>
        string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase) || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
}
