/*
 * Runs the bot's fight as a coroutine that ends itself when the leader is missing or dead, or when
 * a stall is open. Setup checks the settings and builds one skill list per mode. After that, a
 * pass that finds the leader idle handles fire camps, selling and pick-up first, then chooses a
 * skill, keeps or searches a target and calls Cast. Cast leaves its result in AutoFightLastTarget,
 * AutoFightLastTargetHP and BugPostion, from which later passes decide whether to hold the target
 * or give it up. A pass that stops early waits a frame or longer and starts again from the top.
 */
using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>The bot's tick: care, pick-up, skill choice, target keeping and search, the cast and its checks.</summary>
public sealed partial class ZQAutoFightManager
{
    /// <summary>Ticks without moving after which a target that takes no damage counts as stuck.</summary>
    public const int StuckStillTicks = 100;

    /// <summary>Ticks without moving after which even a target that takes damage counts as stuck.</summary>
    public const int StuckStillTicksWhileHitting = 1000;

    /// <summary>Spread mode avoids at most this many of the targets hit last.</summary>
    public const int SpreadTargets = 6;

    private static bool UsesNewbieSkill(bool train) =>
        train ? ZQAutoAttackSetting._AutoConfig._AutoTrainConfig?.UseNewbieSkill == true : ZQAutoAttackSetting._AutoConfig._AutoPKConfig?.UsingBaseSkill == true;

