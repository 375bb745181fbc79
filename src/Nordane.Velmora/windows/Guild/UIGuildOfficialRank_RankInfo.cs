/*
 * Shows one office holder, copying three texts from the assigned object straight into the row.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A row of the official ranks: the rank, its title and its holder.</summary>
public sealed class UIGuildOfficialRank_RankInfo : Behaviour
{
    private OfficeRankMember? data;

    public Text? UIText_Rank { get; set; }

    public Text? UIText_Title { get; set; }

    public Text? UIText_Name { get; set; }

    public OfficeRankMember? Data
    {
        get => data;
        // Null data passes null to all three texts, so a row can be emptied this way. Later
        // changes to the object show only after another assignment.
        set
        {
            data = value;
            UIWidget.SetText(UIText_Rank, value?.RankTile);
            UIWidget.SetText(UIText_Title, value?.OfficeRankTitle);
            UIWidget.SetText(UIText_Name, value?.RoleName);
        }
    }
}
