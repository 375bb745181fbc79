/*
 * Shows a player's record through the base class's Show and keeps that record in Data for later
 * readers.
 */
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The portrait of another player or a bot as the target.</summary>
public sealed class UIOtherRoleFace : UIObjectFace, IWindowTemplate
{
    public static string Path => "MainGame/UIOtherRoleFace";

    public RoleData? Data { get; private set; }

    public void ShowObjectRoleFace(RoleData role)
    {
        ArgumentNullException.ThrowIfNull(role);
        Data = role;
        var faction = ZQGlobal.GetFactionName(role.FactionID, out _);
        // The mark is the faction name's first character, or "?" when the name is empty, where
        // slicing would throw.
        Show(role.RoleID, role.RoleName, role.Level, role.CurrentHP, role.MaxHP, faction.Length > 0 ? faction[..1] : "?", MainUISkin.RolePortrait(role.RoleSex, role.FactionID));
    }
}
