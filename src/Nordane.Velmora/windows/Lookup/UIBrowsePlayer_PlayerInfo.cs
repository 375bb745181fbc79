/*
 * UIBrowsePlayer makes a row from its template for each player found, then sets Data to fill the
 * texts and Click to react to a press. Rows are rebuilt rather than updated when the list changes,
 * so each keeps the role it was given.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A row of the players found: name, level, faction in its colour and state.</summary>
public sealed class UIBrowsePlayer_PlayerInfo : Behaviour
{
    public const string OnlineState = "<color=green>ONLINE</color>";

    private RoleDataMini? data;

    public Button? UIButton { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_FactionName { get; set; }

    public Text? UIText_State { get; set; }

    /// <summary>The row's click; none for the player's own row.</summary>
    public Action? Click { get; set; }

    public RoleDataMini? Data
    {
        get => data;
        set
        {
            data = value;
            // Null clears only the stored role; the texts keep their previous content.
            if (value is null)
            {
                return;
            }

            UIWidget.SetText(UIText_Name, RichText.Escape(value.RoleName));
            UIWidget.SetText(UIText_Level, value.Level.ToString(CultureInfo.InvariantCulture));
            UIWidget.SetText(UIText_FactionName, ZQGlobal.GetFactionName(value.FactionID, out var colour));
            UIText_FactionName!.Color = colour;
            // The text is the same constant for every role, not read from the data.
            UIWidget.SetText(UIText_State, OnlineState);
        }
    }

    /// <summary>
    /// Click is read at the press, so it can be set after waking; null makes the press do nothing.
    /// </summary>
    protected override void Awake() => UIWidget.Wire(UIButton, () => Click?.Invoke());
}
