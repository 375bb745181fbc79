using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Nordane.GameEngine;

/// <summary>
/// A component with the frame callbacks: Awake, OnEnable, Start (before the first Update),
/// Update, LateUpdate, OnDisable, OnDestroy, and cooperative routines.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> OverrideCache = new();
    private bool enabled = true;

    // whether the type has its own Update and LateUpdate, looked up once: every frame asks it of every behaviour
    private readonly (bool Update, bool LateUpdate) overrides;

    protected Behaviour() => overrides = OverridesOf(GetType());

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }

            enabled = value;

            // not yet awake: the activation under way reaches it and calls what is due, in order
            if (!IsAttached || !GameObject.ActiveInHierarchy || !Awakened)
            {
                return;
            }

            if (value && !EnabledCalled)
            {
                Enable();
            }
            else if (!value && EnabledCalled)
            {
                Disable();
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && IsAttached && GameObject.ActiveInHierarchy && !IsDestroyed;

    internal bool Awakened { get; private set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; private set; }

    internal bool HasUpdate => overrides.Update;

    internal bool HasLateUpdate => overrides.LateUpdate;

    internal int Order { get; set; }

    internal bool Registered { get; set; }

    private bool IsAttached => Owner is not null;

    private static (bool Update, bool LateUpdate) OverridesOf(Type type) => OverrideCache.GetOrAdd(type, static t =>
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        return (t.GetMethod(nameof(Update), Flags)!.DeclaringType != typeof(Behaviour),
            t.GetMethod(nameof(LateUpdate), Flags)!.DeclaringType != typeof(Behaviour));
    });

    private EngineContext Context => GameObject.Context;

    /// <summary>Runs <paramref name="routine"/> to its first wait now, then once a frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(this, routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            EngineLog.Warning($"Routine not started: '{Name}' is inactive or destroyed.");
            coroutine.Finish();
            return coroutine;
        }

        Context.Routines.Start(coroutine);
        return coroutine;
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null && ReferenceEquals(coroutine.Owner, this))
        {
            coroutine.Finish();
        }
    }

    public void StopAllCoroutines()
    {
        if (IsAttached)
        {
            Context.Routines.StopAll(this);
        }
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void ActivateFromHierarchy()
    {
        if (!Awakened)
        {
            Awakened = true;
            Context.Register(this);
            Safe(Awake, nameof(Awake));
            if (IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (enabled && !EnabledCalled)
        {
            Enable();
        }
    }

    internal void DeactivateFromHierarchy()
    {
        if (EnabledCalled)
        {
            Disable();
        }
    }

    internal void DestroyBehaviour()
    {
        if (EnabledCalled)
        {
            Disable();
        }

        if (Awakened)
        {
            Safe(OnDestroy, nameof(OnDestroy));
        }

        StopAllCoroutines();
        Context.Unregister(this);
    }

    internal void RunStart()
    {
        Started = true;
        Safe(Start, nameof(Start));
    }

    // called directly, not through Safe, so a frame allocates no delegates
    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{GetType().Name}.{nameof(Update)} on '{Name}'");
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{GetType().Name}.{nameof(LateUpdate)} on '{Name}'");
        }
    }

    private void Enable()
    {
        EnabledCalled = true;
        if (!Started)
        {
            Context.QueueStart(this);
        }

        Safe(OnEnable, nameof(OnEnable));
    }

    private void Disable()
    {
        EnabledCalled = false;
        Safe(OnDisable, nameof(OnDisable));
    }

    private void Safe(Action callback, string what)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{GetType().Name}.{what} on '{Name}'");
        }
    }
}
