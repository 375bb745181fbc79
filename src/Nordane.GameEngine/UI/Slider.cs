/*
 * Keeps a number inside a range, turns it into anchor positions, and turns pointer positions back
 * into the number. The property setters, SetValueWithoutNotify and the pointer handlers all end in
 * SetValue, which clamps, rounds, stores, redraws and raises OnValueChanged when asked to.
 * UpdateVisuals reads the result back through NormalizedValue and moves the fill and the handle by
 * their anchors.
 */
using System.Numerics;

namespace Nordane.GameEngine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill (progress and health bars) and
/// optionally a handle; while interactable the pointer can drag it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1;
    private float value;
    private bool wholeNumbers;

    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            // The bound is stored first so that SetValue clamps the current value to the new
            // range. That can change the value and raise OnValueChanged: with a value of 0.2, a
            // new minimum of 0.5 moves it to 0.5.
            minValue = value;
            SetValue(this.value, true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            SetValue(this.value, true);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            SetValue(this.value, true);
        }
    }

    public float Value
    {
        get => value;
        set => SetValue(value, true);
    }

    /// <summary>The value as 0 to 1 between minimum and maximum.</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they count as 0. Swapped bounds still work:
        // minimum 10, maximum 0 and value 7 give -3 / -10 = 0.3.
        get => maxValue == minValue ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0, 1);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0, 1));
    }

    public void SetValueWithoutNotify(float v) => SetValue(v, false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // The base call returns nothing, so the same test is made again; a press moves the value
        // at once, before any drag.
        if (e.Button == PointerButton.Left && IsInteractable())
        {
            SetFromPointer(e);
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.Button == PointerButton.Left && IsInteractable())
        {
            SetFromPointer(e);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void SetFromPointer(PointerEventData e)
    {
        var canvas = e.Canvas ?? GetComponentInParent<Canvas>();
        // The fill's anchors are fractions of its parent, so the pointer is measured against that
        // parent; without one the slider's own rectangle serves.
        var area = FillRect?.ParentRect ?? Transform as RectTransform;
        if (canvas is null || area is null)
        {
            return;
        }

        var local = Canvas.CanvasToLocalPoint(area, canvas.ScreenToCanvasPoint(e.Position));
        var r = area.Rect;
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.X) / r.Width,
            SliderDirection.RightToLeft => (r.XMax - local.X) / r.Width,
            SliderDirection.BottomToTop => (local.Y - r.Y) / r.Height,
            _ => (r.YMax - local.Y) / r.Height,
        };
        // An area of zero width or height gives infinity or NaN, which becomes 0.
        NormalizedValue = float.IsFinite(t) ? t : 0;
    }

    private void SetValue(float v, bool notify)
    {
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        // The sorted bounds keep Math.Clamp from throwing when the minimum exceeds the maximum;
        // NaN and infinities fall to the lower bound.
        v = Math.Clamp(float.IsFinite(v) ? v : lo, lo, hi);
        if (wholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            v = MathF.Round(v);
        }

        if (v == value)
        {
            // No event for an unchanged value, but a bound may have moved, so the fill is still
            // redrawn.
            UpdateVisuals();
            return;
        }

        value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        // At n = 0.3 a LeftToRight fill spans X from 0 to 0.3 and a RightToLeft one from 0.7 to 1.
        // Just the anchors are written; offsets stay as they were.
        var n = NormalizedValue;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { } fill && fill.IsAlive)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (vertical)
            {
                (min.Y, max.Y) = reverse ? (1 - n, 1f) : (0f, n);
            }
            else
            {
                (min.X, max.X) = reverse ? (1 - n, 1f) : (0f, n);
            }

            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }

        if (HandleRect is { } handle && handle.IsAlive)
        {
            var p = reverse ? 1 - n : n;
            var a = vertical ? new Vector2(0, p) : new Vector2(p, 0);
            var b = vertical ? new Vector2(1, p) : new Vector2(p, 1);
            handle.AnchorMin = a;
            handle.AnchorMax = b;
        }
    }
}
