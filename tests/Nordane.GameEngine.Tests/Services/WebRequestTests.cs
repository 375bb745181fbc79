/*
 * Sends WebRequest calls to servers on the local machine and checks what arrives there, what comes
 * back and how failures end. The network works in real time while completion is delivered by the
 * frames that host steps, so most tests alternate the two with StepUntilAsync. LocalHttpServer
 * answers through the handler it is given, leaves requests unanswered when that is null, and
 * records them in Received. Failures are reported in request.Error and not thrown.
 */
using Velmora.Testing;
using System.Net;
using System.Text;
using Nordane.GameEngine.Tests.Resources;

namespace Nordane.GameEngine.Tests.Services;

public sealed class WebRequestTests
{
    /// <summary>
    /// An upper limit for the wait, not a delay: StepUntilAsync returns as soon as its condition
    /// holds, so the full time passes only when a test fails.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly HeadlessHost host = new();

    [Fact]
    public async Task Form_fields_arrive_in_the_order_given()
    {
        using var server = new LocalHttpServer((c, _) => LocalHttpServer.Answer(c, 200, "ok"u8.ToArray()));
        // The names are unsorted and "a" appears twice, so a sender that sorted the fields or kept
        // them in a dictionary would fail. The values need escaping for a letter outside ASCII, a
        // space and an ampersand.
        KeyValuePair<string, string>[] fields = [new("user", "tèo"), new("b", "2"), new("a", "1"), new("a", "x y&z")];

        var op = WebRequest.PostForm(server.Url("login"), fields).Send();
        Assert.True(await host.StepUntilAsync(() => op.IsDone, Patience));

        Assert.Null(op.Request.Error);
        var (method, _, type, body) = Assert.Single(server.Received);
        Assert.Equal("POST", method);
        Assert.StartsWith("application/x-www-form-urlencoded", type, StringComparison.Ordinal);
        // Split first and decode afterwards: the ampersand in "x y&z" travels as %26, and decoding
        // the whole body first would cut that field in two.
        var arrived = Encoding.ASCII.GetString(body).Split('&')
            .Select(p => p.Split('='))
            .Select(kv => new KeyValuePair<string, string>(WebUtility.UrlDecode(kv[0]), WebUtility.UrlDecode(kv[1])));
        Assert.Equal(fields, arrived);
    }

    /// <summary>
    /// The form type is tried as well, because bytes sent under it must not be encoded a second
    /// time.
    /// </summary>
    [Theory]
    [InlineData(WebRequest.OctetStream)]
    [InlineData("application/x-www-form-urlencoded")]
    public async Task Raw_bytes_arrive_unchanged_with_their_content_type(string contentType)
    {
        using var server = new LocalHttpServer((c, _) => LocalHttpServer.Answer(c, 200, []));
        var bytes = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();

        var op = WebRequest.PostBytes(server.Url("voice"), bytes, contentType).Send();
        Assert.True(await host.StepUntilAsync(() => op.IsDone, Patience));

        var (_, _, type, body) = Assert.Single(server.Received);
        Assert.Equal(contentType, type);
        Assert.Equal(bytes, body);
    }

    [Fact]
    public async Task An_answer_gives_its_bytes_and_completes_on_the_frame_loop()
    {
        var answer = new byte[100_000];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(answer);
        using var server = new LocalHttpServer((c, _) => LocalHttpServer.Answer(c, 200, answer, WebRequest.OctetStream));
        var probe = FrameThreadProbe.Add();

        var request = WebRequest.Get(server.Url("file"));
        var op = request.Send();
        op.Completed += _ => probe.Mark();
        // Send does not complete a request by itself, which is why attaching Completed after it
        // misses nothing.
        Assert.False(op.IsDone);
        Assert.True(await host.StepUntilAsync(() => op.IsDone, Patience));
        // One more frame, so that a completion wrongly raised twice would show up in MarkCount.
        host.Step();

        Assert.Equal((200L, (string?)null), (request.ResponseCode, request.Error));
        Assert.Equal(answer, request.Data);
        Assert.Equal(answer.Length, request.DownloadedBytes);
        Assert.Equal(1f, op.Progress);
        Assert.True(probe.AllOnFrameThread());
        Assert.Equal(1, probe.MarkCount);
    }

