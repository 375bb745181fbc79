namespace Nordane.Velmora.UI;

/// <summary>The mailbox's requests, the one way they leave for the server: the game connection's senders in play, a capturing double in tests. Main thread.</summary>
public interface IMailRequests
{
    void SpriteGetUserMailList();

    void SpriteGetUserMailData(int mailID);

    void SpriteFetchMailGoods(int mailID);

    /// <summary>Letter ids joined by <see cref="Network.TCPGame.MailIDSeparator"/>.</summary>
    void SpriteDeleteUserMail(string mailIDs);
}
