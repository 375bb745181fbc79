/*
 * Plays through the automatic-play settings window as a player would, pressing its controls and
 * checking the settings record, the request sent and the notice shown. The constructor sets up a
 * role with three skills, two items and three rewards, loads the default settings and empties the
 * fake client. Tests open the window through the scene's zone, change controls and press save,
 * which sends the record as text. Skills, items and rewards are put into static tables, so Dispose
 * takes out exactly what was added.
 */
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The automatic-play settings window: it shows the held settings, each tab's controls write the record, a save sends it, the Du Long tab edits the settings' own list.</summary>
public sealed class AutoFightWindowTests : IDisposable
{
    private const int Fist = 990301;
    private const int Aura = 990302;
    private const int Blade = 990303;
    private const int Pearl = 990311;
    private const int Jade = 990312;
    /// <summary>
    /// A reward whose id gets no item definition, used to show that the list leaves such a reward
    /// out.
    /// </summary>
    private const int Ghost = 990313;

    private readonly WindowScene scene = new();
    private readonly FakeSocketClient client = new();
    private readonly RoleData role = new() { RoleID = 77 };

    public AutoFightWindowTests()
    {
        var game = new TCPGame(() => client, new FakeWorld(), new FakeWindows()) { CurrentSession = new Session { UserID = "u-1", RoleID = 77, PlayGame = true } };
        Global.Data = new GData { RoleData = role, PlayGame = game };
        Tables.Skills[Fist] = new SkillDataEx { ID = Fist, Name = "Quyền", Type = 1 };
        // An aura is learned like the others but must not be offered in the skill slots, so it
        // tells the filter apart from a plain list of learned skills.
        Tables.Skills[Aura] = new SkillDataEx { ID = Aura, Name = "Hào quang", Type = 1, IsArua = true };
        Tables.Skills[Blade] = new SkillDataEx { ID = Blade, Name = "Đao", Type = 1 };
        role.SkillDataList = [new SkillData { SkillID = Fist, SkillLevel = 1 }, new SkillData { SkillID = Aura, SkillLevel = 1 }, new SkillData { SkillID = Blade, SkillLevel = 2 }];
        Tables.Items[Pearl] = new ItemData { ItemID = Pearl, Name = "Dạ Minh Châu" };
        Tables.Items[Jade] = new ItemData { ItemID = Jade, Name = "Ngọc Bội" };
        // The reward without a definition stands between the two others, so leaving it out must
        // not upset the row that follows.
        Tables.AutoZenry.youLongRewards.AddRange([new() { ID = Pearl }, new() { ID = Ghost }, new() { ID = Jade }]);
        // Run once the role and the tables are in place, so each test starts from the default
        // settings and not from what another test left in the static record.
        ZQAutoAttackSetting.SetDefaultConfig();
        // Drops whatever the setup may have sent, so the saves counted later come from the test
        // alone.
        client.Sent.Clear();
    }

    /// <summary>
    /// Read anew on each use, so it gives the record in force at that moment.
    /// </summary>
    private static AutoSettingConfig Config => ZQAutoAttackSetting._AutoConfig;

    private UIAutoFight Window => scene.Zone.UIAutoFight!;

    /// <summary>
    /// Filtered by command, so other traffic does not disturb the count; each read builds a new
    /// array from the requests sent so far.
    /// </summary>
    private Wire.Request[] Saves => [.. client.Requests.Where(r => r.CmdId == (int)TCPGameServerCmds.CMD_ZQ_C2G_SAVEAUTOSETTINGS)];

    public void Dispose()
    {
        foreach (var id in new[] { Fist, Aura, Blade })
        {
            Tables.Skills.Remove(id);
        }

        Tables.Items.Remove(Pearl);
        Tables.Items.Remove(Jade);
        Tables.AutoZenry.youLongRewards.RemoveAll(r => r.ID is Pearl or Jade or Ghost);
        Global.Data = null;
        scene.Dispose();
    }