    [Fact]
    public async Task An_error_status_gives_its_error_text_and_keeps_the_body()
    {
        using var server = new LocalHttpServer((c, _) => LocalHttpServer.Answer(c, 404, "không thấy"u8.ToArray()));

        var request = WebRequest.Get(server.Url("missing"));
        var op = request.Send();
        Assert.True(await host.StepUntilAsync(() => op.IsDone, Patience));

        // An error status is still a full answer: Error is set from the status, yet the code and
        // the body stay readable, unlike after a time-out.
        Assert.Equal(404, request.ResponseCode);
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Equal("không thấy", request.Text);
    }

    [Fact]
    public void A_time_out_ends_the_request_with_an_error_and_no_answer()
    {
        using var server = new LocalHttpServer(null);

        var request = WebRequest.Get(server.Url("slow"));
        request.Timeout = 5f;
        var op = request.Send();
        // The timeout runs on stepped time, so nothing really waits: 4.9 s is still under the
        // limit of 5, and 0.2 s more makes 5.1.
        host.StepSeconds(4.9);
        Assert.False(op.IsDone);
        host.StepSeconds(0.2);

        Assert.True(op.IsDone);
        Assert.Equal("Request timeout", request.Error);
        Assert.Null(request.Data);
        Assert.Equal(0, request.ResponseCode);
    }

    [Fact]
    public async Task A_dead_server_ends_the_request_with_an_error()
    {
        // a bound socket that never listens refuses connections, and holds its port meanwhile
        using var dead = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
        // Port 0 lets the system choose a free port, which is read back from LocalEndPoint for the
        // URL.
        dead.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var request = WebRequest.Get($"http://127.0.0.1:{((IPEndPoint)dead.LocalEndPoint!).Port}/nobody");
        var op = request.Send();
        Assert.True(await host.StepUntilAsync(() => op.IsDone, Patience));

        Assert.NotNull(request.Error);
        Assert.Null(request.Data);
    }

    [Fact]
    public void Abort_ends_at_once_and_a_bad_url_ends_on_the_next_frame()
    {
        using var server = new LocalHttpServer(null);
        var slow = WebRequest.Get(server.Url("slow"));
        var op = slow.Send();
        var completions = 0;
        op.Completed += _ => completions++;
        // Abort completes the request inside the call, without a frame. The second call must
        // change nothing, so completions stays at 1.
        slow.Abort();
        slow.Abort();
        Assert.Equal(("Request aborted", 1), (slow.Error, completions));

        var bad = WebRequest.Get("ftp://example.invalid/x");
        // Sending a URL of an unsupported scheme does not throw. The error arrives with the next
        // frame, which leaves the caller time to attach Completed.
        var badOp = bad.Send();
        Assert.False(badOp.IsDone);
        host.Step();
        Assert.StartsWith("Invalid URL", bad.Error, StringComparison.Ordinal);
        // A request can be sent only once, even when it ended in an error.
        Assert.Throws<InvalidOperationException>(() => bad.Send());
    }

    public enum Hostile
    {
        /// <summary>Claims 4 GB and sends a little.</summary>
        HugeDeclaredLength,

        /// <summary>A small gzip body that inflates to 64 MB.</summary>
        GzipBomb,

        /// <summary>Streams more than the limit without telling a length.</summary>
        EndlessChunks,

        /// <summary>Redirects to another scheme on a port that listens.</summary>
        RedirectToOtherScheme,
    }

    /// <summary>
    /// Packed on first use and then shared, as only one case needs it.
    /// </summary>
    private static readonly Lazy<byte[]> Bomb = new(() =>
    {
        using var packed = new MemoryStream();
        // The gzip stream writes its last block and trailer when disposed, so it has to be closed
        // before the bytes are taken. ToArray still works on the memory stream that is closed
        // along with it.
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Fastest))
        {
            var zeros = new byte[1024 * 1024];
            for (var i = 0; i < 64; i++)
            {
                gzip.Write(zeros);
            }
        }

