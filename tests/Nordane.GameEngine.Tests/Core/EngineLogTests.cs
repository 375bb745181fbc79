namespace Nordane.GameEngine.Tests.Core;

public sealed class EngineLogTests
{
    [Fact]
    public void The_innermost_capture_claims_the_lines_and_other_flows_keep_their_own()
    {
        using var outer = EngineLog.Capture();
        using (var inner = EngineLog.Capture())
        {
            EngineLog.Error("expected here");
            Assert.True(inner.Contains("expected here"));
        }

        Assert.False(outer.Contains("expected here"));
        EngineLog.Warning("after the inner one");
        Assert.True(outer.Contains("after the inner one"));
    }

    [Fact]
    public async Task Work_started_inside_a_capture_reports_to_it()
    {
        using var log = EngineLog.Capture();
        await Task.Run(() => EngineLog.Error("from a pool thread"));
        Assert.Single(log.Errors);
    }
}
