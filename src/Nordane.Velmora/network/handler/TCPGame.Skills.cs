/*
 * Sends the skill, aura, quick bar, action and auto-play requests. Ready-made contracts from the
 * caller pass unchanged to SendContract, while ids and settings are turned into text here. Only
 * the skill use reports whether it was sent.
 */
using System.Globalization;
using System.Text;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>The requests of the player's skills.</summary>
public sealed partial class TCPGame
{
    public bool SendUseSkill(C2G_UseSkill use) => SendContract((int)TCPGameServerCmds.CMD_ZQ_C2G_USESKILL, use);

    public void SendDistributeSkillPoints(C2G_DistributeSkillPoint points) => SendContract((int)TCPGameServerCmds.CMD_ZQ_C2G_SKILL_ADDPOINT, points);

    /// <summary>The quick bar's skill ids joined with '|'.</summary>
    public void SendSaveQuickKey(IEnumerable<int> skills) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_C2G_SET_SKILL_TO_QUICKKEY, string.Join('|', skills.Select(s => s.ToString(CultureInfo.InvariantCulture))));

    /// <summary>
    /// The two values are joined with '_' rather than ':', so skill 45 with status 1 travels as
    /// "45_1".
    /// </summary>
    public void SendSaveAndActivateAura(int skillID, int status) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_C2G_SET_AND_ACTIVATE_AURA, string.Create(CultureInfo.InvariantCulture, $"{skillID}_{status}"));

    public void SendChangeAction(C2G_SpriteChangeAction action) => SendContract((int)TCPGameServerCmds.CMD_ZQ_C2G_CHANGEACTION, action);

    /// <summary>The automatic-play settings text as the raw ASCII payload of 50015.</summary>
    public void SendSaveAutoSettings(string settings)
    {
        // Null throws before anything is sent. The text should be plain ASCII, since the encoding
        // below turns any other character into '?'.
        ArgumentNullException.ThrowIfNull(settings);
        SendBytes((int)TCPGameServerCmds.CMD_ZQ_C2G_SAVEAUTOSETTINGS, Encoding.ASCII.GetBytes(settings));
    }

    public void SendAutoPathChangeMap(C2G_AutoPathChangeMap change) => SendContract((int)TCPGameServerCmds.CMD_ZQ_C2G_AUTOPATH_CHANGEMAP, change);
}
