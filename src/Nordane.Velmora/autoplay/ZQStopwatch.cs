namespace Nordane.Velmora.Logic;

/// <summary>A stopwatch on the game's local clock (<see cref="ZQGlobal.GetCurrentTimeMilis"/>), so tests move it with the clock.</summary>
public sealed class ZQStopwatch
{
    private long startedAt;

    public bool IsRunning { get; private set; }

    /// <summary>Milliseconds since the last start; 0 while stopped.</summary>
    public long ElapsedMilliseconds => IsRunning ? ZQGlobal.GetCurrentTimeMilis() - startedAt : 0;

    public void Restart()
    {
        startedAt = ZQGlobal.GetCurrentTimeMilis();
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;
}
