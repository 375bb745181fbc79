/*
 * Checks coroutines on a Behaviour: when they run, what they can wait for, and how handles are
 * stopped and restarted. Make supplies a host with 0.1 s frames and a component that has already
 * been through one frame. StartCoroutine runs the routine to its first yield inside the call, and
 * each later step resumes it at most once, so the counts in these tests are one for the start plus
 * one for each frame. The restart tests depend on whether the scheduler still holds the handle or
 * the routine is still executing.
 */
using System.Collections;

namespace Nordane.GameEngine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Steps once so that the component is awake and started before a test begins to count frames.
    /// </summary>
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
        // The third step reaches the end of the iterator, and the handle is done in that same
        // frame.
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
        // After 20 frames the real time is 2 s and the game time 20 × 0.1 × 0.5 = 1 s, just enough
        // for the game wait.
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
            // Yielding a bare iterator runs it as a nested routine, while the handle yielded
            // further down belongs to a routine already started; the parent waits for either to
            // end.
            yield return Inner();
            order.Add("after-inner");
            yield return b.StartCoroutine(Other());
            order.Add("after-other");
        }

        b.StartCoroutine(Outer());
        // The gate is still closed, so Outer is held at the handle however many frames pass.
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
        // One tick at the start and one in the first step; the stopped routine gets none
        // afterwards, while the other reaches 1 + 1 + 2 = 4.
        Assert.Equal(2, ticks[0]);
        Assert.Equal(4, ticks[1]);

        b.GameObject.SetActive(false);
        host.Step(5);
        // Inactive frames are skipped, not saved up: after reactivation one step adds a single
        // tick.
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
    public void A_finished_handle_started_again_runs_once_a_frame_and_a_running_one_gives_way_to_a_new_handle()
    {
        var (host, b) = Make();
        var ticks = new int[2];
        IEnumerator Count(int i)
        {
            while (true)
            {
                ticks[i]++;
                yield return null;
            }
        }

        // stopped and started again in the same frame, while the scheduler still holds it
        var handle = b.StartCoroutine(Count(0));
        host.Step();
        b.StopCoroutine(handle);
        Assert.Same(handle, b.RestartCoroutine(handle, Count(0)));
        host.Step(3);
        // Two ticks before the stop, one from the restart running at once, then one for each of
        // three frames. If the scheduler held the handle twice, the frames would count double.
        Assert.Equal(2 + 1 + 3, ticks[0]);

        // started again once the scheduler has let it go
        b.StopCoroutine(handle);
        // Gives the scheduler frames in which to drop the stopped handle, so the restart has to
        // register it again.
        host.Step(2);
        Assert.Same(handle, b.RestartCoroutine(handle, Count(1)));
        host.Step(2);
        Assert.Equal(6, ticks[0]);
        // One tick at the restart and two from the frames; ticks[0] stays at 6 because the handle
        // now drives the new iterator.
        Assert.Equal(3, ticks[1]);

        // a handle still running is not taken over: the old run goes on beside the new one
        var other = b.RestartCoroutine(handle, Count(0));
        Assert.NotSame(handle, other);
        host.Step();
        // The new run ticks at its start and once in the step (6 + 2), and the run left on the old
        // handle goes from 3 to 4.
        Assert.Equal((6 + 2, 4), (ticks[0], ticks[1]));
    }

    [Fact]
    public void A_routine_that_starts_its_own_handle_again_from_inside_gets_a_new_one_and_the_old_run_ends()
    {
        var (host, b) = Make();
        var runs = new List<string>();
        Coroutine? handle = null;
        IEnumerator Once(string name, bool again)
        {
            runs.Add(name);
            yield return null;
            runs.Add(name + " ends");
            if (again)
            {
                // as an action's callback starts the next action on the same player
                var was = handle;
                // Stopping a routine from inside does not cut off the code being executed; it only
                // prevents a further resume, so the lines below still run.
                b.StopCoroutine(was);
                // The old handle is still in the middle of its step and cannot be reused, so a new
                // one comes back. The second run reaches its first yield inside this call, which
                // puts "second" ahead of "first after restart".
                handle = b.RestartCoroutine(was, Once("second", false));
                Assert.NotSame(was, handle);
                runs.Add("first after restart");
            }
        }

        handle = b.StartCoroutine(Once("first", true));
        host.Step(3);
        Assert.Equal(["first", "first ends", "second", "first after restart", "second ends"], runs);
        Assert.True(handle!.IsDone);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended()
    {
        var (host, b) = Make();
        IEnumerator Fails()
        {
            // Yields first so that the exception is thrown while the host runs a frame, not inside
            // StartCoroutine.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        using var log = EngineLog.Capture();
        var c = b.StartCoroutine(Fails());
        host.Step();
        // The exception does not escape from Step; the routine ends as done and the message goes
        // to the log.
        Assert.True(c.IsDone);
        Assert.Contains(log.Errors, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }
}