    /// <summary>
    /// IsTrainMonster is read during setup only. The passes read ZQAutoAttackSetting.IsTrainMode
    /// instead, so a change of that flag acts in mid-run, while TargetRules is filled here once
    /// from the starting mode and settings.
    /// </summary>
    private IEnumerator ProcessAutoFight(bool IsTrainMonster)
    {
        ZQAutoAttackSetting.IsTrainMode = IsTrainMonster;
        // The interval of the sale check counts from the start of the run, as the area check's
        // stopwatch does on the next line.
        AutoFightLastCheckAutoSell = ZQGlobal.GetCurrentTimeMilis();
        TrainResetRadius.Restart();
        var config = ZQAutoAttackSetting._AutoConfig;
        // Must come before the rules below, which read _AutoPKConfig and _AutoTrainConfig without
        // a null check.
        ZQAutoAttackSetting.FillMissing(config);
        SkillManager.TargetRules = new SkillTargetRules
        {
            IsTrainMode = IsTrainMonster,
            PKElementalSelect = config._AutoPKConfig!.IsElementalSelect,
            PKLowHpSelect = config._AutoPKConfig.IsLowHpSelect,
            TrainLowHpSelect = config._AutoTrainConfig!.IsLowHpSelect,
        };

        if (Data?.StallDataItem is not null)
        {
            StopAutoFight();
            yield break;
        }

        if (ZQAutoAttackSetting.SkillAutoTrain is not { } trainSlots || ZQAutoAttackSetting.SkillAutoPK is not { } pkSlots)
        {
            Notify(NoSkillSettingText);
            StopAutoFight();
            yield break;
        }

        // Both lists are built once per run, so a skill learned or slotted later is not seen until
        // the fight is started again.
        var autoUseTrainSkills = Usable(trainSlots);
        var autoUsePKSkills = Usable(pkSlots);
        AutoFightLastTarget = null;
        AutoFightLastTargetHP = 0;
        BugPostion = 0;
        AutoFightLastSuccessAttackTick = 0;
        if (Data?.Leader is not { } leader)
        {
            StopAutoFight();
            yield break;
        }

        // startPos is the centre of the training area. DoSellItem sets it again after
        // StartAutoFarm, so the area stays where the sale trip began.
        startPos = TmpPostion = leader.PositionInVector2;
        SkillDataEx? weaponSkillData = null;
        if (!Tables.Skills.TryGetValue(ZQGlobal.NewbieHandAttackSkill, out var newbieHandAttackSkillData))
        {
            Notify(NewbieSkillBrokenText);
            StopAutoFight();
            yield break;
        }

        ignoredFireCamps.Clear();
        var ignoredTargets = new List<GSprite>();
        var HitTagetList = new List<GSprite>();
        var tick = new WaitForSeconds(AutoFight_TickSec);

        while (true)
        {
            // the scene may have been rebuilt: the leader is taken again each tick
            leader = Data?.Leader!;
            if (leader is null || leader.IsDeath || Data?.StallDataItem is not null)
            {
                StopAutoFight();
                yield break;
            }

            if (!leader.CanDoLogic || Data!.WaitingForMapChange || IsCallingPet)
            {
                yield return null;
                continue;
            }

            // The limit is on the squared distance, so a move under 0.00001 units counts as
            // standing still. Passes are counted, not time: one that waits only a frame adds as
            // much as one that waits a full tick, and any real move sets the count back to 0.
            BugPostion = Vector2.DistanceSquared(leader.PositionInVector2, TmpPostion) < 1e-10f ? BugPostion + 1 : 0;
            AutoDrinkWine();
            AutoEMBuff();
            AutoActivatePositiveBuffs();
            ResetListIgnoreGoodsPack();
            ProcessInviteToTeam();
            RemoveFireCampWoodsFromIgnoreList();
            if (SkillManager.IsWaitingToUseSkill)
            {
                yield return null;
                continue;
            }

            if (TrigerTime.IsRunning && TrigerTime.ElapsedMilliseconds >= CounterAttackMs)
            {
                EndCounterAttack();
            }

            if (!leader.IsMoving && leader.IsReadyToMove && ZQGlobal.FinishedUseSkillAction)
            {
                yield return AutoFireCamp(ignoredFireCamps, wood => ignoredFireCamps.Add(wood));
                yield return DoSellItem();
                // A fire-camp click that times out leaves DoingAutoFireCamp set, so this pass is
                // given up as well. If no progress bar shows by then, the next AutoFireCamp call
                // clears the flag or takes another wood.
                if (DoingAutoSell || DoingAutoFireCamp || IsCallingPet)
                {
                    TmpPostion = leader.PositionInVector2;
                    yield return tick;
                    continue;
                }

                if (AutoPickUpItems() is { } pack)
                {
                    Data.GameScene?.DropItemClick(pack);
                    // CanPickUp rejects packs on this list, so a pack that could not be taken is
                    // not clicked again on every pass.
                    ListIgnoreGoodsPack.Add(pack.AutoID);
                    yield return new WaitForSeconds(2 * AutoFight_TickSec);
                    continue;
                }

                // During a counter-attack (IsTriger) a training bot fights with the PK skills and
                // the PK combo switch.
                var train = ZQAutoAttackSetting.IsTrainMode && !IsTriger;
                var pair = ChooseSkill(train ? autoUseTrainSkills : autoUsePKSkills, train ? config._AutoTrainConfig!.UseSkillByCombo : config._AutoPKConfig!.UseSkillByCombo);
                if (UsesNewbieSkill(ZQAutoAttackSetting.IsTrainMode))
                {
                    var now = ZQGlobal.GetCurrentTimeMilis();
                    // Once set, the basic attack stays in weaponSkillData over later passes until
                    // a slot skill is usable again. The notify interval limits only how often it
                    // is looked up, not how often it is cast.
                    if (pair is not null)
                    {
                        weaponSkillData = null;
                    }
                    else if (now - AutoFightLastNotifyNoSkillTick >= AutoFight_NotifyNoSkillTick)
                    {
                        AutoFightLastNotifyNoSkillTick = now;
                        weaponSkillData = ZQGlobal.GetNewbieSkillCorrespondingToCurrentWeapon() ?? newbieHandAttackSkillData;
                    }
                }

                var skill = weaponSkillData ?? pair?.Skill;
                if (skill is null)
                {
                    yield return tick;
                    continue;
                }

                // The loop comes back here after each half second until the role's record no
                // longer shows it riding, and nothing is cast before that.
                if (skill.HorseLimit && Data.RoleData?.IsRiding == true)
                {
                    Data.PlayGame?.SendChangeToggleHorseState();
                    yield return new WaitForSeconds(0.5f);
                    continue;
                }

                var radius = AttackRadiusOf(skill);
                var target = KeptTarget(Data);
                if (target is null)
                {
                    // Reached only without a live target, so the leader is not pulled home in the
                    // middle of a fight. Inside the area this pass ends without a search; the
                    // stopwatch has just restarted, so the next pass can go on to FindBestTarget.
                    if (ZQAutoAttackSetting.IsTrainMode && TrainResetRadius.ElapsedMilliseconds > TrainAreaCheckMs)
                    {
                        TrainResetRadius.Restart();
                        if (config._AutoTrainConfig!.IsRadius)
                        {
                            if (Vector2.Distance(leader.PositionInVector2, startPos) >= config._AutoTrainConfig.Raidus)
                            {
                                yield return ReturnToArea(leader);
                                continue;
                            }

                            NoTarget();
                            yield return null;
                            continue;
                        }
                    }

                    target = FindBestTarget(null, false, radius);
                }

                if (target is null || target.IsDeath || SkillManager.GetTargetTrueHP(target) < 1)
                {
                    NoTarget();
                    yield return null;
                    continue;
                }

                // A basic attack passes no pair, so no slot skill's turn counter moves for a cast
                // it did not make.
                Cast(leader, target, skill, weaponSkillData is null ? pair : null, ignoredTargets, HitTagetList);
            }

            // Most early exits above skip this line, so the next pass compares with the position
            // of the last pass that got here.
            TmpPostion = leader.PositionInVector2;
            yield return tick;
        }
    }

