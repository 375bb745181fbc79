/*
 * Turns each mini game request into a call on the game connection; for the seashell, lucky circle
 * and pray messages the first argument picks the operation. Each sender goes through Game, which
 * asks for the connection anew on every request, so a connection replaced between two clicks is
 * picked up without rebuilding this object.
 */
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The mini game windows' requests over the game connection's senders; with no connection a request is logged and dropped.</summary>
public sealed class MiniGameRequests(Func<TCPGame?> connection) : IMiniGameRequests
{
    public void SendStartSeashellCircleTurn(int bet) => Game(nameof(SendStartSeashellCircleTurn))?.SendSeashellCircle(1, bet);

    /// <summary>
    /// Operation 1 carries the bet; operations 2 and 3 pass -1 in its place.
    /// </summary>
    public void SendGetSeashellCircleAward() => Game(nameof(SendGetSeashellCircleAward))?.SendSeashellCircle(2, -1);

    public void SendExchangeSeashellCircleSeashell() => Game(nameof(SendExchangeSeashellCircleSeashell))?.SendSeashellCircle(3, -1);

    public void SendStartLuckyCircleTurn(int method) => Game(nameof(SendStartLuckyCircleTurn))?.SendLuckyCircle(1, method);

    public void SendGetLuckyCircleAward() => Game(nameof(SendGetLuckyCircleAward))?.SendLuckyCircle(2);

    public void SendQueryPlayerRanking(int type, int pageID) => Game(nameof(SendQueryPlayerRanking))?.SendQueryPlayerRanking(type, pageID);

    public void SendYouLong(int kind) => Game(nameof(SendYouLong))?.SendYouLong(kind);

    public void SendStartTurnPlayerPray() => Game(nameof(SendStartTurnPlayerPray))?.SendPlayerPray(1);

    public void SendGetPlayerPrayAward() => Game(nameof(SendGetPlayerPrayAward))?.SendPlayerPray(2);

    /// <summary>
    /// Returning null makes the caller's ?. skip the send; the request name serves only the log
    /// line.
    /// </summary>
    private TCPGame? Game(string request)
    {
        var game = connection();
        if (game is null)
        {
            ZQDebug.LogWarning("Request {0} not sent: no game connection.", request);
        }

        return game;
    }
}
