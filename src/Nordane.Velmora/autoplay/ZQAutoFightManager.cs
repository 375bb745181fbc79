using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The fighting bot of the player's own character: training on monsters or fighting players,
/// one routine ticking every <see cref="AutoFight_TickSec"/> that looks after the character,
/// picks up goods, chooses a skill and a target and casts. One per game, on the scene
/// controller's object. Main thread.
/// </summary>
public sealed partial class ZQAutoFightManager : LwBehaviour
{
    public const string NoSkillSettingText = "Chưa thiết lập chọn kỹ năng tự đánh!";
    public const string NewbieSkillBrokenText = "Dữ liệu kỹ năng tân thủ bị lỗi!";
    public const string BackToAreaText = "Quay về vị trí bãi vì chạy quá xa bán kinh đánh quái";
    public const string StuckTargetText = "Phát hiện ra bug mục tiêu tự đổi mục tiêu khác";

    /// <summary>A counter-attack lasts this long unless its target dies first.</summary>
    public const long CounterAttackMs = 20_000;

    /// <summary>A counter-attack target farther than this is not taken.</summary>
    public const float CounterAttackRange = 600;

    /// <summary>The training area is checked at most this often.</summary>
    public const long TrainAreaCheckMs = 10_000;

    // one per engine context: each game has its own bot
    private static readonly ContextLocal<ZQAutoFightManager> Running = new();

    /// <summary>The bot of this game; null before the game scene made it.</summary>
    public static ZQAutoFightManager? Instance => Running.Value is { IsAlive: true } m ? m : null;

    /// <summary>A bot mode is running.</summary>
    public bool IsAutoFighting { get; set; }

    /// <summary>The sale trip is under way; a change of map does not stop the bot then.</summary>
    public bool DoingAutoSell { get; set; }

    /// <summary>Skills the positive-buff step never casts.</summary>
    public HashSet<int> IgnoreBuffSkillID { get; } = [861, 839];

    public AUTOSELLSTATE SELLSTATE { get; set; }

    /// <summary>Time since the training area was last checked.</summary>
    public ZQStopwatch TrainResetRadius { get; set; } = new();

    /// <summary>Time since the counter-attack target was set.</summary>
    public ZQStopwatch TrigerTime { get; set; } = new();

    /// <summary>The leader's position at the end of the previous tick.</summary>
    public Vector2 TmpPostion { get; set; }

    /// <summary>The centre of the training area: where the leader stood when the mode started.</summary>
    public Vector2 startPos { get; set; }

    public float AutoFight_TickSec { get; set; } = 0.2f;

    public int AutoFight_MissTickToChangeEnemy { get; set; } = 5000;

    public int AutoFight_NotifyNoSkillTick { get; set; } = 5000;

    public int AutoFight_CheckAndAutoActivatePositiveBuffs { get; set; } = 10000;

    public int AutoFight_AutoEMBuffEveryTick { get; set; } = 10000;

    public int AutoFight_AutoUseFoodEveryTick { get; set; } = 10000;

    public int AutoFight_AutoDrinkWineEveryTick { get; set; } = 10000;

    public int AutoFight_AutoUseMedicineEveryTick { get; set; } = 10000;

    public int AutoFight_NotifyNoFoodTick { get; set; } = 10000;

    public int AutoFight_NotifyNoWineTick { get; set; } = 10000;

    public int AutoFight_NotifyNoMedicineTick { get; set; } = 5000;

    public int AutoFight_AutoPickUpItemsEveryTick { get; set; } = 500;

    public int AutoFight_CheckNearbyFireCampEveryTick { get; set; } = 2000;

    public int AutoFight_CheckSellFullItemEveryTick { get; set; } = 10000;

    public int AutoFight_AutoClearListIgnoreGoodsPack { get; set; } = 60000;

    public int AutoFight_CheckNearbyPlayersToInviteToTeamEveryTick { get; set; } = 5000;

    /// <summary>The current target; null when none.</summary>
    public GSprite? AutoFightLastTarget { get; set; }

    /// <summary>The target's life seen at the last successful hit.</summary>
    public long AutoFightLastTargetHP { get; set; }

    /// <summary>Consecutive ticks in which the leader did not move.</summary>
    public int BugPostion { get; set; }

    /// <summary>When the target's life last changed.</summary>
    public long AutoFightLastSuccessAttackTick { get; set; }

    public long AutoFightLastNotifyNoSkillTick { get; set; }

    public long AutoFightLastCheckAutoActivatePositiveBuffs { get; set; }

