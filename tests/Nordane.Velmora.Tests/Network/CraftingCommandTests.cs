/*
 * Tests both directions of the crafting commands in ZQ_TCPHandler: the request each sender puts on
 * the socket, and the window call each answer leads to. The senders take no connection as an
 * argument, so the constructor places a connected TCPGame in the static Global.Data and Dispose
 * puts the earlier value back. The Senders table drives the sending tests, with a reader for each
 * payload. Answers go straight to the Receive methods with a CommandScope around AnswerWindows,
 * which notes the calls it gets as text.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using ProtoBuf;
using Server.Data;

namespace Nordane.Velmora.Tests.Network;

/// <summary>The crafting requests (their command and exact fields, and that they wait for the game but the gem ones do not) and the answers' effects on the open windows.</summary>
public sealed class CraftingCommandTests : IDisposable
{
    /// <summary>
    /// The ids of this item and of the stones come back in the expected strings: "900 11,12 4" is
    /// item 900, stones 11 and 12, then the sender's last argument.
    /// </summary>
    private static readonly GoodsData Equip = new() { Id = 900 };
    private static readonly List<GoodsData> Stones = [new() { Id = 11 }, new() { Id = 12 }];

    /// <summary>The call, its command, and its payload as a server reads it.</summary>
    private static readonly Dictionary<string, (Action Send, int Cmd, Func<byte[], string> Read, string Expected)> Senders = new()
    {
        ["signet enhance"] = (() => ZQ_TCPHandler.SendSignetEnhance(Equip, Stones, 4), 50075, b => Read<SignetEnhance>(b) is var m ? $"{m.SignetDbID} {Ids(m.FSDbID)} {m.Type}" : "", "900 11,12 4"),
        ["signet level-up"] = (() => ZQ_TCPHandler.SendSignetLevelUp(Equip, Stones, 361), 50300, b => Read<SignetLevelUp>(b) is var m ? $"{m.SignetDbID} {Ids(m.FSDbID)} {m.ProductGoodsID}" : "", "900 11,12 361"),
        ["signet properties"] = (() => ZQ_TCPHandler.SendSignetChange(Equip, [1], 0), 50301, b => Read<SignetChange>(b) is var m ? $"{m.EquipDbID} {Ids(m.LockIndex)}" : "", "900 1"),
        ["signet values"] = (() => ZQ_TCPHandler.SendSignetChange(Equip, [0, 2], 2), 50302, b => Read<SignetChange>(b) is var m ? $"{m.EquipDbID} {Ids(m.LockIndex)}" : "", "900 0,2"),
        ["keep properties"] = (() => ZQ_TCPHandler.SendConfirmChange(Equip, 0), 50304, b => Read<SignetChangeConfirm>(b) is var m ? $"{m.EquipDbID} {m.confirm}" : "", "900 1"),
        ["keep values"] = (() => ZQ_TCPHandler.SendConfirmChange(Equip, 1), 50303, b => Read<SignetChangeConfirm>(b) is var m ? $"{m.EquipDbID} {m.confirm}" : "", "900 1"),
        ["enhance"] = (() => ZQ_TCPHandler.SendEquipEnhance(Equip, Stones, MoneyType.BacKhoa), 50047, b => Read<EquipEnhance>(b) is var m ? $"{m.EquipDbID} {Ids(m.CrystalStonesDbID)} {m.MoneyType}" : "", "900 11,12 0"),
        ["compose"] = (() => ZQ_TCPHandler.SendComposeCrystalStones(Stones, MoneyType.Bac), 50048, b => Read<CrystalStoneCompose>(b) is var m ? $"{Ids(m.CrystalStonesDbID)} {m.MoneyType}" : "", "11,12 1"),
        ["split stone"] = (() => ZQ_TCPHandler.SendSplitCrystalStones(Equip, -2), 50049, b => Read<CrystalStoneSplit>(b) is var m ? $"{m.EquipDbID} {m.MoneyType}" : "", "900 -2"),
        ["refine"] = (() => ZQ_TCPHandler.SendEquipRefine(Equip, new GoodsData { Id = 5 }, Stones, 777), 50137, b => Read<G2C_EquipRefine>(b) is var m ? $"{m.EquipDbID} {m.RecipeDbID} {Ids(m.CrystalStoneDbIDs)} {m.ProductGoodsID}" : "", "900 5 11,12 777"),
        ["refine into stones"] = (() => ZQ_TCPHandler.SendEquipRefineIntoFS(Equip), 50138, Ascii, "900"),
        ["switch enhance"] = (() => ZQ_TCPHandler.SendSwitchEquipEnhance(1, 2, 3, 4), 50155, b => Read<SwitchEnhance>(b) is var m ? $"{m.GotEquipDbID} {m.SwitchEquipDbID} {m.SubItemDbID} {m.EnhanceLevel}" : "", "1 2 3 4"),
        ["drill"] = (() => ZQ_TCPHandler.SendDrillGem(900, 2), 50305, Ascii, "900:2"),
        ["attach"] = (() => ZQ_TCPHandler.SendAttachGem(900, 601, 1), 50306, Ascii, "900:601:1"),
        ["remove"] = (() => ZQ_TCPHandler.SendRemoveGem(900, 3), 50307, Ascii, "900:3"),
    };

    private readonly FakeSocketClient client = new();
    private readonly TCPGame game;
    private readonly AnswerWindows windows = new();
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the value from before
    /// the test replaced it.
    /// </summary>
    private readonly GData? before = Global.Data;

    public CraftingCommandTests()
    {
        Data.OwnContext.Make().MakeCurrent();
        // PlayGame starts true because, while it is false, the senders other than the three gem
        // ones send nothing.
        game = new TCPGame(() => client) { CurrentSession = new Session { RoleID = 4242, PlayGame = true } };
        game.Connect("127.0.0.1", 7000, setEvent: true);
        Global.Data = new GData { PlayGame = game };
    }

    /// <summary>
    /// Only the names are theory data and the test looks up the rest, so a new entry in Senders is
    /// tested without further change.
    /// </summary>
    public static TheoryData<string> SenderNames => [.. Senders.Keys];

    public void Dispose() => Global.Data = before;

    [Theory]
    [MemberData(nameof(SenderNames))]
    public void Each_sender_sends_its_command_with_exactly_its_fields(string sender)
    {
        // Some senders pick the command from their last argument, which then does not show in the
        // payload: SendSignetChange sends 50301 for 0 and 50302 for 2, and SendConfirmChange sends
        // 50304 for 0 and 50303 for 1.
        var (send, cmd, read, expected) = Senders[sender];
        send();

        // Exactly one request also shows that connecting in the constructor left none behind.
        var request = Assert.Single(client.Requests);
        Assert.Equal((cmd, expected), (request.CmdId, read(request.Payload)));
    }

    [Fact]
    public void Before_the_game_is_played_only_the_gem_senders_send()
    {
        game.CurrentSession.PlayGame = false;
        foreach (var (send, _, _, _) in Senders.Values)
        {
            send();
        }

        // The ids appear in the order in which the loop met drill, attach and remove, so this list
        // depends on the order of those entries in Senders. A new sender that does not wait for
        // PlayGame would show up here as an extra id.
        Assert.Equal([50305, 50306, 50307], client.Requests.Select(r => r.CmdId));
    }

    /// <summary>
    /// An empty effect means that no window may be told anything. The result codes do not mean the
    /// same for each command: 50047 reports 0 as a failure but ignores -1 and text, 50048 ignores
    /// 0, 50155 reports 3 as a failure, and 50137 closes its window on 0.
    /// </summary>
    [Theory]
    [InlineData(50047, "1", "enhance True")]
    [InlineData(50047, "0", "enhance False")]
    [InlineData(50047, "-1", "")]
    [InlineData(50047, "x", "")]
    [InlineData(50048, "1", "composed")]
    [InlineData(50048, "0", "")]
    [InlineData(50049, "1", "split")]
    [InlineData(50075, "1", "signet")]
    [InlineData(50075, "2", "")]
    [InlineData(50137, "0", "refine closed")]
    [InlineData(50138, "1", "into stones True")]
    [InlineData(50138, "0", "into stones False")]
    [InlineData(50155, "1", "switch True")]
    [InlineData(50155, "3", "switch False")]
    [InlineData(50305, "1", "gems")]
    [InlineData(50306, "1", "gems")]
    [InlineData(50307, "0", "")]
    public void Each_answer_reaches_its_window_as_the_result_says(int cmd, string result, string effect)
    {
        var scope = new CommandScope(windows, Global.Data);
        // Built directly, without the check a route makes first, so a value such as "x" does reach
        // the handler, which has to cope with it by itself.
        var fields = new NetText(cmd, [result]);
        // The last arm takes each id not named above it as a gem removal, so a new command in the
        // data needs its own arm.
        Action<CommandScope, NetText> handler = cmd switch
        {
            50047 => ZQ_TCPHandler.ReceiveEquipEnhance,
            50048 => ZQ_TCPHandler.ReceiveComposeCrystalStones,
            50049 => ZQ_TCPHandler.ReceiveSplitCrystalStones,
            50075 => ZQ_TCPHandler.ReceiveSignetEnhance,
            50137 => ZQ_TCPHandler.ReceiveEquipRefine,
            50138 => ZQ_TCPHandler.ReceiveEquipRefineIntoFS,
            50155 => ZQ_TCPHandler.ReceiveSwitchEquipEnhance,
            50305 => ZQ_TCPHandler.ReceiveDrillGem,
            50306 => ZQ_TCPHandler.ReceiveAttachGem,
            _ => ZQ_TCPHandler.ReceiveRemoveGem,
        };

        handler(scope, fields);

        // No calls join to an empty string, which matches the rows without an effect; a second
        // call would add a '|' and fail the comparison.
        Assert.Equal(effect, string.Join('|', windows.Effects));
    }

    private static string Ascii(byte[] payload) => System.Text.Encoding.ASCII.GetString(payload);

    /// <summary>
    /// Reads the bytes back with protobuf-net, so the comparison covers what went onto the wire and
    /// not the object the sender filled.
    /// </summary>
    private static T Read<T>(byte[] payload) => Serializer.Deserialize<T>(payload.AsSpan());

    /// <summary>
    /// Protobuf writes nothing for a list without elements, so the member may come back null; it is
    /// shown as empty.
    /// </summary>
    private static string Ids(List<int>? ids) => string.Join(',', ids ?? []);

    // the windows not built yet keep their interface defaults, so the double implements the interface again
    private sealed class AnswerWindows : NoGameWindows, IGameWindowServices
    {
        /// <summary>
        /// Filled in the order of the calls, and the test joins it in that order.
        /// </summary>
        public List<string> Effects { get; } = [];

        public override void CrystalStonesComposed() => Effects.Add("composed");

        public override void CrystalStonesSplit() => Effects.Add("split");

        public override void SignetEnhanceSucceeded() => Effects.Add("signet");

        /// <summary>
        /// Carries no override, unlike its neighbours: it takes the place of the interface's
        /// default body, and is reached through IGameWindowServices.
        /// </summary>
        public void CloseUIEquipLevelUp() => Effects.Add("refine closed");

        public override void EquipRefinedIntoFS(bool success) => Effects.Add("into stones " + success);

        public override void SwitchEnhanceAnswered(bool success) => Effects.Add("switch " + success);

        public override void EquipEnhanceAnswered(bool success) => Effects.Add("enhance " + success);

        /// <summary>
        /// The answers to drilling and attaching both end here, so the text "gems" shows that the
        /// window was refreshed, not which command caused it.
        /// </summary>
        public override void RefreshGemOfEquip() => Effects.Add("gems");
    }
}
