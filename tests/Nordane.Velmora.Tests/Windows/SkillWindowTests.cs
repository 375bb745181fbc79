/*
 * Drives the skill tree, the quick bar setting and the key chooser by button presses and key
 * input, then checks row texts, the role's key string and the captured requests. The constructor
 * fills the static skill table and Global.Data before it builds the main screen, so the windows
 * read the same role object the tests hold. A press then travels from a window through the zone to
 * CapturingRequests, which keeps it as text. Dispose undoes the static changes, because they
 * outlive a test, while role and requests are new for each one.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The skill tree, the quick bar setting and the quick key chooser, opened from the main screen, against captured requests.</summary>
public sealed class SkillWindowTests : IDisposable
{
    private const int Strike = 990401;
    private const int Dash = 990402;
    private const int Hidden = 990403;
    private const int OtherFaction = 990404;
    private const int NotLearned = 990405;
    private readonly WindowScene scene = new();
    private readonly CapturingRequests requests = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// test overwrites Global.Data.
    /// </summary>
    private readonly GData? savedData = Global.Data;
    /// <summary>
    /// The numbers are chosen to meet the limits: three points are just enough for two on Strike (1
    /// to 3) and one on Dash (2 to 3), and Strike starts on the first quick key so that it has a
    /// place to be moved from.
    /// </summary>
    private readonly RoleData role = new()
    {
        RoleID = 7,
        RoleName = "Lãng Khách",
        CurrentPetID = -1,
        TeamID = -1,
        FactionID = 1,
        SubID = 2,
        SkillPoint = 3,
        MainQuickBarKeys = $"{Strike}|-1|-1|-1|-1|-1|-1|-1|-1|-1",
        GoodsDataList = [],
        SkillDataList =
        [
            new SkillData { SkillID = Strike, SkillLevel = 1 },
            new SkillData { SkillID = Dash, SkillLevel = 2, BonusLevel = 1 },
            new SkillData { SkillID = Hidden, SkillLevel = 1 },
            new SkillData { SkillID = OtherFaction, SkillLevel = 1 },
            new SkillData { SkillID = NotLearned, SkillLevel = 0 },
        ],
    };

    public SkillWindowTests()
    {
        Skill(Strike, "Quyền Cước", 3);
        Skill(Dash, "Khinh Thân", 3);
        // Type 3 is what keeps this skill out of the tree, although the role has learned it.
        Skill(Hidden, "Nội Lực Hệ Thống", 1, type: 3);
        // The role is in faction 1, so a skill of faction 4 still has a row in the tree but is not
        // offered for a quick key.
        Skill(OtherFaction, "Kiếm Tông", 3, faction: 4);
        Skill(NotLearned, "Chưởng Phong", 3);
        Global.Data = new GData { RoleData = role };
        // The zone and Global.Data must share one GData; otherwise a change made through one would
        // not be seen through the other.
        scene.Zone.GameData = Global.Data;
        scene.Zone.Requests = requests;
        scene.Zone.BuildMainScreen();
        scene.Zone.Windows = scene.Zone;
        scene.Host.Step();
    }

    public void Dispose()
    {
        foreach (var id in new[] { Strike, Dash, Hidden, OtherFaction, NotLearned })
        {
            Tables.Skills.Remove(id);
        }

        Global.Data = savedData;
        scene.Dispose();
    }

    [Fact]
    public void The_skill_button_and_N_open_the_skill_tree_with_the_role_skills_but_no_system_skill()
    {
        scene.Zone.UITopFunctionButtons!.UIButton_SkillTree!.Press();
        var tree = scene.Single<UISkillTree>();
        // Dash shows 3/3 because its learned level 2 and its bonus 1 are added; the four rows keep
        // the order of SkillDataList.
        Assert.Equal(
            [("Quyền Cước", "Cấp 1/3"), ("Khinh Thân", "Cấp 3/3"), ("Kiếm Tông", "Cấp 1/3"), ("Chưởng Phong", "Cấp 0/3")],
            tree.Rows.Select(r => (r.UIText_Name!.Value, r.UIText_Level!.Value)));
        Assert.Equal("Điểm kỹ năng: 3", tree.UIText_SkillPoint!.Value);
        // Accept stays off until a point has been added, as there is nothing to send yet.
        Assert.False(tree.UIButton_Accept!.Interactable);

        // a row's tooltip is given the learned level and the level with the bonus
        var shown = new List<(int, int, int)>();
        tree.ShowSkill = (skill, baseLevel, level) => shown.Add((skill.ID, baseLevel, level));
        Row(tree, "Khinh Thân").UIButton!.Press();
        Assert.Equal([(Dash, 2, 3)], shown);

        tree.UIButton_Close!.Press();
        Assert.Null(scene.Zone.UISkillTree);
        // The key is held for one frame and released for the next, so the press is seen once and
        // no key stays down.
        scene.Host.Context.Input.FeedKey(KeyCode.N, true);
        scene.Host.Step();
        scene.Host.Context.Input.FeedKey(KeyCode.N, false);
        scene.Host.Step();
        Assert.NotNull(scene.Zone.UISkillTree);
    }

    [Fact]
    public void Points_are_added_up_to_the_top_level_and_the_points_left_and_accept_sends_them_for_the_role_route()
    {
        scene.Zone.ShowUISkillTree();
        var tree = scene.Zone.UISkillTree!;
        Row(tree, "Quyền Cước").UIButton_Add!.Press();
        Row(tree, "Quyền Cước").UIButton_Add!.Press();
        // The row shows learned 1 plus 2 pending as 3. Its add button goes off at the top level
        // although one of the three points is still left.
        Assert.Equal("Cấp 3/3 <color=#42ff29>(+2)</color>", Row(tree, "Quyền Cước").UIText_Level!.Value);
        Assert.False(Row(tree, "Quyền Cước").UIButton_Add!.Interactable);

        // the learned level, not the bonus, counts against the top level
        Row(tree, "Khinh Thân").UIButton_Add!.Press();
        // Dash already displays 3/3 through its bonus, yet takes the last point because its
        // learned level is only 2; 3 - 2 - 1 leaves 0.
        Assert.Equal("Điểm kỹ năng: 0", tree.UIText_SkillPoint!.Value);
        // With no points left even a row far below its top level, such as the one at 0/3, can't be
        // raised.
        Assert.All(tree.Rows, r => Assert.False(r.UIButton_Add!.Interactable));

        tree.UIButton_Accept!.Press();
        // The request carries the points added for each skill, not the resulting levels, and the
        // route is the role's SubID, 2.
        Assert.Equal([$"skill points route 2: {Strike}+2,{Dash}+1"], requests.Sent);
    }

    [Fact]
    public void A_quick_key_takes_the_chosen_usable_skill_off_its_old_key_and_the_bar_and_the_server_get_the_ten_keys()
    {
        scene.Zone.ShowUISkillTree();
        scene.Zone.UISkillTree!.UIButton_SetHandSkill!.Press();
        var hand = scene.Zone.UISetHandSkill!;
        // Captions count from 1 while Keys counts from 0, so Keys[2] pressed below is the key
        // captioned 3.
        Assert.Equal("1. Quyền Cước", hand.Shown.First());
        Assert.Equal("2. Trống", hand.Shown.ElementAt(1));

        hand.Keys[2]!.Press();
        var chooser = scene.Zone.UISkillQuickKeyChooser!;
        Assert.Equal(2, chooser.Type);
        // Only two of the five skills are usable: the type 3 skill, the one of another faction and
        // the one at level 0 are left out.
        Assert.Equal([("Quyền Cước", "Cấp 1/3"), ("Khinh Thân", "Cấp 3/3")], chooser.Rows.Select(r => (r.UIText_Name!.Value, r.UIText_Level!.Value)));

        chooser.Rows.First().UIButton!.Press();
        Assert.Null(scene.Zone.UISkillQuickKeyChooser);
        // A skill sits on one key at a time: putting Strike on index 2 sets index 0 back to -1,
        // and the string keeps its ten fields.
        Assert.Equal($"-1|-1|{Strike}|-1|-1|-1|-1|-1|-1|-1", role.MainQuickBarKeys);
        Assert.Equal([$"quick keys -1|-1|{Strike}|-1|-1|-1|-1|-1|-1|-1"], requests.Sent);
        Assert.Equal(["1. Trống", "2. Trống", "3. Quyền Cước"], hand.Shown.Take(3));
        Assert.Equal(Strike, scene.Zone.UISkillBar!.Buttons[2]!.SkillID);
        Assert.Equal(-1, scene.Zone.UISkillBar.Buttons[0]!.SkillID);

        // closing the chooser chooses nothing
        hand.Keys[0]!.Press();
        scene.Zone.UISkillQuickKeyChooser!.UIButton_Close!.Press();
        Assert.Null(scene.Zone.UISkillQuickKeyChooser);
        Assert.Single(requests.Sent);

        // a map change closes the tree and the chooser
        hand.Keys[0]!.Press();
        scene.Zone.OnChangeSceneUI();
        Assert.Null(scene.Zone.UISkillTree);
        Assert.Null(scene.Zone.UISkillQuickKeyChooser);
    }

    /// <summary>
    /// Single throws when no row or more than one has the name, so the names given in the
    /// constructor must stay distinct.
    /// </summary>
    private static UISkillTree_SkillInfo Row(UISkillTree tree, string name) => tree.Rows.Single(r => r.UIText_Name!.Value == name);

    /// <summary>
    /// Assigning by index replaces an entry with the same id, where Add would throw. The defaults,
    /// type 1 and faction 0, make a skill that a role of faction 1 can use.
    /// </summary>
    private static void Skill(int id, string name, int maxLevel, int type = 1, int faction = 0) =>
        Tables.Skills[id] = new SkillDataEx { ID = id, Name = name, MaxSkillLevel = maxLevel, Type = type, FactionID = faction };
}
