using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The own role's windows' openers and refreshers, as the design names them: forwards to their family.</summary>
public sealed partial class PlayZone
{
    private RoleWindows? role;

    public UIRoleInfo? UIRoleInfo => role?.RoleInfo;

    public UIRoleRemainPoint? UIRoleRemainPoint => role?.RemainPoint;

    internal RoleWindows Role => role ??= new RoleWindows(
        Requests,
        AddNotification,
        () => GameData,
        (item, buttons) => ZQGlobal.ShowItemInfo(item, buttons),
        ZQGlobal.CloseItemInfo,
        (text, min, max, ok) => ZQGlobal.ShowInputNumber(text, min, max, ok),
        (text, ok) => ZQGlobal.ShowMessageBox(text, ok, isShowButtonCancel: true));

    /// <summary>The role window (the C key and the role button); open, it stays as it is.</summary>
    public void ShowUIRoleInfo() => Role.ShowRoleInfo();

    public void CloseUIRoleInfo() => role?.CloseRoleInfo();

    /// <summary>Opens the role window, or closes it when it is open.</summary>
    public void ToggleUIRoleInfo()
    {
        if (UIRoleInfo is not null)
        {
            CloseUIRoleInfo();
        }
        else
        {
            ShowUIRoleInfo();
        }
    }

    public void ShowUIRoleRemainPoint() => Role.ShowRemainPoint();

    public void CloseUIRoleRemainPoint() => role?.CloseRemainPoint();

    public void ShowRoleAttributes(RoleAttributes attributes, bool openWindow) => Role.ShowRoleAttributes(attributes, openWindow);

    public void UpdateRoleInfoData() => role?.UpdateRoleData();

    public void RefreshRoleEquips() => role?.RefreshRoleEquips();

    public void RefreshRepute() => role?.RefreshRepute();

    public void AddRoleTitle(int titleID) => role?.AddRoleTitle(titleID);

    public void RemoveRoleTitle(int titleID) => role?.RemoveRoleTitle(titleID);

    public void RefreshCurrentTitle() => role?.RefreshCurrentTitle();

    public void UpdatePrestigeAndWorldHonor() => role?.UpdatePrestigeAndWorldHonor();

    public void RefreshJingMey(int list) => ZQDebug.Log("Meridian page {0} changed; no meridian window is open.", list);

    public void ProcessRecommendPropAddPoint(NetText fields) => Role.RecommendPointAnswered(fields);

    public void RefreshLeaderRoleName()
    {
        if (UIRolePart is { } part && GameData?.RoleData is { } own)
        {
            part.RoleName = own.RoleName ?? string.Empty;
        }
    }

    public void RefreshLeaderFactionAndSkills()
    {
        UpdateLeaderRoleFaction();
        UISkillBar?.RefreshSkillIcon();
        UISkillBar?.RefreshAruaIcon();
    }

    public void NotifyRoleFace(long roleID) => NotifyRoleFace(roleID, -1, false);
}
