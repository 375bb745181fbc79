using System.Collections;

namespace Nordane.GameEngine;

/// <summary>
/// A routine written as an object its owner keeps and sets to each new start, so that starting
/// it again (with <see cref="Behaviour.RestartCoroutine"/>) allocates nothing. While a step runs,
/// <see cref="Stepping"/> is true: a callback from inside the step that starts the next run must
/// not reset this one under it.
/// </summary>
public abstract class SteppedRoutine : IEnumerator
{
    public object? Current { get; protected set; }

    public bool Stepping { get; private set; }

    public bool MoveNext()
    {
        Stepping = true;
        try
        {
            return Advance();
        }
        finally
        {
            Stepping = false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    /// <summary>One step: sets <see cref="Current"/> to what to wait for; false when the run is over.</summary>
    protected abstract bool Advance();
}
