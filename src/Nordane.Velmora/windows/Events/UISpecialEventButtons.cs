using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The main screen's buttons of the running events, each shown while its event runs and opening its board.</summary>
public sealed class UISpecialEventButtons : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/Events/UISpecialEventButtons";

    public const int SongJinEventID = 20;
    public const int FactionBattleEventID = 21;
    public const int ColonyDisputeEventID = 50;

    public Button? UIButton_SongJin_OpenRankingBoard { get; set; }

    public Button? UIButton_FactionBattle_OpenBoard { get; set; }

    public Button? UIButton_ColonyDispute_OpenBoard { get; set; }

    public Action? OpenSongJinRankingBoard { get; set; }

    public Action? OpenFactionBattleBoard { get; set; }

    public Action? OpenColonyDisputeBoard { get; set; }

    /// <summary>Shows or hides the button of an event: 20 SongJin, 21 faction battle, 50 colony dispute; other ids change nothing.</summary>
    public void SetButtonState(int id, bool state) => (id switch
    {
        SongJinEventID => UIButton_SongJin_OpenRankingBoard,
        FactionBattleEventID => UIButton_FactionBattle_OpenBoard,
        ColonyDisputeEventID => UIButton_ColonyDispute_OpenBoard,
        _ => null,
    })?.GameObject.SetActive(state);

    protected override void Awake()
    {
        foreach (var b in new[] { UIButton_SongJin_OpenRankingBoard, UIButton_FactionBattle_OpenBoard, UIButton_ColonyDispute_OpenBoard })
        {
            b?.GameObject.SetActive(false);
        }

        UIWidget.Wire(UIButton_SongJin_OpenRankingBoard, () => OpenSongJinRankingBoard?.Invoke());
        UIWidget.Wire(UIButton_FactionBattle_OpenBoard, () => OpenFactionBattleBoard?.Invoke());
        UIWidget.Wire(UIButton_ColonyDispute_OpenBoard, () => OpenColonyDisputeBoard?.Invoke());
    }
}
