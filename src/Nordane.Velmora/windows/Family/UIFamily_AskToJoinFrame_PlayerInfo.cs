/*
 * Shows one join request as a row: assigning Data stores the request and writes its fields into
 * the row's texts. The owning frame finds its rows by the RoleID of this record and reads the
 * record again when the row is picked, so Data must be the request on display.
 */
using System.Globalization;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A join request's row: name, faction in its colour, level, when it was asked and prestige.</summary>
public sealed class UIFamily_AskToJoinFrame_PlayerInfo : GuildToggleRow
{
    private RequestJoin? data;

    public Text? UIText_PlayerName { get; set; }

    public Text? UIText_PlayerFaction { get; set; }

    public Text? UIText_PlayerLevel { get; set; }

    public Text? UIText_DateJoinFamily { get; set; }

    public Text? UIText_RolePrestige { get; set; }

    public RequestJoin? Data
    {
        get => data;
        set
        {
            data = value;
            if (value is null)
            {
                foreach (var text in new[] { UIText_PlayerName, UIText_PlayerFaction, UIText_PlayerLevel, UIText_DateJoinFamily })
                {
                    UIWidget.SetText(text, string.Empty);
                }

                return;
            }

            UIWidget.SetText(UIText_PlayerName, value.RoleName);
            UIWidget.SetText(UIText_PlayerLevel, GuildPages.Number(value.RoleLevel));
            // The lookup returns the faction's name and hands out its colour in the same call, so
            // it has to come before the colour is applied.
            UIWidget.SetText(UIText_PlayerFaction, ZQGlobal.GetFactionName(value.RoleFactionID, out var colour));
            UIText_PlayerFaction!.Color = colour;
            // The invariant culture keeps the separators and digits the same under any system
            // language; a request made at five past nine in the evening starts with 21:05.
            UIWidget.SetText(UIText_DateJoinFamily, value.TimeRequest.ToString("HH:mm - dd/MM/yyyy", CultureInfo.InvariantCulture));
            UIWidget.SetText(UIText_RolePrestige, GuildPages.Number(value.RolePrestige));
        }
    }
}
