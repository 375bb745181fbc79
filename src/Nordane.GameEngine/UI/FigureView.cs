namespace Nordane.GameEngine.UI;

/// <summary>
/// Shows what a camera draws into a render texture (a live figure: the role preview), fitted
/// square-for-square inside its rectangle, and turns a sideways drag into turn steps: every
/// <see cref="StepPixels"/> of drag is one step, right positive. Nothing is drawn until the back
/// end has drawn into the texture, and nothing after it was released.
/// </summary>
public sealed class FigureView : Graphic, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float dragged;

    /// <summary>The texture shown; null shows nothing.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>Screen pixels of sideways drag for one turn step.</summary>
    public float StepPixels { get; set; } = 40;

    /// <summary>Called with the steps a drag made (positive to the right), as they are made.</summary>
    public Action<int>? Turned { get; set; }

    public void OnBeginDrag(PointerEventData e) => dragged = 0;

    public void OnDrag(PointerEventData e)
    {
        dragged += e.Delta.X;
        var steps = (int)(dragged / StepPixels);
        if (steps != 0 && StepPixels > 0)
        {
            dragged -= steps * StepPixels;
            Turned?.Invoke(steps);
        }
    }

    public void OnEndDrag(PointerEventData e) => dragged = 0;

    internal override void Draw(UIDrawList list, Canvas canvas, Color tint)
    {
        if (Target is not { IsReleased: false } target)
        {
            return;
        }

        var screen = canvas.CanvasToScreenRect(RectTransform.WorldRect);
        var aspect = (float)target.Width / target.Height;
        if (screen.Width / screen.Height > aspect)
        {
            var w = screen.Height * aspect;
            screen = new Rect(screen.X + ((screen.Width - w) / 2), screen.Y, w, screen.Height);
        }
        else
        {
            var h = screen.Width / aspect;
            screen = new Rect(screen.X, screen.Y + ((screen.Height - h) / 2), screen.Width, h);
        }

        list.AddQuad(screen, Color * tint * StateTint, target.Texture, new Rect(0, 0, target.Width, target.Height));
    }
}
