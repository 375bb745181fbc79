/*
 * Opens the crafting window on a small skill table and walks it from tab to category, kind, level
 * and recipe, then through a craft. Requests are captured instead of sent, and the tests play the
 * server by calling the zone's begin, finish and refresh methods or by dispatching an answer.
 * Choose and Tap lead to a selected recipe; AddHerbs supplies its material. The role object is
 * shared with the zone's game data, so a test changes points, skills or goods in place and then
 * asks for a refresh. The skill and item tables are static and are put back in Dispose.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The life-skill crafting window: the chained choices, the points' check, what a craft sends and refuses, the progress and the server's answers.</summary>
public sealed class LifeSkillWindowTests : IDisposable
{
    private const int Herb = 990701;
    private const int Potion = 990702;
    private const int Ore = 990703;
    /// <summary>
    /// Skills with Gene 1 are listed on the gathering tab and those with Gene 0 on the crafting
    /// tab. Recipe 4 is the one most tests use: 10 points, three herbs, 36 frames. Recipe 1 needs
    /// no material and has no making time, and recipe 5 gives the same kind a second level to
    /// choose.
    /// </summary>
    private const string Skills = """
        <LifeSkill>
          <Skills>
            <Skill ID="1" Name="Hái Thuốc" Gene="1" Belong="1" />
            <Skill ID="4" Name="Luyện Dược" Gene="0" Belong="4" />
            <Skill ID="3" Name="Rèn Đúc" Gene="0" Belong="3" />
          </Skills>
          <RecipeKinds><Kind KindId="4" Name="Đan dược" /><Kind KindId="3" Name="Vũ khí" /></RecipeKinds>
          <Recipes>
            <Recipe ID="1" Name="Hái thảo dược" Kind="1" Belong="1" SkillLevel="1" Cost="5" ExpGain="10" MakeTime="0"><Produce ItemID="990701" /></Recipe>
            <Recipe ID="4" Name="Luyện kim sang dược" Kind="4" Belong="4" SkillLevel="1" Cost="10" ExpGain="15" MakeTime="36">
              <Produce ItemID="990702" Count="5" /><Stuff ItemID="990701" Count="3" />
            </Recipe>
            <Recipe ID="5" Name="Luyện đại dược" Kind="4" Belong="4" SkillLevel="2" Cost="20" ExpGain="30" MakeTime="36"><Produce ItemID="990702" Count="9" /></Recipe>
            <Recipe ID="3" Name="Rèn kiếm" Kind="3" Belong="3" SkillLevel="2" Cost="30" ExpGain="50" MakeTime="180"><Stuff ItemID="990703" Count="2" /></Recipe>
          </Recipes>
          <Exps><Exp Level="1" Exp="100" /><Exp Level="2" Exp="200" /><Exp Level="3" Exp="300" /></Exps>
        </LifeSkill>
        """;

    private readonly WindowScene scene = new();
    private readonly CapturingRequests requests = new();
    /// <summary>
    /// Skill 4 stands at level 1 with 90 of the 100 experience its row asks for. Skill 3 is at
    /// level 3, the last row of the table, and gathering skill 1 is not learned. The 40 making
    /// points cover recipe 4's cost of 10.
    /// </summary>
    private readonly RoleData role = new()
    {
        RoleID = 7,
        GatherPoint = 50,
        MakePoint = 40,
        LifeSkills = new() { [4] = new LifeSkillPram { LifeSkillID = 4, LifeSkillLevel = 1, LifeSkillExp = 90 }, [3] = new LifeSkillPram { LifeSkillID = 3, LifeSkillLevel = 3, LifeSkillExp = 5 } },
        GoodsDataList = [],
    };

    /// <summary>
    /// The tables, game data and request capture are in place before a test opens the window, which
    /// fills its lists from them.
    /// </summary>
    public LifeSkillWindowTests()
    {
        Tables.LifeSkills = LifeSkill.Parse(Nordane.Velmora.Entities.Config.DefXml.ReadDocument(Skills));
        Tables.Items[Herb] = new ItemData { ItemID = Herb, Name = "Thảo dược", Genre = 7 };
        Tables.Items[Potion] = new ItemData { ItemID = Potion, Name = "Kim sang dược", Genre = 7 };
        Tables.Items[Ore] = new ItemData { ItemID = Ore, Name = "Quặng sắt", Genre = 7 };
        scene.Zone.GameData = new GData { RoleData = role };
        scene.Zone.Requests = requests;
    }

    public void Dispose()
    {
        foreach (var id in new[] { Herb, Potion, Ore })
        {
            Tables.Items.Remove(id);
        }

        // An empty table replaces the parsed one, so tests that run later don't see these skills.
        Tables.LifeSkills = new LifeSkill();
        scene.Dispose();
    }

    [Fact]
    public void The_tabs_skills_kinds_and_levels_narrow_the_recipes_and_a_recipe_shows_what_it_makes_and_needs()
    {
        var window = Open();
        // The header takes index 0 of each list, so the value 1 set further down picks the first
        // real entry.
        Assert.Equal([UICrafting.CategoryHeader, "Hái Thuốc"], window.UIDropdown_Category!.Options);
        Assert.False(window.UIDropdown_KindOfCrafting!.Interactable);
        Assert.Equal((true, false), (Row(window.UIText_GatherPoint!), Row(window.UIText_MakingPoint!)));
        Assert.Equal("50", window.UIText_GatherPoint!.Value);

        window.UIToggle_CraftingTab!.Press();
        Assert.Equal([UICrafting.CategoryHeader, "Luyện Dược", "Rèn Đúc"], window.UIDropdown_Category.Options);
        Assert.Equal((false, true), (Row(window.UIText_GatherPoint), Row(window.UIText_MakingPoint!)));

        window.UIDropdown_Category.Value = 1;
        Assert.Equal([UICrafting.KindHeader, "Đan dược"], window.UIDropdown_KindOfCrafting.Options);
        // The 90 comes from the role's skill and the 100 from the experience row of its level 1.
        Assert.Equal(("1", "90/100"), (window.UIText_SkillLevel!.Value, window.UIText_ExpProgress!.Value));
        window.UIDropdown_KindOfCrafting.Value = 1;
        // The levels come from the recipes of the chosen kind, not from the role's skill: recipe 5
        // brings in level 2 although the skill is at level 1.
        Assert.Equal([UICrafting.LevelHeader, "Cấp độ 1", "Cấp độ 2"], window.UIDropdown_ProductLevel!.Options);
        window.UIDropdown_ProductLevel.Value = 1;
        Assert.Equal([(short)4], window.ListedRecipes.Select(r => r.ID));

        Tap(window, 0);
        Assert.Equal([(Potion, 5)], window.Products);
        Assert.Equal([(Herb, 3)], window.Materials);
        // Recipe 4 gains 15 experience and costs 10 points; the role holds 40, so the cost is
        // green.
        Assert.Equal(("15", "<color=green>10</color>", true), (window.UIText_ExpAfterCrafting!.Value, window.UIText_RequirePoint!.Value, Row(window.UIText_RequirePoint)));

        // a tab change forgets the recipe and the craft
        window.UIToggle_GatheringTab!.Press();
        Assert.Null(window.currentRecipe);
        Assert.Empty(window.ListedRecipes);
        Assert.False(window.UIButton_Craft!.Interactable);
        Assert.Equal(UICrafting.NoSkillText, window.UIText_SkillLevel.Value);
    }

    /// <summary>
    /// The cost is 10, so exactly 10 points are enough and 9 are one short.
    /// </summary>
    [Theory]
    [InlineData(10, "<color=green>10</color>", true)]
    [InlineData(9, "<color=red>10</color>", false)]
    public void The_cost_shows_green_and_crafts_only_when_the_points_pay_it(int points, string cost, bool crafts)
    {
        role.MakePoint = points;
        var window = Choose(4);
        Assert.Equal((cost, crafts, crafts), (window.UIText_RequirePoint!.Value, window.UIButton_Craft!.Interactable, window.UIButton_CraftAll!.Interactable));

        // points that change while the window is open change the verdict
        role.MakePoint = points == 10 ? 9 : 10;
        // The window doesn't reread the role by itself here; the refresh carries the new points to
        // the label and the buttons. Ten becomes nine or nine becomes ten, so the verdict must
        // flip.
        scene.Zone.RefreshCraftingPoints();
        Assert.Equal(!crafts, window.UIButton_Craft.Interactable);
        Assert.Equal(role.MakePoint.ToString(System.Globalization.CultureInfo.InvariantCulture), window.UIText_MakingPoint!.Value);
    }

    [Fact]
    public void A_craft_refuses_without_a_recipe_or_materials_and_sends_nothing()
    {
        var window = Open();
        // The method is called directly because the craft button is not interactable while no
        // recipe is chosen.
        Assert.False(window.PressCraft());
        Assert.Equal([UICrafting.NoRecipeText], scene.Notices);

        window = Choose(4);
        // Two herbs against the three recipe 4 needs. The points are enough, so the button is on
        // and the refusal comes from the material check.
        AddHerbs(2);
        window.UIButton_Craft!.Press();
        // Notices pile up in the scene, so the first refusal is still at the head of the list.
        Assert.Equal([UICrafting.NoRecipeText, "Số lượng Thảo dược không đủ!"], scene.Notices);
        Assert.Empty(requests.Sent);
        Assert.True(window.UIButton_Close!.Interactable);
    }

    [Fact]
    public void A_craft_sends_its_recipe_runs_its_bar_over_the_making_time_and_a_finish_without_points_keeps_crafting_off()
    {
        AddHerbs(3);
        var window = Choose(4);
        window.UIButton_Craft!.Press();
        Assert.Equal(["craft 4"], requests.Sent);
        // Both buttons lock as soon as the request goes out, before the server has answered.
        Assert.Equal((false, false), (window.UIButton_Close!.Interactable, window.UIButton_Craft.Interactable));

        // 36 frames of 1/18 s: two seconds
        scene.Zone.BeginCraftProgress(started: true);
        scene.Host.StepSeconds(1);
        // One of two seconds puts the bar at about 50; the range leaves room for the length of a
        // frame.
        Assert.InRange(window.UISlider_Progress!.Value, 48, 51);
        // The total is now 2.1 seconds, just past the end, and the bar must stop at 100.
        scene.Host.StepSeconds(1.1);
        Assert.Equal(100, window.UISlider_Progress.Value);

        // Five points no longer pay the cost of 10, so the finish frees the close button but
        // leaves crafting off. The new level is read against its own experience row, which gives
        // 5/200.
        role.MakePoint = 5;
        role.LifeSkills![4].LifeSkillLevel = 2;
        role.LifeSkills[4].LifeSkillExp = 5;
        scene.Zone.RefreshLifeSkill(4);
        scene.Zone.FinishCraftProgress();
        Assert.Equal((true, false), (window.UIButton_Close.Interactable, window.UIButton_Craft.Interactable));
        Assert.Equal(("2", "5/200"), (window.UIText_SkillLevel!.Value, window.UIText_ExpProgress!.Value));
    }

    [Fact]
    public void A_refused_start_gives_the_buttons_back_and_a_zero_making_time_fills_the_bar_at_once()
    {
        AddHerbs(3);
        var window = Choose(4);
        window.UIButton_Craft!.Press();
        // A refused start must undo the lock that the press put on the buttons, or the window
        // could not be closed.
        scene.Zone.BeginCraftProgress(started: false);
        Assert.Equal((true, true, false), (window.UIButton_Close!.Interactable, window.UIButton_Craft.Interactable, window.Crafting));

        // Recipe 1 has a making time of 0, so one step is enough to fill the bar and no length is
        // divided into it.
        window.UIToggle_GatheringTab!.Press();
        window.UIDropdown_Category!.Value = 1;
        window.UIDropdown_KindOfCrafting!.Value = 1;
        window.UIDropdown_ProductLevel!.Value = 1;
        Tap(window, 0);
        window.UIButton_Craft.Press();
        scene.Zone.BeginCraftProgress(started: true);
        scene.Host.Step();
        Assert.Equal(100, window.UISlider_Progress!.Value);
    }

    /// <summary>
    /// An answer without fields counts as a start, just like "1"; both "0" and "-1" are refusals.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1" }, true)]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "-1" }, false)]
    [InlineData(new[] { "0" }, false)]
    public void The_start_answer_runs_the_bar_or_gives_the_buttons_back_by_its_result(string[] answer, bool started)
    {
        AddHerbs(3);
        var window = Choose(4);
        window.UIButton_Craft!.Press();
        // The answer goes through the dispatcher as a received command, so its reading is tested
        // together with the window.
        Dispatch.RouteStep.Text(new Nordane.Velmora.Network.CommandScope(scene.Zone, scene.Zone.GameData), 50058, answer);
        // Half a second is a quarter of the two-second craft, enough for a started bar to have
        // left zero.
        scene.Host.StepSeconds(0.5);
        Assert.Equal((started, !started), (window.Crafting, window.UIButton_Close!.Interactable));
        Assert.Equal(started, window.UISlider_Progress!.Value > 0);
    }

    [Fact]
    public void Craft_all_crafts_while_the_materials_last_then_stops_with_the_shortage()
    {
        // Nine herbs at three a craft last for three crafts. The returned item is the one in the
        // role's bag, so lowering its count below is what the window sees.
        var herbs = AddHerbs(9);
        var window = Choose(4);
        window.UIButton_CraftAll!.Press();
        Assert.Equal((false, true), (window.UIButton_CraftAll.GameObject.ActiveSelf, window.UIButton_StopCraftAll!.GameObject.ActiveSelf));
        // The test acts as the server in each turn: it takes the herbs, starts the bar and
        // finishes it. The bound of 4 is one more than the crafts expected, so a repeat that fails
        // to stop ends the loop and shows up as an extra request or as Repeating still set.
        for (var i = 0; i < 4 && window.Repeating; i++)
        {
            scene.Host.Step();
            if (window.Crafting)
            {
                herbs.GCount -= 3;
                scene.Zone.BeginCraftProgress(started: true);
                scene.Zone.FinishCraftProgress();
            }
        }

        scene.Host.Step(2);
        Assert.Equal(["craft 4", "craft 4", "craft 4"], requests.Sent);
        Assert.Equal(["Số lượng Thảo dược không đủ!"], scene.Notices);
        Assert.False(window.Repeating);
        Assert.Equal((true, false), (window.UIButton_CraftAll.GameObject.ActiveSelf, window.UIButton_StopCraftAll.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The level is only used to remove the skill when negative; the first case relies on the
    /// role's own level 3. The table has a row for level 3, yet as the last one it shows the
    /// maximum text and not 5/300.
    /// </summary>
    [Theory]
    [InlineData(3, "3", UICrafting.MaxLevelText)]
    [InlineData(-1, UICrafting.NoSkillText, UICrafting.NoSkillText)]
    public void The_skill_display_shows_the_top_level_and_a_skill_not_learned(int level, string shownLevel, string exp)
    {
        if (level < 0)
        {
            role.LifeSkills!.Remove(3);
        }

        var window = Open();
        window.UIToggle_CraftingTab!.Press();
        // Index 2 is the second skill after the header, the one with ID 3.
        window.UIDropdown_Category!.Value = 2;
        Assert.Equal((shownLevel, exp), (window.UIText_SkillLevel!.Value, window.UIText_ExpProgress!.Value));
    }

    /// <summary>
    /// The label's parent is the whole row, so its own active flag tells whether the row is shown.
    /// </summary>
    private static bool Row(GameEngine.UI.Text text) => text.Transform.Parent!.GameObject.ActiveSelf;

    private UICrafting Open()
    {
        scene.Zone.ShowUICrafting();
        scene.Host.Step(2);
        return scene.Zone.UICrafting!;
    }

    // the making tab's first skill, its first kind and level, its first recipe
    private UICrafting Choose(int recipe)
    {
        var window = Open();
        window.UIToggle_CraftingTab!.Press();
        window.UIDropdown_Category!.Value = 1;
        window.UIDropdown_KindOfCrafting!.Value = 1;
        window.UIDropdown_ProductLevel!.Value = 1;
        // The number only checks the path above; it does not select. The fixed choices lead to
        // recipe 4, so another number fails here. Tab, category, kind and level are set in this
        // order because each choice fills the next list.
        Assert.Equal(recipe, window.ListedRecipes[0].ID);
        Tap(window, 0);
        return window;
    }

    /// <summary>
    /// Inactive rows are skipped, so the index counts the visible recipes from zero.
    /// </summary>
    private void Tap(UICrafting window, int row)
    {
        window.transformCraftingItemsList!.GetComponentsInChildren<UICrafting_CraftingItem>().Where(r => r.GameObject.ActiveSelf).ElementAt(row).UIButton_Select!.Press();
        scene.Host.Step();
    }

    /// <summary>
    /// The item is added to the live bag and returned, so a test can lower its count later without
    /// another lookup.
    /// </summary>
    private GoodsData AddHerbs(int count)
    {
        var item = new GoodsData { Id = 1, GoodsID = Herb, GCount = count, Using = -1, BagIndex = 0 };
        role.GoodsDataList!.Add(item);
        return item;
    }
}
