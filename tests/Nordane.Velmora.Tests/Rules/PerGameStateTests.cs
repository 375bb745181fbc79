/*
 * Checks that values held by static classes such as ZQGlobal, ZQDebug and JoyStick belong to the
 * engine context that is current, so two contexts in one process keep apart. The theory takes a
 * named pair of setter and reader from a table and runs the reader around context switches made
 * with MakeCurrent. Two facts cover the debug switch that filters log lines and the item lists,
 * which follow the definition tables in use and not the context. A fresh context has to be current
 * before a test writes anything.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Contracts;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Loader;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>
/// The leader's play state and the holders a game sets at start are its engine context's: a
/// second game in the process starts from the defaults and never sees the first one's values.
/// </summary>
public sealed class PerGameStateTests
{
    /// <summary>
    /// Rows carry just the case names and the test looks the delegates up again, so a new entry in
    /// Cases becomes a test without further wiring.
    /// </summary>
    public static TheoryData<string> Holders => [.. Cases.Keys];

    /// <summary>
    /// Each setter must leave a value unlike the one a fresh context reads, which is why the debug
    /// switch is flipped and not set to a constant. Readers return plain values: the fights are
    /// joined into a string, so a captured result cannot change when the set behind it does.
    /// </summary>
    private static Dictionary<string, (Action Set, Func<object> Read)> Cases { get; } = new()
    {
        ["device id"] = (() => ZQGlobal.DeviceInfo = "dev:1", () => ZQGlobal.GetDeviceInfo()),
        ["item definitions"] = (() => ZQGlobal.ItemDefinitions = new FakeItemDefinitions(new() { [7] = 1 }), () => ZQGlobal.ItemDefinitions.TryGetItem(7, out _)),
        ["last skill"] = (() => ZQGlobal.LastUseSkillTick = 5_000, () => ZQGlobal.LastUseSkillTick),
        ["last skill without attack-speed cooldown"] = (() => ZQGlobal.LastUseSkillNoAffectAtkSpeedTick = 6_000, () => ZQGlobal.LastUseSkillNoAffectAtkSpeedTick),
        ["duel partner"] = (() => ZQGlobal.ChallengePartnerID = 42, () => ZQGlobal.ChallengePartnerID),
        ["fights"] = (() => ZQGlobal.ActiveFightWith.Add(9), () => string.Join(",", ZQGlobal.ActiveFightWith)),
        ["private partner"] = (() => ZQGlobal.LastPrivateToRoleName = "Lan", () => ZQGlobal.LastPrivateToRoleName),
        ["click on target"] = (() => ZQGlobal.IsClickOnTarget = true, () => ZQGlobal.IsClickOnTarget),
        ["debug switch"] = (() => ZQDebug.EnableDebug = !ZQDebug.EnableDebug, () => ZQDebug.EnableDebug),
        ["system settings"] = (() => ZQSystemSetting.FieldOfView = 1234, () => ZQSystemSetting.FieldOfView),
        ["joystick"] = (() => JoyStick.StickVector = new Vector2(1, 0), () => JoyStick.StickVector),
        ["render quality"] = (() => MainGame.mRenderQuality = RenderQuality.Low, () => MainGame.mRenderQuality),
        ["routine lines"] = (() => LwBehaviour.LockedRoutineQueue.Add("map", new object()), () => LwBehaviour.LockedRoutineQueue.Contains("map")),
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_value_set_by_one_game_stays_with_it(string holder)
    {
        var (set, read) = Cases[holder];
        // The default is read while the second context is current; making the first one then moves
        // the write there. Had both steps used one context, the comparison after the switch would
        // prove nothing.
        var second = OwnContext.Make();
        var untouched = read();
        var first = OwnContext.Make();
        set();
        var mine = read();

        Assert.NotEqual(untouched, mine);
        second.MakeCurrent();
        Assert.Equal(untouched, read());
        first.MakeCurrent();
        Assert.Equal(mine, read());
    }

    [Fact]
    public void The_debug_switch_of_a_game_decides_its_information_lines()
    {
        OwnContext.Make();
        // With the switch off the first line is dropped, and the override lets the next one
        // through until its using block ends.
        ZQDebug.EnableDebug = false;
        using var log = EngineLog.Capture();
        ZQDebug.Log("skipped");
        using (ZQDebug.Override(true))
        {
            ZQDebug.Log("a test's own switch wins");
        }

        Assert.Equal(["a test's own switch wins"], log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void The_item_lists_belong_to_the_definition_set_they_were_built_from()
    {
        RuleTables.Reset();
        Medicine(1, "manapotion_v");
        // Tables and list are kept from before the second Reset, which makes a new context with
        // its own tables.
        var firstTables = DefinitionTables.Current;
        var firstList = ZQGlobal.ListMPMedicines;

        RuleTables.Reset();
        Medicine(2, "manapotion_v");
        Medicine(3, "manapotion_v");
        Assert.Equal([2, 3], ZQGlobal.ListMPMedicines.Keys);

        // a context on the same set (a shared data folder) reads the very lists built for it
        OwnContext.Make();
        DefinitionTables.Use(firstTables);
        // Same, not Equal: the list must be the instance built earlier, not a rebuilt copy with
        // equal content.
        Assert.Same(firstList, ZQGlobal.ListMPMedicines);
        Assert.Equal([1], ZQGlobal.ListMPMedicines.Keys);
    }

    private static void Medicine(int id, string name) =>
        RuleTables.Item(id, 17, 3, d => d.MedicineProp = [new Medicine { MagicName = name, Value = 10 }]);
}
