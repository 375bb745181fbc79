namespace Nordane.Velmora.UI;

/// <summary>
/// The stall windows' requests, the one way they leave for the server: the game connection's
/// senders in play (<see cref="StallRequests"/>), a capturing double in tests. The step is one
/// of <see cref="StallTypes"/>. Main thread.
/// </summary>
public interface IStallRequests
{
    void SpriteGoodsInstall(int stallType, int extTag1, string extTag2);
}