    private static void NoTarget() => GameWindowServices.Current.HideAllFace();

    private static void Notify(string text) => GameWindowServices.Current.AddNotification(text);

    /// <summary>The slots' skills the role has learned and may use, in slot order, their turn counters at 0.</summary>
    private static List<AutoSkill> Usable(List<SkillDataEx?> slots)
    {
        var learned = Data?.RoleData?.SkillDataList;
        var pairs = new List<AutoSkill>();
        foreach (var slot in slots)
        {
            // The slot supplies only the ID; the skill itself comes from the table, and a slot
            // whose ID is unknown there is dropped.
            if (slot is null || !Tables.Skills.TryGetValue(slot.ID, out var skill))
            {
                continue;
            }

            if (learned?.Find(s => s.SkillID == skill.ID) is { SkillLevel: > 0 } data && SkillManager.ValidateUseSkill(skill, false))
            {
                // The counter sits on the role's own skill record, so a skill slotted in both
                // modes shares one counter between the two lists.
                data.Prioritized = 0;
                pairs.Add(new AutoSkill(skill, data));
            }
        }

        return pairs;
    }

    /// <summary>The first usable candidate; with combo, the one used least so far (list order breaks ties).</summary>
    internal static AutoSkill? ChooseSkill(List<AutoSkill> candidates, bool combo)
    {
        IEnumerable<AutoSkill> usable = candidates.Where(p => !SkillManager.IsSkillCooldown(p.Skill.ID) && SkillManager.IsAbleToUseSkill(p.Skill, p.Learned.Level, false));
        // The sort is stable: with counters 2, 1, 1 the second skill is chosen, and after its cast
        // 2, 2, 1 gives the third. Without combo the earliest usable slot wins each time.
        if (combo)
        {
            usable = usable.OrderBy(p => p.Learned.Prioritized);
        }

        return usable.FirstOrDefault();
    }

    private static int AttackRadiusOf(SkillDataEx skill)
    {
        var level = Data?.RoleData?.SkillDataList?.Find(s => s.SkillID == skill.ID)?.Level ?? 0;
        // IDs up to 10 use the table's fixed radius; higher ones depend on the level, which is 0
        // for a skill the role has not learned.
        return skill.ID > 10 ? SkillManager.AttackRadius(skill, level) : skill.AttackRadius;
    }

    /// <summary>
    /// The last target while it lives: a monster whose record and sprite show life, or a player
    /// whose record shows life. A player at 0 life is dropped as a monster is, so the bot does
    /// not stand casting at a corpse.
    /// </summary>
    private GSprite? KeptTarget(GData data)
    {
        if (AutoFightLastTarget is not { } last || last.IsDeath)
        {
            return null;
        }

        // The monster list is asked first, then the players. A target found in neither is dropped,
        // which leads to a new search.
        if (data.SystemMonsters.TryGetValue(last.RoleID, out var monster))
        {
            return monster.HP > 0 && last.HP > 0 ? last : null;
        }

        return data.OtherRoles.TryGetValue(last.RoleID, out var role) && role.CurrentHP > 0 ? last : null;
    }