        return packed.ToArray();
    });

    /// <summary>
    /// The declared length is refused from the header alone, so its message names that figure. The
    /// next two reveal their size only while being read, and for gzip the inflated bytes are what
    /// counts, since the packed body is small.
    /// </summary>
    [Theory]
    [InlineData(Hostile.HugeDeclaredLength, "Response too large: 4294967296 bytes declared")]
    [InlineData(Hostile.GzipBomb, "Response too large: more than 1048576 bytes")]
    [InlineData(Hostile.EndlessChunks, "Response too large: more than 1048576 bytes")]
    [InlineData(Hostile.RedirectToOtherScheme, "refused: only http and https are followed")]
    public async Task A_hostile_answer_is_refused_without_holding_its_body(Hostile kind, string reason)
    {
        // Listens on the port the redirect points to, so a client that followed it would leave a
        // connection waiting here.
        var trap = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        trap.Start();
        var trapPort = ((IPEndPoint)trap.LocalEndpoint).Port;
        using var server = new LocalHttpServer(async (c, _) =>
        {
            var chunk = new byte[64 * 1024];
            switch (kind)
            {
                case Hostile.HugeDeclaredLength:
                    // 4L << 30 is 4294967296, the figure in the expected error. The long is
                    // needed, as the value does not fit in 32 bits. Only one chunk of 64 KB
                    // follows, so the answer is then cut off with Abort.
                    c.Response.ContentLength64 = 4L << 30;
                    await c.Response.OutputStream.WriteAsync(chunk);
                    c.Response.Abort();
                    break;
                case Hostile.GzipBomb:
                    c.Response.AddHeader("Content-Encoding", "gzip");
                    await LocalHttpServer.Answer(c, 200, Bomb.Value, WebRequest.OctetStream);
                    break;
                case Hostile.EndlessChunks:
                    c.Response.SendChunked = true;
                    // Up to 1024 chunks of 64 KB make 64 MB, far above the limit of 1048576 bytes.
                    for (var i = 0; i < 1024; i++)
                    {
                        await c.Response.OutputStream.WriteAsync(chunk);
                    }

                    c.Response.Close();
                    break;
                default:
                    c.Response.RedirectLocation = $"ftp://127.0.0.1:{trapPort}/x";
                    await LocalHttpServer.Answer(c, 302, []);
                    break;
            }
        });

        try
        {
            var request = WebRequest.Get(server.Url("hostile"));
            var op = request.Send();
            Assert.True(await host.StepUntilAsync(() => op.IsDone, Patience));

            Assert.Contains(reason, request.Error, StringComparison.Ordinal);
            Assert.Null(request.Data);
            Assert.InRange(request.DownloadedBytes, 0, WebRequest.DefaultMaxBodyBytes);
            // Gives a late connection time to reach the trap before Pending is asked.
            await Task.Delay(100);
            Assert.False(trap.Pending());
        }
        finally
        {
            trap.Stop();
        }
    }

    [Fact]
    public async Task Redirects_within_http_are_followed_and_a_307_repeats_the_post()
    {
        using var server = new LocalHttpServer((c, body) => c.Request.Url!.AbsolutePath switch
        {
            "/start" => Redirect(c, 307, "/moved"),
            "/moved" => Redirect(c, 302, server2Url!),
            _ => LocalHttpServer.Answer(c, 200, body.Length == 0 ? "got"u8.ToArray() : body),
        });
        // The address is known only once the server exists, so it is set here. The handler reads
        // the field when a request arrives, which makes this early enough as long as it comes
        // before Send.
        server2Url = server.Url("end");

        var request = WebRequest.PostBytes(server.Url("start"), "hi"u8.ToArray());
        var op = request.Send();
        Assert.True(await host.StepUntilAsync(() => op.IsDone, Patience));

        Assert.Null(request.Error);
        Assert.Equal("got", request.Text);
        // A 307 repeats the POST with its two bytes, while a 302 turns it into a GET without a
        // body. The handler echoes any body it gets, so "got" also shows that the last request had
        // none.
        Assert.Equal([("POST", "start", 2), ("POST", "moved", 2), ("GET", "end", 0)], server.Received.Select(r => (r.Method, r.Path, r.Body.Length)));
    }

    private string? server2Url;

    private static Task Redirect(LocalHttpContext c, int status, string location)
    {
        // Set before Answer, which sends the response. The location may be a path such as "/moved"
        // or a full URL.
        c.Response.RedirectLocation = location;
        return LocalHttpServer.Answer(c, status, []);
    }
}
