using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>A rank to choose in the member list's rank frame, under its name.</summary>
public sealed class UIGuildMemberList_RankInfo : GuildToggleRow
{
    private int rank;

    public Text? UIText_RankName { get; set; }

    public int Rank
    {
        get => rank;
        set
        {
            rank = value;
            UIWidget.SetText(UIText_RankName, ZQGlobal.GetGuildRankName(value));
        }
    }
}
