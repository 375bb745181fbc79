namespace Nordane.Velmora.Network;

/// <summary>Where the payload codec reports the exceptions it swallows.</summary>
public interface IDebugTextLog
{
    void LogException(Exception exception);
}
