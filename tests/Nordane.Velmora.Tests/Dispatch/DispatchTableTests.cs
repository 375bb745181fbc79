/*
 * Checks the command table that routes server messages into the game, by running commands through
 * a PlayScene and reading what its recorders saw. The theory over the table compares name, owning
 * family, payload form and handler for a row, then dispatches a probe command. The other tests
 * cover the two ways in: ProcessNetCommand handles a command within the call, while ReceiveText
 * queues it until Host.Step runs a frame. Effects are read from WorldCalls, WindowCalls and
 * AutoPlayCalls, and refusals from an EngineLog capture that has to be open before the command is
 * handled.
 */
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Dispatch;

/// <summary>
/// Contracts maps a command id to the bytes sent as its probe. A binary command without an entry
/// gets the bytes 1, 2, 3, which serves only where the handler makes its expected call without
/// decoding a record. A new route whose handler decodes a contract therefore needs an entry here as
/// well as a row.
/// </summary>
public sealed class DispatchTableTests
{
    // the commands whose handler takes one decoded contract need a payload that decodes
    private static readonly Dictionary<int, byte[]> Contracts = new()
    {
        [64] = DataHelper.ObjectToBytes(new PetDataMini { ID = (int)ObjectBaseID.Pet + 1 }),
        [90] = DataHelper.ObjectToBytes(new TraderCarriageData { RoleID = 5 }),
        [147] = DataHelper.ObjectToBytes(new NewGoodsPackData { AutoID = 3 }),
        [408] = DataHelper.ObjectToBytes(new NPCRole { NPCID = 4 }),
        [50039] = DataHelper.ObjectToBytes(new GrowPointObject { ID = 2 }),
        [50050] = DataHelper.ObjectToBytes(new DynamicArea { ID = 6 }),
        [(int)TCPGameServerCmds.CMD_SPR_CHGCODE] = DataHelper.ObjectToBytes(new RoleDataMini { RoleID = 5 }),
        [(int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_OTHERROLE_EQUIP] = DataHelper.ObjectToBytes(new RoleDataMini { RoleID = 5 }),
        [(int)TCPGameServerCmds.CMD_SPR_CLIENTHEART] = DataHelper.ObjectToBytes(new SCClientHeart { RoleID = 7 }),
        [(int)TCPGameServerCmds.CMD_SPR_MOVE] = DataHelper.ObjectToBytes(new SpriteMoveData { RoleID = 7 }),
        [(int)TCPGameServerCmds.CMD_SPR_STOPMOVE] = DataHelper.ObjectToBytes(new SpriteStopMove { RoleID = 7 }),
        [(int)TCPGameServerCmds.CMD_SPR_NPCSTATELIST] = DataHelper.ObjectToBytes(new List<NPCTaskState> { new() { NPCID = 1 } }),
        [(int)TCPGameServerCmds.CMD_ZQ_G2C_SKILLRESULT] = DataHelper.ObjectToBytes(new SkillResult { CasterID = 7 }),
        [(int)TCPGameServerCmds.CMD_ZQ_G2C_SKILLRESULTS] = DataHelper.ObjectToBytes(new List<SkillResult> { new() { CasterID = 7 } }),
        [(int)TCPGameServerCmds.CMD_SPR_MAPCHANGE] = DataHelper.ObjectToBytes(new SCMapChange { RoleID = 7, MapCode = 2 }),
        [(int)TCPGameServerCmds.CMD_SPR_NEWTASK] = DataHelper.ObjectToBytes(new TaskData { DbID = 3, DoingTaskID = 2 }),
        [(int)TCPGameServerCmds.CMD_SPR_CHAT] = DataHelper.ObjectToBytes(new SpriteChat { Content = "Chào" }),
        [(int)TCPGameServerCmds.CMD_SPR_EXCHANGEDATA] = DataHelper.ObjectToBytes(new ExchangeData { ExchangeID = 3 }),
        [(int)TCPGameServerCmds.CMD_SPR_OTTDATA] = DataHelper.ObjectToBytes(new ExchangeData { ExchangeID = 4 }),
        [(int)TCPGameServerCmds.CMD_SPR_REFRESH_ICON_STATE] = DataHelper.ObjectToBytes(new ActivityIconStateData { IconState = { [0] = 1 } }),
        [(int)TCPGameServerCmds.CMD_OTHER_ROLE] = DataHelper.ObjectToBytes(new RoleDataMini { RoleID = 5 }),
        [(int)TCPGameServerCmds.CMD_GETGOODSLISTBYSITE] = DataHelper.ObjectToBytes(new List<GoodsData> { new() { Id = 4, Site = 1 } }),
        [(int)TCPGameServerCmds.CMD_SPR_KF_SWITCH_SERVER] = DataHelper.ObjectToBytes(new Ulvo.Contract.KuaFuServerLoginData { ServerIp = "10.0.0.9", ServerPort = 7100 }),
        [(int)TCPGameServerCmds.CMD_SYSTEM_MONSTER] = DataHelper.ObjectToBytes(new MonsterData { RoleID = 0x7F010001 }),
        [(int)TCPGameServerCmds.CMD_ZQ_G2C_NEW_BOT] = DataHelper.ObjectToBytes(new RoleData { RoleID = 900 }),
        [(int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_PROGRESSBAR] = "1000:3000:x"u8.ToArray(),
        [(int)TCPGameServerCmds.CMD_SPR_STALLDATA] = DataHelper.ObjectToBytes(new StallData { StallID = 5 }),
        [(int)TCPGameServerCmds.CMD_SPR_NPC_SALEOUT] = DataHelper.ObjectToBytes(new SCNpcSaleOut { RoleID = 1, Money = 5 }),
        [(int)TCPGameServerCmds.CMD_ZQ_C2G_OPENSHOP] = DataHelper.ObjectToBytes(new ShopTab { ShopID = 6 }),
        [(int)TCPGameServerCmds.CMD_SPR_GETFRIENDS] = DataHelper.ObjectToBytes(new List<FriendData> { new() { DbID = 1, OtherRoleID = 5 } }),
        [(int)TCPGameServerCmds.CMD_SPR_ADDFRIEND] = DataHelper.ObjectToBytes(new FriendData { DbID = 1, OtherRoleID = 5 }),
        [(int)TCPGameServerCmds.CMD_SPR_ASKFRIEND] = DataHelper.ObjectToBytes(new FriendData { OtherRoleID = 5 }),
        [(int)TCPGameServerCmds.CMD_SPR_GETUSERMAILLIST] = DataHelper.ObjectToBytes(new List<MailData> { new() { MailID = 1 } }),
        [(int)TCPGameServerCmds.CMD_SPR_GETUSERMAILDATA] = DataHelper.ObjectToBytes(new MailData { MailID = 1 }),

        // binary commands that carry ':'-joined text
        [(int)TCPGameServerCmds.CMD_SPR_REALIVE] = System.Text.Encoding.UTF8.GetBytes("7:9:1:1:1:1:1:1"),
        [(int)TCPGameServerCmds.CMD_SPR_RELIFE] = System.Text.Encoding.UTF8.GetBytes("7:9:1:1:1:1:1"),
        [(int)TCPGameServerCmds.CMD_SPR_UPDATE_ROLEDATA] = System.Text.Encoding.UTF8.GetBytes("7:9:1:1:1:1:1"),
        [(int)TCPGameServerCmds.CMD_SPR_LOADALREADY] = System.Text.Encoding.UTF8.GetBytes("7:9:1:1:1:1:1:path"),
    };

    /// <summary>
    /// The handler column of a row has three shapes: "inline", a handler method as Type.Method, or
    /// the service call reached as Interface.Method. Several handlers or calls are joined with "+"
    /// in the order they run.
    /// </summary>
    [Theory]
    [MemberData(nameof(DispatchTableRows.All), MemberType = typeof(DispatchTableRows))]
    public void Every_command_of_the_table_reaches_its_handler(int id, string name, string form, string handler, string family)
    {
        using var log = EngineLog.Capture(); // the probe payload is not a valid record for every handler
        Assert.Equal(name, TCPCmdTable.GetName(id));
        Assert.True(PlayZone.Routes.TryGetValue(id, out var route), $"{name} has no route");
        Assert.Equal(family, NetCommandTable.Owners[id]);
        // Only the word "text" selects the text form; a row with any other word is checked as a
        // binary command.
        var expectedForm = form == "text" ? TCPCmdPayloadForm.Text : TCPCmdPayloadForm.Bytes;
        Assert.Equal(expectedForm, route.Form);

        // the socket layer hands over the payload in the form the handler takes
        Assert.Equal(expectedForm, TCPCmdTable.GetForm(id));

        // a family's handler method (not a lambda reaching a service or the scene controller)
        var methods = route.Handler.GetInvocationList().Select(d => d.Method).ToArray();
        // C# gives a lambda a method name that contains '<', so a name without it means a named
        // method. One lambda in the invocation list is enough to make this null, and the row is
        // then judged by the calls it causes instead of by method names.
        var staticHandlers = methods.All(m => !m.Name.Contains('<', StringComparison.Ordinal))
            ? string.Join("+", methods.Select(m => m.DeclaringType!.Name + "." + m.Name))
            : null;
        // An inline row is only checked for being a lambda and stops before the dispatch, because
        // its effect need not show up as a recorded service call.
        if (handler == "inline")
        {
            Assert.Null(staticHandlers);
            return;
        }

        using var scene = new PlayScene();
        // The first field is the player's own role id, so handlers that compare it with the player
        // take the branch for the own role. The rest are small numbers that parse wherever a
        // handler expects one.
        var fields = new[] { PlayScene.OwnRoleID.ToString(System.Globalization.CultureInfo.InvariantCulture), "9", "1", "1", "1", "1" };
        var payload = Contracts.GetValueOrDefault(id, [1, 2, 3]);
        // Just one of the two payloads is filled and the other is null, matching the form the
        // route was checked for above.
        scene.Zone.ProcessNetCommand(form == "text" ? PlayScene.Command(id, fields, null) : PlayScene.Command(id, null, payload));

        // Calls are joined recorder by recorder, world first, then windows, then auto play, so a
        // handler that reaches two services is listed in that order and not by time. ClearPingWait
        // is left out because each dispatched command causes it, whatever its handler does.
        var reached = scene.WorldCalls.Calls.Concat(scene.WindowCalls.Calls).Concat(scene.AutoPlayCalls.Calls)
            .Where(c => c.Method != nameof(IGameWindowServices.ClearPingWait))
            .Select(c => c.Name);
        if (staticHandlers is not null)
        {
            // what the family's handler does with its scope is its own tests' matter
            Assert.Equal(handler, staticHandlers);
        }
        else
        {
            // Call.Name is Interface.Method, so the right method on the wrong service fails too. A
            // handler that made no call gives an empty string and fails against the row.
            Assert.Equal(handler, string.Join("+", reached));
        }
    }

    /// <summary>
    /// Guards both directions: a route added without a row fails here, and so does a row whose
    /// route was removed.
    /// </summary>
    [Fact]
    public void The_table_holds_the_commands_of_play_and_no_other()
    {
        // Both sides are sorted, so the order of rows and dictionary keys does not matter. Route
        // keys are unique, so an id listed twice in the rows also breaks the equality.
        var expected = DispatchTableRows.All.Select(row => (int)row[0]).Order();
        Assert.Equal(expected, PlayZone.Routes.Keys.Order());
    }

    /// <summary>
    /// Covers two kinds of unrouted id: CMD_LOG_OUT, which has a name and is logged by it, and
    /// 9999, which is logged by its number.
    /// </summary>
    [Fact]
    public void An_id_outside_the_table_is_logged_once_and_ignored()
    {
        using var scene = new PlayScene();
        using var log = EngineLog.Capture();
        // Three rounds of two commands make six dispatches, yet just one log entry per id is
        // expected. A single round could not show that the repeats stay quiet.
        for (var i = 0; i < 3; i++)
        {
            scene.Zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_LOG_OUT, ["0"], null));
            scene.Zone.ProcessNetCommand(PlayScene.Command(9999, null, [1]));
        }

        Assert.Single(log.Entries, e => e.Message.Contains("CMD_LOG_OUT", StringComparison.Ordinal));
        Assert.Single(log.Entries, e => e.Message.Contains("9999", StringComparison.Ordinal));
        Assert.Empty(scene.WorldCalls.Calls);
        Assert.Empty(scene.AutoPlayCalls.Calls);

        // even an unknown command shows that the server is alive
        Assert.Equal(6, scene.WindowCalls.Of(nameof(IGameWindowServices.ClearPingWait)).Length);
        // The total equals the number of ping clears, so no other window call slipped in.
        Assert.Equal(6, scene.WindowCalls.Calls.Length);
    }

