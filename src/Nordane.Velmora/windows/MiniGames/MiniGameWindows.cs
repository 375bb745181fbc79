/*
 * Opens, feeds and closes the event windows, each held in a WindowSlot of its own. An opening call
 * wires the window's callbacks to the injected requests, notifier and game data, so the windows
 * themselves know nothing of the connection. Each window's Close goes back to its slot with the
 * window itself as argument. Code that receives a server answer reaches the open window through
 * the matching property, which is null when none is open.
 */
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>The event mini games and boards: the seashell circle, the lucky circle, the pray wheel and the rankings. Owns their slots; their requests leave through the requests it is given.</summary>
public sealed class MiniGameWindows(IMiniGameRequests requests, Action<string> notify, Func<GData?> gameData, Action<string, string, Action> confirm)
{
    private readonly WindowSlot<UIYouLong> youLong = new();
    private readonly WindowSlot<UIEventBoard> board = new();
    private readonly WindowSlot<UISongJinRankingBoard> songJin = new();

    public UIEventBoard? Board => board.Window;

    public UISongJinRankingBoard? SongJin => songJin.Window;

    /// <summary>The event board, opened or reused; the caller fills it.</summary>
    public UIEventBoard? OpenBoard() => board.Open(w => w.Close = () => board.Close(w));

    public void CloseBoard() => board.Close();

    public UISongJinRankingBoard? OpenSongJin(Server.Data.SongJinBattleRankingInfo info)
    {
        // The setup only wires the window; the ranking info is assigned after Open, so each call
        // that yields a window shows the info it was given.
        var window = songJin.Open(w =>
        {
            w.Close = () => songJin.Close(w);
            w.OwnName = gameData()?.RoleData?.RoleName ?? string.Empty;
        });
        if (window is not null)
        {
            window.Data = info;
        }

        return window;
    }

    public void CloseSongJin() => songJin.Close();

    public UIYouLong? YouLong => youLong.Window;

    public UIYouLong? OpenYouLong() => youLong.Open(w =>
    {
        w.Notify = notify;
        w.Confirm = confirm;
        w.Close = () => youLong.Close(w);
        w.GetAward = step =>
        {
            // Only drawing (0) and taking (1) pass here. The other kinds have their own callbacks
            // below, so a step of 2 is dropped instead of being sent as an exchange for coins.
            if (step is 0 or 1)
            {
                requests.SendYouLong(step);
            }
        };
        w.ExchangeCoin = () => requests.SendYouLong(2);
        w.TryAgain = () => requests.SendYouLong(3);
        w.NextRound = () => requests.SendYouLong(4);
        w.Exit = () => requests.SendYouLong(-1);
    });

    public void CloseYouLong() => youLong.Close();

    private readonly WindowSlot<UISeashellCircle> seashell = new();
    private readonly WindowSlot<UIPlayerPray> pray = new();
    private readonly WindowSlot<UILuckyCircle> lucky = new();
    private readonly WindowSlot<UIRanking> ranking = new();

    public UIRanking? Ranking => ranking.Window;

    /// <summary>Opens the rankings on their first kind's first page (the answer fills it).</summary>
    public UIRanking? OpenRanking()
    {
        // An open window is returned untouched; going on would select the first kind again and
        // lose the tab the player is on.
        if (ranking.Window is { } open)
        {
            return open;
        }

        var window = ranking.Open(w =>
        {
            w.Close = () => ranking.Close(w);
            w.QueryPage = requests.SendQueryPlayerRanking;
        });
        window?.SelectTab(UIRanking.Kinds[0].Type);
        return window;
    }

    public void CloseRanking() => ranking.Close();

    public UILuckyCircle? Lucky => lucky.Window;

    public UISeashellCircle? Seashell => seashell.Window;

    public UIPlayerPray? Pray => pray.Window;

    public UISeashellCircle? OpenSeashell() => seashell.Open(w =>
    {
        w.Notify = notify;
        // Passed as a function so that the window reads the role data each time it counts; missing
        // game data gives null, which the window counts as 0 seashells.
        w.Role = () => gameData()?.RoleData;
        w.Close = () => seashell.Close(w);
        w.StartTurn = requests.SendStartSeashellCircleTurn;
        w.GetAward = requests.SendGetSeashellCircleAward;
        w.GetSeashell = requests.SendExchangeSeashellCircleSeashell;
    });

    public void CloseSeashell() => seashell.Close();

    public UIPlayerPray? OpenPray() => pray.Open(w =>
    {
        w.Close = () => pray.Close(w);
        w.StartPray = requests.SendStartTurnPlayerPray;
        w.GetAward = requests.SendGetPlayerPrayAward;
    });

    public void ClosePray() => pray.Close();

    /// <summary>Opens the lucky circle with the server's wheel, or gives the open one the wheel.</summary>
    public UILuckyCircle? OpenLucky(Server.Data.G2C_LuckyCircle data)
    {
        // Assigning Data to the open window runs its setter, which redraws the cells; its
        // callbacks stay as they were wired.
        if (lucky.Window is { } open)
        {
            open.Data = data;
            return open;
        }

        return lucky.Open(w =>
        {
            w.Notify = notify;
            w.Close = () => lucky.Close(w);
            w.StartTurn = requests.SendStartLuckyCircleTurn;
            w.GetAward = requests.SendGetLuckyCircleAward;
            // Data comes last because its setter refreshes at once and may report a broken wheel
            // through Notify, which has to be wired by then.
            w.Data = data;
        });
    }

    public void CloseLucky() => lucky.Close();
}
