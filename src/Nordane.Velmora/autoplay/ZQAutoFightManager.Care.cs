/*
 * Looks after the character and its pet: medicine, food, wine, healing, reviving, buffs and team
 * invitations. StartCareLoops puts two endless coroutines on a host behaviour; one runs the food
 * and medicine steps, the other the pet's medicine, each through Guard. The remaining public steps
 * act only when called. Apart from the pet's medicine, a step asks Due whether its interval has
 * passed and stores the returned time in its own tick field, so calling it more often is harmless.
 * Settings are read afresh on each call, and skills go through CastOn, which borrows the player's
 * selected target.
 */
using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Nordane.Velmora.Utilities.Threading;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The bot's care of the character: medicine, food and wine, the faction-5 heal and revive,
/// self buffs, team invitations, the resets of its ignore lists, and the two loops that run
/// for the whole game scene whether or not the bot fights.
/// </summary>
public sealed partial class ZQAutoFightManager
{
    /// <summary>
    /// AutoEMBuff decides when this skill and ReviveSkillID are cast; AutoActivatePositiveBuffs
    /// skips both ids, so neither is spent as a missing buff.
    /// </summary>
    public const int HealSkillID = 98;
    public const int ReviveSkillID = 110;
    public const int FoodBuffID = 100020;
    public const int WineBuffID = 378;
    public const int FireCampResID = 20022;
    public const int HealFaction = 5;
    /// <summary>
    /// Compared with the straight distance between the leader's and the teammate's sprites; a
    /// teammate at exactly this distance is still healed.
    /// </summary>
    public const float HealRange = 600;
    public const float ReviveRange = 500;
    public const int MaxTeamSize = 5;

    /// <summary>The food and medicine loop's period, in seconds.</summary>
    public const float FoodAndMedicineLoopSeconds = 1f;

    /// <summary>The pet medicine loop's period, in seconds.</summary>
    public const float PetLoopSeconds = 0.5f;

    /// <summary>The scene-wide id of a pet: its id plus this offset.</summary>
    public const int PetKeyOffset = 0x7F460000;

    public const string NoFoodText = "Không tìm thấy thức ăn!";
    public const string NoWineText = "Không tìm thấy rượu!";
    public const string HealSelfText = "Tự buff máu cho bản thân";
    public const string HealTeammateText = "Thực hiện buff máu cho đồng đội: ";
    public const string ReviveTeammateText = "Đã hồi sinh cho đồng đội: ";

    /// <summary>
    /// Owner of the two care coroutines, chosen by StartCareLoops; null until then, or when no host
    /// was found.
    /// </summary>
    private Behaviour? careHost;

    /// <summary>
    /// A whole percentage of a maximum: 0 when the maximum is 0 or less, so a record without a
    /// maximum neither throws nor reads as hurt beyond measure.
    /// </summary>
    public static long Percent(long value, long max) => max > 0 ? value * 100 / max : 0;

