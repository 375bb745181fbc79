using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A member row of the family window: name, level, faction, family rank and whether online.</summary>
public sealed class UIFamily_MemberInfo : Behaviour
{
    private FamilyMember? data;

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_Faction { get; set; }

    public Text? UIText_Rank { get; set; }

    public Text? UIText_Online { get; set; }

    public FamilyMember? Data
    {
        get => data;
        set
        {
            data = value;
            if (value is null)
            {
                return;
            }

            UIWidget.SetText(UIText_Name, value.RoleName);
            UIWidget.SetText(UIText_Level, GuildPages.Number(value.Level));
            UIWidget.SetText(UIText_Faction, ZQGlobal.GetFactionName(value.FactionID, out var colour));
            UIText_Faction!.Color = colour;
            UIWidget.SetText(UIText_Rank, ZQGlobal.GetFamilyRankName(value.Rank));
            UIWidget.SetText(UIText_Online, value.OnlienStatus == 1 ? UIGuildMemberList_MemberInfo.OnlineText : UIGuildMemberList_MemberInfo.OfflineText);
        }
    }
}
