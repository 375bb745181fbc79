using System.Collections;

namespace Nordane.GameEngine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    private static (HeadlessHost Host, Host Behaviour) Make()
    {
        var host = new HeadlessHost(0.1f);
        var b = new GameObject("routines").AddComponent<Host>();
        host.Step();
        return (host, b);
    }

    [Fact]
    public void Runs_to_the_first_wait_at_once_then_once_a_frame()
    {
        var (host, b) = Make();
        var steps = new List<int>();
        IEnumerator Routine()
        {
            steps.Add(1);
            yield return null;
            steps.Add(2);
            yield return null;
            steps.Add(3);
        }

        var c = b.StartCoroutine(Routine());
        Assert.Equal([1], steps);
        host.Step();
        Assert.Equal([1, 2], steps);
        host.Step();
        Assert.Equal([1, 2, 3], steps);
        Assert.True(c.IsDone);
    }

    [Fact]
    public void WaitForSeconds_follows_game_time_and_real_time_waits_ignore_the_scale()
    {
        var (host, b) = Make();
        var gameDone = false;
        var realDone = false;
        IEnumerator Game()
        {
            yield return new WaitForSeconds(1f);
            gameDone = true;
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            realDone = true;
        }

        b.StartCoroutine(Game());
        b.StartCoroutine(Real());
        host.Clock.TimeScale = 0.5f;
        host.Step(10); // 1 real second, 0.5 game seconds
        Assert.True(realDone);
        Assert.False(gameDone);
        host.Step(10);
        Assert.True(gameDone);
    }

    [Fact]
    public void Nested_routines_handles_and_wait_conditions_resume_their_parent()
    {
        var (host, b) = Make();
        var order = new List<string>();
        var gate = false;
        IEnumerator Inner()
        {
            order.Add("inner");
            yield return null;
            order.Add("inner-end");
        }

        IEnumerator Other()
        {
            yield return new WaitUntil(() => gate);
            order.Add("other");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            order.Add("after-inner");
            yield return b.StartCoroutine(Other());
            order.Add("after-other");
        }

        b.StartCoroutine(Outer());
        host.Step(3);
        Assert.Equal(["inner", "inner-end", "after-inner"], order);
        gate = true;
        host.Step(3);
        Assert.Equal(["inner", "inner-end", "after-inner", "other", "after-other"], order);
    }

    [Fact]
    public void Stop_by_handle_stop_all_pause_while_inactive_and_end_on_destroy()
    {
        var (host, b) = Make();
        var ticks = new int[3];
        IEnumerator Count(int i)
        {
            while (true)
            {
                ticks[i]++;
                yield return null;
            }
        }

        var first = b.StartCoroutine(Count(0));
        b.StartCoroutine(Count(1));
        host.Step();
        b.StopCoroutine(first);
        host.Step(2);
        Assert.Equal(2, ticks[0]);
        Assert.Equal(4, ticks[1]);

        b.GameObject.SetActive(false);
        host.Step(5);
        Assert.Equal(4, ticks[1]);
        b.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(5, ticks[1]);

        b.StopAllCoroutines();
        var third = b.StartCoroutine(Count(2));
        EngineObject.Destroy(b.GameObject);
        host.Step(3);
        Assert.Equal(5, ticks[1]);
        Assert.Equal(2, ticks[2]); // it still ran in the frame whose end destroyed its host
        Assert.True(third.IsDone);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended()
    {
        var (host, b) = Make();
        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        using var log = EngineLog.Capture();
        var c = b.StartCoroutine(Fails());
        host.Step();
        Assert.True(c.IsDone);
        Assert.Contains(log.Errors, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }
}