    /// <summary>
    /// Follows three queued commands through one frame, where the second handler throws, to show
    /// that the third still runs.
    /// </summary>
    [Fact]
    public void Commands_run_next_frame_in_arrival_order_and_a_failing_handler_loses_only_its_command()
    {
        using var scene = new PlayScene();
        // CallRecorder stores a call before it runs OnCall, so ServerDelPet still appears in the
        // recorded list although it throws here.
        scene.WorldCalls.OnCall = call =>
        {
            if (call.Method == nameof(IWorldSceneServices.ServerDelPet))
            {
                throw new InvalidOperationException("broken pet");
            }
        };

        scene.ReceiveText((int)TCPGameServerCmds.CMD_ZQ_PET_CHANGEPOS, "1", "2", "3");
        scene.ReceiveText((int)TCPGameServerCmds.CMD_ZQ_DEL_PET, "1");
        scene.ReceiveText((int)TCPGameServerCmds.CMD_SPR_DELGOODSPACK, "4");
        // Receiving only queues: up to this point no handler has run.
        Assert.Empty(scene.WorldCalls.Calls);

        using var log = EngineLog.Capture();
        scene.Host.Step();
        Assert.Equal(
            [nameof(IWorldSceneServices.ServerPetChangePos), nameof(IWorldSceneServices.ServerDelPet), nameof(IWorldSceneServices.ServerDelGoodsPack)],
            scene.WorldCalls.Calls.Select(c => c.Method));
        Assert.Single(log.Errors, e => e.Message.Contains("broken pet", StringComparison.Ordinal));
        // The recorder stamps each call with the frame it came in. Equal stamps show that the
        // whole queue was emptied in this one step, not spread over one command per frame.
        Assert.All(scene.WorldCalls.Calls, c => Assert.Equal(scene.Host.Clock.FrameCount, c.Frame));
    }