    public long AutoFightLastCheckAutoEMBuff { get; set; }

    public long AutoFightLastCheckUseFoodTick { get; set; }

    public long AutoFightLastCheckDrinkWine { get; set; }

    public long AutoFightLastCheckUseMedicineTick { get; set; }

    public long AutoFightLastNotifyNoFoodTick { get; set; }

    public long AutoFightLastNotifyNoWineTick { get; set; }

    public long AutoFightLastNotifyNoMedicineTick { get; set; }

    public long AutoFightLastCheckAutoPickUpItems { get; set; }

    public long AutoFightLastCheckClearListIgnoreGoodsPack { get; set; }

    public long AutoFightLastCheckNearbyFireCamp { get; set; }

    public long AutoFightLastCheckAutoSell { get; set; }

    public long AutoFightLastCheckNearbyPlayersToInviteToTeamEveryTick { get; set; }

    /// <summary>Automatic ids of the goods packs the bot already went for.</summary>
    public HashSet<int> ListIgnoreGoodsPack { get; } = [];

    public bool DoingAutoFireCamp { get; set; }

    public long lastTickRemoveFireCampWoodsFromIgnoreList { get; set; }

    /// <summary>Fire-camp woods already lit.</summary>
    public List<GSprite> ignoredFireCamps { get; } = [];

    /// <summary>A pet is being called; the bot waits meanwhile.</summary>
    public bool IsCallingPet { get; set; }

    /// <summary>The role id of the counter-attack target; -1 when none.</summary>
    public int TrigerAttackID { get; set; } = -1;

    /// <summary>A counter-attack target is set.</summary>
    public bool IsTriger { get; set; }

    private int stopCount;

    private static GData? Data => Global.Data;

    /// <summary>Makes the bot of this game on the scene controller's object, unless it exists.</summary>
    public static ZQAutoFightManager Ensure(GameObject host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Instance is { } existing && ReferenceEquals(existing.GameObject.Context, host.Context)
            ? existing
            : host.GetComponent<ZQAutoFightManager>() ?? host.AddComponent<ZQAutoFightManager>();
    }

    /// <summary>Training on monsters starts (a running mode restarts with fresh state).</summary>
    public void StartAutoFarm() => StartMode(train: true);

    /// <summary>Fighting players starts (a running mode restarts with fresh state).</summary>
    public void StartAutoPK() => StartMode(train: false);

    /// <summary>
    /// Stops the bot: its tick and the fire-camp and sale routines it runs; the skill bar shows
    /// both modes off. The endless care loops on the scene controller go on.
    /// </summary>
    public void StopAutoFight()
    {
        stopCount++;
        StopAllCoroutines();
        DoingAutoSell = false;
        DoingAutoFireCamp = false;
        Clear();
        if (PlayZone.GlobalPlayZone is { IsAlive: true } zone)
        {
            zone.HideTextAutoAttack();
            if (zone.UISkillBar is { } bar)
            {
                bar.AutoFarmEnable = false;
                bar.AutoPKEnable = false;
            }
        }

        IsAutoFighting = false;
    }

    /// <summary>Forgets the goods packs the bot already went for.</summary>
    public void Clear() => ListIgnoreGoodsPack.Clear();

    /// <summary>
    /// The role was hit by another player: while a mode runs with counter-attack on, a living
    /// attacker in sight becomes the target for <see cref="CounterAttackMs"/>.
    /// </summary>
    public void ForceTaget(int roleID)
    {
        if (!IsAutoFighting || ZQAutoAttackSetting._AutoConfig._AutoPKConfig is not { IsAutoPKAgain: true })
        {
            return;
        }

        var target = ZQObjectsManager.Instance is { IsAlive: true } registry
            ? registry.FindObjects<GSprite>(o => o.SpriteType == GSpriteTypes.Other && o.RoleID == roleID).FirstOrDefault()
            : null;
        if (target is null || target.IsDeath || target.HP <= 0)
        {
            return;
        }

        TrigerAttackID = roleID;
        TrigerTime.Restart();
        IsTriger = true;
        ChangeAutoFightTarget(target);
    }

    /// <summary>Searches a new target, avoiding <paramref name="ignoredTarget"/> and the current one; it becomes the selected target.</summary>
    public void ChangeAutoFightTarget(List<GSprite>? ignoredTarget)
    {
        var result = FindBestTarget(ignoredTarget, true, -1);
        SkillManager.SelectedTarget = result;
        AutoFightLastTarget = result;
        AutoFightLastSuccessAttackTick = ZQGlobal.GetCurrentTimeMilis();
        AutoFightLastTargetHP = SkillManager.GetTargetTrueHP(result);
    }

