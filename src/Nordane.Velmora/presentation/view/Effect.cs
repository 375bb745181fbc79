using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.Entities.Config;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// A state or cast effect stuck to a character or monster: follows its owner, takes the owner's
/// opacity, obeys the two effect-hiding settings and destroys itself after one play unless it loops.
/// </summary>
public sealed class Effect : Behaviour
{
    public const string PoolName = "Effect";

    private static readonly WaitForSeconds Period = new(0.2f);
    private GameObject? owner;
    private bool justAwaken;
    private bool lastHideRole;
    private Coroutine? actionRoutine;

    public StateEffectXML Data { get; set; } = new();

    /// <summary>Run once when the effect is destroyed (the owner's view forgets it).</summary>
    public Action? Destroyed { get; set; }

    public EffectType Type { get; set; }

    /// <summary>The owner's current opacity; by default that of a colour group on the owner, else 1. The owner's view may set it.</summary>
    public Func<float>? OwnerAlpha { get; set; }

    /// <summary>Whether buff and cast effects are hidden by the player's settings; the settings pass sets them.</summary>
    public static Func<bool> HideSkillBuffEffect { get; set; } = static () => false;

    public static Func<bool> HideSkillCastEffect { get; set; } = static () => false;

    public GameObject? Owner
    {
        get => owner;
        set
        {
            owner = value;
            OwnerView = value?.GetComponent<ISpriteView>();
        }
    }

    /// <summary>The owner's view component, when it has one.</summary>
    public ISpriteView? OwnerView { get; private set; }

    public GroupColor? GroupColor { get; private set; }

    public GameObject? Body { get; private set; }

    public EffectAnimation2D? Animation { get; private set; }

    /// <summary>The parent of <see cref="Body"/>, placed at the definition's offset.</summary>
    public Transform? Model => Body?.Transform.Parent;

    public float Alpha
    {
        get => GroupColor?.Alpha ?? 1;
        set
        {
            if (GroupColor is not null)
            {
                GroupColor.Alpha = value;
            }
        }
    }

    private bool HiddenBySetting => Type switch
    {
        EffectType.Buff => HideSkillBuffEffect(),
        EffectType.CastEffect => HideSkillCastEffect(),
        _ => false,
    };

    /// <summary>An effect for <paramref name="owner"/> from the pool, or none at low render quality, for an unknown id or when the pool gives none.</summary>
    public static Effect? Create(int resID, GameObject owner)
    {
        if (MainGame.mRenderQuality == RenderQuality.Low || !Tables.ListEffects.TryGetValue(resID, out var data))
        {
            return null;
        }

        if (ScenePool.Instantiate(PoolName)?.GetComponent<Effect>() is not { } effect)
        {
            return null;
        }

        effect.Data = data;
        effect.Owner = owner;
        return effect;
    }

    /// <summary>The pooled object of an effect: the effect, a model under it and the drawn body under the model.</summary>
    public static GameObject BuildObject()
    {
        var (view, body, animation, group) = PooledFigure.Build<Effect, EffectAnimation2D>(PoolName);
        (view.Body, view.Animation, view.GroupColor) = (body, animation, group);
        return view.GameObject;
    }

    /// <summary>How a view attaches it: type, forget-me callback, then the play.</summary>
    public void Attach(EffectType type, Action? destroyed)
    {
        Destroyed = destroyed;
        Type = type;
        RefreshAction();
        Play();
    }

    /// <summary>Hands the definition to the frame player and places the model at its offset.</summary>
    public void RefreshAction()
    {
        if (Animation is not null)
        {
            Animation.Data = Data;
        }

        if (Model is { } model)
        {
            model.LocalPosition = new Vector3(Data.PosX, Data.PosY, 0);
        }
    }

    public void Play()
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy || HiddenBySetting)
        {
            return;
        }

        DoPlayAnimation();
        if (Animation is { IsPausing: true })
        {
            ResumeActions();
        }
    }

    public void DoPlayAnimation()
    {
        if (Animation is null)
        {
            return;
        }

        StopCoroutine(actionRoutine);
        var loop = Data.Loop;
        actionRoutine = StartCoroutine(Animation.DoActionAsync(1f, loop, 0, false, loop ? null : Destroy));
    }

    public void PauseAllActions() => Animation?.Pause();

    public void ResumeActions()
    {
        ExecuteSetting();
        if (!lastHideRole && !HiddenBySetting)
        {
            Animation?.Resume();
        }
    }

    /// <summary>Hides or shows the effect when its hide setting changed since last applied.</summary>
    public void ExecuteSetting()
    {
        if (Type is not (EffectType.Buff or EffectType.CastEffect))
        {
            return;
        }

        var hide = HiddenBySetting;
        if (hide == lastHideRole)
        {
            return;
        }

        lastHideRole = hide;
        if (hide)
        {
            Animation?.Pause();
            SetModelVisible(false);
            return;
        }

        Animation?.Resume();
        SetModelVisible(true);
        RefreshAction();
        Animation?.Resume();
        Play();
    }

    public void SetModelVisible(bool visible) => Body?.SetActive(visible);

    /// <summary>Takes the owner's opacity.</summary>
    public void SynsLocation()
    {
        if (owner is not null)
        {
            Alpha = OwnerAlpha?.Invoke() ?? OpacityOf(owner);
        }
    }

    public void SortingOrderHandler()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, p.Y / 10000f);
    }

    /// <summary>Back to the pool with everything cleared.</summary>
    public void Destroy()
    {
        StopAllCoroutines();
        Alpha = 1;
        owner = null;
        OwnerView = null;
        OwnerAlpha = null;
        actionRoutine = null;
        SetModelVisible(true);
        lastHideRole = false;
        Type = EffectType.None;
        var destroyed = Destroyed;
        Destroyed = null;
        destroyed?.Invoke();
        ScenePool.ReturnToPool(GameObject);
    }

    public IEnumerator DelayTask(float sec, Action callback)
    {
        yield return new WaitForSeconds(sec);
        callback();
    }

    public IEnumerator ExecuteSkipFrames(int skip, Action callback)
    {
        for (var i = 0; i < skip; i++)
        {
            yield return null;
        }

        callback();
    }

    protected override void Awake() => justAwaken = true;

    protected override void OnEnable() => StartCoroutine(Periodic());

    protected override void OnDisable()
    {
        if (!justAwaken)
        {
            Data = new StateEffectXML();
        }

        justAwaken = false;
    }

    protected override void Update()
    {
        justAwaken = false;
        if (owner is not null && owner.IsAlive)
        {
            var p = owner.Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        }
    }

    private static float OpacityOf(GameObject o)
    {
        if (o.GetComponent<GroupColor>() is { } group)
        {
            return group.Alpha;
        }

        return o.GetComponent<ColorGroup>() is { } colors ? colors.Alpha : 1f;
    }

    private IEnumerator Periodic()
    {
        while (true)
        {
            SynsLocation();
            SortingOrderHandler();
            ExecuteSetting();
            yield return Period;
        }
    }
}