    /// <summary>Life and mana medicine at or below the percentages of the settings, at most every 10 s.</summary>
    public void AutoUseMedicine()
    {
        var pk = ZQAutoAttackSetting._AutoConfig._AutoPKConfig;
        // The time check comes last and the tick is stored only after all guards pass, so calls
        // made with the option off or before the role data exists do not use up an interval.
        if (pk is not { IsAutoHp: true } || Data?.RoleData is not { GoodsDataList: { } bag } role || Data.Leader is null || !Due(AutoFightLastCheckUseMedicineTick, AutoFight_AutoUseMedicineEveryTick, out var now))
        {
            return;
        }

        AutoFightLastCheckUseMedicineTick = now;
        // An id without an item definition gives null, and Need then passes over that medicine
        // while the other one is still handled.
        var hpMedicine = Tables.Items.GetValueOrDefault(pk.HPMedicine);
        var mpMedicine = Tables.Items.GetValueOrDefault(pk.MPMedicine);
        if (hpMedicine is null && mpMedicine is null)
        {
            if (now - AutoFightLastNotifyNoMedicineTick >= AutoFight_NotifyNoMedicineTick)
            {
                AutoFightLastNotifyNoMedicineTick = now;
            }

            return;
        }

        // Life and mana medicine are collected first so that both go out in a single use request.
        var use = new List<int>(2);
        var missing = new List<string>(2);
        // Percent drops the fraction, so with a setting of 90, 909 of 1000 counts as 90 and calls
        // for medicine, while 910 counts as 91 and does not.
        void Need(ItemData? medicine, long value, long max, int percent)
        {
            if (medicine is null || Percent(value, max) > percent)
            {
                return;
            }

            // The request needs the id of the bag entry, not the goods id, so a stack with
            // something left in it is looked up here.
            if (bag.Find(g => g.GoodsID == medicine.ItemID && g.GCount > 0) is { } found)
            {
                use.Add(found.Id);
            }
            else
            {
                missing.Add(medicine.Name);
            }
        }

        Need(hpMedicine, role.CurrentHP, role.MaxHP, pk.HpPercent);
        Need(mpMedicine, role.CurrentMP, role.MaxMP, pk.MpPercent);
        if (use.Count > 0)
        {
            Data.PlayGame?.SpriteUseGoods([.. use]);
        }

        // The notice has its own tick, separate from the check's, so medicine can be looked for
        // more often than its absence is announced.
        if (missing.Count > 0 && now - AutoFightLastNotifyNoMedicineTick >= AutoFight_NotifyNoMedicineTick)
        {
            AutoFightLastNotifyNoMedicineTick = now;
            Notify(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Không tìm thấy {0}!", string.Join(", ", missing)));
        }
    }

    /// <summary>The most nourishing food when the food buff is off, at most every 10 s.</summary>
    public void AutoUseFood()
    {
        if (ZQAutoAttackSetting._AutoConfig._AutoPKConfig is not { IsAutoEat: true } || !Due(AutoFightLastCheckUseFoodTick, AutoFight_AutoUseFoodEveryTick, out var now))
        {
            return;
        }

        // Stored before the bag and buff are looked at, so a round that finds the buff still on
        // also waits a full interval before looking again.
        AutoFightLastCheckUseFoodTick = now;
        if (Data?.RoleData is not { GoodsDataList: { } bag } role || HasBuff(role, FoodBuffID))
        {
            return;
        }

        (GoodsData Item, ItemData Food, long Life, long Mana)? choice = null;
        // The first food found becomes the choice, and a later one replaces it only when better in
        // both values. After life 100 and mana 50, a food of 200 and 40 is passed over, while one
        // of 150 and 60 takes its place.
        foreach (var item in bag)
        {
            if (item.GCount < 1 || !ZQGlobal.ListFoods.TryGetValue(item.GoodsID, out var food))
            {
                continue;
            }

            var (life, mana) = (Grow(food, "lifegrow_v"), Grow(food, "managrow_v"));
            if (choice is not { } best || (mana > best.Mana && life > best.Life))
            {
                choice = (item, food, life, mana);
            }
        }

        if (choice is { } chosen)
        {
            Notify("Tự dùng thức ăn - " + chosen.Food.Name);
            Data.PlayGame?.SpriteUseGoods([chosen.Item.Id]);
        }
        else if (now - AutoFightLastNotifyNoFoodTick >= AutoFight_NotifyNoFoodTick)
        {
            AutoFightLastNotifyNoFoodTick = now;
            Notify(NoFoodText);
        }
    }

    /// <summary>Wine near a fire camp when the wine buff is off, at most every 10 s.</summary>
    public void AutoDrinkWine()
    {
        if (ZQAutoAttackSetting._AutoConfig._AutoTrainConfig is not { AutoDrinkWine: true } || !Due(AutoFightLastCheckDrinkWine, AutoFight_AutoDrinkWineEveryTick, out var now))
        {
            return;
        }

        AutoFightLastCheckDrinkWine = now;
        // The scene search comes last because it goes through the sprites; the bag and buff tests
        // spare it when wine is not wanted anyway.
        if (Data?.RoleData is not { GoodsDataList: { } bag } role || HasBuff(role, WineBuffID) || !SceneHas(o => o.SpriteType == GSpriteTypes.DynamicArea && o.DynAreaData?.ResID == FireCampResID))
        {
            return;
        }

        // Takes the last matching bag entry, without comparing wines. The ContainsKey test also
        // guarantees that the name lookup below finds its key.
        var wine = bag.LastOrDefault(g => g.GCount > 0 && ZQGlobal.ListWines.ContainsKey(g.GoodsID));
        if (wine is not null)
        {
            Notify("Tự dùng rượu - " + ZQGlobal.ListWines[wine.GoodsID].Name);
            Data.PlayGame?.SpriteUseGoods([wine.Id]);
        }
        else if (now - AutoFightLastNotifyNoWineTick >= AutoFight_NotifyNoWineTick)
        {
            AutoFightLastNotifyNoWineTick = now;
            Notify(NoWineText);
        }
    }

    /// <summary>Faction 5: heals hurt teammates (or itself without a team) and revives dead teammates, at most every 10 s.</summary>
    public void AutoEMBuff()
    {
        if (Data?.RoleData is not { FactionID: HealFaction } role || Data.Leader is not { } leader || !Due(AutoFightLastCheckAutoEMBuff, AutoFight_AutoEMBuffEveryTick, out var now))
        {
            return;
        }

        AutoFightLastCheckAutoEMBuff = now;
        // Needs loaded settings: SetAutoConfig fills in the PK part, which the empty record held
        // before loading may lack.
        var pk = ZQAutoAttackSetting._AutoConfig._AutoPKConfig!;
        var inTeam = role.TeamID > 0;
        // Walking the learned skills means that a heal or revive the role has not learned is never
        // tried.
        foreach (var learned in LearnedSkills(role))
        {
            if (!Tables.Skills.TryGetValue(learned.SkillID, out var skill) || !SkillManager.IsAbleToUseSkill(skill, learned.Level, false))
            {
                continue;
            }

            if (skill.ID == HealSkillID && pk.IsBuffNM)
            {
                if (inTeam)
                {
                    // Works on a copy, since a change to the team list during the loop would
                    // otherwise break the enumeration.
                    foreach (var mate in Data.Teammates.ToList())
                    {
                        // The limit itself does not count as hurt: at a setting of 20, a teammate
                        // with 200 of 1000 is skipped and one with 199 is healed. Teammates who
                        // are dead or have no sprite in the scene are skipped too.
                        if (Percent(mate.HP, mate.MaxHP) >= pk.AutoNMPercent || ZQGlobal.FindSpriteByID(mate.RoleID) is not { IsDeath: false } sprite)
                        {
                            continue;
                        }

                        Notify(HealTeammateText + mate.RoleName);
                        if (Vector2.Distance(sprite.PositionInVector2, leader.PositionInVector2) <= HealRange)
                        {
                            CastOn(HealSkillID, sprite);
                        }
                    }
                }
                else if (Percent(role.CurrentHP, role.MaxHP) < pk.AutoNMPercent)
                {
                    Notify(HealSelfText);
                    CastOn(HealSkillID, leader);
                    // Reviving requires a team, so without one nothing is left to do this round.
                    return;
                }
            }
            else if (skill.ID == ReviveSkillID && pk.IsAutoReviceTeam && inTeam)
            {
                foreach (var mate in Data.Teammates.ToList())
                {
                    // Death is read from the sprite in the scene, not from the team record, so a
                    // teammate without a sprite cannot be revived.
                    if (ZQGlobal.FindSpriteByID(mate.RoleID) is { } sprite && (sprite.IsDeath || sprite.HP <= 0)
                        && Vector2.Distance(sprite.PositionInVector2, leader.PositionInVector2) <= ReviveRange)
                    {
                        Notify(ReviveTeammateText + mate.RoleName);
                        CastOn(ReviveSkillID, sprite);
                    }
                }
            }
        }
    }

    /// <summary>Renews one missing self or team buff among the learned skills, at most every 10 s.</summary>
    public void AutoActivatePositiveBuffs()
    {
        if (Data?.RoleData is not { } role || Data.Leader is null || !Due(AutoFightLastCheckAutoActivatePositiveBuffs, AutoFight_CheckAndAutoActivatePositiveBuffs, out var now))
        {
            return;
        }

        AutoFightLastCheckAutoActivatePositiveBuffs = now;
        foreach (var learned in LearnedSkills(role))
        {
            // A skill on cooldown is passed over rather than waited for, which gives the next
            // missing buff its turn.
            if (!Tables.Skills.TryGetValue(learned.SkillID, out var skill) || !SkillManager.IsAbleToUseSkill(skill, learned.Level, false)
                || IgnoreBuffSkillID.Contains(skill.ID) || skill.Type != 2 || skill.ID is HealSkillID or ReviveSkillID
                || skill.TargetType is not ("self" or "team") || learned.IsCooldown)
            {
                continue;
            }

            // A buff carries the id of the skill that gives it, so the skill's id is what is
            // looked for among the role's buffs.
            if (!HasBuff(role, skill.ID))
            {
                CastOn(skill.ID, null);
                // One cast per round: with three buffs missing, the third comes two intervals
                // after the first.
                return;
            }
        }
    }

    /// <summary>Forgets the goods packs already gone for, every 60 s.</summary>
    public void ResetListIgnoreGoodsPack()
    {
        // The whole list goes at once, so an entry's stay depends on when it was added: a pack
        // noted 50 s after the last clearing is forgotten 10 s later.
        if (Due(AutoFightLastCheckClearListIgnoreGoodsPack, AutoFight_AutoClearListIgnoreGoodsPack, out var now))
        {
            AutoFightLastCheckClearListIgnoreGoodsPack = now;
            ListIgnoreGoodsPack.Clear();
        }
    }

    /// <summary>Forgets the fire-camp woods already lit, every 10 s.</summary>
    public void RemoveFireCampWoodsFromIgnoreList()
    {
        if (Due(lastTickRemoveFireCampWoodsFromIgnoreList, 10_000, out var now))
        {
            lastTickRemoveFireCampWoodsFromIgnoreList = now;
            ignoredFireCamps.Clear();
        }
    }

    /// <summary>Invites every team-less player in sight into the own team while it has room, every 5 s.</summary>
    public void ProcessInviteToTeam()
    {
        if (ZQAutoAttackSetting._AutoConfig._AutoPKConfig is not { AutoInviter: true } || !Due(AutoFightLastCheckNearbyPlayersToInviteToTeamEveryTick, AutoFight_CheckNearbyPlayersToInviteToTeamEveryTick, out var now))
        {
            return;
        }

        AutoFightLastCheckNearbyPlayersToInviteToTeamEveryTick = now;
        if (Data?.RoleData is not { } role || role.TeamID <= 0 || Data.Teammates.Count > MaxTeamSize || ZQObjectsManager.Instance is not { IsAlive: true } registry)
        {
            return;
        }

        // No record is kept of who was invited, so a player still without a team is invited again
        // next round. Sprites without role data do not match.
        foreach (var player in registry.FindObjects<GSprite>(o => o.SpriteType == GSpriteTypes.Other && o.RoleData is { TeamID: <= 0 }))
        {
            ZQ_TCPHandler.SendInviteToTeam(player.RoleID);
        }
    }

    /// <summary>The pet's medicine at or below the settings' percentage.</summary>
    public void AutoPetMedicine()
    {
        // A pet id of -1 means that no pet is out. The key sum passes the int range for ids above
        // 12,189,695, and unchecked lets it wrap instead of throwing.
        if (Data?.RoleData is not { CurrentPetID: not -1 } role || ZQAutoAttackSetting._AutoConfig.Support is not { AutoPetHP: true } support
            || !Data.SystemPets.TryGetValue(unchecked(role.CurrentPetID + PetKeyOffset), out var pet) || support.PetHPMedicine == -1)
        {
            return;
        }

        // The fraction is dropped, so 455 of 1000 counts as 45. No Due check stands here; the pace
        // comes from the caller, which is PetLoopSeconds in the pet loop.
        var percent = pet.MaxHP > 0 ? (long)(pet.HP * 100.0 / pet.MaxHP) : 0;
        if (percent <= support.AutoPetHPPercent && role.GoodsDataList?.Find(g => g.GoodsID == support.PetHPMedicine && g.GCount > 0) is { } medicine)
        {
            Data.PlayGame?.SpriteUseGoods([medicine.Id, medicine.GoodsID]);
        }
    }

    /// <summary>Starts the food-and-medicine and pet loops on the scene controller (or the timer manager), beside the bot's own routines.</summary>
    internal void StartCareLoops()
    {
        // The host is picked once, so a scene controller or timer manager must already exist. Call
        // this once per bot, as each call starts another pair of loops.
        careHost = PlayZone.GlobalPlayZone is { IsAlive: true } zone ? zone : ZQTimerManager.Current;
        if (careHost is null)
        {
            ZQDebug.LogWarning("ZQAutoFightManager: no scene controller or timer manager; the care loops do not run.");
            return;
        }

        careHost.StartCoroutine(AutoUseFoodAndMedicine());
        careHost.StartCoroutine(AutoPet());
    }

    private IEnumerator AutoUseFoodAndMedicine()
    {
        var wait = new WaitForSeconds(FoodAndMedicineLoopSeconds);
        // The coroutine belongs to the host, which may outlive the bot, so the loop itself has to
        // end when the bot is gone.
        while (IsAlive)
        {
            // Guarded separately, so a failure over food does not cost the character its medicine
            // in the same pass.
            Guard(AutoUseFood);
            Guard(AutoUseMedicine);
            yield return wait;
        }
    }

    private IEnumerator AutoPet()
    {
        var wait = new WaitForSeconds(PetLoopSeconds);
        while (IsAlive)
        {
            if (IsCallingPet)
            {
                yield return null;
            }

            Guard(AutoPetMedicine);
            yield return wait;
        }
    }

    // one failing step is logged and the loop goes on
    private static void Guard(Action step)
    {
        // An exception leaving a step would end its coroutine for good. The catch sits in this
        // helper because an iterator may not yield inside a try block that has a catch.
        try
        {
            step();
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
        }
    }

    /// <summary>
    /// Only compares; the caller must store now in its tick field, or the step stays due. With last
    /// at 50,000 and an interval of 10,000, the step is due from 60,000 on.
    /// </summary>
    private static bool Due(long last, long interval, out long now)
    {
        now = ZQGlobal.GetCurrentTimeMilis();
        return now - last >= interval;
    }

    /// <summary>
    /// A missing buff list counts as having no buff.
    /// </summary>
    private static bool HasBuff(RoleData role, int buffID) => role.BufferDataList?.Exists(b => b.BufferID == buffID) == true;

    /// <summary>
    /// When a property is listed twice the last entry counts; a food without it gives 0.
    /// </summary>
    private static long Grow(ItemData item, string name) => item.MedicineProp?.LastOrDefault(m => m.MagicName == name)?.Value ?? 0;

    /// <summary>
    /// Level 0 marks a skill not learned. The result is a new list, so callers can cast while
    /// walking it even if the role's own list changes.
    /// </summary>
    private static List<SkillData> LearnedSkills(RoleData role) => role.SkillDataList?.Where(s => s.SkillLevel != 0).ToList() ?? [];

    /// <summary>
    /// Without a live object registry the answer is false, so AutoDrinkWine then does nothing.
    /// </summary>
    private static bool SceneHas(Func<GSprite, bool> match) => ZQObjectsManager.Instance is { IsAlive: true } registry && registry.FindObjects(match).Count > 0;

    // the skill is cast on that sprite (none: on nobody) and the player's own target is put back
    private static void CastOn(int skillID, GSprite? sprite)
    {
        // LeaderUseSkill is given no target of its own here, so the wanted sprite is passed
        // through the shared SelectedTarget and the player's choice is kept aside meanwhile.
        var kept = SkillManager.SelectedTarget;
        SkillManager.SelectedTarget = sprite;
        SkillManager.LeaderUseSkill(skillID, false, false, false, false);
        SkillManager.SelectedTarget = kept;
    }
}
