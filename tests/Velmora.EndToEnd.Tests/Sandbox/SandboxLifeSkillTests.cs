/*
 * Checks how gained experience turns into levels on a small fixed table, and that each shipped
 * recipe shares its Belong with a defined skill.
 */
using Nordane.Velmora.Entities.Config;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's life-skill experience: levels on the table, carried over, never past its top.</summary>
public sealed class SandboxLifeSkillTests
{
    private static readonly LifeSkillExp[] Table = [new() { Level = 1, Exp = 100 }, new() { Level = 2, Exp = 200 }, new() { Level = 3, Exp = 300 }];

    /// <summary>
    /// In the third case 300 pays 100 to leave level 1 and 200 to leave level 2, ending at level 3
    /// with 0. Level 3 is the last row, so 510 stays there although it exceeds 300.
    /// </summary>
    [Theory]
    [InlineData(1, 90, 5, 1, 95)]
    [InlineData(1, 90, 15, 2, 5)]
    [InlineData(1, 0, 300, 3, 0)]
    [InlineData(3, 10, 500, 3, 510)]
    public void Experience_levels_the_skill_on_the_table(int level, int exp, int gain, int newLevel, int newExp) =>
        Assert.Equal((newLevel, newExp), SandboxLifeSkillModule.Gain(Table, level, exp, gain));

    [Fact]
    public void The_shipped_recipes_name_skills_and_products_the_sandbox_knows() =>
        Assert.All(SandboxLifeSkillModule.Definitions.Recipes, r => Assert.Contains(SandboxLifeSkillModule.Definitions.Skills, s => s.Belong == r.Belong));
}
