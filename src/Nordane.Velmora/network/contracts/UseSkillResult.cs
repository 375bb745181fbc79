/*
 * Numbers the outcomes of a skill use, with each value written out so that inserting a name does
 * not shift the others.
 */
namespace Server.Data;

/// <summary>The result codes of a skill use.</summary>
public enum UseSkillResult
{
    None = 0,
    Caster_Is_Null = 1,
    Target_Not_In_Range = 2,
    Not_Enough_Mana = 3,
    No_Corresponding_Skill_Found = 4,
    Passive_Skill_Can_Not_Be_Used = 5,
    Skill_Is_Cooldown = 6,
    No_Target_Found = 7,
    Bullet_Data_Not_Found = 8,
    Can_Not_Attack_Peace_Target = 9,
    Caster_Is_Dead = 10,
    Can_Not_Fly_This_Time = 11,
    Can_Not_Use_Skill_While_Being_Locked = 12,
    Can_Not_Use_Skill_While_Riding = 13,
    Unsuitable_Weapon = 14,
    Unsuitable_Faction = 15,
    Unsuitable_Route = 16,
    /// <summary>
    /// Success is 17, not 0, so a test for zero or non-zero does not tell success from refusal;
    /// compare with this member.
    /// </summary>
    Success = 17,
}
