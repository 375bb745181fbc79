using System.Globalization;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>The own role's state: attributes, the revive frame, the horse, the portrait, gathering and crafting points, the second password.</summary>
public static partial class ZQ_TCPHandler
{
    public const string GatherPointGainText = "Tinh lực +{0}";
    public const string MakePointGainText = "Hoạt lực +{0}";

    /// <summary>CMD_ZQ_ROLE_ATRIBUTES (50001): the sheet goes to the role window, which opens for it when the server asks.</summary>
    public static void ReceiveRoleAttributes(CommandScope scope, G2C_RoleAttributes reply)
    {
        if (scope.Data?.PlayGame is null || reply.Attributes is not { } attributes)
        {
            return;
        }

        scope.Windows.ShowRoleAttributes(attributes, reply.OpenWindow);
    }

    /// <summary>CMD_ZQ_G2C_SHOWREVIVEFRAME (50010).</summary>
    public static void ReceiveShowReviveFrame(CommandScope scope, G2C_ShowReviveFrame revive) =>
        scope.Windows.ShowReviveFrame(revive.Message ?? string.Empty, revive.AllowReviveAtPos);

    /// <summary>CMD_ZQ_TOGGLE_HORSE_STATE (50046): role id, state (1 riding); the role's figure is redrawn mounted or on foot.</summary>
    public static void ReceiveHorseStateChanged(CommandScope scope, NetText fields)
    {
        if (scope.Data is not { } data)
        {
            return;
        }

        var roleID = fields.Int(0);
        var riding = fields.Int(1) == 1;
        var role = data.RoleData?.RoleID == roleID ? data.RoleData : data.OtherRoles.GetValueOrDefault(roleID);
        if (role is null)
        {
            return;
        }

        role.IsRiding = riding;
        var sprite = ReferenceEquals(role, data.RoleData) ? data.Leader : data.GameScene?.FindSprite(roleID);
        if (sprite?.View is Character character)
        {
            character.UpdateRidingState();
            character.ResumeCurrentAction();
        }
    }

    /// <summary>CMD_ZQ_CHANGE_AVARTA (50055): role id, portrait id; every portrait of that role shows the new one.</summary>
    public static void ReceiveRoleAvartaChanged(CommandScope scope, NetText fields)
    {
        var roleID = fields.Int(0);
        var avartaID = fields.Int(1);
        if (scope.Data is { } data)
        {
            if (data.RoleData?.RoleID == roleID)
            {
                data.RoleData.RolePic = avartaID;
            }
            else if (data.OtherRoles.TryGetValue(roleID, out var other))
            {
                other.RolePic = avartaID;
            }
        }

        UIRoleAvartaManager.Instance?.UpdateAvarta(roleID, avartaID);
    }

    /// <summary>CMD_ZQ_G2C_UPDATE_ROLE_GATHERMAKEPOINT (50056): gathering and making points; gains float up, losses show nothing.</summary>
    public static void ReceiveUpdateGatherMakePoint(CommandScope scope, NetText fields)
    {
        if (scope.Data?.RoleData is not { } role)
        {
            return;
        }

        var (oldGather, oldMake) = (role.GatherPoint, role.MakePoint);
        role.GatherPoint = fields.Int(0);
        role.MakePoint = fields.Int(1);
        if (role.GatherPoint > oldGather)
        {
            ZQGlobal.ShowTextForExpMoneyOrGatherMakePoint((int)BottomTextDecorationType.Gather, string.Format(CultureInfo.InvariantCulture, GatherPointGainText, role.GatherPoint - oldGather));
        }

        if (role.MakePoint > oldMake)
        {
            ZQGlobal.ShowTextForExpMoneyOrGatherMakePoint((int)BottomTextDecorationType.Make, string.Format(CultureInfo.InvariantCulture, MakePointGainText, role.MakePoint - oldMake));
        }

        scope.Windows.UpdateRoleInfoData();
        scope.Windows.RefreshCraftingPoints();
    }

    /// <summary>CMD_ZQ_G2C_UPDATE_LIFESKILL_LEVEL (50057): life skill, level, experience; a skill the role has not is not added.</summary>
    public static void ReceiveUpdateLifeSkillLevel(CommandScope scope, NetText fields)
    {
        var id = fields.Int(0);
        if (StoreLifeSkill(scope, id, fields.Int(1), fields.Int(2)))
        {
            scope.Windows.RefreshLifeSkill(id);
        }
    }

    /// <summary>CMD_ZQ_BEGIN_CRAFT (50058): the crafting started, or, with a first field other than 1, was refused (no finish follows a refusal).</summary>
    public static void ReceiveBeginCraft(CommandScope scope, NetText fields) => scope.Windows.BeginCraftProgress(!fields.TryInt(0, out var result) || result == 1);

    /// <summary>CMD_ZQ_G2C_FINISH_CRAFT (50059): life skill (-1 none), level, experience; the crafting ended.</summary>
    public static void ReceiveFinishCraft(CommandScope scope, NetText fields)
    {
        var id = fields.Int(0);
        if (id != -1 && StoreLifeSkill(scope, id, fields.Int(1), fields.Int(2)))
        {
            scope.Windows.RefreshLifeSkill(id);
        }

        scope.Windows.FinishCraftProgress();
    }

    /// <summary>CMD_ZQ_INPUT_SECONDPASSWORD (50140).</summary>
    public static void ReceiveOpenInputSecondPassword(CommandScope scope, NetText fields) => scope.Windows.OpenUIInputSecondPassword();

    private static bool StoreLifeSkill(CommandScope scope, int id, int level, int exp)
    {
        if (scope.Data?.RoleData?.LifeSkills is not { } skills || !skills.TryGetValue(id, out var skill))
        {
            return false;
        }

        skill.LifeSkillLevel = level;
        skill.LifeSkillExp = exp;
        return true;
    }
}
