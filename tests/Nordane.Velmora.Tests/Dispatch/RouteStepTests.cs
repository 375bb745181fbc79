/*
 * Checks NetCommandTable.Run from both sides: a payload that fails its decoding or field check
 * must leave one warning and touch nothing, and a good one must arrive at the service as its typed
 * value. The tests build a CommandScope from recording services and a GData and run commands
 * straight through the table, with no scene or socket. The recorders, the data and the captured
 * log are then the evidence. NetText's reading rules and the table's own consistency are tested
 * apart from that.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Dispatch;

/// <summary>The route step: each route decodes and checks its payload once, and a malformed one never reaches the handler.</summary>
public sealed class RouteStepTests
{
    private const int ChangePos = (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS; // text, four numbers
    private const int DelPet = (int)TCPGameServerCmds.CMD_ZQ_DEL_PET; // text, one number
    private const int NewPet = (int)TCPGameServerCmds.CMD_ZQ_NEW_PET; // contract
    private const int PetAttributes = (int)TCPGameServerCmds.CMD_ZQ_PET_UPDATE_ATTRIBUTES; // contract after two bytes
    private const int UseSkill = (int)TCPGameServerCmds.CMD_ZQ_G2C_USESKILL; // contract of a family's handler

    private static readonly byte[] Garbage = [0xFF, 0xFF, 0xFF, 0x0F];

    /// <summary>
    /// Each row holds a label, the command, its text fields or its bytes (the other is null), and
    /// the reason the log must give. Reasons count fields from one: in "1", "x", "2", "3" the x
    /// sits at index 1 and is reported as field 2. A number beyond the int range, such as
    /// 99999999999, is reported like one that is no number.
    /// </summary>
    public static TheoryData<string, int, string[]?, byte[]?, string> Malformed => new()
    {
        { "short text", ChangePos, ["1", "2"], null, "needs 4 fields, got 2" },
        { "wrong field type", ChangePos, ["1", "x", "2", "3"], null, "field 2 is not a number" },
        { "number too large for its field", ChangePos, ["1", "2", "99999999999", "3"], null, "field 3 is not a number" },
        { "empty text", DelPet, [string.Empty], null, "needs 1 fields, got 0" },
        { "bytes where text is needed", DelPet, null, [1, 2], "no text fields" },
        { "empty contract", NewPet, null, [], "empty payload" },
        { "garbage protobuf", NewPet, null, Garbage, "payload does not decode as PetDataMini" },
        { "text where a contract is needed", NewPet, ["1"], null, "no payload bytes" },
        { "nothing after the leading bytes", PetAttributes, null, [1, 2], "no PetData after the 2 leading bytes" },
        { "garbage after the leading bytes", PetAttributes, null, [1, 2, .. Garbage], "payload does not decode as PetData" },
        { "garbage protobuf to a family's handler", UseSkill, null, Garbage, "payload does not decode as G2C_UseSkill" },
        { "server ticks not a number", (int)TCPGameServerCmds.CMD_SYNC_TIME, ["7", "100", "soon"], null, "field 3 is not a number" },
        { "garbage protobuf to a window's contract", (int)TCPGameServerCmds.CMD_SPR_OTTDATA, null, Garbage, "payload does not decode as ExchangeData" },
        { "a map notice without its place", (int)TCPGameServerCmds.CMD_SPR_NOTIFYCHGMAP, ["7", "2"], null, "needs 4 fields, got 2" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_payload_is_logged_once_and_dropped_before_its_handler(string why, int id, string[]? fields, byte[]? payload, string reason)
    {
        var world = CallRecorder.Create<IWorldSceneServices>(out var worldCalls);
        var windows = CallRecorder.Create<IGameWindowServices>(out var windowCalls);
        // Str starts at a value other than its default, so the check below can tell an untouched
        // pet from one overwritten with an empty update.
        var data = new GData { RoleData = new RoleData { RoleID = 7, Pets = [new PetData { ID = 5, Str = 1 }] } };
        using var log = EngineLog.Capture();

        // Run returns true for a dropped payload too: the result says that the id has a route, not
        // that its handler ran.
        Assert.True(NetCommandTable.Run(new CommandScope(windows, data, world), PlayScene.Command(id, fields, payload)), why);

        Assert.Empty(worldCalls.Calls);
        Assert.Empty(windowCalls.Calls);
        Assert.Equal(1, data.RoleData.Pets[0].Str);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains(TCPCmdTable.GetName(id) + " (" + id + ") dropped: " + reason, entry.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_well_formed_payload_reaches_the_handler_as_its_typed_value()
    {
        var world = CallRecorder.Create<IWorldSceneServices>(out var worldCalls);
        var windows = CallRecorder.Create<IGameWindowServices>(out _);
        var scope = new CommandScope(windows, new GData(), world);
        using var log = EngineLog.Capture();

        // Four fields are the minimum, not the exact count: the fifth is kept and reaches the
        // handler in NetText.Fields.
        RouteStep.Text(scope, ChangePos, "7", "-120", "340", "2", "extra");
        RouteStep.Contract(scope, NewPet, new PetDataMini { ID = (int)ObjectBaseID.Pet + 3, Name = "Mèo" });

        Assert.Equal(["7", "-120", "340", "2", "extra"], worldCalls.Of(nameof(IWorldSceneServices.ServerChangePos)).Single().Arg<NetText>(0).Fields);
        Assert.Equal("Mèo", worldCalls.Of(nameof(IWorldSceneServices.ServerNewPet)).Single().Arg<PetDataMini>(0).Name);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Text_fields_read_as_numbers_in_the_invariant_culture_and_optional_ones_through_try()
    {
        // The pattern has one letter for each required field: i is read with Int, l with Long, s
        // with Text. The fourth field lies beyond the pattern, so TryRead accepts "x" unchecked;
        // TryInt then returns false for it and Int throws.
        Assert.True(NetText.TryRead(1, ["-5", "9000000000", "Tên", "x"], "ils", out var text));
        Assert.Equal((-5, 9_000_000_000L, "Tên"), (text.Int(0), text.Long(1), text.Text(2)));
        Assert.False(text.TryInt(3, out _));
        // Index 4 is past the last of the four fields: TryInt answers false and Text gives an
        // empty string, so optional fields need no length check.
        Assert.False(text.TryInt(4, out _));
        Assert.Equal(string.Empty, text.Text(4));
        Assert.Throws<FormatException>(() => text.Int(3));
    }

    [Fact]
    public void Every_family_states_the_payload_of_each_of_its_routes_and_no_id_has_two_owners()
    {
        var families = NetCommandTable.Owners.Values.Distinct().ToArray();
        Assert.Contains("ZoneCommands", families);
        Assert.True(families.Length >= 15, string.Join(", ", families));
        // Equal key sets mean that each route has an owner and that no owner is listed for an id
        // without a route.
        Assert.Equal(NetCommandTable.Routes.Keys.Order(), NetCommandTable.Owners.Keys.Order());
        // A backtick is allowed in the contract name because .NET puts one in the names of generic
        // types. The letters after "text " may be missing, for a route that requires no field.
        Assert.All(NetCommandTable.Routes.Values, r => Assert.Matches("^(contract [A-Za-z_0-9`]+|text [ils]*|bytes)$", r.Payload));
        Assert.All(
            NetCommandTable.Routes.Values.Where(r => r.Payload.StartsWith("contract", StringComparison.Ordinal)),
            r => Assert.Equal(TCPCmdPayloadForm.Bytes, r.Form));
    }
}
