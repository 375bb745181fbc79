/*
 * Turns a held pointer into repeated Tick calls. The pointer handlers forward to Press and
 * Release, and Update adds frame time to the hold and pays out ticks once HoldDelay is reached.
 * The field held carries the state: negative is idle, zero or more is held.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>Press and hold: once held for <see cref="HoldDelay"/> seconds, ticks every <see cref="TickPeriod"/> seconds until released.</summary>
public sealed class UIHoverableObject : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private float held = -1;
    private float sinceTick;

    public float HoldDelay { get; set; } = 0.2f;

    public float TickPeriod { get; set; } = 0.05f;

    public bool Continuously { get; set; } = true;

    public Action? Tick { get; set; }

    public Action? Released { get; set; }

    public bool IsHeld => held >= 0;

    public void OnPointerDown(PointerEventData e) => Press();

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerExit(PointerEventData e) => Release();

    public void Press()
    {
        held = 0;
        sinceTick = 0;
    }

    public void Release()
    {
        // Up and exit can both follow one press; this test lets Released fire once.
        if (held >= 0)
        {
            held = -1;
            Released?.Invoke();
        }
    }

    protected override void Update()
    {
        if (held < 0 || !Continuously)
        {
            return;
        }

        held += Time.DeltaTime;
        if (held < HoldDelay)
        {
            return;
        }

        sinceTick += Time.DeltaTime;
        // A long frame gives several ticks and keeps the rest: 0.12 at a period of 0.05 ticks
        // twice and leaves 0.02.
        while (sinceTick >= TickPeriod)
        {
            sinceTick -= TickPeriod;
            Tick?.Invoke();
        }
    }

    protected override void OnDisable() => held = -1;
}
