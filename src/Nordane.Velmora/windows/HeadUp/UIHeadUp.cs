using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// An interface element that hangs over a world object: each frame it is placed at the object's
/// point on the screen, raised by <see cref="Offset"/> world units. Its parts are built in code.
/// </summary>
public abstract class UIHeadUp : Behaviour
{
    private Canvas? canvas;
    private Transform? canvasOf;
    private Vector2 placed;
    private bool isPlaced;
    private Transform? kindOf;
    private bool groundItem;

    public const float BarWidth = 64;
    public const float BarHeight = 6;

    /// <summary>The world object it hangs over (a view object); nothing is placed while null.</summary>
    [NotInTemplate]
    public Transform? ReferenceObject { get; set; }

    /// <summary>How far above the object's feet it sits, in world units.</summary>
    public Vector2 Offset { get; set; } = new(0, 110);

    protected RectTransform Rect => (RectTransform)Transform;

    /// <summary>Lets go of the object and goes back to the element pool (or away without one).</summary>
    public void Release()
    {
        ReferenceObject = null;
        isPlaced = false;
        OnRelease();
        if (ZQUIElementPoolManager.Instance is { IsAlive: true } pool)
        {
            pool.ReturnToPool(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    protected abstract void OnRelease();

    // the plate layers fill their canvas, so a canvas point is the plate's anchored position; it is
    // written only when it moved, and the canvas is looked up again only when the plate moved layer
    protected override void LateUpdate()
    {
        if (ReferenceObject is not { IsAlive: true } target || Camera.Main is not { } camera)
        {
            return;
        }

        if (!ReferenceEquals(canvasOf, Rect.Parent) || canvas is not { IsAlive: true })
        {
            canvasOf = Rect.Parent;
            canvas = GetComponentInParent<Canvas>();
        }

        if (canvas is null)
        {
            return;
        }

        var p = target.Position;
        var onCanvas = canvas.WorldToCanvasPoint(camera, new Vector3(p.X + Offset.X, p.Y + Offset.Y, 0));
        if (!isPlaced || Math.Abs(onCanvas.X - placed.X) >= 0.25f || Math.Abs(onCanvas.Y - placed.Y) >= 0.25f)
        {
            isPlaced = true;
            placed = onCanvas;
            Rect.AnchoredPosition = onCanvas;
        }

        KeepDrawOrder();
    }

    /// <summary>
    /// Where this plate belongs in its layer's drawing order: ground items' names first, under
    /// every other plate; then the farther objects before the nearer (a lower object on the
    /// screen is nearer), so the nearer plate is drawn over the farther one.
    /// </summary>
    public (int Rank, float Depth) DrawKey =>
        ReferenceObject is { IsAlive: true } target ? (IsGroundItem ? 0 : 1, -target.Position.Y) : (1, float.MinValue);

    /// <summary>A plate over goods on the ground (its name lies under every other plate).</summary>
    private bool IsGroundItem
    {
        get
        {
            if (!ReferenceEquals(kindOf, ReferenceObject))
            {
                kindOf = ReferenceObject;
                groundItem = ReferenceObject?.GameObject.GetComponent<Logic.GoodsPackView>() is not null;
            }

            return groundItem;
        }
    }

    // one step of an insertion sort a frame: a plate out of order swaps with its neighbour plate,
    // so the layer settles within a few frames and costs almost nothing once it has
    private void KeepDrawOrder()
    {
        if (Transform.Parent is not { } layer)
        {
            return;
        }

        var index = Transform.GetSiblingIndex();
        var key = DrawKey;
        if (index + 1 < layer.ChildCount && layer.Children[index + 1].GameObject.GetComponent<UIHeadUp>() is { ReferenceObject: not null } next
            && next.DrawKey.CompareTo(key) < 0)
        {
            Transform.SetSiblingIndex(index + 1);
        }
        else if (index > 0 && layer.Children[index - 1].GameObject.GetComponent<UIHeadUp>() is { ReferenceObject: not null } previous
            && previous.DrawKey.CompareTo(key) > 0)
        {
            Transform.SetSiblingIndex(index - 1);
        }
    }

    /// <summary>A child text line, centred, its bottom at <paramref name="y"/>.</summary>
    protected static Text Line(Transform parent, string name, float y, int size)
    {
        var rt = Child(parent, name, new Vector2(0, y), new Vector2(260, size + 6));
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = TextAnchor.LowerCenter;
        text.RaycastTarget = false;
        text.SupportRichText = false;
        text.WordWrap = false;
        text.Outlined = true;
        return text;
    }

    /// <summary>A bar: a dark back and a left-filled front of <paramref name="color"/>.</summary>
    protected static Image Bar(Transform parent, string name, float y, Color color)
    {
        var back = Child(parent, name, new Vector2(0, y), new Vector2(BarWidth + 2, BarHeight + 2));
        var backImage = back.GameObject.AddComponent<Image>();
        backImage.Color = new Color(0.05f, 0.05f, 0.05f, 0.8f);
        backImage.RaycastTarget = false;
        var fill = Child(back, "Fill", new Vector2(0, 1), new Vector2(BarWidth, BarHeight));
        var image = fill.GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 1;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The element's own object: a point-sized rect anchored at its layer's lower left, its pivot at the bottom middle.</summary>
    protected static GameObject Root(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = Vector2.Zero;
        return go;
    }

    protected static RectTransform Child(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, worldPositionStays: false);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }
}