    /// <summary>
    /// Stops the leader, waits a tick, then paths to startPos with its coordinates cut to whole
    /// numbers. If a skill action is still running it only waits, and the caller tries again after
    /// the next TrainAreaCheckMs.
    /// </summary>
    private IEnumerator ReturnToArea(GSprite leader)
    {
        var tick = new WaitForSeconds(AutoFight_TickSec);
        if (!ZQGlobal.FinishedUseSkillAction)
        {
            yield return tick;
            yield break;
        }

        if (leader.CanPositiveMove || leader.IsReadyToMove)
        {
            ZQLeaderMovingManager.StopMoveImmediately(true, true);
            yield return tick;
            Notify(BackToAreaText);
            ZQLeaderMovingManager.AutoFindRoad(new Vector2((int)startPos.X, (int)startPos.Y));
        }

        yield return tick;
    }

    private void Cast(GSprite leader, GSprite target, SkillDataEx skill, AutoSkill? pair, List<GSprite> ignoredTargets, List<GSprite> hitTargets)
    {
        // Set before the cast because LeaderUseSkill may change SelectedTarget; the comparison
        // below then tells a kept target from a switched or cleared one.
        AutoFightLastTarget = target;
        SkillManager.SelectedTarget = target;
        SkillManager.LeaderUseSkill(skill.ID, findNearestTarget: false, ignoreTarget: false, silentMode: true, isSubPhrase: false);
        if (pair is not null)
        {
            pair.Learned.Prioritized++;
        }

        var hit = false;
        var now = ZQGlobal.GetCurrentTimeMilis();
        if (SkillManager.SelectedTarget is not { } selected)
        {
            ChangeAutoFightTarget((List<GSprite>?)null);
        }
        else if (!ReferenceEquals(selected, AutoFightLastTarget))
        {
            ChangeAutoFightTarget(selected);
        }
        else
        {
            var hp = SkillManager.GetTargetTrueHP(selected);
            // Any change of HP counts as a hit, a rise too. With 0 stored at the start, a target
            // at 500 counts on its first cast; 480 on a later one counts again, and a second 480
            // does not.
            if (hp >= 1 && hp != AutoFightLastTargetHP)
            {
                hit = true;
                AutoFightLastSuccessAttackTick = now;
                ignoredTargets.Clear();
                AutoFightLastTargetHP = hp;
            }
        }

        var missed = now - AutoFightLastSuccessAttackTick >= AutoFight_MissTickToChangeEnemy;
        // With no recent hit the target is given up at 101 still passes, not at 100; while hits
        // still land it is kept until 1000.
        if ((missed && BugPostion > StuckStillTicks) || (!missed && BugPostion >= StuckStillTicksWhileHitting))
        {
            BugPostion = 0;
            Notify(StuckTargetText);
            AddIgnored(ignoredTargets, AutoFightLastTarget);
            ChangeAutoFightTarget(ignoredTargets);
        }

        // Time alone decides here, without the still count, but a leader who is walking is left to
        // arrive first.
        if (ZQGlobal.GetCurrentTimeMilis() - AutoFightLastSuccessAttackTick >= AutoFight_MissTickToChangeEnemy && !leader.IsMoving)
        {
            AddIgnored(ignoredTargets, AutoFightLastTarget);
            ChangeAutoFightTarget(ignoredTargets);
        }

        if (hit && ZQAutoAttackSetting.IsTrainMode && ZQAutoAttackSetting._AutoConfig._AutoTrainConfig?.AttackMode == 2)
        {
            // Six entries fill the list; the next hit empties it and stores only the current
            // target, so the earlier ones may be chosen again.
            if (hitTargets.Count >= SpreadTargets)
            {
                hitTargets.Clear();
            }

            AddIgnored(hitTargets, AutoFightLastTarget);
            ChangeAutoFightTarget(hitTargets);
        }
    }

    /// <summary>
    /// Duplicates are not filtered, so a target added twice takes two places in the list.
    /// </summary>
    private static void AddIgnored(List<GSprite> list, GSprite? target)
    {
        if (target is not null)
        {
            list.Add(target);
        }
    }

    /// <summary>A skill of a bot mode's slots and the role's learned record of it (whose turn counter combo reads).</summary>
    internal sealed record AutoSkill(SkillDataEx Skill, SkillData Learned);
}
