/*
 * Play restarts a coroutine that sets the scale to From, waits a frame, then moves it linearly to
 * To over Duration seconds. Stop leaves the scale wherever it had got to.
 */
using System.Collections;
using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>Scales its object from one size to another over a time, once.</summary>
public sealed class SpriteZoom : Behaviour
{
    private Coroutine? zoom;

    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public float Duration { get; set; }

    public bool AutoPlay { get; set; }

    public void Play()
    {
        if (!IsAlive)
        {
            return;
        }

        Stop();
        zoom = StartCoroutine(Zoom());
    }

    public void Stop()
    {
        StopCoroutine(zoom);
        zoom = null;
    }

    protected override void Start()
    {
        if (AutoPlay)
        {
            Play();
        }
    }

    private IEnumerator Zoom()
    {
        Transform.LocalScale = new Vector3(From, 0);
        yield return null;
        var e = 0f;
        while (e < Duration)
        {
            e += Time.DeltaTime;
            // From 1 to 3 over 2 s gives 2 after 1 s, and Min ends an overshoot exactly at To. A
            // Duration of 0 skips the loop, so it is never a divisor.
            Transform.LocalScale = new Vector3(From + ((To - From) * Math.Min(1, e / Duration)), 0);
            yield return null;
        }

        Transform.LocalScale = new Vector3(To, 0);
        yield return null;
        zoom = null;
    }
}
