/*
 * Shows one teammate's name and life, redrawing through Refresh whenever the role, the leader flag
 * or the attributes change. The role and the flag may be set in either order, since each setter
 * stores its value before redrawing. A click on the row is only passed on through Click.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>One teammate's line on the main screen: the name (the leader's marked) and the life bar with "HP/max HP".</summary>
public sealed class UIMiniTaskAndTeamFrame_MiniTeamFrame_TeammateInfo : Behaviour
{
    public const string LeaderMark = "★ ";

    private RoleDataMini? roleData;
    private bool leader;

    public Button? UIButton_Teammate { get; set; }

    public Text? UIText_Name { get; set; }

    public Slider? UISlider_HP { get; set; }

    public Text? UIText_HP { get; set; }

    public Action? Click { get; set; }

    public RoleDataMini? RoleData
    {
        get => roleData;
        set
        {
            roleData = value;
            Refresh();
        }
    }

    public bool IsLeader
    {
        get => leader;
        set
        {
            leader = value;
            Refresh();
        }
    }

    /// <summary>The text of the life bar.</summary>
    public static string HPText(long hp, long maxHP) => string.Create(CultureInfo.InvariantCulture, $"{hp}/{maxHP}");

    public void UpdateAttributes(TeamMemberAttributes attributes)
    {
        ArgumentNullException.ThrowIfNull(attributes);
        // Writes into the same role object the row was given, so other holders of it see the new
        // values; without a role the update is dropped.
        if (roleData is { } role)
        {
            (role.MapCode, role.PosX, role.PosY, role.HP, role.MaxHP, role.FactionID, role.AvartaID) =
                (attributes.MapCode, attributes.PosX, attributes.PosY, attributes.HP, attributes.MaxHP, attributes.FactionID, attributes.AvartaID);
            Refresh();
        }
    }

    protected override void Awake() => UIWidget.Wire(UIButton_Teammate, () => Click?.Invoke());

    private void Refresh()
    {
        if (roleData is not { } role)
        {
            return;
        }

        UIWidget.SetText(UIText_Name, (leader ? LeaderMark : string.Empty) + RichText.Escape(role.RoleName));
        UIWidget.SetText(UIText_HP, HPText(role.HP, role.MaxHP));
        if (UISlider_HP is { } bar)
        {
            // The cast comes before the division, as whole numbers would give 0 below full life:
            // 50 of 200 gives 0.25. Life above the maximum fills the bar, and a maximum of 0
            // empties it without dividing.
            bar.Value = role.MaxHP > 0 ? Math.Clamp((float)role.HP / role.MaxHP, 0, 1) : 0;
        }
    }
}
