/*
 * Decides whether the leader may use a skill and asks the server for it. LeaderUseSkill runs the
 * checks in a fixed order, with IsAbleToUseSkill covering level data, cost, weapon and faction,
 * and ChooseAndReach then settles the target. A target too far away starts a chase whose callback
 * enters LeaderUseSkill again with isSubPhrase set, so the checks run afresh on arrival. SendUse
 * raises IsWaitingToUseSkill, which holds back further requests while it is set.
 */
using System.Numerics;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using A = Nordane.Velmora.Entities.Config.MAGIC_ATTRIB;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>The leader's skill gate: checks on the client's side, the target, the chase, then the request.</summary>
public static partial class SkillManager
{
    public const string DeadText = "Các hạ đã tử nạn, không thể sử dụng kỹ năng!";
    public const string StallText = "Trong trạng thái bán hàng không thể sử dụng kỹ năng!";
    public const string ControlledText = "Bạn đang trong trạng thái bị khống chế, không thể sử dụng kỹ năng!";
    public const string UnknownSkillText = "Kỹ năng không tồn tại!";
    public const string CooldownText = "Kỹ năng đang trong trạng thái phục hồi!";
    public const string NoSkillDataText = "Dữ liệu kỹ năng không tồn tại!";
    public const string BrokenSkillDataText = "Dữ liệu kỹ năng bị lỗi!";
    public const string NoTargetText = "Không tìm thấy mục tiêu xung quanh!";
    public const string UnusableText = "Kỹ năng này không thể sử dụng!";
    public const string FactionText = "Môn phái không thích hợp!";
    public const string RouteText = "Hệ phái không phù hợp!";

    /// <summary>
    /// Uses a skill of the leader: refuses with a notice (none in <paramref name="silentMode"/>)
    /// when it may not, chases an out-of-range target, else sends the request. True when a
    /// request went out or a chase started.
    /// </summary>
    public static bool LeaderUseSkill(int skillID, bool findNearestTarget, bool ignoreTarget, bool silentMode, bool isSubPhrase)
    {
        var data = Global.Data;
        if (data?.Leader is not { } leader)
        {
            IsWaitingToUseSkill = false;
            return false;
        }

        // Drops the waiting flag even in silent mode, so a refusal does not block the next try.
        bool Refuse(string text)
        {
            IsWaitingToUseSkill = false;
            if (!silentMode)
            {
                Notify(text);
            }

            return false;
        }

        if (leader.IsDeath)
        {
            return Refuse(DeadText);
        }

        if (data.StallDataItem is not null)
        {
            return Refuse(StallText);
        }

        // Ends without a notice and leaves the waiting flag as it is, so a pending request stays
        // pending.
        if (!leader.IsReadyToMove)
        {
            return false;
        }

        // an unanswered request keeps blocking until its answer or its time-out
        if (IsWaitingToUseSkill)
        {
            return false;
        }

        if (!ZQGlobal.FinishedUseSkillAction)
        {
            IsWaitingToUseSkill = false;
            return false;
        }

        // The same skill is already on its way to the same target. Going on would reach the stop
        // calls below and break off that chase.
        if (skillID == CurrentWaitingSkillID && LastWaitingTarget is not null && ReferenceEquals(LastWaitingTarget, SelectedTarget) && leader.IsMoving)
        {
            return false;
        }

        if (!leader.CanDoLogic)
        {
            return Refuse(ControlledText);
        }

        // a refused skill still stops the walk and any earlier chase
        ZQLeaderMovingManager.StopChasingTarget();
        ZQLeaderMovingManager.StopMoveImmediately(true, true);
        if (!Tables.Skills.TryGetValue(skillID, out var skill))
        {
            return Refuse(UnknownSkillText);
        }

        if (IsSkillCooldown(skillID))
        {
            return Refuse(CooldownText);
        }

        var learned = LearnedSkill(skillID);
        // Properties is keyed by a byte, hence the clamp: level 300 looks up 255 here, and
        // IsAbleToUseSkill then refuses it as out of range.
        if (learned is null || !skill.Properties.ContainsKey((byte)Math.Clamp(learned.Level, 0, 255)))
        {
            return Refuse(NoSkillDataText);
        }

        // This check gives its own notice, so Refuse is not used here; it would show a second one.
        if (!IsAbleToUseSkill(skill, learned.Level, !silentMode))
        {
            IsWaitingToUseSkill = false;
            return false;
        }

        // Skips target choice and range check alike, and also goes to the server with the request.
        var withoutTarget = IsSkillNoNeedTarget(skill) || ignoreTarget;
        if (!withoutTarget && !ChooseAndReach(leader, skill, learned.Level, findNearestTarget, isSubPhrase, out var chased))
        {
            return chased;
        }

        return SendUse(skillID, withoutTarget);
    }

