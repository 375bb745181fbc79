/*
 * Fills one row of the team window's list of askers as soon as its role is set, using the same
 * level and faction texts as the member slots. UITeamFrame reuses hidden rows, giving each a new
 * role and new answers, so a row must not hold on to an earlier asker.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A role asking to join the team: its portrait, name, level and faction, and the leader's two answers.</summary>
public sealed class UITeamFrame_AskToJoinPlayerInfo : Behaviour
{
    private RoleDataMini? roleData;

    public Image? UIImage_Portrait { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_Faction { get; set; }

    public Button? UIButton_Agree { get; set; }

    public Button? UIButton_Refuse { get; set; }

    public Action? Agree { get; set; }

    public Action? Refuse { get; set; }

    public RoleDataMini? RoleData
    {
        get => roleData;
        set
        {
            roleData = value;
            // Null only lets go of the role and leaves the old texts standing; UITeamFrame hides
            // the row right after and sets a new role when reusing it.
            if (value is null)
            {
                return;
            }

            UIWidget.SetText(UIText_Name, RichText.Escape(value.RoleName));
            UIWidget.SetText(UIText_Level, string.Format(CultureInfo.InvariantCulture, UITeamFrame_TeamMemberInfo.LevelText, value.Level));
            UIWidget.SetText(UIText_Faction, UITeamFrame_TeamMemberInfo.FactionText(value.FactionID));
            if (UIImage_Portrait is { } image)
            {
                var portrait = RolePortrait.On(image);
                (portrait.RoleID, portrait.RoleSex, portrait.FactionID) = (value.RoleID, value.RoleSex, value.FactionID);
                portrait.AvartaID = value.AvartaID;
            }
        }
    }

    protected override void Awake()
    {
        // Agree is read at the click, not here, so a reused row answers for its present asker
        // without being wired again.
        UIWidget.Wire(UIButton_Agree, () => Agree?.Invoke());
        UIWidget.Wire(UIButton_Refuse, () => Refuse?.Invoke());
    }
}
