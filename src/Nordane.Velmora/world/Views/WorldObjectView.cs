using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.App;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Logic;

/// <summary>
/// What the character and monster views share: the world object shown, the 0.2 s upkeep (opacity
/// on blurred cells, depth), the attached effects by id, the sound volume setting, the trails, and
/// the seam the world object drives (<see cref="ISpriteView"/>).
/// </summary>
public abstract class WorldObjectView : LwBehaviour, ISpriteView
{
    private static readonly WaitForSeconds Period = new(0.2f);
    private Direction direction = Direction.NONE;
    private Color? tint;

    // while an arrival sets the view up, replays wait for its end (each would start the action anew)
    private bool holdingReplays;
    private bool replayAsked;

    // the name plate shown a frame after the view wakes again
    private Coroutine? wakeUI;

    // the 0.2 s upkeep: one routine, which only pauses while the view sleeps and goes on when it wakes
    private Coroutine? periodic;

    /// <summary>Attached effects by effect id.</summary>
    protected readonly Dictionary<int, Effect> listEffects = [];

    protected readonly List<SpriteTrailRenderer> trails = [];

    protected bool isStarted;
    protected bool justAwaken;
    protected Coroutine? actionRoutine;
    protected float currentActionFrameSpeed;
    protected int otherParam;
    protected int lastVolume = -1;
    protected bool lastHideRole;
    protected GroupColor? groupColor;
    protected AudioPlayer? audioPlayer;

    /// <summary>The world object shown; null while the view is free.</summary>
    private float leapLift;

    public GSprite? RefObject { get; set; }

    IObject? ISpriteView.RefObject
    {
        get => RefObject;
        set => RefObject = value as GSprite;
    }

    /// <summary>Opacity on clear ground.</summary>
    public float MaxAlpha { get; set; } = 1;

    /// <summary>Run once when the view is destroyed.</summary>
    public Action? Destroyed { get; set; }

    public float CurrentAlpha => groupColor?.Alpha ?? MaxAlpha;

    /// <summary>The name colour given by the object's kind.</summary>
    public Color NameColor { get; protected set; } = Color.White;

    /// <summary>The tint of the control states in force; null for none.</summary>
    public Color? Tint => tint;

    /// <summary>The parent of the drawn body.</summary>
    public abstract Transform? Model { get; }

    /// <summary>The attached effects by id.</summary>
    public IReadOnlyDictionary<int, Effect> Effects => listEffects;

    /// <summary>The eight-way direction drawn; a change replays the current action.</summary>
    public Direction Direction
    {
        get => direction;
        set
        {
            if (direction == value)
            {
                return;
            }

            direction = value;
            Replay();
        }
    }

    /// <summary>The hide setting that applies to this object.</summary>
    protected abstract bool HiddenBySettings { get; }

    /// <summary>The sprite drawers of the body, for the colour group and the trails.</summary>
    protected abstract IEnumerable<GameObject> BodyParts { get; }

    public abstract void DisplayUI();

    public abstract void DestroyUI();

    public abstract void OnClick();

    public abstract void UpdateHP();

    public abstract void ResumeCurrentAction();

    public abstract void ExecuteSetting();

    public abstract void PauseAllActions();

    public abstract void ResumeActions();

    public abstract void SetModelVisible(bool isVisible);

    /// <summary>Tints every drawn part (control states).</summary>
    public void MixColor(Color color)
    {
        if (groupColor is not null)
        {
            groupColor.Color = color;
        }
    }

    /// <summary>Switches the trails on only when asked, at high render quality and unless the settings disable them.</summary>
    public void ActivateTrailEffect(bool isActivated)
    {
        var on = isActivated && MainGame.mRenderQuality == RenderQuality.High && !ZQSystemSetting.DisableTrailEffect;
        if (on && trails.Count == 0 && groupColor is not null)
        {
            // made on first use: most views never leap, and a crowd of idle trail drawers costs every frame
            foreach (var part in groupColor.TargetObjects)
            {
                trails.Add(part.AddComponent<SpriteTrailRenderer>());
            }
        }

        foreach (var trail in trails)
        {
            trail.Enable = on;
        }
    }