    [Fact]
    public void The_opener_makes_one_window_on_the_held_settings_its_tabs_switch_pages_and_close_closes_it()
    {
        scene.Zone.OpenUIAutoFight();
        // The second call must find the window already open, as Single fails when there are two.
        scene.Zone.OpenUIAutoFight();
        var window = scene.Single<UIAutoFight>();
        Assert.True(window.UIToggle_PickUp!.IsOn);
        Assert.Equal("1000", window.UIInput_PickRadius!.Value);
        Assert.True(window.UIToggle_TrainSingleTarget!.IsOn);
        Assert.Equal("90", window.UIInput_HPPercent!.Value);
        Assert.True(window.UIPage_Train!.ActiveSelf);
        Assert.False(window.UIPage_DuLong!.ActiveSelf);

        // the slots offer the learned skills a bot may cast: no aura
        Assert.Equal([UIAutoFight.NoSkillText, "Quyền", "Đao"], window.UIDropdown_TrainSkill1!.Options);

        window.UITab_Pet!.Press();
        Assert.True(window.UIPage_Pet!.ActiveSelf);
        Assert.False(window.UIPage_Train.ActiveSelf);

        window.UIButton_Close!.Press();
        // The closed window leaves the zone only after a frame, so the check has to follow a step.
        scene.Host.Step();
        Assert.Null(scene.Zone.UIAutoFight);
        // Closing is no save: nothing is sent unless the save button is pressed.
        Assert.Empty(Saves);
    }

    [Fact]
    public void Each_tab_writes_its_settings_into_the_record_and_save_sends_it()
    {
        scene.Zone.OpenUIAutoFight();
        var w = Window;

        // training
        w.UIToggle_TrainFireCamp!.Press();
        // This one starts switched on, so the press turns it off and the attack mode ends up as 2.
        w.UIToggle_TrainSingleTarget!.Press();
        w.UIToggle_TrainCombo!.Press();
        // The text is set without a change event, so the window has to read the field itself by
        // the time the save is done.
        w.UIInput_TrainRadius!.SetValueWithoutNotify("650");
        // Index 0 is the entry for no skill, so with the options none, Quyền, Đao the value 2
        // picks Blade and, two lines of controls further, 1 picks Fist.
        w.UIDropdown_TrainSkill1!.Value = 2;
        w.UIDropdown_TrainSkill3!.Value = 1;

        // pick-up: the tab shows its page first, as a player's click does
        w.UITab_PickUp!.Press();
        w.UIToggle_PickCrystal!.Press();
        w.UIInput_CrystalLevel!.SetValueWithoutNotify("3");
        w.UIToggle_AutoSell!.Press();
        w.UIInput_SellStars!.SetValueWithoutNotify("2");
        w.UIToggle_PickOther!.Press();

        // support, PK, pet
        w.UITab_Support!.Press();
        // Switched on by default, as are counter-attack and chase below, so a press turns each of
        // them off; the opposite holds for auto-accept.
        w.UIToggle_AutoMedicine!.Press();
        w.UIInput_HPPercent!.SetValueWithoutNotify("45");
        w.UIInput_MPPercent!.SetValueWithoutNotify("not a number");
        w.UIToggle_AutoAccept!.Press();
        w.UITab_PK!.Press();
        w.UIToggle_CounterAttack!.Press();
        w.UIToggle_Chase!.Press();
        w.UIDropdown_PKSkill2!.Value = 1;
        w.UITab_Pet!.Press();
        w.UIToggle_PetMedicine!.Press();
        w.UIInput_PetHPPercent!.SetValueWithoutNotify("40");

        w.UIButton_Save!.Press();

        var train = Config._AutoTrainConfig!;
        Assert.True(train.IsAutoFireCamp);
        Assert.Equal(2, train.AttackMode);
        Assert.True(train.UseSkillByCombo);
        Assert.Equal(650, train.Raidus);
        // A slot left without a skill is stored as -1, and the list keeps its five places so that
        // each skill stays at its own slot.
        Assert.Equal([Blade, -1, Fist, -1, -1], train.SkillSelect);
        // The save also refreshes the skills resolved from those ids, where -1 becomes null.
        Assert.Equal([Blade, null, Fist, null, null], ZQAutoAttackSetting.SkillAutoTrain!.Select(s => s?.ID));
        var pick = Config._PickItemConfig!;
        Assert.Equal((true, 3, true, 2, true), (pick.IsOnlyPickCrytal, pick.CrytalLevel, pick.IsAutoSellItem, pick.StarWillSell, pick.PickUpOtherItems));
        var pk = Config._AutoPKConfig!;
        Assert.False(pk.IsAutoHp);
        Assert.Equal(45, pk.HpPercent);
        Assert.Equal(90, pk.MpPercent); // a number field that does not read keeps the value
        Assert.True(pk.AutoAccect);
        Assert.False(pk.IsAutoPKAgain);
        Assert.False(pk.ChaseTarget);
        Assert.Equal([-1, Fist, -1, -1, -1], pk.SkillPKSelect);

        // the medicines the definitions do not list stay as they were
        Assert.Equal((105, 116), (pk.HPMedicine, pk.MPMedicine));
        Assert.Equal((false, 40), (Config.Support!.AutoPetHP, Config.Support.AutoPetHPPercent));

        // the save: the role's text, sent as is, reads back as the record; the player is told
        var save = Assert.Single(Saves);
        // The same text is kept on the role and sent to the server, so both hold one state of the
        // settings.
        Assert.Equal(role.AutoSettings, save.Text);
        Assert.Equal(650, ZQAutoAttackSetting.Decode(save.Text)!._AutoTrainConfig!.Raidus);
        Assert.Contains(AutoPlayWindows.SavedText, scene.Notices);
    }

