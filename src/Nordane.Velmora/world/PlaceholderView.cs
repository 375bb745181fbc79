/*
 * Draws a world object as a few tinted copies of one white sprite. Awake builds the parts once, so
 * the item flag, the figure height and the name plate canvas must be set before it runs. After
 * that, calls for look, action and tint store their values, and Repaint works out the drawn
 * colours, the lying pose and the life bar's visibility from them. The name plate lives on a
 * separate canvas, so it is shown, hidden, moved and destroyed along with the view by the
 * lifecycle methods. DestroyView clears what belongs to the current object and hands the copy back
 * to the pool.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.Logic;

/// <summary>
/// A small stand-in drawing of a world object until the animated views come: a figure (or, for
/// goods on the ground, a small box) in the kind's colour, a name plate over it and, for living
/// kinds, a life bar. Its parts are made when the pooled copy wakes; the template carries none.
/// </summary>
public sealed class PlaceholderView : LwBehaviour, ISpriteView
{
    public const float BarWidth = 60;
    private const float ItemSize = 30;

    private static readonly ContextLocal<Canvas> Plates = new();
    private static Sprite? white;

    private SpriteRenderer? body;
    private SpriteRenderer? head;
    private SpriteRenderer? barBack;
    private SpriteRenderer? barFill;
    private Text? plate;
    /// <summary>
    /// The plain colour from SetLook; the grey of death and the tint are mixed in only while
    /// painting, so both can be undone.
    /// </summary>
    private Color color = Color.White;
    private Color? tint;
    private bool showBar;
    private bool dead;
    private float ratio = 1;

    /// <summary>The canvas the name plates of the world are drawn on; no plates while null.</summary>
    public static Canvas? NamePlates
    {
        get => Plates.Value;
        set => Plates.Value = value;
    }

    /// <summary>Draws a small box instead of a figure (goods on the ground).</summary>
    public bool IsItem { get; set; }

    /// <summary>The figure's height in world units (a character about 110, a small monster about 70).</summary>
    public float FigureHeight { get; set; } = 110;

    /// <summary>
    /// A figure 110 high is 49.5 wide.
    /// </summary>
    private float FigureWidth => FigureHeight * 0.45f;

    public IObject? RefObject { get; set; }

    /// <summary>The plate's text, "" while none.</summary>
    public string PlateText => plate?.Value ?? string.Empty;

    /// <summary>The figure's colour as drawn.</summary>
    public Color FigureColor => body?.Color ?? color;

    public bool ShowsLifeBar => showBar && barBack is { Enabled: true };

    /// <summary>The life bar's fill, 0 to 1.</summary>
    public float LifeRatio => ratio;

    public KE_NPC_DOING LastAction { get; private set; }

    public int ShownDirection { get; private set; } = -1;

    /// <summary>The effects shown, by id.</summary>
    public HashSet<int> Effects { get; } = [];

    /// <summary>The one white sprite every part is drawn with, one world unit square, pivot bottom middle.</summary>
    public static Sprite WhiteSprite => white ??= new Sprite(Texture2D.Solid(1, 1, Color.White), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0)) { Name = "white" };

    public void SetLook(string name, Color nameColor, bool showHPBar)
    {
        color = nameColor;
        // Goods never get a bar, since Awake makes no bar parts for them.
        showBar = showHPBar && !IsItem;
        // A pooled copy may have been lying when last used, so a new look stands it up again.
        dead = false;
        if (plate is not null)
        {
            plate.Value = name;
            plate.Color = nameColor;
        }

        Repaint();
    }

    public void SetDirection(int direction) => ShownDirection = direction;

    public void ProcessAction(KE_NPC_DOING action, float seconds, int param1)
    {
        LastAction = action;
        // Any action other than do_death stands the figure up again; a repaint is needed only when
        // the pose changes.
        var lying = action == KE_NPC_DOING.do_death;
        if (lying != dead)
        {
            dead = lying;
            Repaint();
        }
    }

    public void PauseAnimation(bool paused)
    {
    }

    public void RefreshLife(long hp, long hpMax)
    {
        // The cast to float avoids whole-number division: 30 of 120 gives 0.25, a fill 15 units
        // wide. A maximum of zero or less counts as full, and life above the maximum is cut to 1.
        ratio = hpMax <= 0 ? 1 : Math.Clamp(hp / (float)hpMax, 0, 1);
        if (barFill is not null)
        {
            barFill.Transform.LocalScale = new Vector3(BarWidth * ratio, 7, 1);
        }
    }

    public void SetTint(Color? value)
    {
        if (tint != value)
        {
            tint = value;
            Repaint();
        }
    }

    public void ShowHeadText(DamageType type, string text, Color color)
    {
    }

    public void AddEffect(int effectID, int effectType) => Effects.Add(effectID);

    public void RemoveEffect(int effectID) => Effects.Remove(effectID);

    /// <summary>
    /// Depth follows the y coordinate: y = 5000 gives a z of 0.5.
    /// </summary>
    public void OnPositionChanged(int x, int y) => Transform.LocalPosition = new Vector3(x, y, y / 10000f);

    public void DestroyView()
    {
        RefObject = null;
        Effects.Clear();
        // Only the stored tint is dropped here; the drawn colours change at the next Repaint,
        // which SetLook runs.
        tint = null;
        if (plate is not null)
        {
            plate.Value = string.Empty;
        }

        // Without a living pool there is nowhere to return the copy, so it is only switched off.
        if (ZQObjectPoolManager.Instance is { } pool && pool.IsAlive)
        {
            pool.ReturnToPool(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        var shadow = Part("Shadow", new Vector3(0, -5, 0), new Vector3(IsItem ? 36 : FigureWidth * 1.3f, 10, 1), 0);
        shadow.Color = new Color(0, 0, 0, 0.35f);
        if (IsItem)
        {
            body = Part("Box", Vector3.Zero, new Vector3(ItemSize, ItemSize, 1), 0);
        }
        else
        {
            // At height 110 the head is 30.8 and the body 79.2; the head starts at 77.2,
            // overlapping the body by 2 so no gap shows.
            var headSize = FigureHeight * 0.28f;
            body = Part("Body", Vector3.Zero, new Vector3(FigureWidth, FigureHeight - headSize, 1), 0);
            head = Part("Head", new Vector3(0, FigureHeight - headSize - 2, 0), new Vector3(headSize, headSize, 1), 0);
            barBack = Part("LifeBack", new Vector3(0, FigureHeight + 8, 0), new Vector3(BarWidth + 4, 11, 1), 1);
            barBack.Color = new Color(0.1f, 0.1f, 0.1f, 0.85f);
            barFill = Part("LifeFill", new Vector3(-BarWidth / 2, FigureHeight + 10, 0), new Vector3(BarWidth, 7, 1), 2);
            // The fill needs its own sprite with the pivot at the left corner: scaling its width
            // then keeps the left end in place, while the shared sprite would shrink toward the
            // middle.
            barFill.Sprite = new Sprite(WhiteSprite.Texture, WhiteSprite.Rect, new Vector2(0, 0)) { Name = "white-left" };
            barFill.Color = Color.FromBytes(220, 52, 44);
        }

        if (NamePlates is { } canvas && canvas.IsAlive)
        {
            var go = new GameObject("NamePlate", typeof(RectTransform));
            var rt = (RectTransform)go.Transform;
            rt.SetParent(canvas.Transform, worldPositionStays: false);
            // Both anchors at the canvas's lower left corner make AnchoredPosition, set in
            // LateUpdate, count from there.
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = new Vector2(0.5f, 0);
            rt.SizeDelta = new Vector2(220, 20);
            plate = go.AddComponent<Text>();
            plate.FontSize = 14;
            plate.Alignment = TextAnchor.LowerCenter;
            plate.RaycastTarget = false;
            plate.SupportRichText = false;
        }

        Repaint();
    }

    protected override void OnEnable()
    {
        // The plate is not a child of this object, so switching the view on or off does not reach
        // it by itself.
        if (plate is not null && plate.IsAlive)
        {
            plate.GameObject.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (plate is not null && plate.IsAlive)
        {
            plate.GameObject.SetActive(false);
        }
    }

    // the plate follows the figure on the screen; nothing is allocated here
    protected override void LateUpdate()
    {
        if (plate is null || NamePlates is not { } canvas || Camera.Main is not { } camera)
        {
            return;
        }

        var p = Transform.Position;
        // With a bar at height 110 the plate sits at 134, clear of the bar's back, which ends at
        // 129; without one it sits at 116.
        var top = IsItem ? ItemSize + 6 : FigureHeight + (showBar ? 24 : 6);
        ((RectTransform)plate.Transform).AnchoredPosition = canvas.WorldToCanvasPoint(camera, new Vector3(p.X, p.Y + top, 0));
    }

    protected override void OnDestroy()
    {
        if (plate is not null && plate.IsAlive)
        {
            Destroy(plate.GameObject);
        }
    }

    private SpriteRenderer Part(string name, Vector3 at, Vector3 size, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        // The sprite is one unit square, so the scale is the part's size in units, and its pivot
        // puts the given position at the bottom middle.
        go.Transform.LocalScale = size;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = WhiteSprite;
        r.SortingOrder = order;
        return r;
    }

    private void Repaint()
    {
        // Death is mixed in first and the tint over it, so a tinted body still shows its tint
        // while lying.
        var shown = dead ? Color.Lerp(color, new Color(0.35f, 0.35f, 0.35f), 0.6f) : color;
        if (tint is { } t)
        {
            shown = Color.Lerp(shown, t, 0.5f);
        }

        if (body is not null)
        {
            body.Color = shown;
            // The body turns about its bottom middle. The head is a sibling, not a child, and
            // would stay in the air, so it is hidden below.
            body.Transform.LocalRotation = dead ? 90 : 0;
        }

        if (head is not null)
        {
            head.Color = Color.Lerp(shown, Color.White, 0.35f);
            head.GameObject.SetActive(!dead);
        }

        if (barBack is not null && barFill is not null)
        {
            barBack.Enabled = showBar;
            barFill.Enabled = showBar;
        }
    }
}
