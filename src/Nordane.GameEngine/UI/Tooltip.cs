using System.Numerics;

namespace Nordane.GameEngine.UI;

/// <summary>
/// A name shown over an element while the pointer rests on it (a desktop player's hover): a
/// skinned plate with one line, above the element, on the top of its root canvas. Windows whose
/// lists show pictures only give each entry its name this way.
/// </summary>
public sealed class Tooltip : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    private GameObject? shown;

    /// <summary>The line shown; nothing shows while it is empty.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>The plate while it shows, else null.</summary>
    public GameObject? Shown => shown is { IsAlive: true } s ? s : null;

    public void OnPointerEnter(PointerEventData e) => Show();

    public void OnPointerExit(PointerEventData e) => Hide();

    public void Show()
    {
        Hide();
        if (Text.Length == 0 || Transform is not RectTransform rt || GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        var root = canvas.Transform;
        while (root.Parent?.GameObject.GetComponentInParent<Canvas>() is { } outer)
        {
            root = outer.Transform;
        }

        var plate = new GameObject(GameObject.Context, "Tooltip", typeof(RectTransform));
        var prt = (RectTransform)plate.Transform;
        prt.SetParent(root, worldPositionStays: false);
        prt.SetAsLastSibling();
        prt.AnchorMin = prt.AnchorMax = Vector2.Zero;
        prt.Pivot = new Vector2(0.5f, 0);
        var back = plate.AddComponent<Image>();
        back.Color = new Color(0.08f, 0.07f, 0.12f, 0.94f);
        back.SkinPiece = UISkin.Panel;
        back.RaycastTarget = false;

        var label = new GameObject(GameObject.Context, "Text", typeof(RectTransform));
        var lrt = (RectTransform)label.Transform;
        lrt.SetParent(prt, worldPositionStays: false);
        lrt.Stretch();
        var text = label.AddComponent<Text>();
        text.Value = Text;
        text.FontSize = 16;
        text.Alignment = TextAnchor.MiddleCenter;
        text.WordWrap = false;
        text.SupportRichText = false;
        text.Color = new Color(0.96f, 0.9f, 0.76f);
        text.RaycastTarget = false;

        // above the element's top edge, in the root canvas's own units
        var top = rt.WorldRect;
        var rootRect = ((RectTransform)root).WorldRect;
        prt.SizeDelta = new Vector2(text.PreferredWidth + 24, 30);
        prt.AnchoredPosition = new Vector2(top.Center.X - rootRect.X, top.YMax - rootRect.Y + 4);
        GameObject.Context.UI.Skin?.Apply(plate);
        shown = plate;
    }

    public void Hide()
    {
        if (shown is { IsAlive: true } s)
        {
            Destroy(s);
        }

        shown = null;
    }

    protected override void OnDisable() => Hide();

    protected override void OnDestroy() => Hide();
}
