using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The stall requests over the game connection's sender; with no connection a request is logged and dropped.</summary>
public sealed class StallRequests(Func<TCPGame?> connection) : IStallRequests
{
    public void SpriteGoodsInstall(int stallType, int extTag1, string extTag2)
    {
        if (connection() is { } game)
        {
            game.SpriteGoodsInstall(stallType, extTag1, extTag2);
            return;
        }

        ZQDebug.LogWarning("Request {0} not sent: no game connection.", nameof(SpriteGoodsInstall));
    }
}
