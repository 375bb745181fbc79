namespace Velmora.Sandbox;

/// <summary>
/// The one lock of the sandbox's world: the maps, every role's life, place and walk, and the
/// modules' state change only while it is held, whether on the schedule's thread, a
/// connection's or a test's. It counts the threads waiting for it, so a test can see a change
/// queue behind it rather than slip past it.
/// </summary>
internal sealed class SandboxWorldLock
{
    private readonly Lock gate = new();
    private int waiting;

    /// <summary>Threads now waiting to enter.</summary>
    public int Waiting => Volatile.Read(ref waiting);

    public bool IsHeldByCurrentThread => gate.IsHeldByCurrentThread;

    public Lock.Scope Enter()
    {
        Interlocked.Increment(ref waiting);
        try
        {
            return gate.EnterScope();
        }
        finally
        {
            Interlocked.Decrement(ref waiting);
        }
    }
}
