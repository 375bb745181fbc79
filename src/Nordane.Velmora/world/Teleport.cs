/*
 * Shows a map gate and watches for the player's character coming within its reach. The figure, the
 * caption and the check read Data. OnEnable starts two endless routines, Background for
 * transparency and depth and CheckLeader for the passage; Start, or OnEnable on a later
 * activation, plays the figure and shows the caption, which LateUpdate keeps in place. Destroy
 * empties the view for the pool, so state added per gate has to be cleared there too.
 */
using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The view of a gate: its figure standing in a loop, its caption over it, half transparent on
/// a half-transparent cell; every 2 s it checks whether the player's character stands within
/// reach and, at the target map's level, asks the scene to pass through.
/// </summary>
public sealed class Teleport : LwBehaviour
{
    public const string PoolName = "Teleport";

    /// <summary>World units from the gate's foot to its caption before its frames are drawn.</summary>
    public const float CaptionHeight = 90;

    public const string LevelText = "Bản đồ này yêu cầu nhân vật đạt cấp {0} trở lên.";

    /// <summary>Seconds between two checks of the player's character.</summary>
    public const float LeaderCheckSeconds = 2f;

    public static readonly Color NameColor = Color.FromBytes(0x60, 0xff, 0x38);

    private Coroutine? backgroundRoutine;
    private Coroutine? leaderCheckRoutine;
    /// <summary>
    /// Stand stops this loop before starting another, so that two of them do not drive the same
    /// frames.
    /// </summary>
    private Coroutine? actionRoutine;
    private Text? uiHeader;
    /// <summary>
    /// Keeps the level notice to one per visit: set when it is shown, cleared when a check finds
    /// the character out of reach or the view is enabled again.
    /// </summary>
    private bool warned;

    public TeleportData Data { get; set; } = new();

    public Vector2 MinimapIconSize { get; set; }

    /// <summary>Run when the view is destroyed.</summary>
    public Action? Destroyed { get; set; }

    /// <summary>
    /// Stays true in the pool: a reused view gets no second Start, so OnEnable sees this and plays
    /// the figure and shows the caption itself.
    /// </summary>
    public bool isStarted { get; private set; }

    public bool justAwaken { get; private set; }

    public SpriteRenderer? Body { get; private set; }

    public MonsterAnimation2D? animation { get; private set; }

    /// <summary>The caption shown over the gate ("" while none).</summary>
    public string HeaderText => uiHeader is { IsAlive: true } h ? h.Value : string.Empty;