    /// <summary>
    /// Covers a command received from inside a handler, while the queue is being worked through.
    /// </summary>
    [Fact]
    public void A_command_arriving_while_the_frame_dispatches_waits_for_the_next_frame_and_is_not_lost()
    {
        using var scene = new PlayScene();
        var raisedOnce = false;
        scene.WorldCalls.OnCall = call =>
        {
            // The flag limits this to the first pet removal. Without it the second removal at the
            // end of the test would queue another goods pack command.
            if (call.Method == nameof(IWorldSceneServices.ServerDelPet) && !raisedOnce)
            {
                raisedOnce = true;
                scene.ReceiveText((int)TCPGameServerCmds.CMD_SPR_DELGOODSPACK, "4");
            }
        };

        scene.ReceiveText((int)TCPGameServerCmds.CMD_ZQ_DEL_PET, "1");
        scene.Host.Step();
        Assert.Equal([nameof(IWorldSceneServices.ServerDelPet)], scene.WorldCalls.Calls.Select(c => c.Method));

        scene.Host.Step();
        var late = scene.WorldCalls.Of(nameof(IWorldSceneServices.ServerDelGoodsPack)).Single();
        // The first recorded call is the pet removal of the first step. If that ran in frame n,
        // the late command must carry n + 1: not n, which would mean it joined the running
        // dispatch.
        Assert.Equal(scene.WorldCalls.Calls[0].Frame + 1, late.Frame);

        // and the hand-over goes on afterwards
        scene.ReceiveText((int)TCPGameServerCmds.CMD_ZQ_DEL_PET, "2");
        // A hand-over left in a bad state by the nested receive would show here, as a second
        // removal that does not arrive.
        scene.Host.Step();
        Assert.Equal(2, scene.WorldCalls.Of(nameof(IWorldSceneServices.ServerDelPet)).Length);
    }

