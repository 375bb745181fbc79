/*
 * Covers two ways of making web requests against a real local server: a one-shot task that reports
 * once and removes itself, and a shared service that keeps a list of running downloads. Callbacks
 * arrive on the host's frames, so nothing happens until a test steps it. Tests of time-outs set a
 * frame to one second and count steps, while the others wait for the real answer. The service is
 * reached through its static instance, so the tests also check that its download list ends up
 * empty.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Web.Support;

namespace Nordane.Velmora.Tests.Web;

public sealed class WebRequestServiceTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly HeadlessHost host = new();
    private readonly FakeWebServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task A_one_shot_request_calls_back_once_with_the_answer_and_removes_itself()
    {
        server.On("ping", 200, "pong"u8.ToArray());
        var calls = new List<WebRequest?>();

        var task = SimpleHttpTask.HttpGet(server.Url("ping"), null, null, calls.Add);
        Assert.True(await host.StepUntilAsync(() => calls.Count > 0, Patience));
        // Three frames more give a repeated callback the chance to show and the finished task the
        // time to go.
        host.Step(3);

        var request = Assert.Single(calls);
        Assert.Equal("pong", request!.Text);
        Assert.False(task.IsAlive);
    }

    [Fact]
    public void A_one_shot_post_that_outlasts_its_time_out_calls_back_once_with_no_request()
    {
        // the server takes the request and never answers
        var calls = new List<WebRequest?>();
        host.FrameSeconds = 1f;

        var task = SimpleHttpTask.HttpPost(server.Url("slow"), [new("a", "1")], null, calls.Add, timeOut: 10f);
        // Nine frames of one second stay under the ten allowed; the three after them make twelve,
        // so the time-out has passed whatever frame the count began on.
        host.Step(9);
        Assert.Empty(calls);
        host.Step(3);

        // The time-out is told by a null request, so callbacks have to check for null before they
        // read an answer.
        Assert.Equal([null], calls);
        Assert.False(task.IsAlive);
    }

    [Fact]
    public async Task Gets_of_one_url_in_one_frame_share_one_download_and_call_back_in_order()
    {
        server.On("file", 200, [1, 2, 3]);
        var calls = new List<(byte[]? Data, object? Param)>();
        var requests = new List<WebRequest?>();
        var service = HttpService.Instance;

        foreach (var param in new object[] { "a", "b", "c" })
        {
            // All three loads are made before any frame is stepped, which is what lets them join
            // one download. Each keeps its own parameter, and the callbacks follow the order of
            // the calls.
            service.Load(server.Url("file"), (r, p) => { calls.Add((r?.Data, p)); requests.Add(r); }, param, 0f);
        }

        Assert.True(await host.StepUntilAsync(() => calls.Count == 3, Patience));

        // the one download is let go once everyone has its answer
        Assert.True(Assert.Single(requests.Distinct())!.IsDisposed);

        Assert.Equal(["a", "b", "c"], calls.Select(c => c.Param));
        Assert.All(calls, c => Assert.Equal([1, 2, 3], c.Data));
        // Three callers but one request at the server shows that the download was truly shared and
        // not merely answered alike.
        Assert.Equal(1, server.CountOf("file"));
        Assert.Empty(service.DownloadList);
    }

    [Fact]
    public async Task Posts_to_one_url_are_never_joined_each_gets_the_answer_to_its_own_body()
    {
        server.On("echo", body => (200, body));
        // Keyed by the caller's parameter, because two separate requests may be answered in either
        // order.
        var answers = new Dictionary<string, byte[]?>();
        var service = HttpService.Instance;

        // The bodies differ in length and content, so a post joined to the other would give one
        // caller the wrong bytes.
        service.Load(server.Url("echo"), (r, p) => answers[(string)p!] = r?.Data, [7, 7], "first", 0f);
        service.Load(server.Url("echo"), (r, p) => answers[(string)p!] = r?.Data, [9], "second", 0f);
        Assert.True(await host.StepUntilAsync(() => answers.Count == 2, Patience));

        Assert.Equal([7, 7], answers["first"]);
        Assert.Equal([9], answers["second"]);
        Assert.Equal(2, server.CountOf("echo"));
    }

    [Fact]
    public void A_timed_out_download_calls_every_waiting_caller_with_no_response_and_the_url()
    {
        var url = server.Url("never");
        var calls = new List<(WebRequest? Response, object? Param)>();
        var service = HttpService.Instance;
        host.FrameSeconds = 1f;

        // the caller's own time-out counts, also for the forms with an argument
        service.Load(url, (r, p) => calls.Add((r, p)), "x", 5f);
        service.Load(url, (r, p) => calls.Add((r, p)), "y", 5f);
        host.Step(2);
        // Taken while the download is still listed, since the entry is gone after the time-out and
        // the request's end state could not be read any more.
        var request = Assert.Single(service.DownloadList).Value.Request!;
        host.Step(4);
        // Six one-second frames have gone by since the loads and nobody has been called, though
        // the limit is 5: the time does not count from the Load call itself. By the eighth frame
        // both callers have been told.
        Assert.Empty(calls);
        host.Step(2);

        // On a time-out the second argument is the url and not the caller's own "x" or "y", so a
        // callback cannot rely on getting its parameter back.
        Assert.Equal([(null, url), (null, url)], calls);
        Assert.True(request.IsDone);
        Assert.Equal("Request aborted", request.Error);
        Assert.Empty(service.DownloadList);
    }

    [Fact]
    public void An_empty_url_is_refused_with_a_log_line()
    {
        using var log = EngineLog.Capture();

        HttpService.Instance.Load(string.Empty, (_, _) => { }, 1f);
        // Two frames are stepped so that a download wrongly queued for the empty url would have
        // time to appear.
        host.Step(2);

        Assert.True(log.Contains("[Http Service] URL is NULL"));
        Assert.Empty(HttpService.Instance.DownloadList);
    }
}
