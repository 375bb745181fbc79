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

    // whether a routine may still run for this behaviour: stopping all of them walks every routine
    // of the context, which most behaviours (renderers, sounds) never need
    private bool hasRoutines;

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

    private enum Callback
    {
        Awake,
        OnEnable,
        Start,
        OnDisable,
        OnDestroy,
    }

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

        hasRoutines = true;
        Context.Routines.Start(coroutine);
        return coroutine;
    }

    /// <summary>
    /// <see cref="StartCoroutine"/> on a handle this behaviour used before and that has finished
    /// (stopped or ended), so a routine started again and again (an animation's frame player)
    /// costs no new handle. A handle still running, another's, or one whose own routine is
    /// starting it again gives way to a new handle. Whatever waited on the earlier run sees the
    /// handle running again: only its owner should hold it.
    /// </summary>
    public Coroutine RestartCoroutine(Coroutine? finished, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (finished is null || !ReferenceEquals(finished.Owner, this) || !finished.IsDone || finished.Stepping
            || IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            return StartCoroutine(routine);
        }

        finished.Restart(routine);
        hasRoutines = true;
        Context.Routines.Start(finished);
        return finished;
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
        if (IsAttached && hasRoutines)
        {
            hasRoutines = false;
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
            Safe(Callback.Awake);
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
            Safe(Callback.OnDestroy);
        }

        StopAllCoroutines();
        Context.Unregister(this);
    }

    internal void RunStart()
    {
        Started = true;
        Safe(Callback.Start);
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

        Safe(Callback.OnEnable);
    }

    private void Disable()
    {
        EnabledCalled = false;
        Safe(Callback.OnDisable);
    }

    // by name, not by delegate: every behaviour woken, enabled or put to sleep would cost one
    private void Safe(Callback which)
    {
        try
        {
            switch (which)
            {
                case Callback.Awake:
                    Awake();
                    break;
                case Callback.OnEnable:
                    OnEnable();
                    break;
                case Callback.Start:
                    Start();
                    break;
                case Callback.OnDisable:
                    OnDisable();
                    break;
                default:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{GetType().Name}.{which} on '{Name}'");
        }
    }
}
