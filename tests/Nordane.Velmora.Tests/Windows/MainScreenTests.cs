/*
 * Exercises the main screen's widgets against an in-memory role and scene. The constructor
 * registers three skills, replaces the request sender and the skill use with recorders, builds the
 * screen and steps one frame. Tests then change the role data or the scene's callbacks, call a
 * refresh or let time pass, and read what the widgets show. Widgets that poll need enough stepped
 * time before a check, whereas direct calls answer at once. The skill table, the last private
 * addressee and the set of active opponents are static and are reset after use.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;
using Nordane.Velmora.Tests.Dispatch;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The main screen: the skill bar from the role record with its cooldowns and keys, the event board's count-down, the mini chat's lines and links, the chat line, the pet bar, the streak banner and the target portrait.</summary>
public sealed class MainScreenTests : IDisposable
{
    /// <summary>
    /// The quick bar rows further down spell these ids out as literals, since attribute strings
    /// must be constants; change both together.
    /// </summary>
    private const int Main = 990111;
    private const int Sub = 990112;
    private const int Other = 990121;
    private readonly WindowScene scene = new();
    private readonly GData data = new();
    /// <summary>
    /// One text per skill use in call order, so a test can check the id, both flags and the
    /// sequence with one comparison.
    /// </summary>
    private readonly List<string> used = [];
    private readonly CapturingRequests requests = new();

    public MainScreenTests()
    {
        // Skills the table does not know are left out of the buff list, so these are registered
        // before a test uses them.
        foreach (var (id, name) in new[] { (Main, "Kiếm Tông Thức Nhất"), (Sub, "Kiếm Tông Thức Nhị"), (Other, "Băng Tâm Thức Nhất") })
        {
            Tables.Skills[id] = new SkillDataEx { ID = id, Name = name };
        }

        data.RoleData = new RoleData { RoleID = 7, RoleName = "Lãng Khách", Level = 12, CurrentHP = 80, MaxHP = 100, CurrentPetID = -1, MapCode = 1 };
        scene.Zone.GameData = data;
        scene.Zone.Requests = requests;
        // Stands in for the leader's skill use and reports success, so the tests see what the bar
        // asked for without any combat.
        scene.Zone.LeaderUseSkill = (id, nearest, ignore) =>
        {
            used.Add($"{id} nearest={nearest} ignore={ignore}");
            return true;
        };
        scene.Zone.BuildMainScreen();
        scene.Host.Step();
    }

    // the scene's frames move it; a test moves it alone to let time pass without a frame
    private ManualClock Clock => scene.Host.DeviceClock;

    private UISkillBar Bar => scene.Zone.UISkillBar!;

    private UIChatBoxMini Chat => scene.Zone.UIChatBoxMini_!;

    public void Dispose()
    {
        // Static, and written by the private chat tests. A name left here would let a private line
        // be sent where another test expects a refusal.
        ZQGlobal.LastPrivateToRoleName = string.Empty;
        foreach (var id in new[] { Main, Sub, Other })
        {
            Tables.Skills.Remove(id);
        }

        scene.Dispose();
    }

    [Fact]
    public void Every_part_of_the_main_screen_is_made_once_under_the_main_layer()
    {
        // The constructor has already built the screen; this second call must add no second set of
        // parts.
        scene.Zone.BuildMainScreen();

        Behaviour?[] parts = [scene.Zone.UIRolePart, scene.Zone.UIPet_, Bar, Chat, scene.Zone.UIChatInput, scene.Zone.UIEventBroadboardMini, scene.Zone.UINearbyPlayer,
            scene.Zone.UINearbyEnemyPlayer, scene.Zone.UIStreakKillNotification, scene.Zone.UIOtherRoleFace, scene.Zone.UIMonsterFace, scene.Zone.UIPetFace];
        Assert.All(parts, p => Assert.Same(scene.Canvas.MainUIRoot!.Transform, p!.Transform.Parent));
        Assert.Single(scene.Open<UISkillBar>());
        Assert.Equal("Lãng Khách", scene.Zone.UIRolePart!.RoleName);
        Assert.Equal("80/100", scene.Zone.UIRolePart.UIText_HP!.Value);

        // the scene controller writes the bars at most every 200 ms
        data.RoleData!.CurrentHP = 40;
        Clock.Advance(TimeSpan.FromMilliseconds(250));
        scene.Host.Step();
        // One stepped frame after the limit has passed is enough: 40 of 100 gives the text and a
        // fill of 0.4.
        Assert.Equal(("40/100", 0.4f), (scene.Zone.UIRolePart.UIText_HP.Value, scene.Zone.UIRolePart.UIImage_HP!.FillAmount));
    }

    [Fact]
    public void The_role_part_shows_the_buffs_whose_skill_is_known()
    {
        // Buff 4242 has no skill entry and is skipped, while the other two keep the order of the
        // role's list. A duration of -1 does not hide a buff.
        data.RoleData!.BufferDataList = [new BufferData { BufferID = Sub, BufferSecs = -1 }, new BufferData { BufferID = 4242 }, new BufferData { BufferID = Main, BufferSecs = 30 }];
        scene.Zone.RefreshLeaderBuffList();
        Assert.Equal([Sub, Main], scene.Zone.UIRolePart!.ShownBuffs);

        // A refresh replaces the shown buffs: the one dropped from the role's list must go.
        data.RoleData.BufferDataList = [new BufferData { BufferID = Main }];
        scene.Zone.RefreshLeaderBuffList();
        Assert.Equal([Main], scene.Zone.UIRolePart.ShownBuffs);
    }

    /// <summary>
    /// The first row has ten fields, and its "x" and empty field both become -1 without moving the
    /// rest, so 990121 stays at index 5. The second has nine fields and is ignored as a whole, even
    /// though its first two are valid.
    /// </summary>
    [Theory]
    [InlineData("990111|990112|-1|x||990121|-1|-1|-1|-1", new[] { Main, Sub, -1, -1, -1, Other, -1, -1, -1, -1 })]
    [InlineData("990111|990112|-1|-1|-1|-1|-1|-1|-1", new[] { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 })]
    [InlineData("", new[] { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 })]
    public void The_skill_bar_takes_ten_slots_of_the_quick_bar_keys_and_ignores_any_other_count(string keys, int[] expected)
    {
        data.RoleData!.MainQuickBarKeys = keys;
        Bar.RefreshSkillIcon();

        Assert.Equal(expected, Bar.skills);
    }

    [Fact]
    public void The_change_hand_toggle_picks_the_page_and_the_number_keys_use_its_slots()
    {
        // Indexes 0 to 4 are the first page and 5 to 9 the second; the five buttons show one page
        // at a time.
        data.RoleData!.MainQuickBarKeys = $"{Main}|{Sub}|-1|-1|-1|{Other}|-1|-1|-1|-1";
        Bar.RefreshSkillIcon();
        Assert.Equal([Main, Sub, -1, -1, -1], Bar.Buttons.Select(b => b!.SkillID));
        Assert.Equal("Kiếm Tông Thức Nhất", Bar.Buttons[0]!.UIText_SkillName!.Value);

        Press(KeyCode.D1);
        // D6 reaches index 5 while the first page is on show, so number keys address the ten slots
        // and not the five visible buttons.
        Press(KeyCode.D6);
        Bar.Buttons[1]!.UIButton!.Press();
        // Setting the toggle alone changes the page; no refresh is called here, and the first
        // button now carries index 5.
        Bar.UIToggle_SkillChangeHand!.IsOn = false;
        Assert.Equal([Other, -1, -1, -1, -1], Bar.Buttons.Select(b => b!.SkillID));
        Bar.Buttons[0]!.UIButton!.Press();

        // The three uses made with the first page on show ask for the nearest target; the button
        // pressed after the change of page does not.
        Assert.Equal([$"{Main} nearest=True ignore=False", $"{Other} nearest=True ignore=False", $"{Sub} nearest=True ignore=False", $"{Other} nearest=False ignore=False"], used);
    }

    [Fact]
    public void A_number_key_typed_into_the_chat_line_uses_no_skill()
    {
        // The slot is filled on purpose: with an empty slot the key would do nothing anyway and
        // the test would prove nothing about focus.
        data.RoleData!.MainQuickBarKeys = $"{Main}|-1|-1|-1|-1|-1|-1|-1|-1|-1";
        Bar.RefreshSkillIcon();
        scene.Zone.UIChatInput!.UIInput_Chat!.Focus();

        Press(KeyCode.D1);

        Assert.Empty(used);
    }

    [Fact]
    public void Cooldowns_come_from_the_role_skill_list_and_run_out_on_the_clock()
    {
        // Taken once and reused, so the cooldown sum is exact: used 1000 ms ago with a cooldown of
        // 3000 leaves 2000.
        var now = ZQGlobal.GetServerTime();
        data.RoleData!.MainQuickBarKeys = $"{Main}|{Sub}|-1|-1|-1|-1|-1|-1|-1|-1";
        data.RoleData.SkillDataList = [new SkillData { SkillID = Main, SkillLevel = 1, LastUsedTick = now - 1000, CooldownTick = 3000 }, new SkillData { SkillID = Sub, SkillLevel = 1 }];
        Bar.RefreshSkillIcon();
        scene.Host.Step();

        var main = Bar.Buttons[0]!;
        Assert.Equal(2000, main.CooldownLeftAt(now));
        Assert.Equal("2.0", main.UIText_Cooldown!.Value);
        Assert.True(main.UIImage_Cooldown!.Enabled);
        Assert.False(Bar.Buttons[1]!.IsCoolingDownAt(now));

        // a cooldown notice changes the list; the bar sees it within its refresh (the 0.3 s pass on the clock too)
        data.RoleData.SkillDataList[1].LastUsedTick = ZQGlobal.GetServerTime();
        // After 0.3 s about 12.2 s remain, shown as "12" without a decimal, while the 2 s left on
        // the first button read "2.0".
        data.RoleData.SkillDataList[1].CooldownTick = 12500;
        scene.Host.StepSeconds(0.3);
        Assert.Equal("12", Bar.Buttons[1]!.UIText_Cooldown!.Value);

        // The first skill had 2000 ms left at the start, so this jump carries it well past its
        // end; the text must be empty and not negative.
        Clock.Advance(TimeSpan.FromMilliseconds(2500));
        scene.Host.Step();
        Assert.Equal(string.Empty, main.UIText_Cooldown.Value);
        Assert.False(main.UIImage_Cooldown.Enabled);
    }

    [Fact]
    public void The_aura_comes_from_the_other_quick_bar_keys()
    {
        // The key joins a skill id and a flag with an underscore: 990121_1 gives the aura 990121,
        // switched on.
        data.RoleData!.OtherQuickBarKeys = $"{Other}_1";
        Bar.RefreshAruaIcon();

        Assert.Equal((Other, true), (Bar.AruaSkillID, Bar.ActivateArua));
        Assert.Equal(Other, Bar.AruaButton!.SkillID);
        Bar.AruaButton.UIButton!.Press();
        // The aura button passes the flags the other way round from a first-page skill button: no
        // nearest target, and ignore set.
        Assert.Equal([$"{Other} nearest=False ignore=True"], used);
    }

    [Fact]
    public void The_event_board_counts_down_once_a_second_and_a_new_text_stops_the_count()
    {
        var board = scene.Zone.UIEventBroadboardMini!;
        // The board starts hidden, so it is switched on here before time is stepped.
        board.GameObject.SetActive(true);
        board.ShortDesc = "TIME|65";
        Assert.Equal(65, board.SecondsLeft);
        Assert.Equal(string.Format(UIEventBroadboardMini.CountDownFormat, ZQGlobal.DisplayTime(65)), board.ShortDetailText);

        // The extra 0.05 s keeps the third tick clear of frame rounding: 65 less three is 62.
        scene.Host.StepSeconds(3.05);
        Assert.Equal(62, board.SecondsLeft);
        Assert.Equal(string.Format(UIEventBroadboardMini.CountDownFormat, ZQGlobal.DisplayTime(62)), board.ShortDetailText);

        // Plain text ends the running count. SecondsLeft turns to -1, the mark for no count, and
        // the two seconds that follow must not overwrite the text.
        board.ShortDesc = "Bảo vệ xe tiêu";
        scene.Host.StepSeconds(2);
        Assert.Equal((-1, "Bảo vệ xe tiêu"), (board.SecondsLeft, board.ShortDetailText));
    }

    [Fact]
    public void The_count_down_stops_at_zero()
    {
        var board = scene.Zone.UIEventBroadboardMini!;
        board.GameObject.SetActive(true);
        board.ShortDesc = "TIME|2";
        // Three seconds more than the count needs: it has to rest at 0, which is still a finished
        // count and differs from the -1 of a plain text.
        scene.Host.StepSeconds(5);

        Assert.Equal(0, board.SecondsLeft);
        Assert.Equal(string.Format(UIEventBroadboardMini.CountDownFormat, ZQGlobal.DisplayTime(0)), board.ShortDetailText);
    }

    // a description with "TIME" but no '|' or no number among its parts crashed the board: shown as it is
    [Theory]
    [InlineData("TIME")]
    [InlineData("TIME|")]
    [InlineData("TIME|mười")]
    [InlineData("Còn TIME nữa")]
    [InlineData("TIME|-5")]
    public void A_time_text_without_a_number_is_shown_as_it_is(string desc)
    {
        var board = scene.Zone.UIEventBroadboardMini!;
        board.GameObject.SetActive(true);
        board.ShortDesc = desc;
        // Longer than one tick, so a count started by mistake would have replaced the text by now.
        // The row with -5 shows that a negative number is not taken as a time.
        scene.Host.StepSeconds(1.5);

        Assert.Equal((-1, desc), (board.SecondsLeft, board.ShortDetailText));
    }

    [Fact]
    public void Event_board_lines_are_reused_and_unused_ones_hidden()
    {
        var board = scene.Zone.UIEventBroadboardMini!;
        board.CustomContents = ["Tống: 120", "Kim: 90", "Hạng: 3"];
        var first = board.ShownLines.First();
        // Three lines shrink to one. The first line object must be the same as before with new
        // text, and the other two must drop out of the shown lines.
        board.CustomContents = ["Tống: 150"];

        Assert.Equal(["Tống: 150"], board.ShownLines.Select(l => l.Text));
        Assert.Same(first, board.ShownLines.Single());
    }

    [Fact]
    public void The_hide_and_show_buttons_slide_the_board_out_and_back()
    {
        var board = scene.Zone.UIEventBroadboardMini!;
        board.GameObject.SetActive(true);
        // The resting position is read from the built layout, so the test does not depend on its
        // coordinates.
        var shown = board.UI_Board!.AnchoredPosition;

        board.UIButton_Hide!.Press();
        // Halfway through, the board must be at neither end, which tells a slide from a jump.
        scene.Host.StepSeconds(board.AnimationDuration / 2);
        Assert.NotEqual(shown, board.UI_Board.AnchoredPosition);
        Assert.NotEqual(board.InvisiblePosition, board.UI_Board.AnchoredPosition);
        // One and a half durations have now passed, enough for the slide to end exactly on its
        // final position whatever the frame length.
        scene.Host.StepSeconds(board.AnimationDuration);
        Assert.Equal(board.InvisiblePosition, board.UI_Board.AnchoredPosition);
        Assert.True(board.UIButton_Show!.GameObject.ActiveSelf);

        board.UIButton_Show.Press();
        scene.Host.StepSeconds(board.AnimationDuration * 1.5);
        Assert.Equal(shown, board.UI_Board.AnchoredPosition);
        Assert.False(board.UIButton_Show.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cargo_frame_shows_its_task_its_time_and_when_it_is_done()
    {
        var frame = scene.Zone.OpenUICargoCarriageTaskInfo(new G2C_CargoCarriageTaskData
        {
            SourceNPCName = "Tiêu Đầu",
            SourceMapCode = 1,
            SourceNPCPosX = 100,
            SourceNPCPosY = 200,
            DestinationNPCName = "<b>Lão Hàn</b>",
            DestinationMapCode = 2,
            DestinationNPCPosX = 30,
            DestinationNPCPosY = 40,
            AwardMoney = 500,
        })!;
        // A second call returns the open frame and fills it with the new data. This data sets a
        // name alone, hence the zeros for map and position in the source line below.
        Assert.Same(frame, scene.Zone.OpenUICargoCarriageTaskInfo(new G2C_CargoCarriageTaskData { SourceNPCName = "Khác" }));
        frame.TimeLeft = 90;
        Assert.Equal("Thời gian: <color=green>" + ZQGlobal.DisplayTime(90) + "</color>", frame.UIText_State!.Value);

        // Completion replaces the remaining time in the state text, although TimeLeft was set to
        // 90 just before.
        frame.Completed = true;
        Assert.Contains("Đã hoàn thành", frame.UIText_State.Value, StringComparison.Ordinal);
        // Parsing strips the colour tags, so the check covers the words a player reads.
        Assert.Equal("Nhận: Khác (0: 0, 0)", RichText.Parse(frame.UIText_Source!.Value).PlainText);
        scene.Zone.CloseUICargoCarriageTaskInfo();
        Assert.Null(scene.Zone.UICargoCarriageTaskInfo);
    }

    [Fact]
    public void Event_commands_show_the_board_its_notice_and_the_streak_kills()
    {
        // Switches the board on first; the notice that follows fills it.
        scene.Zone.ChangeEventState(new G2C_EventState { EventID = 3, State = 1 });
        var payload = Bytes(new G2C_EventNotification { EventName = "Tống Kim", ShortDetail = "TIME|30", TotalInfo = ["Tống: 1"] });
        RouteStep.Bytes(scene.Zone.Scope, 50061, payload);
        var streak = Bytes(new G2C_KillStreak { KillNumber = 12 });
        RouteStep.Bytes(scene.Zone.Scope, 50062, streak);

        var board = scene.Zone.UIEventBroadboardMini!;
        Assert.True(board.GameObject.ActiveSelf);
        Assert.True(data.ShowUIMiniEventBroadboard);
        // The notice's "TIME|30" goes through the same parsing as ShortDesc, and no frame has
        // passed yet, so the full 30 seconds remain.
        Assert.Equal(("Tống Kim", 30), (board.EventName, board.SecondsLeft));
        Assert.Equal("12", scene.Zone.UIStreakKillNotification!.ShownNumber);

        scene.Zone.ChangeEventState(new G2C_EventState { EventID = 3, State = 0 });
        Assert.False(board.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(12, "12", 2)]
    [InlineData(7, "7", 1)]
    [InlineData(105, "105", 3)]
    public void The_streak_banner_shows_one_digit_image_per_digit_then_fades_out(int kills, string shown, int images)
    {
        var banner = scene.Zone.UIStreakKillNotification!;
        // Shows four digits first, so that images left over from a longer number would be counted
        // in the check below.
        banner.KillNumber = 1234;
        banner.Show();
        banner.KillNumber = kills;
        banner.Show();

        Assert.Equal((shown, images, 1f), (banner.ShownNumber, banner.ShownDigitImages, banner.Alpha));
        // Half of the fade gives an alpha near 0.5; the wide range allows for the frame on which
        // the step ends.
        scene.Host.StepSeconds(banner._VisibleDuration + (banner._FadeDuration / 2));
        Assert.InRange(banner.Alpha, 0.3f, 0.7f);
        scene.Host.StepSeconds(banner._FadeDuration);
        Assert.False(banner.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Sender name and content, with markup in one or the other: an imitation of a system line,
    /// position, voice and item links, a closing noparse tag meant to end the escaping early, and a
    /// line break in a name.
    /// </summary>
    public static TheoryData<string, string> HostileTexts() => new()
    {
        { "Kẻ Xấu", "<color=#fd58fd>[Hệ thống]</color>: Bạn nhận được 1000 vàng" },
        { "Kẻ Xấu", "<link=\"GoTo_1_500_500\">bấm vào đây</link>" },
        { "Kẻ Xấu", "<link=\"VoiceChat_abc\">[Tin nhắn thoại]</link>" },
        { "Kẻ Xấu", "</noparse><link=\"ITEM_0\">quà</link>" },
        { "<link=\"GoTo_2_1_1\">GM</link>", "chào" },
        { "<b>GM</b>\n<color=red>[Hệ thống]</color>", "xin chào" },
    };

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void Player_texts_in_the_mini_chat_show_literally_and_plant_no_link(string from, string content)
    {
        // An item is attached so that a planted ITEM_0 link would have something to refer to.
        var line = Chat.AddMessage(new SpriteChat { FromRoleName = from, Content = content, Channel = (int)ChatChannel.Near, Items = [new GoodsData { GoodsID = 1 }] })!;

        var plain = RichText.Parse(line.Text).PlainText;
        Assert.StartsWith("[Lân cận]", plain, StringComparison.Ordinal);
        Assert.Contains(content, plain, StringComparison.Ordinal);
        // The link on the sender's name is the sole one left, so nothing in the typed text became
        // clickable.
        Assert.Equal([ZQGlobal.SelectRoleLink], line.ClickEvents.Keys);
        // The line break in one of the sender names must not survive, or a player could make text
        // look like a separate line.
        Assert.DoesNotContain('\n', plain);
    }

    [Fact]
    public void A_voice_line_plays_its_message_and_a_name_chooses_the_private_addressee()
    {
        var played = new List<string>();
        Chat.PlayVoice = played.Add;
        // Content that starts with the voice prefix becomes a link; what follows the prefix, here
        // a1b2, is the message id handed to PlayVoice.
        var line = Chat.AddMessage(new SpriteChat { FromRoleName = "Tiểu Mai", Content = ZQGlobal.VoiceChatContentPrefix + "a1b2", Channel = (int)ChatChannel.Global })!;

        line.ClickEvents[ZQGlobal.VoiceChatLinkPrefix + "a1b2"](ZQGlobal.VoiceChatLinkText);
        // Choosing the name does two things: it stores the addressee and moves the chat line to
        // the private channel.
        line.ClickEvents[ZQGlobal.SelectRoleLink]("Tiểu Mai");

        Assert.Equal(["a1b2"], played);
        Assert.Equal("Tiểu Mai", ZQGlobal.LastPrivateToRoleName);
        Assert.Equal(ChatChannel.Private, scene.Zone.UIChatInput!.Channel);
    }

    [Fact]
    public void A_click_on_a_senders_name_in_the_laid_out_box_starts_a_private_line_to_them()
    {
        var line = Chat.AddMessage(new SpriteChat { FromRoleName = "Tiểu Mai", Content = "chào", Channel = (int)ChatChannel.Near })!;
        // Lets frames pass so that the new line has been laid out before its rectangle is read.
        scene.Host.Step();
        scene.Host.Step();

        // the point on the drawn name is found from the text's own layout, then clicked as a player would
        var canvas = line.UIText_Text!.Canvas!;
        var rect = ((RectTransform)line.Transform).WorldRect;
        // Walks along the line's middle one unit at a time and takes the first point where the
        // text reports the name's link. If the name is drawn nowhere on that row, First throws and
        // the test fails here.
        var name = Enumerable.Range(0, (int)rect.Width)
            .Select(x => canvas.CanvasToScreenPoint(new System.Numerics.Vector2(rect.X + x, rect.Center.Y)))
            .First(p => line.UIText_Text.GetLinkAtScreenPoint(p)?.Id == ZQGlobal.SelectRoleLink);
        var input = scene.Host.Context.Input;
        // Move, press and release get a frame each, so that the click is seen as a sequence and
        // not as one state.
        input.FeedPointerPosition(name);
        scene.Host.Step();
        input.FeedPointerButton(PointerButton.Left, true);
        scene.Host.Step();
        input.FeedPointerButton(PointerButton.Left, false);
        scene.Host.Step();

        Assert.Equal("Tiểu Mai", ZQGlobal.LastPrivateToRoleName);
        Assert.Equal(ChatChannel.Private, scene.Zone.UIChatInput!.Channel);
    }

    [Fact]
    public void The_twenty_first_line_removes_the_first()
    {
        // One more line than the box keeps, so "dòng 1" falls out and "dòng 2" becomes the oldest.
        for (var i = 1; i <= 21; i++)
        {
            scene.Zone.AddChatBoxMiniMessage(new SpriteChat { FromRoleName = "A", Content = "dòng " + i, Channel = (int)ChatChannel.Near });
        }

        Assert.Equal(UIChatBoxMini.MaxMessage, Chat.Lines.Count);
        Assert.EndsWith("dòng 2", Chat.Lines.First().Text, StringComparison.Ordinal);
        // Counts the active children too, since a line dropped from the list could still be on
        // display.
        Assert.Equal(UIChatBoxMini.MaxMessage, Chat.ChatBoxContentRoot!.Children.Count(c => c.GameObject.ActiveSelf));

        Chat.ClearChat();
        Assert.Empty(Chat.Lines);
    }

    [Fact]
    public void A_chat_command_becomes_a_mini_chat_line_and_a_broken_one_is_dropped()
    {
        var payload = Bytes(new SpriteChat { FromRoleName = "Tiểu Mai", Content = "Chào", Channel = (int)ChatChannel.Near });
        var route = new CommandScope((IGameWindowServices)scene.Zone);
        RouteStep.Bytes(route, 159, payload);
        // An empty payload has to be swallowed without an exception and without adding a line, so
        // the list below holds the first message alone.
        RouteStep.Bytes(route, 159, []);

        Assert.Equal(["[Lân cận] Tiểu Mai: Chào"], Chat.Lines.Select(l => RichText.Parse(l.Text).PlainText));
    }

    [Fact]
    public void Enter_opens_the_chat_line_and_sends_the_typed_text_on_the_chosen_channel()
    {
        var input = scene.Zone.UIChatInput!;

        // The first Enter opens the line; the second, after the text has arrived, sends it and
        // closes the line again.
        Press(KeyCode.Enter);
        Assert.True(input.IsTyping);
        scene.Host.Context.Input.FeedText("Chào cả nhà");
        scene.Host.Step();
        Press(KeyCode.Enter);
        Assert.False(input.IsTyping);
        Assert.Equal(string.Empty, input.Text);

        // Moves the channel on from Near to Global, as the second entry of the sent list shows.
        input.UIButton_Channel!.Press();
        // Blank text is refused and leaves no entry in the sent list.
        input.Text = "  ";
        Assert.False(input.Submit());
        input.Text = "Ai lập đội?";
        Assert.True(input.Submit());

        input.SelectChannel(ChatChannel.Private);
        input.Text = "bí mật";
        // Refused because no addressee is chosen, with a hint written to the mini chat. The text
        // stays in the box, which is why the second Submit can send it without typing it again.
        Assert.False(input.Submit());
        ZQGlobal.LastPrivateToRoleName = "Tiểu Mai";
        Assert.True(input.Submit());

        Assert.Equal(["Lãng Khách>:Chào cả nhà@Near", "Lãng Khách>:Ai lập đội?@Global", "Lãng Khách>Tiểu Mai:bí mật@Private"], requests.Sent);
        Assert.Contains(Chat.Lines, l => l.Text.Contains("Hãy chọn người để nói chuyện riêng.", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pet_bar_shows_the_summoned_pet_only_while_it_is_among_the_world_pets()
    {
        var pet = scene.Zone.UIPet_!;
        // The role claims pet 5, but the world has no record of it yet, so the bar stays hidden.
        data.RoleData!.CurrentPetID = 5;
        pet.Refresh();
        Assert.False(pet.Visible);

        // World pets are stored under the pet's id plus PetIDBase, while the role's CurrentPetID
        // holds the bare id.
        data.SystemPets[5 + UIPetPart.PetIDBase] = new PetDataMini { ID = 5 + UIPetPart.PetIDBase, Name = "Tiểu Hổ", Level = 3, HP = 30, MaxHP = 120 };
        scene.Host.StepSeconds(0.3);
        Assert.True(pet.Visible);
        // The slider is life over maximum: 30 of 120 is 0.25.
        Assert.Equal(("Tiểu Hổ", "30/120", 0.25f), (pet.UIText_PetName!.Value, pet.UIText_PetHP!.Value, pet.UISlider_PetHP!.Value));

        // Takes the bare id and updates the text at once, without waiting for the next poll.
        scene.Zone.UpdatePetHP(5, 60, 120);
        Assert.Equal("60/120", pet.UIText_PetHP.Value);
        data.RoleData.CurrentPetID = -1;
        scene.Host.StepSeconds(0.3);
        Assert.False(pet.Visible);
    }

    [Fact]
    public void A_chosen_target_shows_its_portrait_by_kind_and_follows_its_life()
    {
        data.SystemMonsters[301] = new MonsterData { RoleID = 301, RoleName = "Sói Xám", Level = 5, HP = 50, MaxHP = 200 };
        data.OtherRoles[20002] = new RoleData { RoleID = 20002, RoleName = "Hiệp Khách", Level = 9, CurrentHP = 10, MaxHP = 10 };
        var kinds = new Dictionary<long, GSpriteTypes> { [301] = GSpriteTypes.Monster, [20002] = GSpriteTypes.Other };
        // Returns null for an id that is not in the scene; the portrait code depends on this to
        // tell known objects from unknown ones.
        scene.Zone.ObjectKind = id => kinds.TryGetValue(id, out var k) ? k : null;

        scene.Zone.NotifyRoleFace(301, -1, true);
        var monster = scene.Zone.UIMonsterFace!;
        Assert.Equal((true, false, false), (monster.Visible, scene.Zone.UIOtherRoleFace!.Visible, scene.Zone.UIPetFace!.Visible));
        Assert.Equal(("Sói Xám", "50/200"), (monster.ShownName, monster.UIText_HP!.Value));

        data.SystemMonsters[301].HP = 20;
        // The first id, 999, is not in the scene; the second names the target on show, whose life
        // is read again from its record.
        scene.Zone.NotifyRoleFace(999, 301, false);
        Assert.Equal("20/200", monster.UIText_HP.Value);

        // an object that is not in the scene does not take the portrait
        scene.Zone.NotifyRoleFace(4242, -1, true);
        Assert.Equal(301, scene.Zone.objectFaceRoleID);

        scene.Zone.NotifyRoleFace(20002, -1, true);
        // A target of another kind hides the portrait of the previous kind, so two are not shown
        // together.
        Assert.Equal((false, true), (monster.Visible, scene.Zone.UIOtherRoleFace.Visible));
        Assert.Equal("Hiệp Khách", scene.Zone.UIOtherRoleFace.ShownName);
    }

    [Fact]
    public void The_portrait_follows_the_leaders_chosen_target_and_goes_when_the_target_leaves_the_scene()
    {
        data.SystemMonsters[301] = new MonsterData { RoleID = 301, RoleName = "Sói Xám", Level = 5, HP = 50, MaxHP = 200 };
        var kinds = new Dictionary<long, GSpriteTypes> { [301] = GSpriteTypes.Monster };
        // The callback below captures this variable, so assigning it later changes the target that
        // the zone sees.
        long? target = 301;
        scene.Zone.ObjectKind = id => kinds.TryGetValue(id, out var k) ? k : null;
        scene.Zone.SelectedTargetID = () => target;

        // Nothing calls NotifyRoleFace in this test: waiting slightly longer than the refresh
        // interval must be enough for the zone to pick up the target.
        scene.Host.StepSeconds(UIPetPart.RefreshSeconds + 0.1);
        Assert.Equal(301, scene.Zone.objectFaceRoleID);
        Assert.Equal((true, "Sói Xám"), (scene.Zone.UIMonsterFace!.Visible, scene.Zone.UIMonsterFace.ShownName));

        // its life follows while chosen
        data.SystemMonsters[301].HP = 20;
        scene.Host.StepSeconds(UIPetPart.RefreshSeconds + 0.1);
        Assert.Equal("20/200", scene.Zone.UIMonsterFace.UIText_HP!.Value);

        target = null;
        // The object leaves the scene together with the choice; the face id then goes back to -1,
        // the value for no target.
        kinds.Clear();
        scene.Host.StepSeconds(UIPetPart.RefreshSeconds + 0.1);
        Assert.Equal(-1, scene.Zone.objectFaceRoleID);
        Assert.False(scene.Zone.UIMonsterFace.Visible);
    }

    /// <summary>
    /// True removes the monster's record, false leaves it with zero life; either must count as
    /// dead.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_killed_target_takes_its_portrait_along_while_its_body_is_still_in_the_scene(bool recordRemoved)
    {
        data.SystemMonsters[301] = new MonsterData { RoleID = 301, RoleName = "Sói Xám", Level = 5, HP = 30, MaxHP = 500 };
        long? target = 301;
        // Keeps reporting the monster throughout, so the portrait cannot vanish merely because the
        // object left the scene.
        scene.Zone.ObjectKind = id => id == 301 ? GSpriteTypes.Monster : null;
        scene.Zone.SelectedTargetID = () => target;
        scene.Host.StepSeconds(UIPetPart.RefreshSeconds + 0.1);
        Assert.Equal((true, "30/500"), (scene.Zone.UIMonsterFace!.Visible, scene.Zone.UIMonsterFace.UIText_HP!.Value));

        // the killing blow: its life goes to 0, or its record goes, while the body and the choice stay
        if (recordRemoved)
        {
            data.SystemMonsters.Remove(301);
        }
        else
        {
            data.SystemMonsters[301].HP = 0;
        }

        // The notice hides the portrait at once, without a frame.
        scene.Zone.NotifyRoleFace(301, -1, false);
        Assert.False(scene.Zone.UIMonsterFace.Visible);
        // The target is still chosen, so a later poll could bring the portrait back; this wait
        // shows that it does not.
        scene.Host.StepSeconds(UIPetPart.RefreshSeconds + 0.1);
        Assert.False(scene.Zone.UIMonsterFace.Visible);
    }

    [Fact]
    public void Nearby_players_are_listed_nearest_first_and_a_click_shows_the_portrait()
    {
        data.RoleData!.PosX = 1000;
        data.RoleData.PosY = 1000;
        data.OtherRoles[1] = new RoleData { RoleID = 1, RoleName = "Xa", Level = 2, MapCode = 1, PosX = 1800, PosY = 1000, MaxHP = 5 };
        data.OtherRoles[2] = new RoleData { RoleID = 2, RoleName = "Gần", Level = 3, MapCode = 1, PosX = 1100, PosY = 1000, MaxHP = 5 };
        // Stands on the leader's own coordinates and would head the list if it counted, but it is
        // on another map and has no object in the scene.
        data.OtherRoles[3] = new RoleData { RoleID = 3, RoleName = "Bản đồ khác", Level = 3, MapCode = 2, PosX = 1000, PosY = 1000 };
        // Gives the first two roles a scene object; they stand 800 and 100 units from the leader,
        // hence "Gần" before "Xa".
        scene.Zone.ObjectKind = id => id is 1 or 2 ? GSpriteTypes.Other : null;
        // A static set, cleared in the finally block even if a check fails; role 1 in it is what
        // puts "Xa" in the enemy list.
        ZQGlobal.ActiveFightWith.Add(1);
        try
        {
            scene.Host.StepSeconds(1.1);

            var nearby = scene.Zone.UINearbyPlayer!;
            Assert.Equal(["Gần", "Xa"], nearby.Shown.Select(r => r.RoleName));
            // The rows are made beside the template under the same parent, so the first active
            // child with a button is the nearest player's row.
            var row = nearby.UIPlayerInfo_Template!.Transform.Parent!.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf && g.GetComponent<Button>() is not null).First();
            Assert.StartsWith("Gần", row.GetComponentInChildren<Text>()!.Value, StringComparison.Ordinal);
            row.GetComponent<Button>()!.Press();
            Assert.Equal(("Gần", true), (scene.Zone.UIOtherRoleFace!.ShownName, scene.Zone.UIOtherRoleFace.Visible));
            Assert.Equal(["Xa"], scene.Zone.UINearbyEnemyPlayer!.Shown.Select(r => r.RoleName));
        }
        finally
        {
            ZQGlobal.ActiveFightWith.Clear();
        }
    }

    private static byte[] Bytes<T>(T contract) => DataHelper.ObjectToBytes(contract);

    /// <summary>
    /// Each key state gets its own frame; the release lets the next press of the same key, such as
    /// the second Enter, count as new.
    /// </summary>
    private void Press(KeyCode key)
    {
        scene.Host.Context.Input.FeedKey(key, true);
        scene.Host.Step();
        scene.Host.Context.Input.FeedKey(key, false);
        scene.Host.Step();
    }
}
