using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The mini games' openers, as the design names them: forwards to their family. The main screen's buttons ask the server, whose answer opens the window.</summary>
public sealed partial class PlayZone
{
    private IMiniGameRequests? miniGameRequests;
    private MiniGameWindows? miniGames;

    /// <summary>The mini game windows' requests: the game connection's senders unless set. Set them before a mini game opens.</summary>
    public IMiniGameRequests MiniGameRequests
    {
        get => miniGameRequests ??= new MiniGameRequests(() => Game ?? GameData?.PlayGame);
        set
        {
            if (miniGames is not null)
            {
                throw new InvalidOperationException("The mini game requests are given to the mini game windows when they are made; set them before a mini game opens.");
            }

            miniGameRequests = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    internal MiniGameWindows MiniGames => miniGames ??= new MiniGameWindows(
        MiniGameRequests,
        AddNotification,
        () => GameData,
        (title, text, ok) => Logic.ZQGlobal.ShowMessageBox(title, text, ok, static () => { }));

    public UISeashellCircle? UISeashellCircle => miniGames?.Seashell;

    public UIPlayerPray? UIPlayerPray => miniGames?.Pray;

    public UILuckyCircle? UILuckyCircle => miniGames?.Lucky;

    public UIRanking? UIRanking => miniGames?.Ranking;

    public UIYouLong? UIYouLong => miniGames?.YouLong;

    public UIEventBoard? UIEventBoard => miniGames?.Board;

    public UISongJinRankingBoard? UISongJinRankingBoard => miniGames?.SongJin;

    public UIEventBoard? OpenUIEventBoard() => MiniGames.OpenBoard();

    public void CloseUIEventBoard() => miniGames?.CloseBoard();

    public UISongJinRankingBoard? OpenUISongJinRankingBoard(Server.Data.SongJinBattleRankingInfo info) => MiniGames.OpenSongJin(info);

    public void CloseUISongJinRankingBoard() => miniGames?.CloseSongJin();

    public UIYouLong? OpenUIYouLong() => MiniGames.OpenYouLong();

    public void CloseUIYouLong() => miniGames?.CloseYouLong();

    /// <summary>The rankings button: the window opens and asks for its first page.</summary>
    public UIRanking? OpenUIRanking() => MiniGames.OpenRanking();

    public void CloseUIRanking() => miniGames?.CloseRanking();

    public UILuckyCircle? OpenUILuckyCircle(Server.Data.G2C_LuckyCircle data) => MiniGames.OpenLucky(data);

    public void CloseUILuckyCircle() => miniGames?.CloseLucky();

    /// <summary>The seashell circle button: asks the server, whose answer opens the window.</summary>
    public void OpenSeashellCircle() => ZQ_TCPHandler.SendOpenSeashellCircle();

    /// <summary>The special event buttons and the token shop button: each asks the server, whose answer opens its board.</summary>
    public void OpenSongJinRankingBoard() => ZQ_TCPHandler.SendOpenSongJinRankingBoard();

    public void OpenFactionBattleBoard() => ZQ_TCPHandler.SendGetFactionBattleData();

    public void OpenColonyDisputeBoard() => ZQ_TCPHandler.SendGetColonyDisputeInfo();

    public void OpenTokenShop() => ZQ_TCPHandler.SendOpenTokenShop();

    /// <summary>The prayer button: asks the server, whose answer opens the window.</summary>
    public void OpenPlayerPray() => ZQ_TCPHandler.SendOpenPlayerPray();

    public UISeashellCircle? OpenUISeashellCircle() => MiniGames.OpenSeashell();

    public void CloseUISeashellCircle() => miniGames?.CloseSeashell();

    public UIPlayerPray? OpenUIPlayerPray() => MiniGames.OpenPray();

    public void CloseUIPlayerPray() => miniGames?.ClosePray();
}
