using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The sandbox's fighting rules: the skills every role knows, what a use costs, how long it cools
/// down, how hard it hits, and how monsters hit back. Ranges come from the shipped skill
/// definitions through the client's own rule, so both sides agree on who is in reach.
/// </summary>
public static class SandboxFight
{
    public const long RoleMaxHP = 520;

    /// <summary>The monsters' side; the roles' is 0, so every monster is an enemy.</summary>
    public const int MonsterCamp = 1;
    public const long RoleMaxMP = 300;

    /// <summary>The roles' stamina, which no sandbox rule spends.</summary>
    public const long RoleStamina = 100;

    /// <summary>
    /// A living role gets back this much life and mana every period, up to its maxima, as a
    /// server's regeneration does: 2 a second each, so casting (10 a second) drains mana and a
    /// pause refills it in a few minutes.
    /// </summary>
    public static readonly TimeSpan RegenPeriod = TimeSpan.FromSeconds(3);
    public const int HPRegen = 6;
    public const int MPRegen = 6;

    /// <summary>The skill every sandbox role knows at level 1 (the shipped beginner's fist).</summary>
    public const int BasicSkillID = 1;

    /// <summary>Mana a use costs.</summary>
    public const int SkillCost = 10;

    /// <summary>Cooldown of a skill in game frames (18 a second).</summary>
    public const int CooldownFrames = 18;

    /// <summary>The bullet resource thrown at the target (a chasing dart) and its speed.</summary>
    public const int BulletResID = 1;
    public const int BulletVelocity = 600;

    /// <summary>How much farther than its range a target may stand (the client's report trails its walk).</summary>
    public const int RangeSlack = 60;

    /// <summary>A monster that was hit strikes back this often, this hard, from this far.</summary>
    public static readonly TimeSpan MonsterAttackPeriod = TimeSpan.FromSeconds(1.5);
    public const int MonsterDamage = 12;
    public const int MonsterReach = 400;

    /// <summary>How far the town's sparring players reach each other.</summary>
    public const int SparReach = 1200;

    /// <summary>The sparring players' slow darts, one a second, so one is nearly always in flight.</summary>
    public const int SparBulletVelocity = 250;

    public static readonly TimeSpan SparPeriod = TimeSpan.FromSeconds(1);

    /// <summary>The sparring striker changes its weapon every this many blows, through these (sword, sabre, spear).</summary>
    public const int SparWeaponChangeBlows = 4;

    public static readonly int[] SparWeapons = [101, 102, 104];

    /// <summary>Every this many blows the sparring striker rushes this far at its partner (a dash), and leaps back to its post at the next blow.</summary>
    public const int SparDashBlows = 2;

    public const int SparDashDistance = 160;

    public const float SparDashSeconds = 0.8f;

    /// <summary>The experience of a level, and what a kill gives.</summary>
    public const long LevelExperience = 1000;

    public const long KillExperience = 150;

    /// <summary>A killed monster comes back after this long; every second kill drops goods.</summary>
    public static readonly TimeSpan RespawnTime = TimeSpan.FromSeconds(20);

    private static readonly Lazy<Dictionary<int, SkillDataEx>> Skills = new(() =>
        DefXml.ParseDocument(SandboxDefinitions.Read("Config/SkillData.xml") ?? throw new DefinitionException("Config/SkillData.xml is not embedded in the sandbox"))
            .Elements("Skill").Select(SkillDataEx.Parse).ToDictionary(s => s.ID));

    public static SkillDataEx? Skill(int id) => Skills.Value.GetValueOrDefault(id);

    /// <summary>The skill points a role starts with.</summary>
    public const int SkillPoints = 2;

    /// <summary>The skill bar of a new role: the basic skill in the first slot of ten.</summary>
    public static string QuickBarKeys() => string.Join('|', [BasicSkillID, .. Enumerable.Repeat(-1, 9)]);

    /// <summary>The skills a new role knows.</summary>
    public static List<SkillData> LearnedSkills() => [new SkillData { SkillID = BasicSkillID, SkillLevel = 1 }];

    /// <summary>The range of a skill at a level, by the client's rule.</summary>
    public static int Range(SkillDataEx skill) => SkillManager.AttackRadius(skill, 1);

    public static TimeSpan Cooldown => TimeSpan.FromMilliseconds(CooldownFrames * 1000 / 18);

    /// <summary>The damage of a role's hit: the same sequence for the same counter, so tests can count the hits.</summary>
    public static int Damage(int level, int hitCount) => 25 + (level * 5) + (hitCount % 3 * 5);
}
