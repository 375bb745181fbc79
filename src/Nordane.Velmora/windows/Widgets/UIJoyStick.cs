using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The on-screen joystick: press on its pad and drag; the knob follows the pointer up to the
/// pad's rim and the push goes to <see cref="JoyStick.StickVector"/>. Letting go releases it.
/// </summary>
public sealed class UIJoyStick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float PadSize = 150;
    public const float KnobSize = 60;

    /// <summary>How far (canvas units) the knob travels for a full push.</summary>
    public const float Reach = (PadSize - KnobSize) / 2;

    public RectTransform? Knob { get; set; }

    /// <summary>The joystick on the left of <paramref name="parent"/>, above the chat box of the main screen.</summary>
    public static UIJoyStick Create(Transform parent)
    {
        var go = new GameObject("UIJoyStick", typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, worldPositionStays: false);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(PadSize, PadSize);
        rt.AnchoredPosition = new Vector2(40 + (PadSize / 2), 300 + (PadSize / 2));
        var pad = go.AddComponent<Image>();
        pad.Color = new Color(1, 1, 1, 0.18f);
        pad.SkinPiece = UISkin.Stick;

        var knob = new GameObject("UIJoyStick_Knob", typeof(RectTransform));
        var krt = (RectTransform)knob.Transform;
        krt.SetParent(rt, worldPositionStays: false);
        krt.AnchorMin = krt.AnchorMax = new Vector2(0.5f, 0.5f);
        krt.SizeDelta = new Vector2(KnobSize, KnobSize);
        var image = knob.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0.45f);
        image.RaycastTarget = false;
        image.SkinPiece = UISkin.Knob;

        // the skin's round base and knob; plain translucent squares without the interface atlas
        go.Context.UI.Skin?.Apply(go);
        var stick = go.AddComponent<UIJoyStick>();
        stick.Knob = krt;
        return stick;
    }

    public void OnPointerDown(PointerEventData e) => Push(e);

    public void OnDrag(PointerEventData e) => Push(e);

    public void OnPointerUp(PointerEventData e) => Release();

    protected override void OnDisable() => Release();

    private void Push(PointerEventData e)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1;
        var centre = canvas?.CanvasToScreenPoint(((RectTransform)Transform).WorldRect.Center) ?? e.PressPosition;

        // screen pixels run down, the world runs up
        var offset = new Vector2(e.Position.X - centre.X, centre.Y - e.Position.Y) / scale;
        if (offset.Length() > Reach)
        {
            offset = Vector2.Normalize(offset) * Reach;
        }

        if (Knob is not null)
        {
            Knob.AnchoredPosition = offset;
        }

        JoyStick.StickVector = offset / Reach;
    }

    private void Release()
    {
        if (Knob is not null)
        {
            Knob.AnchoredPosition = Vector2.Zero;
        }

        JoyStick.StickVector = Vector2.Zero;
    }
}
