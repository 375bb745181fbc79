using System.Numerics;

namespace Nordane.GameEngine.UI;

/// <summary>Something drawn in the interface: an image or a text, with a colour and hit-testing.</summary>
public abstract class Graphic : Behaviour
{
    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Set by a button or toggle to show pressed, hovered or disabled; multiplies the colour.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element (and so block what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' needs a RectTransform to be drawn in the interface.");

    /// <summary>The canvas this element is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>True when a canvas point (canvas units, y up) lies on this element.</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => RectTransform.ContainsWorldPoint(canvasPoint);

    /// <summary>Adds the element's drawing steps, tinted by <paramref name="tint"/> (colour groups).</summary>
    internal abstract void Draw(UIDrawList list, Canvas canvas, Color tint);

    /// <summary>Size wanted by layouts changed (new text, new sprite).</summary>
    protected void SetLayoutInputDirty()
    {
        if (Transform is RectTransform rt)
        {
            rt.NotifyLayoutInputChanged();
        }
    }

    protected override void OnEnable() => SetLayoutInputDirty();

    protected override void OnDisable() => SetLayoutInputDirty();
}
