/*
 * Checks the delayed calls of ZQTimerManager and the notification rounds of ChainOfResponsibility
 * on a HeadlessHost, whose frames pass only through Step. The timer tests add a manager component,
 * which becomes the static Instance behind SetTimeout, and destroy it at the end so that none is
 * left for the test that needs its absence. The chain tests collect the notified elements in a
 * list and compare their order.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Factory.DesignPatterns;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Utilities.Threading;

namespace Nordane.Velmora.Tests.Rules;

public sealed class TimerAndChainTests
{
    [Fact]
    public void A_timeout_of_zero_runs_in_a_later_frame_never_at_once()
    {
        var host = new HeadlessHost();
        var manager = new GameObject("timers").AddComponent<ZQTimerManager>();
        var calls = 0;
        ZQTimerManager.SetTimeout(() => calls++, 0f);
        Assert.Equal(0, calls);
        host.Step();
        Assert.Equal(1, calls);
        host.Step(3);
        Assert.Equal(1, calls);
        EngineObject.DestroyImmediate(manager.GameObject);
    }

    /// <summary>
    /// With frames of 0.25 s, three steps reach 0.75 s and the call is still waiting; the fourth
    /// reaches 1.0 s and runs it.
    /// </summary>
    [Fact]
    public void A_timeout_waits_its_game_time()
    {
        var host = new HeadlessHost(0.25f);
        var manager = new GameObject("timers").AddComponent<ZQTimerManager>();
        Assert.Same(manager, ZQTimerManager.Instance);
        var ranAt = -1.0;
        manager.Schedule(() => ranAt = host.Clock.Time, 1f);
        // A null callback falls due before the real one and must not stop it.
        manager.Schedule(null, 0.5f);
        host.Step(3);
        Assert.Equal(-1.0, ranAt);
        host.Step(2);
        Assert.Equal(1.0, ranAt, 3);
        EngineObject.DestroyImmediate(manager.GameObject);
        Assert.Null(ZQTimerManager.Instance);
    }

    /// <summary>
    /// Relies on no manager being alive: SetTimeout then has nowhere to queue the call.
    /// </summary>
    [Fact]
    public void Without_a_timer_manager_the_call_is_dropped_with_a_warning()
    {
        _ = new HeadlessHost();
        using var log = EngineLog.Capture();
        var called = false;
        ZQTimerManager.SetTimeout(() => called = true, 0f);
        Assert.False(called);
        Assert.True(log.Contains("SetTimeout"));
    }

    /// <summary>
    /// From a, b, a the first a goes, leaving b, a. An unknown element and a null callback are both
    /// accepted without effect.
    /// </summary>
    [Fact]
    public void Chain_notifies_in_order_and_removes_the_first_occurrence()
    {
        _ = new HeadlessHost();
        var chain = new GameObject("chain").AddComponent<TextChain>();
        chain.AddElement("a");
        chain.AddElement("b");
        chain.AddElement("a");
        chain.RemoveElement("a");
        chain.RemoveElement("missing");
        var seen = new List<string>();
        chain.NotifyAllElements(seen.Add);
        chain.NotifyAllElements(null);
        Assert.Equal(["b", "a"], seen);
    }

    /// <summary>
    /// The round covers the elements present when it began, a, b and c; the removal of a and the
    /// added d show only in the next round.
    /// </summary>
    [Fact]
    public void Regression_an_element_that_leaves_during_a_notification_does_not_break_the_round()
    {
        // a window closing itself from its own notification used to end the round with a list error
        _ = new HeadlessHost();
        var chain = new GameObject("chain").AddComponent<TextChain>();
        chain.AddElement("a");
        chain.AddElement("b");
        chain.AddElement("c");
        var seen = new List<string>();
        chain.NotifyAllElements(e =>
        {
            seen.Add(e);
            if (e == "a")
            {
                chain.RemoveElement("a");
                chain.AddElement("d");
            }
        });
        Assert.Equal(["a", "b", "c"], seen);
        seen.Clear();
        chain.NotifyAllElements(seen.Add);
        Assert.Equal(["b", "c", "d"], seen);
    }

    /// <summary>
    /// The exception is not swallowed, and b is not reached after a has thrown.
    /// </summary>
    [Fact]
    public void A_failing_callback_ends_the_round_and_reaches_the_caller()
    {
        _ = new HeadlessHost();
        var chain = new GameObject("chain").AddComponent<TextChain>();
        chain.AddElement("a");
        chain.AddElement("b");
        var seen = new List<string>();
        Assert.Throws<InvalidOperationException>(() => chain.NotifyAllElements(e =>
        {
            seen.Add(e);
            throw new InvalidOperationException();
        }));
        Assert.Equal(["a"], seen);
    }

    /// <summary>
    /// Gives the generic chain a concrete type that AddComponent can create.
    /// </summary>
    private sealed class TextChain : ChainOfResponsibility<string>
    {
    }
}
