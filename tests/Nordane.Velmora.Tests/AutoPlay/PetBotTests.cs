using System.Numerics;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.World;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>The pet bot's loops on the game's clock: follow, the leader's target, skills in turn, cooldowns, the wait for the answer and the position reports.</summary>
public sealed class PetBotTests
{
    private const int MonsterID = 501;

    [Fact]
    public void The_pet_attacks_the_target_the_leader_attacks_and_waits_for_each_answer()
    {
        using var s = new PetBotScene();
        s.World.Host.Step(10);
        Assert.Empty(s.Uses);

        // the leader's skill use hands the pet its target
        var monster = s.Monster(MonsterID, 300, 200);
        s.AddSkill(9101, range: 400);
        s.World.Role.SkillDataList = [new Server.Data.SkillData { SkillID = 9101, SkillLevel = 1 }];
        s.World.Role.CurrentMP = 100;
        SkillManager.LeaderUseSkill(9101, findNearestTarget: true, ignoreTarget: false, silentMode: true, isSubPhrase: false);
        Assert.Same(monster, s.Bot.Target);

        // no answer: one use only, however long it takes
        s.World.Host.Step(10);
        Assert.Equal([(PetBotScene.BaseSkill, MonsterID)], s.Uses);
        Assert.True(s.Bot.IsWaitingToUseSkill);

        s.Run(1);
        Assert.True(s.Uses.Length >= 4, "the pet stopped after the answers");
        Assert.All(s.Uses, u => Assert.Equal((PetBotScene.BaseSkill, MonsterID), u));
        SkillManager.ResetWaiting();
        SkillManager.SelectedTarget = null;
    }