    /// <summary>Attaches an effect once the view has started; a looping one already attached is kept, another restarts a frame later.</summary>
    public void AddEffect(int effectID, EffectType type)
    {
        if (IsAlive && GameObject.ActiveInHierarchy)
        {
            StartGuardedRoutine<object>(DoAddEffect(effectID, type));
        }
    }

    public void RemoveEffect(int effectID)
    {
        if (listEffects.TryGetValue(effectID, out var effect))
        {
            effect.Destroy();
        }
    }

    public void RemoveAllEffects()
    {
        foreach (var id in listEffects.Keys.ToArray())
        {
            RemoveEffect(id);
        }
    }

    public abstract void Destroy();

    /// <summary>
    /// An arrival sets the view's look and direction, then its world object's first action: until
    /// <see cref="ReleaseReplays"/> the replays those settings ask for wait, so the action starts once.
    /// </summary>
    public void HoldReplays()
    {
        holdingReplays = true;
        replayAsked = false;
    }

    /// <summary>Ends <see cref="HoldReplays"/>: a replay asked meanwhile runs now unless the object's own next action will play anyway.</summary>
    public void ReleaseReplays(bool actionComing)
    {
        var asked = replayAsked;
        holdingReplays = replayAsked = false;
        if (asked && !actionComing)
        {
            ResumeCurrentAction();
        }
    }

    // the seam the world object drives

    public virtual void SetLook(string name, Color nameColor, bool showHPBar) => NameColor = nameColor;

    /// <summary>Lifts the figure over its foot during a leap (0 sets it down again); the foot, plate and depth stay on the ground.</summary>
    public void SetLeapLift(float lift)
    {
        if (Model is not { } model)
        {
            return;
        }

        var p = model.LocalPosition;
        model.LocalPosition = new Vector3(p.X, p.Y - leapLift + lift, p.Z);
        leapLift = lift;
    }

    public void SetDirection(int dir) => Direction = dir is >= 0 and < (int)Direction.Count ? (Direction)dir : Direction.DOWN;

    public void ProcessAction(KE_NPC_DOING action, float seconds, int param1) => PlayAction(action, seconds, param1);

    public void PauseAnimation(bool paused)
    {
        if (paused)
        {
            PauseAllActions();
        }
        else
        {
            ResumeActions();
        }
    }

    public virtual void RefreshLife(long hp, long hpMax) => UpdateHP();

    public void SetTint(Color? value)
    {
        tint = value;
        MixColor(value ?? Color.White);
    }

    public void ShowHeadText(DamageType type, string text, Color color) => HeadUpElements.ShowHeadText(Transform, HeadTextHeight, type, text, color);

    void ISpriteView.AddEffect(int effectID, int effectType) => AddEffect(effectID, (EffectType)effectType);

    public void OnPositionChanged(int x, int y) => Transform.LocalPosition = new Vector3(x, y, y / 10000f);

    public void DestroyView() => Destroy();

    /// <summary>The height head texts start from.</summary>
    protected virtual float HeadTextHeight => 110;

    /// <summary>Plays the world object's action on the view.</summary>
    protected abstract void PlayAction(KE_NPC_DOING action, float seconds, int param1);

    /// <summary>Shows the name plate now; the showing a frame after waking, if it waits, is not needed any more.</summary>
    protected void DisplayUINow()
    {
        StopCoroutine(wakeUI);
        wakeUI = null;
        DisplayUI();
    }

    /// <summary>Whether an arrival holds the replays (<see cref="HoldReplays"/>).</summary>
    protected bool HoldingReplays => holdingReplays;

    /// <summary>Plays the current action again, or, while an arrival holds the replays, once it ends.</summary>
    protected void Replay()
    {
        if (holdingReplays)
        {
            replayAsked = true;
        }
        else
        {
            ResumeCurrentAction();
        }
    }

    /// <summary>The colour group over the body parts (the trails on them come with the first leap).</summary>
    protected void SetUpBody(AudioPlayer? audio)
    {
        audioPlayer = audio;
        groupColor = GameObject.GetComponent<GroupColor>() ?? GameObject.AddComponent<GroupColor>();
        groupColor.TargetObjects = [.. BodyParts];
    }

