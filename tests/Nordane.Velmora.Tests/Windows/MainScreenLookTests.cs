/*
 * Measures the built main screen as laid out, with font metrics loaded from the repository's
 * content folder. The constructor sets the fonts, hands the zone a role record, builds the screen
 * and steps two frames; each test then finds widgets by name or through the zone and compares
 * their world rectangles or active flags. xUnit makes a new instance per test, so scene and role
 * data start fresh, but the skill table is static and is cleaned in Dispose.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>What a player reads on the main screen: slots that do not overlap, labels inside their buttons, chat lines never cut by the box.</summary>
public sealed class MainScreenLookTests : IDisposable
{
    private const int Aura = 990131;
    private readonly WindowScene scene = new();
    private readonly GData data = new();

    public MainScreenLookTests()
    {
        scene.Host.Context.UI.Fonts = TrueTypeFontMetrics.FromContent(Path.Combine(WindowScene.RepoRoot, "content"))!;
        data.RoleData = new RoleData { RoleID = 7, RoleName = "Lãng Khách", Level = 12, CurrentHP = 80, MaxHP = 100, CurrentPetID = -1, MapCode = 1 };
        scene.Zone.GameData = data;
        scene.Zone.BuildMainScreen();
        scene.Host.Step(2);
    }

    public void Dispose()
    {
        // Runs after the tests that do not add the aura too; it keeps the static table from
        // carrying the skill into another test.
        Tables.Skills.Remove(Aura);
        scene.Dispose();
    }

    [Fact]
    public void The_skill_bar_slots_do_not_overlap_one_another()
    {
        var bar = scene.Zone.UISkillBar!;
        string[] slots = ["UI_SkillButton_Main", "UI_SkillButton_SubSkill1", "UI_SkillButton_SubSkill2", "UI_SkillButton_SubSkill3", "UI_SkillButton_SubSkill4", "UI_SkillButton_Arua", "UIToggle_SkillChangeHand", "UIButton_AutoFarm", "UIButton_AutoPK"];
        var rects = slots.Select(n => (Name: n, Rect: ((RectTransform)bar.Transform.FindDeep(n)!).WorldRect)).ToList();

        // Each pair is compared once, because a slot is checked against those after it: nine slots
        // give 36 pairs.
        foreach (var (a, i) in rects.Select((r, i) => (r, i)))
        {
            foreach (var b in rects.Skip(i + 1))
            {
                // The comparisons are strict, so slots that share an edge pass: one ending at X
                // 100 does not overlap one starting at 100.
                var overlap = a.Rect.X < b.Rect.XMax && b.Rect.X < a.Rect.XMax && a.Rect.Y < b.Rect.YMax && b.Rect.Y < a.Rect.YMax;
                Assert.False(overlap, $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
            }
        }
    }

    [Fact]
    public void The_aura_slot_shows_only_when_the_role_has_an_aura()
    {
        var bar = scene.Zone.UISkillBar!;
        Assert.False(bar.UI_SkillButton_Arua!.ActiveSelf);

        Tables.Skills[Aura] = new SkillDataEx { ID = Aura, Name = "Hào Quang Kiếm" };
        // The table entry and the role's key are both in place before the explicit refresh, as the
        // screen was built from a role without aura keys.
        data.RoleData!.OtherQuickBarKeys = $"{Aura}_1";
        bar.RefreshAruaIcon();

        Assert.True(bar.UI_SkillButton_Arua.ActiveSelf);
    }

    [Theory]
    [InlineData("UIButton_OpenChat", "UIText_OpenChat")]
    [InlineData("UIButton_OpenVoice", "UIText_OpenVoice")]
    public void The_chat_box_labels_fit_inside_their_buttons(string button, string label)
    {
        var chat = scene.Zone.UIChatBoxMini_!;
        var box = (RectTransform)chat.Transform.FindDeep(button)!;
        var text = chat.Transform.FindDeep(label)!.GameObject.GetComponent<Text>()!;

        // Leaves four units of margin: a button 60 wide accepts a label of up to 56.
        Assert.True(text.PreferredWidth <= box.WorldRect.Width - 4, $"'{text.Value}' is {text.PreferredWidth} wide in a {box.WorldRect.Width} button");
    }

    [Fact]
    public void A_chat_line_the_box_would_cut_is_hidden_whole()
    {
        var chat = scene.Zone.UIChatBoxMini_!;
        for (var i = 1; i <= UIChatBoxMini.MaxMessage; i++)
        {
            scene.Zone.AddChatBoxMiniMessage(new SpriteChat { FromRoleName = "Tiểu Mai", Content = "dòng " + i, Channel = (int)ChatChannel.Near });
        }

        scene.Host.Step(3);

        var box = ((RectTransform)chat.ChatBoxContentRoot!.Parent!).WorldRect;
        var shown = chat.Lines.Where(l => l.GameObject.ActiveSelf).ToList();
        // The upper bound proves that at least one line was hidden, the lower one that the box is
        // not left with a single line.
        Assert.InRange(shown.Count, 2, UIChatBoxMini.MaxMessage - 1);
        Assert.Same(chat.Lines.Last(), shown[^1]);
        // Half a unit of tolerance absorbs rounding in the layout.
        Assert.All(shown, l => Assert.True(((RectTransform)l.Transform).WorldRect.YMax <= box.YMax + 0.5f, $"'{l.Text}' reaches above the box"));
    }
}
