using Nordane.GameEngine;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>Shows the floating text of a hit on the world objects.</summary>
public static partial class ZQGlobal
{
    /// <summary>Shows the result of a hit over the target, or over the leader for a hit it took; types outside 1 to 5 show nothing.</summary>
    public static void ShowSkillResultText(GSprite? caster, GSprite target, long type, long damage)
    {
        ArgumentNullException.ThrowIfNull(target);
        var data = Global.Data;
        var leader = data?.Leader;
        var petID = data?.RoleData is { CurrentPetID: not -1 } role ? role.CurrentPetID + (int)ObjectBaseID.Pet : int.MinValue;
        var ownCarriage = target.SpriteType == GSpriteTypes.TraderCarriage && target.TraderCarriageData?.OwnerID == data?.RoleData?.RoleID;
        if (SkillResult(type, damage, ReferenceEquals(target, leader), target.RoleID == petID, caster?.RoleID == petID, ownCarriage) is not { } result)
        {
            return;
        }

        var over = result.OverLeader && leader is not null ? leader : target;
        var kind = (DamageType)result.Kind;
        over.AddHeadText(kind, result.Text, HeadTextColor(kind));
    }

    private static Color HeadTextColor(DamageType kind) => kind switch
    {
        DamageType.DAMAGE_TAKEN => Color.FromBytes(255, 80, 80),
        DamageType.CRIT_DAMAGE_DEALT or DamageType.PET_CRIT_DAMAGE_DEALT => Color.FromBytes(255, 170, 30),
        DamageType.DODGE or DamageType.ADJUST or DamageType.IMMUNE => Color.FromBytes(200, 200, 255),
        _ => Color.FromBytes(255, 240, 200),
    };
}
