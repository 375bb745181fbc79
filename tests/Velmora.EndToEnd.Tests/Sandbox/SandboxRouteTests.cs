using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Velmora.EndToEnd.Tests.Play;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>
/// The sandbox's route table: one row per request, its payload read and checked once on the way
/// to its module. A malformed payload is logged once with the reason, answered only where a
/// server answers it, and the link goes on.
/// </summary>
public sealed class SandboxRouteTests
{
    [Fact]
    public async Task The_table_is_the_union_of_the_modules_rows_and_a_second_row_for_one_command_fails_at_start()
    {
        await using var world = await SandboxWorld.StartAsync();
        var server = world.GameServer;
        var routes = server.Routes;
        Assert.Equal("text, 7 fields", routes.Find((int)TCPGameServerCmds.CMD_LOGIN_ON)!.Form);
        Assert.Equal((int)TCPGameServerCmds.CMD_LOGIN_ON, Assert.Single(routes.All, r => r.Stage == SandboxStage.BeforeLogin).CmdId);

        // a new module adds its own rows; one that takes a command another module routes is caught when the table is made
        Assert.Equal("text, 1 field", new SandboxRoutes([server.Movement, new ChatAgain(server)]).Find((int)TCPGameServerCmds.CMD_SPR_CHAT)!.Form);
        var e = Assert.Throws<InvalidOperationException>(() => new SandboxRoutes([new SandboxChatModule(server), server.Movement, new ChatAgain(server)]));
        Assert.Equal("ChatAgain routes CMD_SPR_CHAT, which another module routes already", e.Message);
    }

    // payloads are text, or hex bytes after "0x"
    [Theory]
    [InlineData(TCPGameServerCmds.CMD_SPR_GETTHING, "1:500", "CMD_SPR_GETTHING has 2 fields, a server reads 3", 0)]
    [InlineData(TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX, "7:0:OK", "CMD_ZQ_SHOW_MESSAGEBOX has 3 fields, a server reads 4", 0)]
    [InlineData(TCPGameServerCmds.CMD_ZQ_CLICKON_NPC, "1:2", "CMD_ZQ_CLICKON_NPC has 2 fields, a server reads 1", 0)]
    [InlineData(TCPGameServerCmds.CMD_SPR_MOVE, "", "CMD_SPR_MOVE of 0 bytes is no SpriteMoveData", (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS)]
    [InlineData(TCPGameServerCmds.CMD_SPR_CHAT, "", "CMD_SPR_CHAT of 0 bytes is no SpriteChat", 0)]
    [InlineData(TCPGameServerCmds.CMD_ZQ_C2G_USESKILL, "0xFFFFFFFFFFFFFFFFFFFFFF", "CMD_ZQ_C2G_USESKILL of 11 bytes is no C2G_UseSkill", (int)TCPGameServerCmds.CMD_ZQ_C2G_USESKILL)]
    [InlineData(TCPGameServerCmds.CMD_SPR_STOPMOVE, "0x0F", "CMD_SPR_STOPMOVE of 1 bytes is no SpriteStopMove", (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS)]
    public async Task A_malformed_payload_is_logged_once_answered_as_a_server_would_and_the_link_goes_on(TCPGameServerCmds cmd, string payload, string reason, int answer)
    {
        // a payload that does not decode is also reported by the shared decoder: that line is expected here
        using var decoderLines = EngineLog.Capture();
        await using var client = await SandboxClient.EnterAsync();
        var name = TCPCmdTable.GetName((int)cmd);
        client.Received.Clear();

        Send(client, (int)cmd, payload.StartsWith("0x", StringComparison.Ordinal) ? Convert.FromHexString(payload[2..]) : System.Text.Encoding.UTF8.GetBytes(payload));
        client.Game.SpriteCheck(0, 0);
        Assert.True(await client.StepUntilAsync(() => client.TextOf((int)TCPGameServerCmds.CMD_SPR_CHECK).Length == 1), "the link did not go on");

        var line = Assert.Single(client.Sandbox.Log.Lines, l => l.Contains(name, StringComparison.Ordinal) || l.Contains("refused", StringComparison.Ordinal));
        Assert.Contains("rejected request: " + reason, line, StringComparison.Ordinal);

        // answers come in order on the link, so whatever answered the bad request came before the ping's
        int[] expected = answer == 0 ? [(int)TCPGameServerCmds.CMD_SPR_CHECK] : [answer, (int)TCPGameServerCmds.CMD_SPR_CHECK];
        Assert.Equal(expected, client.Received.Select(e => e.CmdID));
        Assert.Equal(1, client.Sandbox.GameServer.PlayingConnections);
        Assert.Equal(payload.StartsWith("0x", StringComparison.Ordinal) ? 1 : 0, decoderLines.Errors.Count());
    }

    [Fact]
    public async Task Before_the_login_any_other_request_ends_the_link()
    {
        await using var world = await SandboxWorld.StartAsync();
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
        await socket.ConnectAsync(world.GameServer.Host, world.GameServer.Port);

        // before the login only the login passes: anything else ends the link
        await socket.SendAsync(SandboxPackets.Request(new SessionData(world.Options.Secrets), (int)TCPGameServerCmds.CMD_SPR_CHECK, "1:2:3"));
        using var cts = new CancellationTokenSource(SandboxClient.Patience);
        Assert.Equal(0, await socket.ReceiveAsync(new byte[64], System.Net.Sockets.SocketFlags.None, cts.Token));
        Assert.True(SpinWait.SpinUntil(() => world.Log.Contains("rejected request: CMD_SPR_CHECK before the login"), SandboxClient.Patience));
    }

    [Fact]
    public async Task A_login_on_a_link_that_is_past_it_is_dropped_as_unscripted()
    {
        await using var client = await SandboxClient.EnterAsync();
        client.Received.Clear();
        Send(client, (int)TCPGameServerCmds.CMD_LOGIN_ON, "x:x:x:x:x:x:x");
        client.Game.SpriteCheck(0, 0);
        Assert.True(await client.StepUntilAsync(() => client.TextOf((int)TCPGameServerCmds.CMD_SPR_CHECK).Length == 1));
        Assert.True(client.Logged("no script for CMD_LOGIN_ON (13 bytes)"));
        Assert.Equal([(int)TCPGameServerCmds.CMD_SPR_CHECK], client.Received.Select(e => e.CmdID));
    }

    private static void Send(SandboxClient client, int cmdId, byte[] bytes)
    {
        var socket = client.Game.GameClient;
        Assert.True(socket.SendData(TCPOutPacket.MakeTCPOutPacket(socket.OutPacketPool, bytes, 0, bytes.Length, cmdId)));
    }

    private static void Send(SandboxClient client, int cmdId, string text) => Send(client, cmdId, System.Text.Encoding.UTF8.GetBytes(text));

    private sealed class ChatAgain(SandboxGameServer server) : SandboxModule(server)
    {
        public override IEnumerable<SandboxRoute> Routes =>
        [
            SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_CHAT, 1, SandboxStage.Playing, (_, _) => Task.FromResult(true)),
        ];
    }
}
