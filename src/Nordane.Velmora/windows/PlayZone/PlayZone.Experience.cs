using System.Globalization;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The own role's experience and level on the role bar.</summary>
public sealed partial class PlayZone
{
    /// <summary>The bottom text of an experience gain.</summary>
    public const string ExpGainText = "Kinh nghiệm +{0}";

    /// <summary>
    /// CMD_SPR_EXPCHANGE (141), fields role id, experience, experience of the level, level, gain:
    /// the role's record takes them, the role bar shows them and a gain floats at the bottom.
    /// </summary>
    public void ProcessExpChange(NetText fields)
    {
        if (GameData?.RoleData is not { } role || fields.Int(0) != role.RoleID)
        {
            NetFields.Dropped((int)TCPGameServerCmds.CMD_SPR_EXPCHANGE, "not the own role");
            return;
        }

        role.Experience = Math.Max(0, fields.Long(1));
        role.MaxExperience = Math.Max(0, fields.Long(2));
        role.Level = fields.Int(3);
        RefreshLeaderExpAndLevel();
        var gain = fields.Long(4);
        if (gain > 0)
        {
            ZQGlobal.ShowTextForExpMoneyOrGatherMakePoint(0, string.Format(CultureInfo.InvariantCulture, ExpGainText, gain));
        }
    }

    /// <summary>The role bar shows the own role's level and experience again.</summary>
    public void RefreshLeaderExpAndLevel()
    {
        if (GameData?.RoleData is { } role)
        {
            UIRolePart?.ShowLevelAndExp(role);
        }
    }
}
