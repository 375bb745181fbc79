using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.World;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>
/// The fighting bot on the skill fixture's open map: the newbie hand attack (id 1, range 40)
/// and the fixture's skill learned, default settings with the fixture's skill in the first
/// training and PK slots, and the bot made on its own object.
/// </summary>
internal sealed class BotScene : IDisposable
{
    public const int NewbieSkillID = 1;

    public BotScene(bool newbieSkill = true, Action<AutoSettingConfig>? settings = null)
    {
        Skills = new SkillFixture();
        if (newbieSkill)
        {
            Tables.Skills[NewbieSkillID] = SkillFixture.Skill(NewbieSkillID, cost: 0);
        }

        Role.PKMode = (int)PKMode.All;
        Role.Level = 100;
        Role.SkillDataList = [new SkillData { SkillID = SkillFixture.SkillID, SkillLevel = 1 }, new SkillData { SkillID = NewbieSkillID, SkillLevel = 1 }];
        var config = ZQAutoAttackSetting.NewDefaultConfig();
        config._AutoTrainConfig!.SkillSelect = [SkillFixture.SkillID, -1, -1, -1, -1];
        config._AutoPKConfig!.SkillPKSelect = [SkillFixture.SkillID, -1, -1, -1, -1];
        settings?.Invoke(config);
        Role.AutoSettings = ZQAutoAttackSetting.Encode(config);
        ZQAutoAttackSetting.SetAutoConfig();
        Bot = new GameObject("ZQAutoFightManager").AddComponent<ZQAutoFightManager>();
        Skills.World.Host.Step();
    }

    public SkillFixture Skills { get; }

    public ZQAutoFightManager Bot { get; }

    public RoleData Role => Skills.World.Role;

    public GSprite Leader => Skills.Leader;

    public string[] Notices => Skills.Notices;

    /// <summary>The targets of the use-skill requests sent so far.</summary>
    public int[] CastTargets => [.. Skills.Uses.Select(u => u.TargetID)];

    /// <summary>Another player who may be fought, made and registered at the place.</summary>
    public RoleData Player(int id, int x, long hp = 50)
    {
        var player = Skills.World.Player(id, x, 30);
        player.Level = 100;
        player.CurrentHP = hp;
        Skills.World.StepUntilCreated();
        return player;
    }

    /// <summary>Steps the host for that many seconds of game time.</summary>
    public void Run(double seconds) => Skills.World.Host.StepSeconds(seconds);

    public void Dispose()
    {
        Bot.StopAutoFight();
        Tables.Skills.Remove(NewbieSkillID);
        Skills.Dispose();
    }
}
