/*
 * Covers the automatic-play settings from stored text to usable skill slots. The constructor
 * builds a role, a game over a fake socket and four skill rows, and hangs them on the static state
 * that the settings code reads. Most tests put a text into the role's data, call SetAutoConfig,
 * and then look at the decoded record, the skill slots and the requests the fake client collected.
 * Since record, slots and global data are static, SetAutoConfig has to run before a test reads or
 * changes them, and Dispose clears the global data again.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Tests.Network.Support;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>The automatic-play settings record: Base64 in the role's data, defaults, skill slots, the save request.</summary>
public sealed class AutoAttackSettingTests : IDisposable
{
    /// <summary>
    /// The four ids stand for the cases of the slot rule: usable, aura, type 3, and known to the
    /// skill table but not to the role.
    /// </summary>
    private const int Learned = 301;
    private const int Aura = 302;
    private const int Passive = 303;
    private const int Unlearned = 304;

    private readonly RoleData role = new() { RoleID = 77 };
    private readonly FakeSocketClient client = new();
    private readonly TCPGame game;

    public AutoAttackSettingTests()
    {
        OwnContext.Make();
        game = new TCPGame(() => client, new FakeWorld(), new FakeWindows()) { CurrentSession = new Session { UserID = "u-1", RoleID = 77 } };
        Global.Data = new GData { RoleData = role, PlayGame = game };
        Tables.Skills[Learned] = new SkillDataEx { ID = Learned, Type = 1 };
        Tables.Skills[Aura] = new SkillDataEx { ID = Aura, Type = 1, IsArua = true };
        Tables.Skills[Passive] = new SkillDataEx { ID = Passive, Type = 3 };
        Tables.Skills[Unlearned] = new SkillDataEx { ID = Unlearned, Type = 1 };
        // Unlearned is left out on purpose: it has a row in the skill table, so only its absence
        // here can keep it out of a slot.
        role.SkillDataList = [new SkillData { SkillID = Learned, SkillLevel = 2 }, new SkillData { SkillID = Aura, SkillLevel = 1 }, new SkillData { SkillID = Passive, SkillLevel = 1 }];
    }

    public void Dispose() => Global.Data = null;

    /// <summary>
    /// Evaluated anew at each access, so it shows the requests sent up to that moment; other
    /// commands are filtered out.
    /// </summary>
    private (int Cmd, byte[] Payload)[] Saves => [.. client.Requests.Where(r => r.CmdId == 50015).Select(r => (r.CmdId, r.Payload))];

    [Fact]
    public void A_record_survives_the_Base64_round_trip_with_every_part()
    {
        var config = ZQAutoAttackSetting.NewDefaultConfig();
        // Zero differs from the default of 90, so a zero lost in encoding and replaced by the
        // default would show up here.
        config._AutoPKConfig!.HpPercent = 0;
        config._AutoTrainConfig!.SkillSelect = [Learned, -1, Aura, -1, -1];
        config._AutoTrainConfig.AttackMode = 2;
        config._PickItemConfig!.PickUpOtherItems = true;
        config._AutoDuLong!.PickItemIDs = [5, 6];
        config.Support!.PetHPMedicine = 42;

        var decoded = ZQAutoAttackSetting.Decode(ZQAutoAttackSetting.Encode(config));

        Assert.NotNull(decoded);
        Assert.Equal(0, decoded._AutoPKConfig!.HpPercent);
        Assert.Equal([Learned, -1, Aura, -1, -1], decoded._AutoTrainConfig!.SkillSelect);
        Assert.Equal(2, decoded._AutoTrainConfig.AttackMode);
        Assert.True(decoded._PickItemConfig!.PickUpOtherItems);
        Assert.Equal([5, 6], decoded._AutoDuLong!.PickItemIDs);
        // Left untouched above, so the default quick keys must survive the trip as well as the
        // changed values.
        Assert.Equal((781, 555), (decoded._QickItemConfig!.QuickKeySlot1, decoded._QickItemConfig.QuickKeySlot2));
        Assert.Equal(42, decoded.Support!.PetHPMedicine);
    }

    /// <summary>
    /// Three ways to fail: no text at all, text that is not Base64, and valid Base64 whose bytes do
    /// not decode to a record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("không phải Base64!")]
    [InlineData("AAECAwQF")] // Base64 of bytes that are no record
    public void A_missing_or_unreadable_text_gives_the_defaults_which_are_saved_and_sent(string text)
    {
        role.AutoSettings = text;
        // The request goes out only while the session is in play; without this the defaults would
        // reach the role's data but not the socket.
        game.CurrentSession.PlayGame = true;

        ZQAutoAttackSetting.SetAutoConfig();

        AssertDefaults(ZQAutoAttackSetting._AutoConfig);
        // The unreadable text is replaced in the role's data, so the next load finds a proper
        // record.
        Assert.Equal(ZQAutoAttackSetting.Encode(ZQAutoAttackSetting._AutoConfig), role.AutoSettings);
        var save = Assert.Single(Saves);
        // The payload is the Base64 text itself as ASCII bytes, not the decoded record.
        Assert.Equal(System.Text.Encoding.ASCII.GetBytes(role.AutoSettings), save.Payload);
        // The default ids are all -1, and each gives a null slot, so the list keeps its five
        // positions instead of being empty.
        Assert.Equal([null, null, null, null, null], ZQAutoAttackSetting.SkillAutoTrain!);
        Assert.Equal([null, null, null, null, null], ZQAutoAttackSetting.SkillAutoPK!);
    }

    // an empty record (all parts absent) and an old record holding only its PK part
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_lacking_parts_gets_every_missing_part_from_the_defaults(bool withPKPart)
    {
        // an older writer's record: only its PK part, or only a field this build does not know (31)
        byte[] bytes = withPKPart ? DataHelper.ObjectToBytes(new AutoSettingConfig { _AutoPKConfig = new SupportAndPkConfig { HpPercent = 40 } }) : [0xF8, 0x01, 0x01];
        role.AutoSettings = Convert.ToBase64String(bytes);

        ZQAutoAttackSetting.SetAutoConfig();

        var config = ZQAutoAttackSetting._AutoConfig;
        // A stored part wins over the defaults: 40 stays when the PK part was present, and 90
        // comes in when it was absent.
        Assert.Equal(withPKPart ? 40 : 90, config._AutoPKConfig!.HpPercent);
        // The stored PK part sets no skill list, yet five empty slots are expected in both cases,
        // so readers can index the list without a null check.
        Assert.Equal([-1, -1, -1, -1, -1], config._AutoPKConfig.SkillPKSelect);
        Assert.Equal(1000, config._PickItemConfig!.RadiusPick);
        Assert.Equal(1000, config._AutoTrainConfig!.Raidus);
        Assert.Equal([-1, -1, -1, -1, -1], config._AutoTrainConfig.SkillSelect);
        Assert.Equal(781, config._QickItemConfig!.QuickKeySlot1);
        Assert.Equal(-1, config.Support!.HPMedicine);
        Assert.Empty(config._AutoDuLong!.PickItemIDs!);
        Assert.Equal(5, ZQAutoAttackSetting.SkillAutoTrain!.Count);
    }

    [Fact]
    public void A_slot_holds_only_a_learned_skill_that_is_neither_an_aura_nor_of_type_3()
    {
        var config = ZQAutoAttackSetting.NewDefaultConfig();
        // Only the first id passes: 302 is an aura, 303 has type 3, 304 is not among the role's
        // skills, and 999 is in neither the role's skills nor the rows set up here.
        config._AutoTrainConfig!.SkillSelect = [Learned, Aura, Passive, Unlearned, 999];
        // Two entries on purpose: the slot list takes its length from the stored list and is not
        // padded to five.
        config._AutoPKConfig!.SkillPKSelect = [-1, Learned];
        role.AutoSettings = ZQAutoAttackSetting.Encode(config);

        ZQAutoAttackSetting.SetAutoConfig();

        Assert.Equal([Learned, null, null, null, null], ZQAutoAttackSetting.SkillAutoTrain!.Select(s => s?.ID));
        Assert.Equal([null, Learned], ZQAutoAttackSetting.SkillAutoPK!.Select(s => s?.ID));
        // Rejected ids empty the slot but stay in the record, so loading does not wipe the
        // player's choice.
        Assert.Equal([Learned, Aura, Passive, Unlearned, 999], ZQAutoAttackSetting._AutoConfig._AutoTrainConfig!.SkillSelect);
    }

    [Fact]
    public void Setting_the_skills_fills_the_slots_and_the_record()
    {
        role.AutoSettings = string.Empty;
        ZQAutoAttackSetting.SetAutoConfig();

        // The setter takes the skill even though the role has not learned it; the learned check
        // seen when loading a record does not apply here.
        ZQAutoAttackSetting.SetSkillTrain([Unlearned, -1, -1, -1, -1]);
        ZQAutoAttackSetting.SetSkillPK([-1, -1, Learned, -1, -1]);

        Assert.Equal(Unlearned, ZQAutoAttackSetting.SkillAutoTrain![0]!.ID);
        Assert.Equal(Learned, ZQAutoAttackSetting.SkillAutoPK![2]!.ID);
        // Slots and record must change together, since saving encodes the record and not the
        // slots.
        Assert.Equal([Unlearned, -1, -1, -1, -1], ZQAutoAttackSetting._AutoConfig._AutoTrainConfig!.SkillSelect);
        Assert.Equal([-1, -1, Learned, -1, -1], ZQAutoAttackSetting._AutoConfig._AutoPKConfig!.SkillPKSelect);
    }

    [Fact]
    public void Saving_outside_play_writes_the_role_data_but_sends_nothing()
    {
        role.AutoSettings = string.Empty;
        ZQAutoAttackSetting.SetAutoConfig();
        // Any value other than the default 1000 will do; it proves that the save wrote the changed
        // record and not the one from loading.
        ZQAutoAttackSetting._AutoConfig._AutoTrainConfig!.Raidus = 321;

        ZQAutoAttackSetting.SaveSettings();

        Assert.Equal(321, ZQAutoAttackSetting.Decode(role.AutoSettings)!._AutoTrainConfig!.Raidus);
        // The session was not put in play, so neither the load of the empty text nor the explicit
        // save may send a request.
        Assert.Empty(Saves);
    }

    /// <summary>
    /// Each range is tested at both ends and one id outside: 183 to 194 give id minus 182, and 385
    /// to 396 give id minus 384, so 194 and 396 are both level 12. Outside them the level is 0,
    /// which means no crystal.
    /// </summary>
    [Theory]
    [InlineData(182, 0)]
    [InlineData(183, 1)]
    [InlineData(194, 12)]
    [InlineData(195, 0)]
    [InlineData(384, 0)]
    [InlineData(385, 1)]
    [InlineData(396, 12)]
    [InlineData(397, 0)]
    public void Crystal_levels_follow_the_two_id_ranges(int goodsID, int level)
    {
        Assert.Equal(level, ZQAutoAttackSetting.CrystalLevel(goodsID));
        Assert.Equal(level > 0, ZQAutoAttackSetting.IsCrytalItem(goodsID));
        // The second argument is the lowest level to pick: 183 is a crystal of level 1 and so is
        // refused at 3, while 194 with level 12 is taken.
        Assert.Equal(level >= 3, ZQAutoAttackSetting.IsCanPickCrytalItem(goodsID, 3));
    }

    /// <summary>
    /// Compares whole tuples, so expected values and properties must stay in the same order; a new
    /// default needs an entry on both sides. The lists are checked apart, because tuple equality
    /// would compare them by reference.
    /// </summary>
    private static void AssertDefaults(AutoSettingConfig c)
    {
        var pk = c._AutoPKConfig!;
        Assert.Equal(
            (true, 90, 90, false, true, 20, true, true, false, false, 105, 116, false, false, false, false, true, false),
            (pk.IsAutoHp, pk.HpPercent, pk.MpPercent, pk.IsAutoEat, pk.IsBuffNM, pk.AutoNMPercent, pk.IsAutoReviceTeam, pk.IsAutoPKAgain, pk.IsLowHpSelect,
                pk.IsElementalSelect, pk.HPMedicine, pk.MPMedicine, pk.AutoInviter, pk.AutoAccect, pk.DisplayEnemyUI, pk.UsingBaseSkill, pk.ChaseTarget, pk.UseSkillByCombo));
        Assert.Equal([-1, -1, -1, -1, -1], pk.SkillPKSelect);
        var pick = c._PickItemConfig!;
        Assert.Equal(
            (true, 1000, false, 1, true, 1, true, false, 4, false),
            (pick.IsAutoPickUp, pick.RadiusPick, pick.IsOnlyPickCrytal, pick.CrytalLevel, pick.IsOnlyPickEquip, pick.StarPick, pick.IsAutoSort, pick.IsAutoSellItem, pick.StarWillSell, pick.PickUpOtherItems));
        var train = c._AutoTrainConfig!;
        Assert.Equal(
            (true, 1000, 1, false, false, false, false, true, false),
            (train.IsRadius, train.Raidus, train.AttackMode, train.IsAutoFireCamp, train.IsSkipBoss, train.IsLowHpSelect, train.AutoDrinkWine, train.UseNewbieSkill, train.UseSkillByCombo));
        Assert.Equal([-1, -1, -1, -1, -1], train.SkillSelect);
        Assert.Equal((781, 555), (c._QickItemConfig!.QuickKeySlot1, c._QickItemConfig.QuickKeySlot2));
        Assert.Equal((90, -1, true, false), (c.Support!.AutoHPPercent, c.Support.HPMedicine, c.Support.AutoPetHP, c.Support.AutoCallPet));
        Assert.Equal((false, 0), (c._AutoDuLong!.IsEnable, c._AutoDuLong.PickItemIDs!.Count));
    }
}
