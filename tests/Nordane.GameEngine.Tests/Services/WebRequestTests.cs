using Velmora.Testing;
using System.Net;
using System.Text;
using Nordane.GameEngine.Tests.Resources;

namespace Nordane.GameEngine.Tests.Services;

public sealed class WebRequestTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly HeadlessHost host = new();

    [Fact]
    public async Task Form_fields_arrive_in_the_order_given()
    {
        using var server = new LocalHttpServer((c, _) => LocalHttpServer.Answer(c, 200, "ok"u8.ToArray()));
        KeyValuePair<string, string>[] fields = [new("user", "tèo"), new("b", "2"), new("a", "1"), new("a", "x y&z")];

        var op = WebRequest.PostForm(server.Url("login"), fields).Send();
        Assert.True(await host.StepUntilAsync(() => op.IsDone, Patience));

        Assert.Null(op.Request.Error);
        var (method, _, type, body) = Assert.Single(server.Received);
        Assert.Equal("POST", method);
        Assert.StartsWith("application/x-www-form-urlencoded", type, StringComparison.Ordinal);
        var arrived = Encoding.ASCII.GetString(body).Split('&')
            .Select(p => p.Split('='))
            .Select(kv => new KeyValuePair<string, string>(WebUtility.UrlDecode(kv[0]), WebUtility.UrlDecode(kv[1])));
        Assert.Equal(fields, arrived);
    }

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
        new Random(7).NextBytes(answer);
        using var server = new LocalHttpServer((c, _) => LocalHttpServer.Answer(c, 200, answer, WebRequest.OctetStream));
        var probe = FrameThreadProbe.Add();

        var request = WebRequest.Get(server.Url("file"));
        var op = request.Send();
        op.Completed += _ => probe.Mark();
        Assert.False(op.IsDone);
        Assert.True(await host.StepUntilAsync(() => op.IsDone, Patience));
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
        var request = WebRequest.Get($"http://127.0.0.1:{LocalHttpServer.FreePort()}/nobody");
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
        slow.Abort();
        slow.Abort();
        Assert.Equal(("Request aborted", 1), (slow.Error, completions));

        var bad = WebRequest.Get("ftp://example.invalid/x");
        var badOp = bad.Send();
        Assert.False(badOp.IsDone);
        host.Step();
        Assert.StartsWith("Invalid URL", bad.Error, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => bad.Send());
    }
}
