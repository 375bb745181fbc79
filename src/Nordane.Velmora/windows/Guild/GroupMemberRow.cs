/*
 * Fills the member row shared by guild and family lists. Assigning Data writes the common texts,
 * gets the rank's name from the subclass through RankName and ends with Show, where a subclass can
 * fill fields of its own.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A member row of a guild or a family: name, level, faction in its colour, rank and whether online.</summary>
public abstract class GroupMemberRow<T> : Behaviour
    where T : class, IGroupMember
{
    public const string OnlineText = "<color=green>[ONL]</color>";
    public const string OfflineText = "<color=red>[OFF]</color>";

    private T? data;

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_Faction { get; set; }

    public Text? UIText_Rank { get; set; }

    public Text? UIText_Online { get; set; }

    public T? Data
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
            UIWidget.SetText(UIText_Rank, RankName(value.Rank));
            // Only status 1 counts as online; any other value shows the offline mark.
            UIWidget.SetText(UIText_Online, value.OnlienStatus == 1 ? OnlineText : OfflineText);
            // Called last, so an override finds the shared texts already written and may replace
            // them.
            Show(value);
        }
    }

    /// <summary>
    /// Rank numbers are named by the kind of group, so the subclass supplies the text; the family
    /// row takes it from ZQGlobal.GetFamilyRankName.
    /// </summary>
    protected abstract string RankName(int rank);

    /// <summary>The row's own fields beyond the shared ones.</summary>
    protected virtual void Show(T member)
    {
    }
}
