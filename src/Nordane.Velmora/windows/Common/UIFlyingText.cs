using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// A pooled text that flies from a world object (or from its own place) along a vector and then
/// gives itself back to the pool with its settings reset.
/// </summary>
public sealed class UIFlyingText : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIBottomText";

    private Color firstColor;
    private Vector2 firstFlyVector;
    private Vector2 originAnchoredPos;
    private bool remembered;

    public Text? UIText { get; set; }

    public Vector2 Offset { get; set; }

    public Vector2 FlyVector { get; set; } = new(0, 60);

    public float Duration { get; set; }

    public float Delay { get; set; }

    /// <summary>The world object it starts from (its transform), or null to fly in its parent's layout.</summary>
    [NotInTemplate]
    public Transform? ReferenceObject { get; set; }

    public Action? Destroyed { get; set; }

    public Action? Playing { get; set; }

    public string Text
    {
        get => UIText!.Value;
        set => UIText!.Value = value ?? string.Empty;
    }

    public Color Color
    {
        get => UIText!.Color;
        set => UIText!.Color = value;
    }

    private RectTransform Rect => (RectTransform)Transform;

    public void Play()
    {
        StopAllCoroutines();
        Remember();
        Rect.AnchoredPosition = Vector2.Zero;
        StartCoroutine(Fly());
    }

    /// <summary>Ends the text: its settings go back to what they were made with, and it returns to the pool.</summary>
    public void Destroy()
    {
        StopAllCoroutines();
        Remember();
        Duration = 0;
        Offset = Vector2.Zero;
        FlyVector = firstFlyVector;
        Text = string.Empty;
        Color = firstColor;
        Delay = 0;
        ReferenceObject = null;
        Playing = null;
        var destroyed = Destroyed;
        Destroyed = null;
        destroyed?.Invoke();
        if (ZQUIElementPoolManager.Instance is { } pool)
        {
            pool.ReturnToPool(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    protected override void Awake() => Remember();

    private void Remember()
    {
        if (remembered)
        {
            return;
        }

        remembered = true;
        firstColor = UIText!.Color;
        firstFlyVector = FlyVector;
        originAnchoredPos = Rect.AnchoredPosition;
    }

    private IEnumerator Fly()
    {
        if (Delay > 0)
        {
            yield return new WaitForSeconds(Delay);
        }

        var world = ReferenceObject is not null;
        var start = world ? new Vector2(ReferenceObject!.Position.X, ReferenceObject.Position.Y) + Offset : originAnchoredPos + Offset;
        var end = start + FlyVector;
        Playing?.Invoke();
        var elapsed = 0f;
        do
        {
            Place(world, Duration > 0 ? start + ((end - start) * (elapsed / Duration)) : start);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        while (elapsed < Duration);

        Place(world, end);
        yield return null;
        Destroy();
    }

    private void Place(bool world, Vector2 point)
    {
        if (!world)
        {
            Rect.AnchoredPosition = point;
            return;
        }

        // a world point: through the camera onto the canvas, then into the parent's layout
        var canvas = GetComponentInParent<Canvas>();
        if (Camera.Main is { } camera && canvas is not null && Rect.Parent is RectTransform parent)
        {
            var onCanvas = canvas.WorldToCanvasPoint(camera, new Vector3(point, 0));
            Rect.LocalPosition = new Vector3(Canvas.CanvasToLocalPoint(parent, onCanvas), 0);
        }
    }
}
