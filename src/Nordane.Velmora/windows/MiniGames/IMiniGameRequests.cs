namespace Nordane.Velmora.UI;

/// <summary>The mini game windows' requests, the one way they leave for the server: the game connection's senders in play, a capturing double in tests. Main thread.</summary>
public interface IMiniGameRequests
{
    void SendStartSeashellCircleTurn(int bet);

    void SendGetSeashellCircleAward();

    void SendExchangeSeashellCircleSeashell();

    /// <summary>1 tokens, 2 bound tokens, 3 an item.</summary>
    void SendStartLuckyCircleTurn(int method);

    void SendGetLuckyCircleAward();

    void SendStartTurnPlayerPray();

    /// <summary>The reward rounds: 0 draws, 1 takes, 2 exchanges for coins, 3 tries again, 4 next round, -1 leaves.</summary>
    void SendYouLong(int kind);

    /// <summary>A page (from 1) of the ranking of a kind.</summary>
    void SendQueryPlayerRanking(int type, int pageID);

    void SendGetPlayerPrayAward();
}