    /// <summary>The pooled view object: a body the frame player draws, and this view.</summary>
    public static GameObject Build()
    {
        // Inactive before anything is added, and the view added last, so the body and its frame
        // player are in place when Awake searches the children.
        var go = new GameObject(PoolName);
        go.SetActive(false);
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, worldPositionStays: false);
        body.AddComponent<SpriteRenderer>();
        body.AddComponent<MonsterAnimation2D>().Body = body.GetComponent<SpriteRenderer>();
        go.AddComponent<Teleport>();
        return go;
    }

    public void ResumeCurrentAction()
    {
        if (animation is null || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        animation.ResID = Data.ResID;
        Stand();
    }

    /// <summary>Loops the standing figure facing down, 1 s a loop.</summary>
    public void Stand()
    {
        if (animation is null)
        {
            return;
        }

        if (actionRoutine is not null)
        {
            StopCoroutine(actionRoutine);
        }

        actionRoutine = StartCoroutine(animation.DoActionAsync(MonsterActionType.NormalStand, Direction.DOWN, 1f, true, 0f, false, null));
    }

    public void MixColor(Color color)
    {
        // Background sets the alpha again to 0.5 or 1 on a walkable cell within 0.2 s; only the
        // tint lasts.
        if (Body is not null)
        {
            Body.Color = color;
        }
    }

    /// <summary>Shows the caption over the gate.</summary>
    public void DisplayUI()
    {
        if (uiHeader is null && HeadUpElements.PlateLayer is { } layer)
        {
            var go = new GameObject("UIMonsterHeader", typeof(RectTransform));
            var rt = (RectTransform)go.Transform;
            rt.SetParent(layer, worldPositionStays: false);
            // Anchored to the layer's lower left corner, with the pivot at the text's bottom
            // middle: the canvas point LateUpdate writes is the caption's foot.
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = new Vector2(0.5f, 0);
            rt.SizeDelta = new Vector2(220, 20);
            uiHeader = go.AddComponent<Text>();
            uiHeader.FontSize = 14;
            uiHeader.Alignment = TextAnchor.LowerCenter;
            uiHeader.RaycastTarget = false;
            uiHeader.SupportRichText = false;
        }

        if (uiHeader is { IsAlive: true } header)
        {
            header.Value = Data.Name;
            header.Color = NameColor;
            header.GameObject.SetActive(true);
        }
    }

    public void DestroyUI()
    {
        // The caption hangs under the plate layer, not under the gate, so pooling the gate's
        // object alone would leave it on the screen.
        if (uiHeader is { IsAlive: true } header)
        {
            Destroy(header.GameObject);
        }

        uiHeader = null;
    }

    /// <summary>Back to the pool, with nothing of the gate left on it.</summary>
    public void Destroy()
    {
        DestroyUI();
        StopAllCoroutines();
        (backgroundRoutine, leaderCheckRoutine, actionRoutine) = (null, null, null);
        Data = new TeleportData();
        MinimapIconSize = Vector2.Zero;
        animation?.Stop();
        // Cleared before the call, so one callback runs once. Data is already replaced by then:
        // the callback cannot read the gate's ID from it.
        var destroyed = Destroyed;
        Destroyed = null;
        destroyed?.Invoke();
        // An object the pool does not count as in use, or one that outlives the pool, is destroyed
        // by the engine's call instead.
        if (ZQObjectPoolManager.Instance is { IsAlive: true } pool && pool.IsInUse(GameObject))
        {
            pool.ReturnToPool(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    protected override void Awake()
    {
        animation = GameObject.GetComponentInChildren<MonsterAnimation2D>(includeInactive: true);
        Body = animation?.Body;
        justAwaken = true;
    }

    protected override void Start()
    {
        ResumeCurrentAction();
        isStarted = true;
        DisplayUI();
        justAwaken = false;
    }

    protected override void OnEnable()
    {
        // Without this each enabling would add another gate check, and the passage would be asked
        // for several times per interval.
        StopAllCoroutines();
        (backgroundRoutine, actionRoutine) = (null, null);
        if (GameObject.ActiveInHierarchy)
        {
            backgroundRoutine = StartCoroutine(Background());
        }

        if (isStarted)
        {
            ResumeCurrentAction();
            StartCoroutine(ShowUINextFrame());
        }

        warned = false;
        leaderCheckRoutine = StartCoroutine(CheckLeader());
    }

    protected override void OnDisable()
    {
        // Disabled before Start ever ran: only the flag is cleared.
        if (justAwaken)
        {
            justAwaken = false;
            return;
        }

        if (uiHeader is { IsAlive: true } header)
        {
            header.GameObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (uiHeader is not { IsAlive: true } header || header.GetComponentInParent<Canvas>() is not { } canvas || Camera.Main is not { } camera)
        {
            return;
        }

        // the caption stands over the arch as its frames draw it, not across it
        var p = Transform.Position;
        // The taller of the minimum and the drawn frame wins: a frame 200 high at scale 0.8 puts
        // the caption at 160, one 60 high at scale 1 leaves it at 90.
        var over = Body is { Sprite: { } frame } body ? MathF.Max(CaptionHeight, frame.Size.Y * MathF.Abs(body.Transform.LossyScale.Y)) : CaptionHeight;
        ((RectTransform)header.Transform).AnchoredPosition = canvas.WorldToCanvasPoint(camera, new Vector3(p.X, p.Y + over, 0));
    }

    protected override void OnDestroy() => DestroyUI();

    private IEnumerator ShowUINextFrame()
    {
        yield return null;
        DisplayUI();
    }

    // the figure's transparency follows the cell it stands on; its depth follows its height
    private IEnumerator Background()
    {
        var wait = new WaitForSeconds(0.2f);
        while (true)
        {
            var p = Transform.LocalPosition;
            if (Body is not null && Global.CurrentMapData is { } map && Global.Data?.GameScene is { } scene && scene.CanMoveByWorldPos(new Vector2(p.X, p.Y)))
            {
                var c = Body.Color;
                Body.Color = c with { A = map.IsHalfTransparentAt(new Vector2(p.X, p.Y)) ? 0.5f : 1f };
            }

            // A gate at y 5000 gets z 0.5, one at y 2000 gets 0.2; rewriting it each pass follows
            // a gate that was moved.
            Transform.LocalPosition = p with { Z = p.Y / 10000f };
            yield return wait;
        }
    }

    private IEnumerator CheckLeader()
    {
        var wait = new WaitForSeconds(LeaderCheckSeconds);
        while (true)
        {
            // The wait comes first, so each continue below passes through it and the loop cannot
            // spin within one frame.
            yield return wait;
            if (Global.Data?.GameScene is not { } scene || scene.Leader is not { } leader)
            {
                continue;
            }

            var p = Transform.LocalPosition;
            if (Vector2.Distance(leader.PositionInVector2, new Vector2(p.X, p.Y)) > Data.Radius)
            {
                warned = false;
                continue;
            }

            // Missing role data counts as level 0. With ToMapLevel 30 and a level 20 character,
            // the first check shows the notice and later ones stay silent until it steps out; at
            // level 30 the next check lets it through.
            if ((Global.Data.RoleData?.Level ?? 0) < Data.ToMapLevel)
            {
                if (!warned)
                {
                    warned = true;
                    GameWindowServices.Current.AddNotification(string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelText, Data.ToMapLevel));
                }

                continue;
            }

            scene.ToMapConversionByTeleportCode(Data.ID);
        }
    }
}
