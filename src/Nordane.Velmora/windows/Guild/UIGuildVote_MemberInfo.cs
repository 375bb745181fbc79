/*
 * Adds a member's voting figures to a toggle row, written when Data is assigned; the window
 * supplies the member and the selection callback.
 */
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A row of the vote window: the member's place, name, votes and family.</summary>
public sealed class UIGuildVote_MemberInfo : GuildToggleRow
{
    private GuildMember? data;

    public Text? UIText_Index { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_VoteCount { get; set; }

    public Text? UIText_FamilyName { get; set; }

    public GuildMember? Data
    {
        get => data;
        // Place and votes come from the member's own fields, so rows are not renumbered here. Null
        // blanks the numbers rather than showing 0.
        set
        {
            data = value;
            UIWidget.SetText(UIText_Index, value is null ? string.Empty : GuildPages.Number(value.VoteRank));
            UIWidget.SetText(UIText_Name, value?.RoleName);
            UIWidget.SetText(UIText_VoteCount, value is null ? string.Empty : GuildPages.Number(value.TotalVote));
            UIWidget.SetText(UIText_FamilyName, value?.FamilyName);
        }
    }
}
