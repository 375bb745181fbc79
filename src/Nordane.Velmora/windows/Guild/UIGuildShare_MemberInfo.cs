/*
 * Writes one member's dividend line into the row's texts whenever Data is assigned, turning the
 * numeric rank into its guild rank name.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A row of the share window: place, name, family, share and guild rank.</summary>
public sealed class UIGuildShare_MemberInfo : Behaviour
{
    private GuildShare? data;

    public Text? UIText_Index { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_FamilyName { get; set; }

    public Text? UIText_Share { get; set; }

    public Text? UIText_Rank { get; set; }

    public GuildShare? Data
    {
        get => data;
        set
        {
            data = value;
            // The place comes from the data's ID, not from the row's position in the list, so it
            // does not restart at each page unless the data does.
            UIWidget.SetText(UIText_Index, value is null ? string.Empty : GuildPages.Number(value.ID));
            UIWidget.SetText(UIText_Name, value?.RoleName);
            UIWidget.SetText(UIText_FamilyName, value?.FamilyName);
            // The value is printed as it stands, without multiplying by 100: a Share of 5 shows
            // "5%". The invariant culture keeps the format the same on every machine.
            UIWidget.SetText(UIText_Share, value is null ? string.Empty : string.Format(CultureInfo.InvariantCulture, "{0}%", value.Share));
            UIWidget.SetText(UIText_Rank, value is null ? string.Empty : ZQGlobal.GetGuildRankName(value.Rank));
        }
    }
}
