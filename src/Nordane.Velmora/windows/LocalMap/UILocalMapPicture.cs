using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The local map's picture: a click on it gives the point clicked, in the picture's pixels from its lower-left corner.</summary>
public sealed class UILocalMapPicture : Behaviour, IPointerClickHandler
{
    public Action<Vector2>? Click { get; set; }

    public void OnPointerClick(PointerEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var canvas = e.Canvas ?? GetComponentInParent<Canvas>();
        if (canvas is null || Transform is not RectTransform area)
        {
            return;
        }

        var local = Canvas.CanvasToLocalPoint(area, canvas.ScreenToCanvasPoint(e.Position));
        var r = area.Rect;
        Click?.Invoke(new Vector2(local.X - r.X, local.Y - r.Y));
    }
}