    /// <summary>Steps 15 to 20 of the gate: false when the use stops here (<paramref name="chased"/> true when a chase started instead).</summary>
    private static bool ChooseAndReach(GSprite leader, SkillDataEx skill, int level, bool findNearestTarget, bool isSubPhrase, out bool chased)
    {
        chased = false;
        var range = AttackRadius(skill, level);
        // Stored before a target is chosen, because the repeat check in LeaderUseSkill and the
        // chase callback both read it.
        CurrentWaitingSkillID = skill.ID;
        // Passed twice to IsValidTarget: an enemy skill needs a living target that can be
        // attacked, a "revivable" one a dead target that cannot.
        var enemy = skill.TargetType != "revivable";
        var train = TargetRules.IsTrainMode;
        var target = SelectedTarget;
        var validate = true;
        if (IsValidTarget(target, enemy, enemy))
        {
            // outside train mode a living enemy player nearby takes the place of an enemy target
            if (!train && enemy && FindNearestEnemy(leader, IsLivingOtherPlayer, -1) is { } player)
            {
                target = player;
            }
        }
        else if (!findNearestTarget || skill.Type == 2)
        {
            // No search is made here. An enemy skill loses its target and ends in the notice
            // below, while a "revivable" one keeps the current selection without a further
            // validity check.
            if (enemy)
            {
                target = null;
            }

            validate = false;
        }
        else
        {
            // Outside train mode players come first and other enemies only when no player is
            // found. The -1 skips the automatic play's order, so the nearest within SearchRadius
            // wins.
            target = train ? null : FindNearestEnemy(leader, IsLivingOtherPlayer, -1);
            target ??= FindNearestEnemy(leader, IsLiving, -1);
        }

        if (validate && !IsValidTarget(target, enemy, enemy))
        {
            SelectedTarget = null;
            Notify(NoTargetText);
            return false;
        }

        if (validate)
        {
            SelectedTarget = target;
        }

        if (target is null)
        {
            SelectedTarget = null;
            Notify(NoTargetText);
            return false;
        }

        if (enemy)
        {
            // Set before the range check, so the pet has its target even when the leader still has
            // to walk.
            ZQAutoPetManager.SetTargetOfCurrent(target);
        }

        Global.Data?.GameScene?.SetSelectTarget(target);
        var d = Vector2.Distance(leader.PositionInVector2, target.PositionInVector2);
        // The call made after a chase gets 100 units of slack, since the target may have moved on.
        // With range 400 a first call chases beyond 400, the chase aims for 380, and the call on
        // arrival accepts up to 500.
        var limit = isSubPhrase ? range + 100 : range;
        if (d > limit)
        {
            if (!leader.CanPositiveMove)
            {
                IsWaitingToUseSkill = false;
                return false;
            }

            LastWaitingTarget = target;
            // Stopping 20 units inside the range leaves room for a small move of the target before
            // the skill is checked again.
            ZQLeaderMovingManager.ChaseTarget(target, range - 20, () =>
            {
                // Cleared first, or the repeat check in LeaderUseSkill could take this call for a
                // chase still running and drop it.
                LastWaitingTarget = null;
                LeaderUseSkill(CurrentWaitingSkillID, findNearestTarget, false, false, true);
            });
            // LeaderUseSkill returns this value, so its caller sees success although no request
            // has gone out yet.
            chased = true;
            return false;
        }

        // Reached only within the slack after a chase, as otherwise the limit equals the range.
        // The use goes on, but the selection is dropped.
        if (d > range)
        {
            SelectedTarget = null;
        }

        return true;
    }

    private static bool SendUse(int skillID, bool withoutTarget)
    {
        // The flag is set only once the request is out; a failed send leaves it down so that the
        // next try is not blocked. SpriteUseSkill lowers it when the leader's cast is shown.
        if (!Network.ZQTCPSkillManager.SendUseSkill(skillID, withoutTarget))
        {
            IsWaitingToUseSkill = false;
            return false;
        }

        IsWaitingToUseSkill = true;
        return true;
    }

