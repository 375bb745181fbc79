/*
 * Passes each mailbox request to the TCPGame sender of the same name, fetching the connection
 * afresh through Game for every call. Nothing is returned or retried, so a caller that needs an
 * answer cannot count on one coming.
 */
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The mailbox's requests over the game connection's senders; with no connection a request is logged and dropped.</summary>
public sealed class MailRequests(Func<TCPGame?> connection) : IMailRequests
{
    public void SpriteGetUserMailList() => Game(nameof(SpriteGetUserMailList))?.SpriteGetUserMailList();

    public void SpriteGetUserMailData(int mailID) => Game(nameof(SpriteGetUserMailData))?.SpriteGetUserMailData(mailID);

    public void SpriteFetchMailGoods(int mailID) => Game(nameof(SpriteFetchMailGoods))?.SpriteFetchMailGoods(mailID);

    public void SpriteDeleteUserMail(string mailIDs) => Game(nameof(SpriteDeleteUserMail))?.SpriteDeleteUserMail(mailIDs);

    /// <summary>
    /// Logs the request's name when the delegate gives null and returns that null, which the
    /// callers' null-conditional turns into no call.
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
