using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>Movement, attack and cast speeds as pixels and frame durations; when the leader may start its next skill.</summary>
public static partial class ZQGlobal
{
    /// <summary>Seconds per walking frame at the top speed.</summary>
    public const float MinWalkRunActionDuration = 0.1f;

    /// <summary>Seconds per walking frame at speed 0.</summary>
    public const float MaxWalkRunActionDuration = 0.8f;
    public const int MinWalkRunSpeed = 0;
    public const int MaxWalkRunSpeed = 30;
    public const float MinAttackActionDuration = 0.2f;
    public const float MaxAttackActionDuration = 0.8f;
    public const float AttackSpeedAdditionDuration = 0.1f;
    public const int MinAttackSpeed = 0;
    public const int MaxAttackSpeed = 100;

    /// <summary>Seconds a running leader waits before it casts.</summary>
    public const float RunningWaitToUseSkill = 0.2f;

    // an action that adds no attack-speed cooldown still holds the next skill this long
    private const long MinSkillGapMilliseconds = 100;

    // the leader's, so one per engine context (flows outside every context share one)
    private static readonly ContextLocal<SkillTicks> LeaderSkillTicks = new();

    /// <summary>Local milliseconds (<see cref="GetCurrentTimeMilis"/>) of the leader's last skill use; 0 at start.</summary>
    public static long LastUseSkillTick
    {
        get => Ticks.LastUse;
        set => Ticks.LastUse = value;
    }

    /// <summary>Local milliseconds of the leader's last use of a skill that adds no attack-speed cooldown; 0 at start.</summary>
    public static long LastUseSkillNoAffectAtkSpeedTick
    {
        get => Ticks.LastUseNoAffectAtkSpeed;
        set => Ticks.LastUseNoAffectAtkSpeed = value;
    }

    /// <summary>
    /// True when the leader has finished its last skill action: it is not waiting to cast, and
    /// one attack (or, on a magic route, cast) frame duration has passed since its last skill.
    /// </summary>
    public static bool FinishedUseSkillAction => FinishedUseSkillActionAt(GetCurrentTimeMilis());

    public static int MoveSpeedToPixel(int moveSpeed) => moveSpeed * 15;

    /// <summary>Seconds per walking frame: 0.8 at speed 0 down to 0.1 at speed 30.</summary>
    public static float MoveSpeedToFrameDuration(int moveSpeed)
    {
        var s = Math.Clamp(moveSpeed, MinWalkRunSpeed, MaxWalkRunSpeed);
        var duration = MinWalkRunActionDuration + ((1f - ((float)s / MaxWalkRunSpeed)) * (MaxWalkRunActionDuration - MinWalkRunActionDuration));
        return Math.Max(duration, MinWalkRunActionDuration);
    }

    /// <summary>Seconds per attack frame: 0.8 at speed 0 down to 0.2 at speed 100.</summary>
    public static float AttackSpeedToFrameDuration(int speed)
    {
        var s = Math.Clamp(speed, MinAttackSpeed, MaxAttackSpeed);
        return MinAttackActionDuration + ((1f - ((float)s / MaxAttackSpeed)) * (MaxAttackActionDuration - MinAttackActionDuration));
    }

    internal static bool FinishedUseSkillActionAt(long now)
    {
        if (SkillManager.IsWaitingToUseSkill || now - LastUseSkillNoAffectAtkSpeedTick < MinSkillGapMilliseconds)
        {
            return false;
        }

        var leader = Global.Data?.Leader;
        var role = Global.Data?.RoleData;
        var speed = leader?.AttackSpeed ?? 0;
        if (role is not null && Tables.Factions.TryGetValue(role.FactionID, out var faction)
            && faction.Subs.TryGetValue(role.SubID, out var route) && !route.IsPhysical)
        {
            speed = leader?.CastSpeed ?? 0;
        }

        return AttackSpeedToFrameDuration(speed) * 1000f <= now - LastUseSkillTick;
    }

    private static SkillTicks Ticks => LeaderSkillTicks.GetOrCreate(static () => new SkillTicks());

    private sealed class SkillTicks
    {
        public long LastUse { get; set; }

        public long LastUseNoAffectAtkSpeed { get; set; }
    }
}