    [Fact]
    public void The_skills_take_turns_and_a_skill_cooling_down_leaves_the_turn()
    {
        // B cools down 100 frames (5.5 s): after its first use the turn runs over A and C only
        using var s = new PetBotScene(new Dictionary<int, int> { [9201] = 1, [9202] = 1, [9203] = 1 });
        s.AddSkill(9201);
        s.AddSkill(9202, cooldownFrames: 100);
        s.AddSkill(9203);
        s.Bot.Target = s.Monster(MonsterID, 300, 200);
        s.Run(1.4);

        // the turn goes on from wherever the counter stood: A, B, C in turn, then A and C alone
        var used = s.Uses.Select(u => u.Skill).ToArray();
        var b = Array.IndexOf(used, 9202);
        Assert.InRange(b, 0, 2);
        int[] turn = [9201, 9202, 9203];
        Assert.Equal(Enumerable.Range(0, b + 1).Select(i => turn[(i + 1 - b + 3) % 3]), used.Take(b + 1));
        var after = used.Skip(b + 1).ToArray();
        Assert.True(after.Length >= 4);
        Assert.DoesNotContain(9202, after);
        Assert.All(after.Zip(after.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        Assert.True(s.Bot.IsSkillCooldown(9202));
        Assert.False(s.Bot.IsSkillCooldown(9201));
    }

    [Fact]
    public void A_pet_without_a_usable_skill_uses_the_base_attack()
    {
        // a passive skill (type 3) and one cooling down are no turn
        using var s = new PetBotScene(new Dictionary<int, int> { [9211] = 1, [9212] = 1 });
        s.AddSkill(9211, type: 3);
        s.AddSkill(9212, cooldownFrames: 1000);
        s.Bot.PetUseSkillSuccess(9212);
        s.Bot.Target = s.Monster(MonsterID, 300, 200);
        s.Run(0.6);
        Assert.NotEmpty(s.Uses);
        Assert.All(s.Uses, u => Assert.Equal(PetBotScene.BaseSkill, u.Skill));
    }

    [Theory]
    [InlineData(9221, 1, 18, 1000)] // 18 frames of 1/18 s
    [InlineData(9221, 0, 18, -1)] // a level below 1
    [InlineData(9221, 2, 18, -1)] // a level the definition does not hold
    [InlineData(9222, 1, 18, -1)] // a skill the pet does not know
    [InlineData(9229, 1, 18, -1)] // a skill without a definition
    public void The_cooldown_is_the_definition_s_at_the_pet_s_level(int skill, int level, int frames, int expected)
    {
        using var s = new PetBotScene(new Dictionary<int, int> { [9221] = level, [9229] = 1 });
        s.AddSkill(9221, cooldownFrames: frames);
        s.AddSkill(9222, cooldownFrames: frames);
        Assert.Equal(expected, s.Bot.GetSkillCooldown(skill));
    }

    [Fact]
    public void A_cast_shown_holds_the_next_use_for_the_cast_time_of_the_pet_s_speed()
    {
        using var s = new PetBotScene();
        s.PetData.AtkSpeed = 0;
        s.Bot.Target = s.Monster(MonsterID, 300, 200);
        s.Run(0.3);
        var sent = s.Uses.Length;
        Assert.True(sent >= 1);

        // speed 0: 0.8 s per cast, counted from the cast the scene showed
        s.AddSkill(9231);
        Tables.Skills[9231].IsPhysical = true;
        s.Bot.PetCastShown(Tables.Skills[9231]);
        Assert.Equal(9231, s.Bot.LastUseSkillID);
        Assert.False(s.Bot.FinishedUseSkillAction);
        s.Run(0.7);
        Assert.Equal(sent, s.Uses.Length);
        s.Run(0.4);
        Assert.True(s.Uses.Length > sent, "the pet did not go on after the cast time");
    }

    [Fact]
    public void A_target_out_of_reach_is_chased_then_attacked()
    {
        using var s = new PetBotScene();
        var monster = s.Monster(MonsterID, 520, 200);
        s.Bot.Target = monster;
        s.Run(0.3);
        Assert.Empty(s.Uses);
        Assert.True(s.Bot.IsChasing);
        s.Run(8);
        Assert.Contains((PetBotScene.BaseSkill, MonsterID), s.Uses);
        Assert.True(Vector2.Distance(s.Pet.PositionInVector2, monster.PositionInVector2) <= PetBotScene.Reach + 100);
    }

    [Theory]
    [InlineData(80, false, true, false)] // within reach: the use goes out
    [InlineData(150, false, false, true)] // out of reach: a chase instead
    [InlineData(150, true, true, false)] // after a chase 100 more are allowed, and the target is let go
    [InlineData(250, true, false, true)]
    public void A_skill_on_a_target_goes_out_within_reach_or_after_a_chase_within_100_more(int distance, bool afterChase, bool sent, bool chases)
    {
        using var s = new PetBotScene();
        var monster = s.Monster(MonsterID, 260 + distance, 200);
        s.Bot.Target = monster;
        s.Bot.DoUseSkill(PetBotScene.BaseSkill, afterChase);
        Assert.Equal(sent, s.Uses.Contains((PetBotScene.BaseSkill, MonsterID)));
        Assert.Equal(chases, s.Bot.IsChasing);
        Assert.Equal(afterChase && sent && distance > PetBotScene.Reach ? null : monster, s.Bot.Target);
    }

    [Theory]
    [InlineData(450, true)] // fighting 270 units from the walking owner: it fights on
    [InlineData(520, false)] // 300 or more: it turns back
    public void While_the_owner_walks_the_pet_fights_on_only_near_it(int petX, bool fightsOn)
    {
        using var s = new PetBotScene();
        s.Run(0.4);
        s.Pet.Coordinate = new Vector2(petX, 200);
        s.Bot.Target = s.Monster(MonsterID, petX + 50, 200);
        s.Run(0.6);
        Assert.NotEmpty(s.Uses);

        // the owner moves off: more than the tolerance of 10 units
        s.Leader.Coordinate = new Vector2(180, 200);
        s.World.Socket.Sent.Clear();
        s.Run(1);
        Assert.Equal(fightsOn, s.Uses.Length > 0);
        Assert.Equal(!fightsOn, s.Bot.IsWalkingBack);
    }

    [Fact]
    public void A_pet_800_units_from_its_standing_owner_walks_back_even_mid_fight()
    {
        using var s = new PetBotScene();
        s.Run(0.4);
        s.Pet.Coordinate = new Vector2(1060, 200);
        s.Bot.Target = s.Monster(MonsterID, 1100, 200);
        s.Run(0.2);
        Assert.Empty(s.Uses);
        Assert.True(s.Bot.IsWalkingBack);
        Assert.True(s.RunUntil(() => Vector2.Distance(s.Pet.PositionInVector2, s.Leader.PositionInVector2) <= ZQAutoPetManager.IdleRadiusNearByOwner, 30), $"the pet stands at {s.Pet.PositionInVector2}");
    }

    [Fact]
    public void The_position_is_reported_every_half_second_while_the_pet_moves()
    {
        using var s = new PetBotScene();
        s.World.Host.Step(4);
        Assert.Equal([$"{PetBotScene.PetObjectID}:260:200"], s.Syncs);

        // standing: nothing more; a move of 10 units is none, one of 40 is reported at the next half second
        s.World.Host.Step(10);
        Assert.Single(s.Syncs);
        s.Pet.Coordinate = new Vector2(270, 200);
        s.World.Host.Step(5);
        Assert.Single(s.Syncs);
        s.Pet.Coordinate = new Vector2(300, 200);
        s.World.Host.Step(5);
        Assert.Equal($"{PetBotScene.PetObjectID}:300:200", s.Syncs[^1]);
        Assert.Equal(2, s.Syncs.Length);
    }

    [Fact]
    public void The_pet_leaving_the_scene_stops_the_bot_and_a_new_map_starts_it_again()
    {
        using var s = new PetBotScene();
        Assert.Same(s.Pet, s.Bot.Pet);
        Assert.Same(s.Leader, s.Bot.Owner);
        s.World.Scene.ServerDelPet(new NetText((int)TCPGameServerCmds.CMD_ZQ_DEL_PET, [$"{PetBotScene.PetObjectID}"]));
        Assert.Null(s.Bot.Pet);
        Assert.Null(s.Bot.Owner);

        s.World.Scene.ClearScene();
        Assert.Null(s.Bot.Target);
        s.World.Socket.Sent.Clear();
        s.World.Scene.LoadScene(WorldScene.MapA, 200, 200, 0);
        s.World.Host.Step(3);
        s.World.Data.SystemPets[PetBotScene.PetObjectID] = s.PetData;
        s.World.Scene.ServerNewPet(s.PetData);
        s.World.StepUntilCreated();
        s.World.Host.Step(6);
        Assert.Same(s.Pet, s.Bot.Pet);
        Assert.Contains($"{PetBotScene.PetObjectID}:260:200", s.Syncs);
    }
}