    [Fact]
    public void A_slot_holding_a_skill_the_role_cannot_use_keeps_it_through_a_save()
    {
        // The slot's skill is an aura, which the drop-down does not normally offer. The window
        // must still show it by name, because a slot falling back to no skill would wipe the
        // player's setting on the next save.
        Config._AutoTrainConfig!.SkillSelect = [Aura, Fist, -1, -1, -1];
        scene.Zone.OpenUIAutoFight();
        Assert.Equal("Hào quang", Window.UIDropdown_TrainSkill1!.SelectedText);
        Assert.Equal("Quyền", Window.UIDropdown_TrainSkill2!.SelectedText);
        Window.UIButton_Save!.Press();
        Assert.Equal([Aura, Fist, -1, -1, -1], Config._AutoTrainConfig.SkillSelect);
    }

    [Fact]
    public void The_Du_Long_tab_lists_the_known_rewards_and_edits_the_settings_list_before_the_save()
    {
        Config._AutoDuLong!.PickItemIDs = [Jade];
        // The list is held by reference to show that the tab edits this very object and not a
        // copy.
        var held = Config._AutoDuLong.PickItemIDs;
        scene.Zone.OpenUIAutoFight();
        Window.UITab_DuLong!.Press();
        // The tab is given two frames after it is shown before its rows are read.
        scene.Host.Step(2);
        var tab = Window.AutoDuLongTab!;
        Assert.Same(held, tab.PickItemIDs);

        // the reward without an item definition has no row; the chosen one is ticked
        var rows = tab.Rows.Where(r => r.Data?.ItemID is Pearl or Jade).ToArray();
        Assert.Equal(["Dạ Minh Châu", "Ngọc Bội"], rows.Select(r => r.UIText_ItemName!.Value));
        // The ticks come from the held list, which so far has only Jade, the second row.
        Assert.Equal([false, true], rows.Select(r => r.IsSelected));

        // ticking and unticking change the settings' own list at once
        rows[0].UIToggle!.Press();
        rows[1].UIToggle!.Press();
        // Pressing the first row adds Pearl and pressing the second removes Jade, so the list goes
        // from Jade alone to Pearl alone without a save.
        Assert.Equal([Pearl], held);
        Assert.Empty(Saves);

        // a choice already made changes nothing
        rows[0].Select!(true);
        rows[1].Select!(false);
        // Choosing Pearl again must not add it twice, and dropping Jade again must not fail, so
        // setting a row to the state it already has is harmless.
        Assert.Equal([Pearl], held);

        tab.UIToggle_AutoDuLong!.Press();
        Window.UIButton_Save!.Press();
        Assert.True(Config._AutoDuLong.IsEnable);
        // Decoding the sent text shows that the edits made on the held list went out with the
        // save.
        Assert.Equal([Pearl], ZQAutoAttackSetting.Decode(Assert.Single(Saves).Text)!._AutoDuLong!.PickItemIDs);
    }
}