    /// <summary>
    /// The arrival time is taken while receiving, so the wait for the next frame does not count as
    /// network delay; the window hears of it only at dispatch.
    /// </summary>
    [Fact]
    public void A_ping_answer_is_stamped_on_arrival_and_reported_when_dispatched()
    {
        using var scene = new PlayScene();
        var before = ZQGlobal.GetCurrentTimeMilis();
        scene.ReceiveText((int)TCPGameServerCmds.CMD_SPR_CHECK, "1");
        // LastReceivePingTick is static, so its mere presence proves nothing. The lower bound
        // taken just before the receive shows that this answer set it, and both bounds are
        // inclusive, so an arrival within the same millisecond passes.
        Assert.InRange(PlayZone.LastReceivePingTick, before, ZQGlobal.GetCurrentTimeMilis());
        Assert.Empty(scene.WindowCalls.Of(nameof(IGameWindowServices.ReceivePing)));

        scene.Host.Step();
        Assert.Single(scene.WindowCalls.Of(nameof(IGameWindowServices.ReceivePing)));
    }

    [Fact]
    public void Commands_queued_before_the_scene_was_left_go_nowhere()
    {
        using var scene = new PlayScene();
        scene.ReceiveText((int)TCPGameServerCmds.CMD_ZQ_DEL_PET, "1");
        // The command is already queued when the zone's object is destroyed. The step that follows
        // must neither run it nor throw.
        EngineObject.DestroyImmediate(scene.Zone.GameObject);
        scene.Host.Step();
        Assert.Empty(scene.WorldCalls.Calls);
    }