    /// <summary>Sets the sound volume when the skill volume setting changed.</summary>
    protected void ApplyVolume()
    {
        var volume = ZQSystemSetting.SkillVolume;
        if (volume != lastVolume)
        {
            lastVolume = volume;
            if (audioPlayer is not null)
            {
                audioPlayer.Volume = volume / 100f;
            }
        }
    }

    /// <summary>Stops the running action routine and starts <paramref name="routine"/> in its place.</summary>
    protected void RunAction(IEnumerator routine)
    {
        StopCoroutine(actionRoutine);
        actionRoutine = StartCoroutine(routine);
    }

    /// <summary>Back to a free view: effects, routines and the kept values go, the object returns to its pool.</summary>
    protected void ReleaseCommon()
    {
        RemoveAllEffects();
        DestroyUI();
        if (groupColor is not null)
        {
            groupColor.Alpha = 1;
            groupColor.Color = Color.White;
        }

        MaxAlpha = 1;
        StopAllCoroutines();
        RefObject = null;
        currentActionFrameSpeed = 0;
        otherParam = 0;
        actionRoutine = null;
        direction = Direction.NONE;
        tint = null;
        lastHideRole = false;
        ActivateTrailEffect(false);
        SetModelVisible(false);
        var destroyed = Destroyed;
        Destroyed = null;
        destroyed?.Invoke();
        if (audioPlayer is not null)
        {
            audioPlayer.Stop();
            audioPlayer.Sound = null;
        }

        if (ZQObjectPoolManager.Instance is { IsAlive: true } pool && pool.IsInUse(GameObject))
        {
            pool.ReturnToPool(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    protected override void Awake() => justAwaken = true;

    protected override void OnEnable()
    {
        if (periodic is null || periodic.IsDone)
        {
            periodic = StartCoroutine(Periodic());
        }

        if (justAwaken)
        {
            justAwaken = false;
            return;
        }

        if (isStarted)
        {
            wakeUI = StartCoroutine(Later(() =>
            {
                wakeUI = null;
                DisplayUI();
                UpdateHP();
            }));
        }
    }

    protected override void OnDisable() => DestroyUI();

    protected override void Start()
    {
        isStarted = true;
        DisplayUI();
        UpdateHP();
    }

    /// <summary>The 0.2 s upkeep: opacity by the ground, name plate colours, depth, team and PK marks.</summary>
    protected virtual void Upkeep()
    {
        SynsLocation();
        SortingOrderHandler();
    }

    protected static IEnumerator Later(Action action)
    {
        yield return null;
        action();
    }

    private void SynsLocation()
    {
        if (Global.Data?.GameScene?.CurrentMapData is not { } map || map.GridSizeX <= 0 || map.GridSizeY <= 0 || groupColor is null)
        {
            return;
        }

        var p = Transform.Position;
        groupColor.Alpha = map.IsHalfTransparentAt(new Vector2(p.X, p.Y)) ? MaxAlpha * 0.5f : MaxAlpha;
    }

    private void SortingOrderHandler()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, p.Y / 10000f);
    }

    private IEnumerator Periodic()
    {
        while (true)
        {
            Upkeep();
            yield return Period;
        }
    }

    private IEnumerator DoAddEffect(int effectID, EffectType type)
    {
        while (!isStarted)
        {
            yield return null;
        }

        if (listEffects.TryGetValue(effectID, out var existing))
        {
            if (existing.Data.Loop)
            {
                yield break;
            }

            existing.Destroy();
            yield return null;
        }

        if (SkillManager.CreateEffect(effectID, GameObject) is not { } effect)
        {
            yield break;
        }

        listEffects[effectID] = effect;
        effect.OwnerAlpha = () => CurrentAlpha;
        effect.Attach(type, () =>
        {
            if (listEffects.TryGetValue(effectID, out var e) && ReferenceEquals(e, effect))
            {
                listEffects.Remove(effectID);
            }
        });
    }
}
