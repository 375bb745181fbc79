using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// The buttons of the running events' boards beside the event board; each shows while its event
/// runs and raises its action, which the main screen sends to the board's opener.
/// </summary>
public sealed class UISpecialEventButtons : Behaviour, IWindowTemplate
{
    /// <summary>The event ids whose buttons this row holds.</summary>
    public const int SongJinEventID = 20;

    public const int FactionBattleEventID = 21;

    public const int ColonyDisputeEventID = 50;

    public static string Path => "MainGame/UISpecialEventButtons";

    public Button? UIButton_SongJin_OpenRankingBoard { get; set; }

    public Button? UIButton_FactionBattle_OpenBoard { get; set; }

    public Button? UIButton_ColonyDispute_OpenBoard { get; set; }

    public Action? OpenSongJinRankingBoard { get; set; }

    public Action? OpenFactionBattleBoard { get; set; }

    public Action? OpenColonyDisputeBoard { get; set; }

    /// <summary>Shows (<paramref name="state"/> true) or hides the button of event <paramref name="id"/>; an event without a button changes nothing.</summary>
    public void SetButtonState(int id, bool state)
    {
        var button = id switch
        {
            SongJinEventID => UIButton_SongJin_OpenRankingBoard,
            FactionBattleEventID => UIButton_FactionBattle_OpenBoard,
            ColonyDisputeEventID => UIButton_ColonyDispute_OpenBoard,
            _ => null,
        };
        button?.GameObject.SetActive(state);
    }

    protected override void Awake()
    {
        Wire(UIButton_SongJin_OpenRankingBoard, () => OpenSongJinRankingBoard);
        Wire(UIButton_FactionBattle_OpenBoard, () => OpenFactionBattleBoard);
        Wire(UIButton_ColonyDispute_OpenBoard, () => OpenColonyDisputeBoard);
    }

    private static void Wire(Button? button, Func<Action?> action) => button?.OnClick.AddListener(() => action()?.Invoke());
}
