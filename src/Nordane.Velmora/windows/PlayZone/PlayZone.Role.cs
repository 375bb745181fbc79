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

    /// <summary>The role window (the C key and the top bar's role button); open, it stays as it is.</summary>
    public void ShowUIRoleInfo() => Role.ShowRoleInfo();

    public void CloseUIRoleInfo() => role?.CloseRoleInfo();

    public UIOtherRoleInfo? UIOtherRoleInfo => role?.OtherRole;

    public UISelectAvarta? UISelectAvarta => role?.SelectAvarta;

    public void ShowUISelectAvarta() => Role.ShowSelectAvarta();

    public void CloseUISelectAvarta() => role?.CloseSelectAvarta();

    public void ShowUIOtherRoleInfo(RoleData other) => Role.ShowOtherRole(other);

    public void CloseUIOtherRoleInfo() => role?.CloseOtherRole();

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

    public UIRoleInfo_JingMeyTab? UIRoleInfo_JingMeyTab => role?.Meridians;

    public void ShowUIJingMeyInfo() => Role.ShowMeridians();

    public void CloseUIJingMeyInfo() => role?.CloseMeridians();

    public void RefreshJingMey(int list) => role?.RefreshMeridians(list);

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