    /// <summary>Adopts <paramref name="target"/> as the bot's target without a search (the selected target stays).</summary>
    public void ChangeAutoFightTarget(GSprite? target)
    {
        AutoFightLastTarget = target;
        AutoFightLastSuccessAttackTick = ZQGlobal.GetCurrentTimeMilis();
        AutoFightLastTargetHP = SkillManager.GetTargetTrueHP(target);
    }

    /// <summary>
    /// The best target within <paramref name="AttackRadius"/> (-1: the nearest in sight): in
    /// training the nearest fitting monster; with a counter-attack its living attacker within
    /// <see cref="CounterAttackRange"/>; otherwise the nearest living player, then (training) a monster.
    /// </summary>
    public GSprite? FindBestTarget(List<GSprite>? ignoredTarget, bool ignoreLastTarget, int AttackRadius)
    {
        ZQDebug.Log("SCAN TAGET WITH RAGNER OF SKILL :" + AttackRadius.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Data is not { } data || data.Leader is not { } leader)
        {
            return null;
        }

        var train = ZQAutoAttackSetting._AutoConfig._AutoTrainConfig;
        var skipBoss = train?.IsSkipBoss == true;
        bool Refused(GSprite o) => (ignoreLastTarget && ReferenceEquals(o, AutoFightLastTarget)) || (ignoredTarget?.Contains(o) ?? false);
        bool PlayerAlive(GSprite o) => data.OtherRoles.TryGetValue(o.RoleID, out var r) && r.CurrentHP > 0;
        bool RoleFilter(GSprite o) => PlayerAlive(o) && !Refused(o);
        bool MonsterFilter(GSprite o)
        {
            var passes = data.SystemMonsters.TryGetValue(o.RoleID, out var m)
                ? (!skipBoss || IsOrdinaryMonster(m.MonsterType)) && m.HP > 0
                : PlayerAlive(o);
            return passes && !Refused(o);
        }

        var isTrain = ZQAutoAttackSetting.IsTrainMode;
        if (isTrain && !IsTriger)
        {
            return SkillManager.FindNearestEnemy(leader, MonsterFilter, AttackRadius);
        }

        if (IsTriger && TrigerAttackID != -1)
        {
            var attacker = ZQObjectsManager.Instance is { IsAlive: true } registry
                ? registry.FindObjects<GSprite>(o => o.SpriteType == GSpriteTypes.Other && o.RoleID == TrigerAttackID).FirstOrDefault()
                : null;
            if (attacker is not null)
            {
                if (attacker.IsDeath || attacker.HP <= 0)
                {
                    EndCounterAttack();
                }
                else if (Vector2.Distance(attacker.PositionInVector2, leader.PositionInVector2) <= CounterAttackRange)
                {
                    return attacker;
                }
            }
        }

        return SkillManager.FindNearestEnemy(leader, RoleFilter, AttackRadius)
            ?? (isTrain ? SkillManager.FindNearestEnemy(leader, MonsterFilter, AttackRadius) : null);
    }

    /// <summary>The monster kinds a bot with skip-boss on still fights.</summary>
    public static bool IsOrdinaryMonster(int monsterType) => (MonsterTypes)monsterType is MonsterTypes.Normal or MonsterTypes.Hater
        or MonsterTypes.Special_Normal or MonsterTypes.Static or MonsterTypes.Static_ImmuneAll;

    protected override void Awake() => Running.Value = this;

    protected override void Start() => StartCareLoops();

    protected override void OnDestroy() => Running.ClearIf(this, GameObject.Context);

    private void EndCounterAttack()
    {
        TrigerTime.Stop();
        TrigerAttackID = -1;
        IsTriger = false;
    }

    private void StartMode(bool train)
    {
        StopAllCoroutines();
        DoingAutoSell = false;
        DoingAutoFireCamp = false;
        var stops = stopCount;
        StartCoroutine(ProcessAutoFight(train));

        // the routine stopped the bot at its start (no skills, no newbie skill): it stays stopped
        if (stops != stopCount)
        {
            return;
        }

        var zone = PlayZone.GlobalPlayZone is { IsAlive: true } z ? z : null;
        zone?.ShowTextAutoAttack();
        Clear();
        IsAutoFighting = true;
        if (zone?.UISkillBar is { } bar)
        {
            bar.AutoFarmEnable = train;
            bar.AutoPKEnable = !train;
        }
    }
}