    /// <summary>Skill kind, weapon and faction checks; each refusal noticed when <paramref name="notification"/>.</summary>
    public static bool ValidateUseSkill(SkillDataEx skillData, bool notification)
    {
        ArgumentNullException.ThrowIfNull(skillData);
        bool Refuse(string text)
        {
            if (notification)
            {
                Notify(text);
            }

            return false;
        }

        if (skillData.Type == 3)
        {
            return Refuse(UnusableText);
        }

        var role = Global.Data?.RoleData;
        var limit = skillData.WeaponLimit;
        if (limit != 0)
        {
            var weapon = ZQGlobal.GetEquipData(role, (int)KE_EQUIP_POSITION.emEQUIPPOS_WEAPON);
            var definition = weapon is null ? null : Tables.Items.GetValueOrDefault(weapon.GoodsID);
            // Limit 11 also accepts an empty hand, while other limits need a weapon of that very
            // category. A weapon without an entry in Tables.Items passes in both cases.
            var passes = limit == 11
                ? weapon is null || definition is null || definition.Category == 11
                : weapon is not null && (definition is null || definition.Category == limit);
            if (!passes)
            {
                var kind = ZQGlobal.GetWeaponKind(limit) ?? string.Empty;
                return Refuse(limit == 11 ? "Kỹ năng này yêu cầu vũ khí tay không hoặc " + kind + "!" : "Kỹ năng này yêu cầu vũ khí " + kind + "!");
            }
        }

        // Faction 0 skips both checks and SubID 0 accepts any route. Missing role data fails the
        // faction comparison, so role is not null when SubID is read.
        if (skillData.FactionID != 0)
        {
            if (role?.FactionID != skillData.FactionID)
            {
                return Refuse(FactionText);
            }

            if (skillData.SubID != 0 && role.SubID != skillData.SubID)
            {
                return Refuse(RouteText);
            }
        }

        return true;
    }

    /// <summary>Level data and cost, then <see cref="ValidateUseSkill"/>.</summary>
    public static bool IsAbleToUseSkill(SkillDataEx skillData, int level, bool notification)
    {
        ArgumentNullException.ThrowIfNull(skillData);
        // The range is tested before the cast, because level 256 would wrap to 0 and read the
        // wrong entry.
        if (level is < 0 or > 255 || !skillData.Properties.TryGetValue((byte)level, out var properties))
        {
            if (notification)
            {
                Notify(BrokenSkillDataText);
            }

            return false;
        }

        // A level without a cost attribute, or missing role data, skips the cost check.
        if (First(properties, A.magic_skill_cost_v) is { } cost && Global.Data?.RoleData is { } role)
        {
            // Having exactly the cost is enough: 50 against 50 passes, 49 does not. Other cost
            // types get the largest long and so are never refused here.
            var (have, text) = skillData.SkillCostType switch
            {
                0 => (role.CurrentHP, "Sinh lực không đủ!"),
                1 => (role.CurrentMP, "Nội lực không đủ!"),
                2 => (role.CurrentStamina, "Thể lực không đủ!"),
                _ => (long.MaxValue, string.Empty),
            };
            if (have < cost)
            {
                if (notification)
                {
                    Notify(text);
                }

                return false;
            }
        }

        // Comes last, so a lack of life, mana or stamina is reported before a wrong weapon or
        // faction.
        return ValidateUseSkill(skillData, notification);
    }

    /// <summary>Whether the leader's learned skill of that id cools down now (on the server's clock).</summary>
    public static bool IsSkillCooldown(int skillID) => LearnedSkill(skillID)?.IsCooldown ?? false;

    /// <summary>The cooldown of a level in milliseconds (frames of 1/18 s); 0 without one.</summary>
    public static int GetSkillCooldown(SkillDataEx skillData, int level)
    {
        ArgumentNullException.ThrowIfNull(skillData);
        // Multiplying before the integer division keeps the precision: 36 frames give 2000 ms and
        // 20 give 1111, whereas 20 / 18 first would give 1000.
        return level is >= 0 and <= 255 && skillData.Properties.TryGetValue((byte)level, out var p) && First(p, A.magic_skill_mintimepercast_v) is { } frames
            ? frames * 1000 / 18
            : 0;
    }

    public static bool IsSkillNoNeedTarget(SkillDataEx skillData)
    {
        ArgumentNullException.ThrowIfNull(skillData);
        // These two settings win over TargetType. After them type 5 needs a target whatever its
        // TargetType, and other types need one only for the three values named below.
        if (skillData.IsSkillNoTarget || skillData.Type == 4)
        {
            return true;
        }

        return skillData.Type != 5 && skillData.TargetType is not ("enemy" or "ally" or "revivable");
    }

    /// <summary>The range of a level: its attack-radius property, else the definition's.</summary>
    public static int AttackRadius(SkillDataEx skill, int level) =>
        level is >= 0 and <= 255 && skill.Properties.TryGetValue((byte)level, out var p) && First(p, A.magic_skill_attackradius) is { } r ? r : skill.AttackRadius;

    /// <summary>
    /// Null without role data, a skill list or an entry. IsSkillCooldown reads that as not cooling
    /// down, and LeaderUseSkill refuses the skill right after.
    /// </summary>
    private static Server.Data.SkillData? LearnedSkill(int skillID) =>
        Global.Data?.RoleData?.SkillDataList?.Find(s => s.SkillID == skillID);

    /// <summary>
    /// Null means the attribute is missing or holds no values, which lets callers tell that apart
    /// from a stored 0.
    /// </summary>
    private static int? First(PropertyDictionary properties, A id) =>
        properties.Get<KMagicAttrib>((short)id) is { nValue.Length: > 0 } magic ? magic.nValue[0] : null;
}
