/*
 * Lays out the whole main screen at several window sizes and compares the rectangles its parts
 * cover. LayOut sets the size, switches on what a busy moment shows and returns the canvas area;
 * the Parts table then tells which transforms make up each part, and Cover joins them into one
 * rectangle. The tests ask that parts stay inside and apart, that the top buttons fit their
 * labels, that windows open above the main screen and that the streak digits keep to their banner.
 * LayOut must come before any measuring, since it rebuilds the layout at the end.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>
/// The main screen's parts laid out at the window's size with everything a busy moment of play
/// shows at once: each sits inside the screen and none covers another.
/// </summary>
public sealed class MainScreenLayoutTests : IDisposable
{
    // the skin's button rim: a label needs this much room on each side to read clear of it
    private const float ButtonRim = 6;

    /// <summary>
    /// The skill bar is measured by its slots and not by its own rectangle, which lets the auto
    /// buttons of the same bar count as a separate part.
    /// </summary>
    private static readonly string[] SkillSlots =
        ["UI_SkillButton_Main", "UI_SkillButton_SubSkill1", "UI_SkillButton_SubSkill2", "UI_SkillButton_SubSkill3", "UI_SkillButton_SubSkill4", "UI_SkillButton_Arua", "UIToggle_SkillChangeHand"];

    // what each part covers on screen; the three target portraits share one place and show one at a time
    private static readonly (string Name, Func<WindowScene, IEnumerable<Transform?>> Covers)[] Parts =
    [
        ("role bar", s => [s.Zone.UIRolePart?.Transform, s.Zone.UIRolePart?.Transform.FindDeep("UI_BuffList")]),
        ("pet bar", s => [s.Zone.UIPet_?.Transform]),
        ("target portrait", s => [s.Zone.UIOtherRoleFace?.Transform, s.Zone.UIMonsterFace?.Transform, s.Zone.UIPetFace?.Transform]),
        ("top bar", s => [s.Zone.UITopFunctionButtons?.Transform]),
        ("radar", s => [s.Zone.UIMinimap?.Transform]),
        ("task frame", s => [s.Zone.UIMiniTaskAndTeamFrame?.Transform]),
        ("nearby players", s => [s.Zone.UINearbyPlayer?.Transform]),
        ("nearby enemies", s => [s.Zone.UINearbyEnemyPlayer?.Transform]),
        ("chat box", s => [s.Zone.UIChatBoxMini_?.Transform]),
        ("chat line", s => [s.Zone.UIChatInput?.Transform]),
        ("skill bar", s => SkillSlots.Select(n => s.Zone.UISkillBar?.Transform.FindDeep(n))),
        ("auto buttons", s => [s.Zone.UISkillBar?.Transform.FindDeep("UIButton_AutoFarm"), s.Zone.UISkillBar?.Transform.FindDeep("UIButton_AutoPK")]),
        ("NPC shortcut talk", s => [s.Zone.UINPCShortcutTalk?.Transform]),
        ("special chat box", s => [s.Zone.UIChatBoxSpecial?.Transform]),
        ("streak-kill banner", s => [s.Zone.UIStreakKillNotification?.Transform]),
        ("progress bar", s => [s.Zone.UIProgressBar?.Transform]),
        ("decoration texts", s => [s.Zone.UITextAutoFindPath?.Transform, s.Zone.UITextAutoAttack?.Transform]),
        ("joystick", s => [s.Canvas.MainUIRoot?.GameObject.GetComponentInChildren<UIJoyStick>()?.Transform]),
        ("event board", s => [s.Zone.UIEventBroadboardMini?.Transform]),
        ("event buttons", s => [s.Zone.UISpecialEventButtons?.Transform]),
    ];

    private readonly WindowScene scene = new();
    private readonly GData data = new();

    public MainScreenLayoutTests()
    {
        // The label widths measured below depend on real font metrics, so the fonts are loaded
        // from the content folder before anything is built.
        scene.Host.Context.UI.Fonts = TrueTypeFontMetrics.FromContent(Path.Combine(WindowScene.RepoRoot, "content"))!;
        data.RoleData = new RoleData { RoleID = 7, RoleName = "Lãng Khách", Level = 12, CurrentHP = 80, MaxHP = 100, CurrentPetID = -1, MapCode = 1 };
        // The game data must be set before the main screen is built from it.
        scene.Zone.GameData = data;
        scene.Zone.BuildMainScreen();
        // The joystick is no member of the zone, so it is made here and found again by its
        // component in the Parts table.
        UIJoyStick.Create(scene.Canvas.MainUIRoot!);
        scene.Host.Step(2);
    }

    // the wide windows the main screen is made for, with and without an event's board; the top bar alone also holds at 4:3
    public static TheoryData<int, int, bool> Screens => new()
    {
        { 1280, 720, false },
        { 1280, 720, true },
        { 1920, 1080, false },
        { 1440, 900, false },
        { 1440, 900, true },
    };

    public void Dispose() => scene.Dispose();

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_main_screen_part_sits_inside_the_screen_and_clear_of_the_others(int width, int height, bool duringEvent)
    {
        var screen = LayOut(width, height, duringEvent);

        // an event's board and buttons stand in for the task frame and the nearby list
        string[] away = duringEvent ? ["task frame", "nearby players"] : ["event board", "event buttons"];
        // Parts that don't belong to the case are left out by name, because Cover measures a
        // transform whether it is active or not.
        var shown = Parts.Where(p => !away.Contains(p.Name)).Select(p => (p.Name, Rect: Cover(p.Covers(scene)))).ToList();

        Assert.All(shown, p => Assert.True(Inside(screen, p.Rect), $"{p.Name} {p.Rect} leaves the screen {screen}"));
        // Skip(i + 1) takes each pair once. The overlaps are gathered into a list first, so a
        // failure names every colliding pair and not just the first.
        var overlaps = shown.SelectMany((a, i) => shown.Skip(i + 1).Where(b => a.Rect.Overlaps(b.Rect)).Select(b => $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}")).ToList();
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1440, 900)]
    [InlineData(1024, 768)]
    public void Every_top_button_reads_whole_between_the_role_bar_and_the_radar(int width, int height)
    {
        var screen = LayOut(width, height, duringEvent: false);
        var buttons = scene.Zone.UITopFunctionButtons!.GameObject.GetComponentsInChildren<Button>().ToList();
        // Without the count, a button missing from the bar would pass the checks below unnoticed.
        Assert.Equal(12, buttons.Count);

        // Nothing but the top bar is left out here, so the buttons must also keep clear of the
        // event board and its buttons, although those belong to the other case.
        var others = Parts.Where(p => p.Name != "top bar").Select(p => (p.Name, Rect: Cover(p.Covers(scene)))).ToList();
        var rects = buttons.Select(b => (b.Name, Rect: ((RectTransform)b.Transform).WorldRect)).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(Inside(screen, rect), $"{name} {rect} leaves the screen {screen}");
            Assert.True(others.All(o => !o.Rect.Overlaps(rect)), $"{name} {rect} overlaps {string.Join(", ", others.Where(o => o.Rect.Overlaps(rect)))}");
            // A button is told from the others by its name, so names have to be unique; the Single
            // lookup below throws if two are alike.
            Assert.True(rects.All(r => r.Name == name || !r.Rect.Overlaps(rect)), $"{name} {rect} overlaps another button");

            var label = buttons.Single(b => b.Name == name).GetComponentInChildren<Text>()!;
            // The rim is taken off both sides: a button 80 wide leaves 68 for its label.
            Assert.True(label.PreferredWidth <= rect.Width - (2 * ButtonRim), $"'{label.Value}' is {label.PreferredWidth} wide in a {rect.Width} button");
            Assert.True(label.PreferredHeight <= rect.Height, $"'{label.Value}' is {label.PreferredHeight} high in a {rect.Height} button");
        }
    }

    // the buttons whose window opens at once (the others ask the server first)
    [Theory]
    [InlineData("UIButton_Bag")]
    [InlineData("UIButton_RoleInfo")]
    [InlineData("UIButton_SkillTree")]
    [InlineData("UIButton_Task")]
    [InlineData("UIButton_Mail")]
    [InlineData("UIButton_Map")]
    [InlineData("UIButton_AutoFight")]
    [InlineData("UIButton_SystemSetting")]
    public void The_window_a_top_button_opens_lies_inside_the_screen_over_the_main_screen(string button)
    {
        var screen = LayOut(1280, 720, duringEvent: false);
        // The query is lazy, so ToList fixes the windows open before the press; without it the new
        // window would appear in both lists and Except would find nothing.
        var before = Windows().ToList();

        ((Button)scene.Zone.UITopFunctionButtons!.GetType().GetProperty(button)!.GetValue(scene.Zone.UITopFunctionButtons)!).Press();
        scene.Host.Step(2);

        // Exactly one window may appear; a second one opened by the same press fails too.
        var opened = Assert.Single(Windows().Except(before));
        var rect = ((RectTransform)opened).WorldRect;
        Assert.True(Inside(screen, rect), $"{opened.Name} {rect} leaves the screen {screen}");

        // windows stack over the main screen's layer, never under it
        var main = scene.Canvas.MainUIRoot!;
        // Later siblings are drawn over earlier ones, so the window needs the same parent as the
        // main screen and a higher index.
        Assert.True(opened.Parent == main.Parent && opened.GetSiblingIndex() > main.GetSiblingIndex(), $"{opened.Name} is drawn under the main screen");
    }

    /// <summary>
    /// The values give one, two and four digits, from the narrowest number to a wide one.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(1234)]
    public void The_streak_kill_digits_stand_inside_the_banner_clear_of_its_label(int kills)
    {
        LayOut(1280, 720, duringEvent: false);
        // LayOut has already shown a streak of 12, so the 7 also checks that the second digit of
        // an earlier number is hidden again.
        scene.Zone.ShowStreakKill(kills);
        scene.Host.Step(2);

        var banner = scene.Zone.UIStreakKillNotification!;
        var frame = ((RectTransform)banner.Transform).WorldRect;
        var label = ((RectTransform)banner.Transform.FindDeep("UIText_Label")!).WorldRect;
        // Digit objects left inactive don't count, so the number of rectangles can be compared
        // with the length of the number as text.
        var digits = banner.Transform.FindDeep("UI_Digits")!.Children
            .Where(d => d.GameObject.ActiveSelf)
            .Select(d => ((RectTransform)d).WorldRect)
            .ToList();

        Assert.Equal(kills.ToString(System.Globalization.CultureInfo.InvariantCulture).Length, digits.Count);
        Assert.All(digits, d => Assert.True(Inside(frame, d) && !d.Overlaps(label), $"a digit {d} leaves the banner {frame} or covers its label {label}"));
    }

    // every part shows: a target, a pet out, ten players near and five enemies, three special lines, a streak, a gathering bar, both labels, an NPC to talk to
    private Rect LayOut(int width, int height, bool duringEvent)
    {
        // The size is set before the steps below, so the layout they produce is for this window
        // and not for the one before.
        scene.Host.Context.ScreenWidth = width;
        scene.Host.Context.ScreenHeight = height;
        var zone = scene.Zone;
        zone.SetFaceVisiable(0);
        // The role has no pet out, so the pet bar's content is switched on by hand to take its
        // place in the layout.
        zone.UIPet_!.UI_Content!.SetActive(true);
        var near = Enumerable.Range(1, 10).Select(i => new RoleData { RoleID = 100 + i, RoleName = "Người chơi " + i, Level = 10 + i }).ToList();
        // The same ten players are given to both lists; how many of them are shown is left to each
        // list.
        zone.UINearbyPlayer!.Show(near);
        zone.UINearbyEnemyPlayer!.Show(near);
        // The box is filled to its limit so that it is measured at its tallest.
        for (var i = 1; i <= UIChatBoxSpecial.MaxMessage; i++)
        {
            zone.UIChatBoxSpecial!.AddMessage(new SpriteChat { FromRoleName = "Hiệp Khách Phong", Content = "Tống Kim sắp mở, tập hợp ở " + i, Channel = (int)ChatChannel.Special });
        }

        zone.ShowStreakKill(12);
        zone.ShowProgressBar(5, "Đang thu thập");
        zone.ShowTextAutoFindPath();
        zone.ShowTextAutoAttack();
        // The event board and the task frame take turns: exactly one of them is active in each
        // case.
        zone.UIEventBroadboardMini!.GameObject.SetActive(duringEvent);
        zone.UIMiniTaskAndTeamFrame!.GameObject.SetActive(!duringEvent);
        scene.Host.Step(2);
        // Switched on after the last step, so no update within this method can hide it again for
        // want of an NPC. As no step follows, the layout has to be rebuilt by hand on the next
        // line.
        zone.UINPCShortcutTalk!.UIButton_Talk!.GameObject.SetActive(true);
        LayoutRebuilder.ForceRebuildLayoutImmediate(scene.Canvas.MainUIRoot!);

        // The area is taken from the canvas and not from the width and height given, as a scaled
        // canvas can differ in size from the window in pixels.
        var canvas = scene.Canvas.GameObject.GetComponent<Canvas>()!;
        return new Rect(0, 0, canvas.Size.X, canvas.Size.Y);
    }

    // the windows open over the main screen: the dynamic layer's children but the main screen's own
    private IEnumerable<Transform> Windows() =>
        scene.Canvas.DynamicUIRoot!.Children.Where(t => t != scene.Canvas.MainUIRoot && t.GameObject.ActiveSelf);

    /// <summary>
    /// Missing transforms are dropped, but a part with none left fails, so a renamed or unbuilt
    /// part can't pass as an empty rectangle. The result is the bounding box and includes gaps:
    /// pieces at 0 to 10 and 30 to 40 cover 0 to 40.
    /// </summary>
    private static Rect Cover(IEnumerable<Transform?> parts)
    {
        var rects = parts.OfType<RectTransform>().Select(t => t.WorldRect).ToList();
        Assert.NotEmpty(rects);
        return Rect.MinMax(rects.Min(r => r.X), rects.Min(r => r.Y), rects.Max(r => r.XMax), rects.Max(r => r.YMax));
    }

    /// <summary>
    /// The edges themselves count as inside and there is no rounding allowance, so a part may touch
    /// the border but not pass it.
    /// </summary>
    private static bool Inside(Rect screen, Rect r) => r.X >= screen.X && r.Y >= screen.Y && r.XMax <= screen.XMax && r.YMax <= screen.YMax;
}
