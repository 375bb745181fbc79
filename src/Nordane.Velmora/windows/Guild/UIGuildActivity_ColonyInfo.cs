/*
 * Draws one colony as a row of the colony list; setting Data fills the labels, and the choice by
 * toggle comes from the base class.
 */
using System.Globalization;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A colony row: map, tax, stars and whether it is the main castle.</summary>
public sealed class UIGuildActivity_ColonyInfo : GuildToggleRow
{
    private Territory? data;

    public Text? UIText_MapName { get; set; }

    public Text? UIText_Tax { get; set; }

    public Text? UIText_Star { get; set; }

    public Text? UIText_MainCity { get; set; }

    public Territory? Data
    {
        get => data;
        set
        {
            // A null colony blanks the labels, so a row shows no leftovers. Tax 3 is drawn as 3%,
            // and only IsMainCity 1 counts as the main castle.
            data = value;
            UIWidget.SetText(UIText_MapName, value?.MapName);
            UIWidget.SetText(UIText_Tax, value is null ? string.Empty : string.Format(CultureInfo.InvariantCulture, "{0}%", value.Tax));
            UIWidget.SetText(UIText_Star, value is null ? string.Empty : GuildPages.Number(value.Star));
            UIWidget.SetText(UIText_MainCity, value is null ? string.Empty : value.IsMainCity == 1 ? "Có" : "Không");
        }
    }
}
