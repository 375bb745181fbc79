/*
 * Draws one role's summary into the window's texts and portrait from a RoleDataMini. The record
 * may come before or after the widgets: the Data setter draws at once when they are there,
 * otherwise Awake draws what was stored. Both go through Refresh, which rewrites every field.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>Another player's short information: portrait, name, level, faction, guild, family and title.</summary>
public sealed class UIPlayerInfo : Behaviour, IWindowTemplate
{
    public const string NoneText = "Chưa có";

    public static string Path => "MainGame/UIPlayerInfo";

    private RoleDataMini? data;

    public Button? UIButton_Close { get; set; }

    public Image? UIImage_Avarta { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_FactionName { get; set; }

    public Text? UIText_GuildName { get; set; }

    public Text? UIText_FamilyName { get; set; }

    public Text? UIText_Title { get; set; }

    public Action? Close { get; set; }

    public RoleDataMini? Data
    {
        get => data;
        set
        {
            data = value;
            // The name text stands for the whole layout being attached. A null record is stored
            // but leaves the earlier texts on screen.
            if (UIText_Name is not null && value is not null)
            {
                Refresh(value);
            }
        }
    }

    protected override void Awake()
    {
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        if (data is not null)
        {
            Refresh(data);
        }
    }

    /// <summary>
    /// Null, empty or blank text becomes NoneText; anything else is escaped, so that markup typed
    /// into a name shows as plain characters.
    /// </summary>
    private static string OrNone(string? text) => string.IsNullOrWhiteSpace(text) ? NoneText : RichText.Escape(text);

    private void Refresh(RoleDataMini role)
    {
        RoleFacePicture.Show(UIImage_Avarta, role.AvartaID, role.RoleSex, role.FactionID);
        UIWidget.SetText(UIText_Name, RichText.Escape(role.RoleName));
        UIWidget.SetText(UIText_Level, role.Level.ToString(CultureInfo.InvariantCulture));
        // One lookup gives both the faction's name and its colour, so the two always match.
        UIWidget.SetText(UIText_FactionName, ZQGlobal.GetFactionName(role.FactionID, out var colour));
        UIText_FactionName!.Color = colour;
        UIWidget.SetText(UIText_GuildName, OrNone(role.GuildName));
        UIWidget.SetText(UIText_FamilyName, OrNone(role.FamilyName));
        UIWidget.SetText(UIText_Title, OrNone(role.Title));
    }
}
