/*
 * Runs PlayZone.OnEnterGame on a role with prepared buffs and checks what reaches the leader and
 * the bot. The constructor adds two skills to the static tables, each pointing to a state effect,
 * and Dispose removes them. A buff names a skill, while the leader's buffs are keyed by that
 * skill's effect.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.World;

/// <summary>Entering a map puts the role's buffs on the leader as their skills' state effects, for the time each has left, and stops the fighting bot.</summary>
public sealed class EnterGameBuffTests : IDisposable
{
    private const int Skill = 8801;
    private const int Aura = 8802;
    private const int Effect = 77;
    private const int AuraEffect = 78;

    private readonly WorldScene world = new();

    public EnterGameBuffTests()
    {
        Tables.Skills[Skill] = new SkillDataEx { ID = Skill, StateEffectID = Effect };
        Tables.Skills[Aura] = new SkillDataEx { ID = Aura, StateEffectID = AuraEffect };
    }

    public void Dispose()
    {
        Tables.Skills.Remove(Skill);
        Tables.Skills.Remove(Aura);
        world.Dispose();
    }

    [Fact]
    public void The_role_s_buffs_go_on_the_leader_with_the_time_they_have_left_and_the_bot_stops()
    {
        var now = ZQGlobal.GetServerTime();
        // Three cases: a buff already running for 1000 of its 5000, one with a length of -1, and
        // one whose skill has no row added here and must be left out.
        world.Role.BufferDataList =
        [
            new BufferData { BufferID = Skill, StartTime = now - 1000, BufferSecs = 5000 },
            new BufferData { BufferID = Aura, StartTime = now, BufferSecs = -1 },
            new BufferData { BufferID = 9999, StartTime = now, BufferSecs = 5000 },
        ];
        var zone = new GameObject("PlayZone").AddComponent<PlayZone>();
        zone.GameData = world.Data;
        zone.World = world.Scene;
        zone.AutoPlay = CallRecorder.Create<IAutoPlayServices>(out var bot);

        zone.OnEnterGame();

        var buffs = world.Scene.Leader!.Buffs;
        // The expected keys need only be among the leader's, so other effects may be present.
        Assert.Subset(buffs.Keys.ToHashSet(), new HashSet<int> { Effect, AuraEffect });
        Assert.DoesNotContain(9999, buffs.Keys);
        Assert.DoesNotContain(Skill, buffs.Keys);
        // 5000 less the 1000 already gone leaves 4000, while -1 is passed on unchanged and not
        // reduced by elapsed time.
        Assert.Equal(4000, buffs[Effect].Duration);
        Assert.Equal(-1, buffs[AuraEffect].Duration);
        Assert.Single(bot.Of(nameof(IAutoPlayServices.StopAutoFight)));
    }
}
