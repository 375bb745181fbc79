/*
 * Checks the queue that carries actions from other threads to the frame loop. The first test
 * drains a queue by hand with RunPending, and the second lets a host's frame do it.
 */
namespace Nordane.GameEngine.Tests.Core;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Runs_only_what_was_queued_before_the_drain_in_order_and_survives_a_failure()
    {
        var queue = new MainThreadQueue();
        var ran = new List<int>();
        queue.Enqueue(() => ran.Add(1));
        queue.Enqueue(() => throw new InvalidOperationException("bad action"));
        queue.Enqueue(() =>
        {
            ran.Add(3);
            // Queued while the drain is running, so it waits for the next one; otherwise an action
            // that queues itself could keep a frame from ending.
            queue.Enqueue(() => ran.Add(4));
        });

        using var log = EngineLog.Capture();
        // The throwing action counts as run, gives one logged error and does not stop the action
        // after it.
        Assert.Equal(3, queue.RunPending());
        Assert.Equal([1, 3], ran);
        Assert.Single(log.Errors);
        queue.RunPending();
        Assert.Equal([1, 3, 4], ran);
    }

    [Fact]
    public async Task Actions_from_other_threads_run_on_the_frame_loop()
    {
        var host = new HeadlessHost();
        var seen = new List<int>();
        await Task.Run(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                host.Context.MainThread.Enqueue(() => seen.Add(Environment.CurrentManagedThreadId));
            }
        });
        // Read after the await, because the test may resume on a different thread from the one it
        // started on, and this is the thread that steps the host.
        var frameThread = Environment.CurrentManagedThreadId;
        host.Step();
        Assert.Equal(100, seen.Count);
        Assert.All(seen, id => Assert.Equal(frameThread, id));
    }
}
