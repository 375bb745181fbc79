using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A member row: name, level, faction in its colour, guild rank, family and whether online.</summary>
public sealed class UIGuildMemberList_MemberInfo : Behaviour
{
    public const string OnlineText = "<color=green>[ONL]</color>";
    public const string OfflineText = "<color=red>[OFF]</color>";

    private GuildMember? data;

    public Button? UIButton { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_Faction { get; set; }

    public Text? UIText_Rank { get; set; }

    public Text? UIText_FamilyName { get; set; }

    public Text? UIText_Online { get; set; }

    public Action? Click { get; set; }

    public GuildMember? Data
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
            UIWidget.SetText(UIText_Rank, ZQGlobal.GetGuildRankName(value.Rank));
            UIWidget.SetText(UIText_FamilyName, value.FamilyName);
            UIWidget.SetText(UIText_Online, value.OnlienStatus == 1 ? OnlineText : OfflineText);
        }
    }

    protected override void Awake() => UIButton!.OnClick.AddListener(() => Click?.Invoke());
}
