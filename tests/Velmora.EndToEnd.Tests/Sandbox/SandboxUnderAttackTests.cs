/*
 * Opens raw sockets and plain HTTP requests against a running sandbox to check how it treats peers
 * that do not behave like a client. The first class covers logins that never complete or lack a
 * field, and web bodies that are too large or of the wrong kind. The second sends many large
 * logins and compares memory before and after. It has its own collection, because other tests
 * running in the same process would disturb the measurement. Both build their login bytes with the
 * client's packet code.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Nordane.Velmora.Network;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>The sandbox as a peer under attack: silent or dripping links, floods, short requests, oversized bodies.</summary>
public sealed class SandboxUnderAttackTests
{
    /// <summary>
    /// The longest wait before a test gives up; a link the server leaves open then fails the
    /// receive by cancellation instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_link_that_sends_no_whole_request_in_time_is_dropped(bool drip)
    {
        // The limit is short to keep the test quick, and it reappears as 0.4 s in the expected log
        // line.
        await using var world = await SandboxWorld.StartAsync(new SandboxOptions { LoginTimeout = TimeSpan.FromMilliseconds(400) });
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(world.GameServer.Host, world.GameServer.Port);
        using var cts = new CancellationTokenSource(Patience);
        if (drip)
        {
            // a whole login but its last byte, one byte every 50 ms: bytes keep coming, a request never does
            var bytes = Login(new SessionData(world.Options.Secrets), "10001:tester:t:0:20140624:0:d");
            // The login text alone has 29 characters, so at least 28 bytes go out at 50 ms each.
            // That takes 1.4 s or more, well past the 0.4 s limit, while no gap between bytes
            // comes near it.
            for (var i = 0; i < bytes.Length - 1 && socket.Connected; i++)
            {
                // The server may close the link in the middle of the drip, and a send then fails.
                // That is the expected end, so the loop stops and the receive below checks the
                // close.
                try
                {
                    await socket.SendAsync(bytes.AsMemory(i, 1));
                }
                catch (SocketException)
                {
                    break;
                }

                await Task.Delay(50);
            }
        }

        // A receive of zero bytes means that the peer closed the link in good order.
        Assert.Equal(0, await socket.ReceiveAsync(new byte[16], SocketFlags.None, cts.Token));

        // the line follows the close
        while (world.GameServer.OpenConnections > 0 && !cts.IsCancellationRequested)
        {
            await Task.Delay(10);
        }

        Assert.Contains(world.Log.Lines, l => l.Contains("closed (no login within 0.4 s)", StringComparison.Ordinal));
        Assert.Equal(0, world.GameServer.OpenConnections);
    }

    [Fact]
    public async Task A_login_with_a_field_short_is_refused_as_a_server_would()
    {
        await using var world = await SandboxWorld.StartAsync();
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(world.GameServer.Host, world.GameServer.Port);
        // The text stops after the sixth field; the full login used above has a seventh, "d".
        await socket.SendAsync(Login(new SessionData(world.Options.Secrets), "10001:tester:t:0:20140624:0"));

        using var cts = new CancellationTokenSource(Patience);
        var answer = new byte[64];
        var n = await socket.ReceiveAsync(answer, SocketFlags.None, cts.Token);
        // The answer's text starts after the first 6 bytes, so those are skipped and n - 6 bytes
        // are left to read.
        Assert.Equal("-1", Encoding.UTF8.GetString(answer, 6, n - 6));
        Assert.Contains(world.Log.Lines, l => l.Contains("CMD_LOGIN_ON has 6 fields, a server reads 7", StringComparison.Ordinal));
    }

    /// <summary>
    /// A positive size sends that many zero bytes. -5 * 1024 * 1024 sends one form value of
    /// 5,242,880 letters. -5000 joins 5000 keys and cuts the text at 4000 characters, which leaves
    /// k0 to k684: a small body with many keys, refused with 400 and not 413.
    /// </summary>
    [Theory]
    [InlineData(SandboxWebServices.VerifyPath, "application/octet-stream", 25 * 1024 * 1024, HttpStatusCode.RequestEntityTooLarge)]
    [InlineData(SandboxWebServices.LoginPath, "text/plain", 20, HttpStatusCode.BadRequest)]
    [InlineData(SandboxWebServices.LoginPath, "application/x-www-form-urlencoded", -5 * 1024 * 1024, HttpStatusCode.RequestEntityTooLarge)]
    [InlineData(SandboxWebServices.RegisterPath, "application/x-www-form-urlencoded", -5000, HttpStatusCode.BadRequest)]
    public async Task An_oversized_or_misnamed_body_gets_400_or_413_not_500(string path, string type, int size, HttpStatusCode expected)
    {
        await using var world = await SandboxWorld.StartAsync();
        using var http = new HttpClient();

        // the answer comes before the body is sent, so the refusal is read rather than a broken pipe
        http.DefaultRequestHeaders.ExpectContinue = true;

        // a negative size is a form: that many bytes of one value, or (small) that many keys
        var body = size switch
        {
            > 0 => new byte[size],
            < -100_000 => Encoding.ASCII.GetBytes("UserName=" + new string('a', -size)),
            _ => Encoding.ASCII.GetBytes(string.Join('&', Enumerable.Range(0, -size).Select(i => $"k{i}="))[..4000]),
        };
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(type);

        using var response = await http.PostAsync(world.Web.BaseUrl + path, content);
        Assert.Equal(expected, response.StatusCode);
    }

    /// <summary>
    /// Builds the login packet and passes its bytes through SortBytes, which works on the array in
    /// place, so what is returned is ready to send.
    /// </summary>
    private static byte[] Login(SessionData session, string text)
    {
        var bytes = TCPOutPacket.MakeTCPOutPacket(new TCPOutPacketPool(1, session), text, (int)TCPGameServerCmds.CMD_LOGIN_ON).GetPacketBytes();
        session.SortBytes(bytes);
        return bytes;
    }
}

/// <summary>Memory is measured with nothing else running in the process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SandboxMemoryCollection
{
    /// <summary>
    /// Shared by the definition and the test class; if the two differed, the class would lose the
    /// setting that keeps other tests from running beside it.
    /// </summary>
    public const string Name = "sandbox memory";
}

[Collection(SandboxMemoryCollection.Name)]
public sealed class SandboxFloodTests
{
    [Fact]
    public async Task A_flood_of_large_requests_leaves_the_sandbox_memory_flat()
    {
        await using var world = await SandboxWorld.StartAsync();
        // A login of seven fields whose second field is 120 KB long, so the size lies in the
        // content and not in the number of fields.
        var payload = "10001:" + new string('x', 120 * 1024) + ":t:0:20140624:0:d";
        // A first round of 100 lets one-time allocations happen before the measurement, so that
        // they do not count as growth.
        await FloodAsync(world, payload, 100);
        var before = Measure();

        // 1200 requests of 120 KB come to about 140 MB, so keeping them all would go far beyond
        // the 32 MB allowed for managed memory.
        await FloodAsync(world, payload, 1200);
        var after = Measure();

        // The kept requests and log lines have fixed limits, which is what lets memory stay level
        // however many logins arrive.
        Assert.True(world.GameServer.Requests.Count <= SandboxGameServer.MaxKeptRequests);
        Assert.True(world.Log.Lines.Count <= SandboxLog.MaxLines);
        Assert.True(after.Managed - before.Managed < 32L * 1024 * 1024, $"managed memory grew by {(after.Managed - before.Managed) / 1024 / 1024} MB");
        Assert.True(after.WorkingSet - before.WorkingSet < 96L * 1024 * 1024, $"the working set grew by {(after.WorkingSet - before.WorkingSet) / 1024 / 1024} MB");
    }

    private static (long Managed, long WorkingSet) Measure()
    {
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        // The aggressive collection gives freed memory back to the system. Without it the working
        // set would still include heap space that is no longer in use.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (managed, self.WorkingSet64);
    }

    private static async Task FloodAsync(SandboxWorld world, string text, int connections)
    {
        // The packet is built once and the same array is sent on each connection, so the test's
        // own allocations stay small beside what is measured.
        var bytes = TCPOutPacket.MakeTCPOutPacket(new TCPOutPacketPool(1, new SessionData(world.Options.Secrets)), text, (int)TCPGameServerCmds.CMD_LOGIN_ON).GetPacketBytes();
        new SessionData(world.Options.Secrets).SortBytes(bytes);
        await Parallel.ForEachAsync(Enumerable.Range(0, connections), new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (_, token) =>
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(world.GameServer.Host, world.GameServer.Port, token);
            await socket.SendAsync(bytes, token);

            // the login is refused (an unknown token): the server closes the link
            var sink = new byte[256];
            // Reads until the server closes. The flood therefore returns only when each link has
            // been answered and closed, and the measurement does not start with requests still
            // under way.
            while (await socket.ReceiveAsync(sink, SocketFlags.None, token) > 0)
            {
            }
        });
    }
}
