using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The own role's windows as the role-state handlers reach them: the role window, its pages, the points and meridian windows, and the main screen's role panel.</summary>
public partial interface IGameWindowServices
{
    /// <summary>An attribute sheet came: the role window opens for it when asked and closed, and an open one shows it.</summary>
    void ShowRoleAttributes(RoleAttributes attributes, bool openWindow);

    /// <summary>The own role's data changed: the open role window redraws its header and figures.</summary>
    void UpdateRoleInfoData();

    /// <summary>The own role's equipment or hide flags changed: the open role window redraws its slots and preview.</summary>
    void RefreshRoleEquips();

    void RefreshRepute();

    void AddRoleTitle(int titleID);

    void RemoveRoleTitle(int titleID);

    void RefreshCurrentTitle();

    void UpdatePrestigeAndWorldHonor();

    /// <summary>A meridian point of a camp (0 for the first list, up to 7) changed: the open meridian window redraws that page.</summary>
    void RefreshJingMey(int list);

    /// <summary>Another player's information with the record the server sent; an open window keeps the role it shows.</summary>
    void ShowUIOtherRoleInfo(RoleData role);

    /// <summary>The own role's name changed: the main screen's role panel shows it.</summary>
    void RefreshLeaderRoleName();

    /// <summary>The own role's faction or route changed: the role panel's faction, the skill bar's skills and aura.</summary>
    void RefreshLeaderFactionAndSkills();

    /// <summary>Another role's faction changed: its portrait panel, when it shows that role.</summary>
    void NotifyRoleFace(long roleID);

    /// <summary>The own role's total value changed: the role panel's value.</summary>
    void UpdateRolePartvalue();

    /// <summary>The answer to spending points (516): the server's message when it sends one; a success closes the points window.</summary>
    void ProcessRecommendPropAddPoint(NetText fields);

    // the crafting window's side of the crafting commands; the role data is stored by the handlers

    /// <summary>The life-skill crafting window; open, it stays as it is.</summary>
    void ShowUICrafting();

    /// <summary>The crafting window, when open, shows the new gathering and making points.</summary>
    void RefreshCraftingPoints();

    /// <summary>The crafting window, when open, shows a life skill's new level and experience.</summary>
    void RefreshLifeSkill(int lifeSkillID);

    /// <summary>The server answered a craft: started, the crafting window runs its progress bar; refused, it gives its buttons back.</summary>
    void BeginCraftProgress(bool started);

    /// <summary>The crafting window ends its craft.</summary>
    void FinishCraftProgress();
}
