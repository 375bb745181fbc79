/*
 * Takes role, title, attribute and crafting-progress calls, logging requests for a window and
 * leaving refreshes empty. Nothing is read back or cached, so a refresh may come before any window
 * was asked for and may be repeated freely. One method differs by printing the server's answer
 * itself.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

// with no role window the sheets and refreshes have nowhere to show; the data is already stored
public partial class NoGameWindows
{
    public virtual void ShowUIRoleInfo() => ZQDebug.Log("No role window.");

    /// <summary>
    /// openWindow makes no difference: even true opens and logs nothing.
    /// </summary>
    public virtual void ShowRoleAttributes(RoleAttributes attributes, bool openWindow)
    {
    }

    public virtual void UpdateRoleInfoData()
    {
    }

    public virtual void RefreshRoleEquips()
    {
    }

    public virtual void RefreshRepute()
    {
    }

    public virtual void AddRoleTitle(int titleID)
    {
    }

    public virtual void RemoveRoleTitle(int titleID)
    {
    }

    public virtual void RefreshCurrentTitle()
    {
    }

    public virtual void UpdatePrestigeAndWorldHonor()
    {
    }

    public virtual void RefreshJingMey(int list)
    {
    }

    public virtual void ShowUIOtherRoleInfo(RoleData role) => ZQDebug.Log("No window for another player's information.");

    public virtual void RefreshLeaderRoleName()
    {
    }

    public virtual void RefreshLeaderFactionAndSkills()
    {
    }

    public virtual void NotifyRoleFace(long roleID)
    {
    }

    public virtual void UpdateRolePartvalue()
    {
    }

    /// <summary>
    /// Joins the answer's fields with colons, so fields 5 and 12 log as 5:12. Unlike its neighbours
    /// it reads its argument, so fields must not be null.
    /// </summary>
    public virtual void ProcessRecommendPropAddPoint(NetText fields) => ZQDebug.Log("Attribute points answered: " + string.Join(':', fields.Fields));

    public virtual void ShowUICrafting() => ZQDebug.Log("No crafting window.");

    public virtual void RefreshCraftingPoints()
    {
    }

    public virtual void RefreshLifeSkill(int lifeSkillID)
    {
    }

    /// <summary>
    /// No progress is started or remembered, so FinishCraftProgress may follow or not.
    /// </summary>
    public virtual void BeginCraftProgress(bool started)
    {
    }

    public virtual void FinishCraftProgress()
    {
    }
}
