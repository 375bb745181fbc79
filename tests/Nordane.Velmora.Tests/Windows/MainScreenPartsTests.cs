/*
 * Drives the main screen through its buttons, keys, chat links and network commands, and checks
 * which window, bar or frame answers. The constructor builds the screen from a role record and
 * then puts a recording Openers object in the zone's Windows, so a press leaves a word in a list
 * and opens nothing. Tests that need real windows set Windows back to the zone itself. Time and
 * input move by stepping the scene's host. The task table and Global.Data are static, so what a
 * test puts there is taken out again.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The main screen's further parts: the top buttons and the letter keys reach the windows' openers, Esc closes the top window through its own button, the progress bar, the task frame.</summary>
public sealed class MainScreenPartsTests : IDisposable
{
    private const int TaskID = 990301;
    private readonly WindowScene scene = new();
    private readonly GData data = new();
    private readonly Openers openers = new();

    public MainScreenPartsTests()
    {
        // Registered with a target of 10 so that the task frame can print a name and a count; the
        // table is static, hence the removal in Dispose.
        Tables.Tasks[TaskID] = new Nordane.Velmora.Entities.Config.TaskDataXML { ID = TaskID, Name = "Diệt sói xám", TargetNum = 10 };
        data.RoleData = new RoleData { RoleID = 7, RoleName = "Lãng Khách", CurrentPetID = -1, MapCode = 1, TeamID = -1 };
        data.Teammates.Add(new RoleDataMini { RoleID = 8, RoleName = "Tiểu Mai" });
        scene.Zone.GameData = data;
        scene.Zone.BuildMainScreen();
        // Replaced after the build, so the buttons and keys must look the openers up when pressed
        // for the recorder to see the calls.
        scene.Zone.Windows = openers;
        scene.Host.Step();
    }

    public void Dispose()
    {
        Tables.Tasks.Remove(TaskID);
        scene.Dispose();
    }

    /// <summary>
    /// Pairs a button's property name with the word the recorder writes for it. Using nameof turns
    /// a renamed button into a compile error instead of a failed lookup at run time.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { nameof(UITopFunctionButtons.UIButton_Bag), "bag" },
        { nameof(UITopFunctionButtons.UIButton_RoleInfo), "role" },
        { nameof(UITopFunctionButtons.UIButton_SkillTree), "skills" },
        { nameof(UITopFunctionButtons.UIButton_Task), "tasks" },
        { nameof(UITopFunctionButtons.UIButton_Team), "team info" },
        { nameof(UITopFunctionButtons.UIButton_Guild), "guild" },
        { nameof(UITopFunctionButtons.UIButton_Pet), "pets" },
        { nameof(UITopFunctionButtons.UIButton_Friend), "friends" },
        { nameof(UITopFunctionButtons.UIButton_Mail), "mail" },
        { nameof(UITopFunctionButtons.UIButton_Map), "local map" },
        { nameof(UITopFunctionButtons.UIButton_AutoFight), "auto fight" },
        { nameof(UITopFunctionButtons.UIButton_SystemSetting), "settings" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_top_button_calls_its_window_opener_once(string button, string opened)
    {
        var bar = scene.Zone.UITopFunctionButtons!;
        // The theory row carries the property's name as a string, so the button is fetched by
        // reflection; a null button would fail here, before the press.
        var press = (Nordane.GameEngine.UI.Button)typeof(UITopFunctionButtons).GetProperty(button)!.GetValue(bar)!;
        press.Press();
        // Comparing the whole list also catches a second call or a call to another opener.
        Assert.Equal([opened], openers.Calls);
    }

    [Fact]
    public void The_letter_keys_open_the_same_windows_but_not_while_the_chat_line_has_the_keyboard()
    {
        // The order of the keys here is the order of the expected words below, since the recorder
        // keeps call order.
        foreach (var key in new[] { KeyCode.B, KeyCode.C, KeyCode.G, KeyCode.Q, KeyCode.M, KeyCode.Z, KeyCode.T })
        {
            Press(key);
        }

        Assert.Equal(["bag", "role", "guild", "tasks", "local map", "auto fight", "team info"], openers.Calls);

        // With the focus in the chat line, M would otherwise add an eighth call; the count has to
        // stay at seven.
        scene.Zone.UIChatInput!.UIInput_Chat!.Focus();
        scene.Host.Step();
        Press(KeyCode.M);
        Assert.Equal(7, openers.Calls.Count);
    }

    [Fact]
    public void Esc_closes_the_window_on_top_first_through_its_own_buttons()
    {
        // The recorder opens nothing, so the zone's own openers are needed for windows that can
        // really be closed.
        scene.Zone.Windows = scene.Zone;
        scene.Zone.OpenUIGiftCode();
        var cancelled = 0;
        // Opened after the gift code window and so on top of it. The last argument counts how
        // often the cancel path runs, which shows that Esc goes through the box's own button and
        // does not merely remove it.
        ZQGlobal.ShowMessageBox("Hỏi", "Đồng ý?", null, () => cancelled++);
        scene.Host.Step();

        Press(KeyCode.Escape);
        Assert.Equal(1, cancelled);
        // The box is looked for by its text, so another message box would not disturb the check.
        Assert.DoesNotContain(scene.Open<UIMessageBox>(), b => b.UIText_Content!.Value == "Đồng ý?");
        Assert.NotNull(scene.Zone.UIGiftCode);

        Press(KeyCode.Escape);
        Assert.Null(scene.Zone.UIGiftCode);

        // the local map's closer only hides it
        scene.Zone.ShowWorldNavigationWindow();
        scene.Host.Step();
        Press(KeyCode.Escape);
        Assert.False(scene.Zone.UILocalMap!.Visible);
        Assert.True(scene.Zone.UILocalMap.IsAlive);
        // The map is hidden but alive at this point; one more Esc must not reach the cancel
        // callback of the box closed earlier.
        Press(KeyCode.Escape);
        Assert.Equal(1, cancelled);
    }

    [Fact]
    public void The_progress_bar_runs_to_its_duration_and_hides_and_can_be_hidden_early()
    {
        Assert.False(scene.Zone.IsProgressBarVisible());
        // Starts with 1 of 3 seconds already done, so the slider stands at a third and two seconds
        // remain: still visible after 1.5, hidden after 2.2.
        scene.Zone.ShowProgressBar(1, 3, "Đang hái thuốc");
        var bar = scene.Zone.UIProgressBar!;
        Assert.True(scene.Zone.IsProgressBarVisible());
        Assert.Equal("Đang hái thuốc", bar.Hint);
        Assert.Equal(1f / 3, bar.UISlider_Progress!.Value, 3);

        scene.Host.StepSeconds(1.5);
        Assert.True(scene.Zone.IsProgressBarVisible());
        scene.Host.StepSeconds(0.7);
        Assert.False(scene.Zone.IsProgressBarVisible());

        // This overload takes no elapsed time. One second into five the bar would still be
        // running, so the hiding below is the work of HideProgressBar.
        scene.Zone.ShowProgressBar(5, "Đang đào quặng");
        scene.Host.StepSeconds(1);
        scene.Zone.HideProgressBar();
        Assert.False(scene.Zone.IsProgressBarVisible());
    }

    [Fact]
    public void The_task_frame_lists_the_role_tasks_on_entering_a_map_and_gives_way_to_the_event_board_on_its_map()
    {
        var frame = scene.Zone.UIMiniTaskAndTeamFrame!;
        Assert.Empty(frame.ShownTasks);
        Assert.True(frame.UIText_NoTask!.GameObject.ActiveSelf);

        // The first task has a table entry and prints its name with 3/10; task 42 has none
        // registered here and falls back to its number without a count.
        data.RoleData!.TaskDataList = [new TaskData { DoingTaskID = TaskID, DoingTaskVal1 = 3 }, new TaskData { DoingTaskID = 42 }];
        scene.Zone.OnEnterGame();
        Assert.Equal(["<color=#f0c85a>Diệt sói xám</color> (3/10)", "<color=#f0c85a>Nhiệm vụ 42</color>"], frame.ShownTasks.Select(UIMiniTaskAndTeamFrame.TaskLine));
        Assert.False(frame.UIText_NoTask.GameObject.ActiveSelf);
        Assert.True(frame.Visible);

        data.RoleData.TaskDataList = [];
        // Refreshes the list as well, without entering the map again: the emptied role list
        // empties the frame.
        scene.Zone.SetMainUIForScene();
        Assert.Empty(frame.ShownTasks);

        // The map code has to change before OnEnterGame, which decides from it whether the task
        // frame or the event board is shown.
        data.RoleData.MapCode = PlayZone.EventBoardMapCode;
        scene.Zone.OnEnterGame();
        Assert.False(frame.Visible);
        Assert.True(scene.Zone.UIEventBroadboardMini!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_nearby_players_the_event_board_the_streak_banner_and_every_event_button_start_hidden()
    {
        var buttons = scene.Zone.UISpecialEventButtons!;
        Assert.False(scene.Zone.UINearbyPlayer!.GameObject.ActiveSelf);
        Assert.False(scene.Zone.UIEventBroadboardMini!.GameObject.ActiveSelf);
        Assert.False(scene.Zone.UIStreakKillNotification!.GameObject.ActiveSelf);
        Assert.All(EventButtons(buttons), b => Assert.False(b.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The second value is an index into EventButtons, with -1 for an event that has none of the
    /// three buttons. Such an event still swaps the task frame for the board.
    /// </summary>
    [Theory]
    [InlineData(UISpecialEventButtons.SongJinEventID, 0)]
    [InlineData(UISpecialEventButtons.FactionBattleEventID, 1)]
    [InlineData(UISpecialEventButtons.ColonyDisputeEventID, 2)]
    [InlineData(22, -1)]
    [InlineData(-1, -1)]
    public void The_event_state_command_switches_the_event_button_and_trades_the_task_frame_for_the_board(int eventID, int button)
    {
        var buttons = EventButtons(scene.Zone.UISpecialEventButtons!);
        var frame = scene.Zone.UIMiniTaskAndTeamFrame!;
        Assert.True(frame.Visible);

        // Sends serialized bytes through the command route instead of calling the zone, so the
        // command number and the decoding are tested too.
        RouteStep.Bytes(scene.Zone.Scope, 50063, DataHelper.ObjectToBytes(new G2C_EventState { EventID = eventID, State = 1 }));
        // Builds the expected flags from the index: 1 gives false, true, false, and -1 gives three
        // times false.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == button), buttons.Select(b => b.GameObject.ActiveSelf));
        Assert.False(frame.Visible);
        Assert.True(scene.Zone.UIEventBroadboardMini!.GameObject.ActiveSelf);

        RouteStep.Bytes(scene.Zone.Scope, 50063, DataHelper.ObjectToBytes(new G2C_EventState { EventID = eventID, State = 0 }));
        Assert.All(buttons, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.True(frame.Visible);
        Assert.False(scene.Zone.UIEventBroadboardMini.GameObject.ActiveSelf);
    }

    [Fact]
    public void Position_links_in_the_chat_walk_there_across_maps_too_but_not_twice_within_half_a_second()
    {
        var walks = new List<(int Map, int X, int Y)>();
        // Records the walk in place of path finding; the link GoTo_1_500_600 has to arrive as map
        // 1, X 500, Y 600.
        scene.Zone.QuestFindPath = (map, x, y) => walks.Add((map, x, y));
        var line = scene.Zone.UIChatBoxMini_!.AddMessage(new SpriteChat
        {
            Channel = (int)ChatChannel.System,
            Content = "<link=\"GoTo_1_500_600\">Đến đây</link> <link=\"GoTo_2_10_10\">Thành khác</link>",
        })!;
        var here = line.ClickEvents["GoTo_1_500_600"];

        here("Đến đây");
        scene.Host.StepSeconds(0.3);
        here("Đến đây");
        Assert.Single(walks);

        // Now 0.6 s after the first click but 0.3 s after the refused one. The click counts, so a
        // refused click does not restart the wait.
        scene.Host.StepSeconds(0.3);
        here("Đến đây");
        Assert.Equal([(1, 500, 600), (1, 500, 600)], walks);

        // Waits out the half second again, so that the link to the other map is not refused
        // because of the click before it.
        scene.Host.StepSeconds(1);
        line.ClickEvents["GoTo_2_10_10"]("Thành khác");
        Assert.Equal((2, 10, 10), walks[^1]);
    }

    [Fact]
    public void A_pet_link_in_the_chat_opens_the_pet_information_of_the_sender()
    {
        scene.Zone.Windows = scene.Zone;
        var pet = new PetData { ID = 5, Name = "Tiểu Hổ", Level = 12 };
        // The link's PET_0 refers to the first entry of the Pets list sent with the message.
        var line = scene.Zone.UIChatBoxMini_!.AddMessage(new SpriteChat
        {
            Channel = (int)ChatChannel.System,
            FromRoleName = "Tiểu Mai",
            Content = "<link=\"PET_0\">[Tiểu Hổ]</link>",
            Pets = [pet],
        })!;

        line.ClickEvents["PET_0"]("[Tiểu Hổ]");
        var window = scene.Zone.UIOtherRolePet!;
        Assert.Equal("Tinh linh của <color=yellow>Tiểu Mai</color>", window.UIText_Title!.Value);
        // The window must hold the very pet object from the message, together with the sender's
        // name in its title.
        Assert.Same(pet, window.Data!.Pets!.Single());
    }

    [Fact]
    public void The_settings_button_opens_the_role_settings_and_save_stores_and_applies_what_the_window_shows()
    {
        data.RoleData!.SystemSettings = "80|70|600|0|0|0|0|0|0|0|0|0|0|0|1";
        // Global.Data is static; the finally block puts the old value back even when an assertion
        // throws, so later tests do not see this role.
        var before = Global.Data;
        Global.Data = data;
        try
        {
            OpenSaveQuit();
        }
        finally
        {
            Global.Data = before;
        }
    }

    private void OpenSaveQuit()
    {
        var quit = 0;
        // Pressing quit raises a counter in place of ending the process that runs the tests.
        scene.Zone.QuitApplication = () => quit++;
        scene.Zone.Windows = scene.Zone;
        scene.Zone.UITopFunctionButtons!.UIButton_SystemSetting!.Press();
        var window = scene.Single<UISystemSetting>();
        Assert.Equal(80, window.UISlider_MusicVolume!.Value);
        Assert.Equal(600, window.UISlider_FieldOfView!.Value);
        Assert.False(window.UIToggle_HideNPC!.IsOn);

        window.UIToggle_HideNPC.Press();
        window.UISlider_MusicVolume.Value = 30;
        window.UIButton_Save!.Press();
        Assert.True(ZQSystemSetting.HideNPC);
        Assert.Equal(30, ZQSystemSetting.MusicVolume);
        // Just the edited fields change: the first, the music volume, goes from 80 to 30, and the
        // eighth, hide NPC, from 0 to 1. The other thirteen keep their values.
        Assert.Equal("30|70|600|0|0|0|0|1|0|0|0|0|0|0|1", data.RoleData!.SystemSettings);

        window.UIButton_QuitGame!.Press();
        Assert.Equal(1, quit);
        // Quitting was only counted, so the window is still open here and Esc has to close it.
        Press(KeyCode.Escape);
        Assert.Null(scene.Zone.UISystemSetting);
    }

    /// <summary>
    /// The order is a contract with the event theory's rows, which name a button by its index in
    /// this array.
    /// </summary>
    private static Nordane.GameEngine.UI.Button[] EventButtons(UISpecialEventButtons row) =>
        [row.UIButton_SongJin_OpenRankingBoard!, row.UIButton_FactionBattle_OpenBoard!, row.UIButton_ColonyDispute_OpenBoard!];

    /// <summary>
    /// Steps a frame with the key down and another with it up. Without the release, a second Esc
    /// would not arrive as a new press.
    /// </summary>
    private void Press(KeyCode key)
    {
        scene.Host.Context.Input.FeedKey(key, true);
        scene.Host.Step();
        scene.Host.Context.Input.FeedKey(key, false);
        scene.Host.Step();
    }

    // the openers the main screen reaches, recorded
    private sealed class Openers : NoGameWindows, IGameWindowServices
    {
        /// <summary>
        /// Kept in call order, which the letter key test relies on.
        /// </summary>
        public List<string> Calls { get; } = [];

        public override void ShowUIBag() => Calls.Add("bag");

        public override void ShowUIRoleInfo() => Calls.Add("role");

        /// <summary>
        /// An explicit implementation is reached through the interface alone, and C# allows it
        /// because the class names IGameWindowServices in its own base list. The overrides around
        /// it replace members of NoGameWindows instead.
        /// </summary>
        void IGameWindowServices.ShowUISkillTree() => Calls.Add("skills");

        void IGameWindowServices.ShowUITaskBox() => Calls.Add("tasks");

        /// <summary>
        /// Writes the member names as well, so it cannot be mistaken for the plain "team info"
        /// request expected from the team button.
        /// </summary>
        public override void ShowTeamFrame(List<RoleDataMini> members) => Calls.Add("team " + string.Join(",", members.Select(m => m.RoleName)));

        public override void SendGetTeamInfo() => Calls.Add("team info");

        public override void SendGetGuildInfo() => Calls.Add("guild");

        public override void SendGetPetList() => Calls.Add("pets");

        public override void ShowUIFriendBox() => Calls.Add("friends");

        public override void ShowUIMailBox() => Calls.Add("mail");

        void IGameWindowServices.OpenUIAutoFight() => Calls.Add("auto fight");


        public override void ShowWorldNavigationWindow() => Calls.Add("local map");

        public override void ShowSystemSetting() => Calls.Add("settings");
    }
}
