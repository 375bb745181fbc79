/*
 * Fills one family row from a single Data assignment: the setter keeps the object and writes its
 * texts at once, with no later refresh.
 */
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A family row of the member list: name, members and prestige.</summary>
public sealed class UIGuildMemberList_FamilyInfo : GuildToggleRow
{
    private FamilyObj? data;

    public Text? UIText_FamilyName { get; set; }

    public Text? UIText_MemberCount { get; set; }

    public Text? UIText_Prestige { get; set; }

    public FamilyObj? Data
    {
        get => data;
        // Changing the held object in place leaves the texts stale, so assign it again. Null
        // blanks both counts instead of showing 0.
        set
        {
            data = value;
            UIWidget.SetText(UIText_FamilyName, value?.FamilyName);
            UIWidget.SetText(UIText_MemberCount, value is null ? string.Empty : GuildPages.Number(value.MemberCount));
            UIWidget.SetText(UIText_Prestige, value is null ? string.Empty : ZQGlobal.GetDisplayNumber(value.TotalpPrestige));
        }
    }
}
