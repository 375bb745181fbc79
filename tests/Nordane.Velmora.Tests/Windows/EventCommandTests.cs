/*
 * Sends event messages through the command scope of a real zone and checks what becomes of the
 * main screen, the cargo panel and the local map's monster list. The constructor gives the zone a
 * role and builds the main screen first, since the event buttons and the task frame belong to it.
 * The monster list is static and outlives the scene, so the test that listens to it takes its
 * handler off again.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The cargo task's answers on its panel, and the special monsters the local map reads.</summary>
public sealed class EventCommandTests : IDisposable
{
    private readonly WindowScene scene = new();

    public EventCommandTests()
    {
        scene.Zone.GameData = new GData { RoleData = new RoleData { RoleID = 7, MapCode = 1, CurrentPetID = -1 } };
        scene.Zone.BuildMainScreen();
        scene.Host.Step();
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_new_cargo_task_opens_the_panel_its_states_count_down_complete_and_close_it()
    {
        RouteStep.Contract(scene.Zone.Scope, 92, new G2C_CargoCarriageTaskData { SourceNPCName = "Tiêu Đầu", DestinationNPCName = "Lão Hàn" });
        var panel = scene.Zone.UICargoCarriageTaskInfo!;
        Assert.Equal("Tiêu Đầu", panel.Data!.SourceNPCName);

        // The first field of command 93 is the state: 2 sets the time left from the second field,
        // 1 marks the task complete, and 0 closes the panel. An unlisted state such as 7 leaves
        // the panel as it is.
        RouteStep.Text(scene.Zone.Scope, 93, "2", "75");
        Assert.Equal(75, panel.TimeLeft);
        RouteStep.Text(scene.Zone.Scope, 93, "1");
        Assert.True(panel.Completed);
        RouteStep.Text(scene.Zone.Scope, 93, "7");
        Assert.Same(panel, scene.Zone.UICargoCarriageTaskInfo);
        RouteStep.Text(scene.Zone.Scope, 93, "0");
        Assert.Null(scene.Zone.UICargoCarriageTaskInfo);

        // with the panel closed the time has nowhere to go
        RouteStep.Text(scene.Zone.Scope, 93, "2", "30");
        Assert.Null(scene.Zone.UICargoCarriageTaskInfo);
    }

    [Fact]
    public void A_pet_shown_in_the_mini_chat_opens_in_the_view_of_other_roles_pets()
    {
        // Installing the windows connects the mini chat's ShowPet callback to the zone; without it
        // there would be nothing to call on the next line.
        scene.Zone.InstallWindows();
        scene.Zone.UIChatBoxMini_!.ShowPet!("Lan", new PetData { ID = 3, Name = "Hồ Ly Của Lan", ResID = 1, Level = 7 });
        var view = scene.Zone.UIOtherRolePet!;
        Assert.Equal(3, view.SelectedPet!.ID);
        Assert.Contains("Cấp 7", view.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void A_running_event_shows_its_button_in_place_of_the_task_frame_and_its_end_brings_the_frame_back()
    {
        var buttons = scene.Zone.MainScreen.UISpecialEventButtons!;
        var frame = scene.Zone.MainScreen.UIMiniTaskAndTeamFrame!;
        // The frame is shown first so that its hiding is the work of the event message and not its
        // starting state.
        frame.Show();
        RouteStep.Contract(scene.Zone.Scope, 50063, new G2C_EventState { EventID = 20, State = 1 });
        Assert.True(buttons.UIButton_SongJin_OpenRankingBoard!.GameObject.ActiveSelf);
        Assert.False(buttons.UIButton_FactionBattle_OpenBoard!.GameObject.ActiveSelf);
        Assert.False(frame.GameObject.ActiveSelf);

        // Switching on 22 directly does not bring up the colony dispute button, and it does not
        // hold the frame back either: the end of event 20 shows the frame again.
        buttons.SetButtonState(22, true);
        Assert.False(buttons.UIButton_ColonyDispute_OpenBoard!.GameObject.ActiveSelf);

        RouteStep.Contract(scene.Zone.Scope, 50063, new G2C_EventState { EventID = 20, State = 0 });
        Assert.False(buttons.UIButton_SongJin_OpenRankingBoard.GameObject.ActiveSelf);
        Assert.True(frame.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unreadable_cargo_task_closes_the_panel()
    {
        RouteStep.Contract(scene.Zone.Scope, 92, new G2C_CargoCarriageTaskData { SourceNPCName = "Tiêu Đầu" });
        using var log = Nordane.GameEngine.EngineLog.Capture();
        // The panel is open at this point, so a payload that cannot be read does more than get
        // ignored: it takes the panel away.
        RouteStep.Bytes(scene.Zone.Scope, 92, [0xFF, 0xFF, 0xFF]);
        Assert.Null(scene.Zone.UICargoCarriageTaskInfo);
    }

    [Fact]
    public void The_special_monsters_replace_the_marks_an_empty_list_leaves_them()
    {
        var changes = 0;
        Action counted = () => changes++;
        // The event is static, so the handler has to come off even when a step fails; otherwise
        // later tests would go on raising this counter.
        LocalMapSpecialMonsters.Changed += counted;
        try
        {
            RouteStep.Contract(scene.Zone.Scope, 50150, new List<LocalMapMonsterData> { new() { Name = "Hổ Vương", PosX = 10, PosY = 20, IsBoss = true } });
            // A payload without bytes raises no change and keeps the list: the count stays at 1
            // and Hổ Vương is still the only entry.
            RouteStep.Bytes(scene.Zone.Scope, 50150, []);
        }
        finally
        {
            LocalMapSpecialMonsters.Changed -= counted;
        }

        Assert.Equal(1, changes);
        Assert.Equal(("Hổ Vương", true), (LocalMapSpecialMonsters.Current.Single().Name, LocalMapSpecialMonsters.Current.Single().IsBoss));
    }
}
