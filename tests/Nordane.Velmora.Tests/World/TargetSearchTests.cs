/*
 * Checks which enemy the target search returns for a leader at (30, 30), by placing monsters at
 * known distances and setting their life. Plain searches order by distance; the static
 * TargetRules, replaced between searches, can put low life first. The third argument is a radius,
 * and -1 stands for no limit.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>The nearest-enemy search and its automatic-play orderings.</summary>
public sealed class TargetSearchTests
{
    [Fact]
    public void Regression_enemies_are_ordered_by_their_distances_even_when_they_differ_by_less_than_a_unit()
    {
        using var f = new SkillFixture();
        // 10 and 9.9 units from the leader at (30, 30); the nearer one registered last
        var far = f.Monster(503, 30, 70);
        var nearer = f.Monster(502, 30, 40);
        // The offset (7, 7) gives the root of 98, about 9.90, against exactly 10 for monster 502.
        // Comparing distances cut to whole units would misplace one of them.
        var nearest = f.Monster(501, 37, 37);

        Assert.Equal([nearest, nearer, far], SkillManager.FindNearestEnemies(f.Leader));
        Assert.Same(nearest, SkillManager.FindNearestEnemy(f.Leader));
        Assert.Same(far, SkillManager.FindNearestEnemy(f.Leader, s => s.RoleID == 503, -1));
    }

    [Fact]
    public void In_train_mode_the_lowest_life_within_the_radius_comes_first_else_the_nearest()
    {
        using var f = new SkillFixture();
        var near = f.Monster(501, 40, 30);
        var weak = f.Monster(502, 30, 70);
        f.World.Data.SystemMonsters[502].HP = 10;
        // About 126 units away, so its life of 1 must not win inside a radius of 60, where monster
        // 502 with life 10, 40 units away, does.
        var weakOutside = f.Monster(503, 150, 70);
        f.World.Data.SystemMonsters[503].HP = 1;

        SkillManager.TargetRules = new SkillTargetRules { IsTrainMode = true, TrainLowHpSelect = true };
        Assert.Same(weak, SkillManager.FindNearestEnemy(f.Leader, null, 60));
        // Without a radius the low-life order does not apply, so the monster 10 units away wins
        // even over the one with life 1.
        Assert.Same(near, SkillManager.FindNearestEnemy(f.Leader, null, -1));

        SkillManager.TargetRules = new SkillTargetRules { IsTrainMode = true };
        Assert.Same(near, SkillManager.FindNearestEnemy(f.Leader, null, 60));

        // fighting players, the low-life order keeps only players: none here, so the nearest monster
        SkillManager.TargetRules = new SkillTargetRules { PKLowHpSelect = true };
        Assert.Same(near, SkillManager.FindNearestEnemy(f.Leader, null, 60));
        Assert.NotSame(weakOutside, SkillManager.FindNearestEnemy(f.Leader, null, 60));
    }
}
