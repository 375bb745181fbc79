/*
 * Checks where a logged line ends up: in a capture, in the sinks of the current engine context, or
 * in neither of another game's lists. Captures nest, and the innermost open one takes the line.
 * Sinks belong to the context that was current when they were installed, so the last test switches
 * contexts with MakeCurrent before each install and each write.
 */
namespace Nordane.GameEngine.Tests.Core;

public sealed class EngineLogTests
{
    [Fact]
    public void The_innermost_capture_claims_the_lines_and_other_flows_keep_their_own()
    {
        using var outer = EngineLog.Capture();
        // The inner capture is disposed at the end of this block, which hands later lines back to
        // the outer one.
        using (var inner = EngineLog.Capture())
        {
            EngineLog.Error("expected here");
            Assert.True(inner.Contains("expected here"));
        }

        // A claimed line is not passed on, so the outer capture must not see it.
        Assert.False(outer.Contains("expected here"));
        EngineLog.Warning("after the inner one");
        Assert.True(outer.Contains("after the inner one"));
    }

    [Fact]
    public async Task Work_started_inside_a_capture_reports_to_it()
    {
        using var log = EngineLog.Capture();
        // The write happens on a pool thread, so the capture has to follow the async flow and not
        // the thread that opened it.
        await Task.Run(() => EngineLog.Error("from a pool thread"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public async Task Sinks_installed_in_an_engine_context_take_only_that_contexts_lines()
    {
        var first = new HeadlessHost();
        var second = new HeadlessHost();
        var third = new HeadlessHost();
        var firstLines = new List<string>();
        var firstFile = new List<string>();
        var secondLines = new List<string>();

        first.Context.MakeCurrent();
        EngineLog.SetSinks(e => firstLines.Add(e.Message));
        // AddSink adds to what SetSinks installed, so both lists receive the first context's
        // lines.
        EngineLog.AddSink(e => firstFile.Add(e.Message));
        second.Context.MakeCurrent();
        EngineLog.SetSinks(e => secondLines.Add(e.Message));

        first.Context.MakeCurrent();
        EngineLog.Warning("first game");
        await Task.Run(() => EngineLog.Warning("first game, from a socket thread"));
        second.Context.MakeCurrent();
        EngineLog.Warning("second game");

        // a context that installed none writes to the process's sinks, never to another game's
        third.Context.MakeCurrent();
        EngineLog.Warning("third game");

        // Whole lists are compared, so a line leaking in from the second or third context would
        // fail here.
        Assert.Equal(["first game", "first game, from a socket thread"], firstLines);
        Assert.Equal(firstLines, firstFile);
        Assert.Equal(["second game"], secondLines);
    }
}