    /// <summary>
    /// The two commands are mismatched in opposite directions: the pet removal takes text and gets
    /// bytes, the move takes bytes and gets text.
    /// </summary>
    [Fact]
    public void A_command_without_the_payload_form_its_handler_takes_is_dropped()
    {
        using var scene = new PlayScene();
        using var log = EngineLog.Capture();
        scene.Zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_ZQ_DEL_PET, null, [1, 2]));
        scene.Zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_SPR_MOVE, ["1", "2"], null));
        Assert.Empty(scene.WorldCalls.Calls);
        // One warning per dropped command is expected, so a silent drop fails as well.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("dropped", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The fields are the damaged role and the attacker, and the player's role id is 7. So 7 and 9
    /// turn the bot on role 9, while damage to role 8, a missing attacker and an attacker that is
    /// not a number leave it alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { "7", "9" }, 9)]
    [InlineData(new[] { "8", "9" }, null)]
    [InlineData(new[] { "7" }, null)]
    [InlineData(new[] { "7", "x" }, null)]
    public void Damage_to_the_player_turns_the_fighting_bot_on_the_attacker(string[] fields, int? attacker)
    {
        using var scene = new PlayScene();
        scene.Zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_ZQ_TAKEDAMAGE, fields, null));
        // Without an expected attacker the list must be empty, which also rules out a call with a
        // default id such as 0.
        Assert.Equal(attacker is null ? [] : [attacker.Value], scene.AutoPlayCalls.Of(nameof(IAutoPlayServices.ForceTaget)).Select(c => c.Arg<int>(0)));
    }

    [Fact]
    public void Signet_answers_reach_their_window_only_with_fields_and_log_their_name()
    {
        using var scene = new PlayScene();
        // The override switches debug output on for this test, and disposing it ends the override;
        // the names checked below are read from Info entries.
        using var debug = ZQDebug.Override(true);
        using var log = EngineLog.Capture();
        scene.Zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_ZQ_CLIENT_CHANGE_SIGNET_PROPERTY, [string.Empty], null));
        scene.Zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_ZQ_CLIENT_CHANGE_SIGNET_VALUE, ["0", "12"], null));
        scene.Zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_ZQ_CLIENT_MERGE_GEM_ALL, ["1"], null));
        scene.Zone.ProcessNetCommand(PlayScene.Command((int)TCPGameServerCmds.CMD_ZQ_CLIENT_DO_REFINE_SIGNET, ["1"], null));

        // The property answer stays away from its window, yet its name is among the logged ones
        // below: the logging does not depend on the window call.
        Assert.Empty(scene.WindowCalls.Of(nameof(IGameWindowServices.UpdateSignetChangeNewProp)));
        // The window receives the NetText itself, with its fields unchanged and in order.
        Assert.Equal(["0", "12"], scene.WindowCalls.Of(nameof(IGameWindowServices.UpdateSignetChangeNewValue)).Single().Arg<NetText>(0).Fields);
        var names = log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToArray();
        Assert.Contains("CMD_ZQ_CLIENT_CHANGE_SIGNET_PROPERTY", names);
        Assert.Contains("CMD_ZQ_CLIENT_CHANGE_SIGNET_VALUE", names);
        Assert.Contains("CMD_ZQ_CLIENT_MERGE_GEM_ALL", names);

        // the level-up answer closes its window but is not one of the logged answers
        Assert.DoesNotContain("CMD_ZQ_CLIENT_DO_REFINE_SIGNET", names);
        Assert.Single(scene.WindowCalls.Of(nameof(IGameWindowServices.CloseUISignetRefine)));
    }
}
