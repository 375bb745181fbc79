/*
 * Shows one family as a list row: assigning Data stores the record and at once writes its name,
 * member count and total points into the row's texts.
 */
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A row of the family list: name, members and points.</summary>
public sealed class UIFamilyList_FamilyInfo : GuildToggleRow
{
    private Family? data;

    public Text? UIText_FamilyName { get; set; }

    public Text? UIText_MemberCount { get; set; }

    public Text? UIText_TotalPoint { get; set; }

    public Family? Data
    {
        get => data;
        set
        {
            data = value;
            UIWidget.SetText(UIText_FamilyName, value?.FamilyName);
            // A family without a member list counts as 0 members, while a null family blanks the
            // text instead of showing 0.
            UIWidget.SetText(UIText_MemberCount, value is null ? string.Empty : GuildPages.Number(value.Members?.Count ?? 0));
            UIWidget.SetText(UIText_TotalPoint, value is null ? string.Empty : GuildPages.Number(value.TotalPoint));
        }
    }
}
