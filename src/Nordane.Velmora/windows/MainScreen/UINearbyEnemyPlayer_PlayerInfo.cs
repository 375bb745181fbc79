/*
 * Draws one enemy's row when Data is assigned, and hands that same record to Click when the
 * portrait button is pressed.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>An enemy of the nearby enemy list: its portrait and name; a click on it passes to the list.</summary>
public sealed class UINearbyEnemyPlayer_PlayerInfo : Behaviour
{
    private RoleData? data;

    public Button? UI_Avarta { get; set; }

    public Text? UIText_Avarta { get; set; }

    public Text? UIText_Name { get; set; }

    public Action<RoleData>? Click { get; set; }

    public RoleData? Data
    {
        get => data;
        set
        {
            data = value;
            UIWidget.SetText(UIText_Name, value?.RoleName);
            // A null role is looked up as faction 0, and the colour returned tints the portrait
            // button's image.
            var faction = ZQGlobal.GetFactionName(value?.FactionID ?? 0, out var color);
            // The slice needs at least one character, so an empty faction name gives "?" instead.
            UIWidget.SetText(UIText_Avarta, faction.Length > 0 ? faction[..1] : "?");
            if (UI_Avarta?.GetComponent<Image>() is { } image)
            {
                image.Color = color;
            }
        }
    }

    protected override void Awake() => UIWidget.Wire(UI_Avarta, () =>
    {
        // A row not yet given a role ignores the press.
        if (data is not null)
        {
            Click?.Invoke(data);
        }
    });
}
