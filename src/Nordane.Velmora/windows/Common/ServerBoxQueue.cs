using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>
/// The boxes the server opens, one at a time: a box waits behind the one shown and opens when
/// that one is answered; beyond <see cref="MaxWaiting"/> waiting, a box is refused at once (its
/// refusal answers the server) and the flood is logged once. One queue per engine context.
/// </summary>
public sealed class ServerBoxQueue
{
    /// <summary>How many boxes may wait behind the one shown.</summary>
    public const int MaxWaiting = 16;

    private static readonly ContextLocal<ServerBoxQueue> PerContext = new();

    private readonly Queue<(Func<Behaviour?> Show, Action Refuse)> waiting = new();
    private Behaviour? shown;
    private bool floodLogged;

    /// <summary>The queue of the current engine context.</summary>
    public static ServerBoxQueue Current => PerContext.GetOrCreate(static () => new ServerBoxQueue());

    /// <summary>The server box on screen now, or null.</summary>
    public Behaviour? Shown => IsOpen(shown) ? shown : null;

    public int Waiting => waiting.Count;

    /// <summary>Shows the box now when none is shown, else queues it; refuses it when the queue is full.</summary>
    /// <param name="show">Opens the box; null when it could not be opened.</param>
    /// <param name="refuse">Answers the server for a box that is never shown.</param>
    public void Offer(Func<Behaviour?> show, Action refuse)
    {
        ArgumentNullException.ThrowIfNull(show);
        ArgumentNullException.ThrowIfNull(refuse);
        if (!TryRefuse(refuse))
        {
            waiting.Enqueue((show, refuse));
            Pump();
        }
    }

    /// <summary>When the queue is full, refuses a box at once (the flood logged once) and is true; else false and nothing happens.</summary>
    public bool TryRefuse(Action refuse)
    {
        ArgumentNullException.ThrowIfNull(refuse);
        if (Shown is null || waiting.Count < MaxWaiting)
        {
            return false;
        }

        if (!floodLogged)
        {
            floodLogged = true;
            ZQDebug.LogWarning("Server boxes: {0} wait behind the one shown; the next ones are answered as cancelled until the queue drains.", waiting.Count);
        }

        refuse();
        return true;
    }

    /// <summary>Forgets the waiting boxes unanswered (the world is left).</summary>
    public void Clear()
    {
        waiting.Clear();
        shown = null;
        floodLogged = false;
    }

    private static bool IsOpen(Behaviour? box) => box is { IsAlive: true } && box.GameObject.ActiveSelf;

    private void Pump()
    {
        while (Shown is null && waiting.TryDequeue(out var next))
        {
            shown = next.Show();
            if (shown is not null)
            {
                // the box hides itself when answered, a frame before it is gone
                shown.GameObject.AddComponent<Watch>().Queue = this;
            }
        }

        if (waiting.Count == 0)
        {
            floodLogged = false;
        }
    }

    /// <summary>Opens the next box once the shown one is closed.</summary>
    private sealed class Watch : Behaviour
    {
        public ServerBoxQueue? Queue { get; set; }

        protected override void OnDisable()
        {
            if (Queue is { } queue)
            {
                GameObject.Context.MainThread.Enqueue(queue.Pump);
            }
        }
    }
}
