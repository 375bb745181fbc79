using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>A rank to choose in the member list's rank frame, under its name.</summary>
public sealed class UIGuildMemberList_RankInfo : Behaviour
{
    private int rank;

    public Toggle? UIToggle { get; set; }

    public Text? UIText_RankName { get; set; }

    public Action? Select { get; set; }

    public int Rank
    {
        get => rank;
        set
        {
            rank = value;
            UIWidget.SetText(UIText_RankName, ZQGlobal.GetGuildRankName(value));
        }
    }

    protected override void Awake() => UIToggle!.OnValueChanged.AddListener(on =>
    {
        if (on)
        {
            Select?.Invoke();
        }
    });
}
