using Nordane.GameEngine.UI;

namespace Nordane.GameEngine;

/// <summary>
/// One running engine: its objects, frame clock, main-thread queue and routines. Hosts make
/// one and drive <see cref="RunFrame"/>; static helpers (Time, Destroy) reach the current one.
/// </summary>
public sealed class EngineContext
{
    // the flow's context; every change of it on a thread (a set, or a flow switching threads)
    // is mirrored into a thread field, so reading it costs no execution-context lookup
    private static readonly AsyncLocal<EngineContext?> Ambient = new(change => onThread = change.CurrentValue);

    [ThreadStatic]
    private static EngineContext? onThread;
    private static int lastSlot = -1;

    private readonly object?[] slots = new object?[SlotCount];
    private readonly List<GameObject> roots = [];

    // those of them with an Update or a LateUpdate of their own, in the same order: most have neither
    private readonly List<Behaviour> updaters = [];
    private readonly List<Behaviour> lateUpdaters = [];
    private List<Behaviour> pendingStart = [];
    private List<Behaviour> startBatch = [];
    private readonly List<(EngineObject Target, double At)> pendingDestroy = [];
    private readonly List<EngineObject> dueDestroy = [];
    private Behaviour[] snapshot = new Behaviour[64];
    private int nextOrder;
    private int registeredCount;

    // a behaviour with an Update or a LateUpdate of its own left: the two lists drop what left before the next walk
    private bool updatersStale;
    private string? sceneToLoad;

    public EngineContext(FrameClock? clock = null)
    {
        Clock = clock ?? new FrameClock();
        Routines = new RoutineScheduler(Clock);
        UI = new UISystem(this);
        MakeCurrent();
    }

    /// <summary>The context of the current flow (set by the host that runs it).</summary>
    public static EngineContext Current =>
        onThread ?? throw new InvalidOperationException("No engine context: create a host first.");

    public static bool HasCurrent => onThread is not null;

    /// <summary>The context of the current flow, or null outside every context (one ambient read).</summary>
    public static EngineContext? CurrentOrNull => onThread;

    /// <summary>How many per-context slots <see cref="Slot"/> offers.</summary>
    public const int SlotCount = 256;

    /// <summary>
    /// A value that a holder outside the engine keeps per context, by the slot it was given once:
    /// an array index, so that state read on every command costs no table lookup.
    /// </summary>
    public ref object? Slot(int index) => ref slots[index];

    /// <summary>A slot of its own for a new per-context holder, the same index in every context.</summary>
    public static int TakeSlot() =>
        Interlocked.Increment(ref lastSlot) is var taken && taken < SlotCount
            ? taken
            : throw new InvalidOperationException("More per-context holders than an engine context has slots.");

    public FrameClock Clock { get; }

    /// <summary>The device clock of this engine (wall clock, monotonic count, timers): the frame clock's real time.</summary>
    public TimeProvider DeviceClock => Clock.DeviceClock;

    /// <summary>Frame rate, folders and quitting of the running application.</summary>
    public Application Application { get; } = new();

    /// <summary>Work handed over from other threads; drained at the start of every frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Mouse, keyboard and typed text, fed by the host (or a test) between frames.</summary>
    public InputState Input { get; } = new();

    /// <summary>Canvases, pointer routing, layout and the drawing steps of the interface.</summary>
    public UISystem UI { get; }

    /// <summary>Name of the scene now loaded.</summary>
    public string SceneName { get; private set; } = string.Empty;

    /// <summary>Raised after a scene change, with the new scene's name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised at the end of each frame, after destruction (hosts and tests hook here).</summary>
    public event Action? FrameEnded;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>The camera that draws the world to the screen (set by cameras as they enable).</summary>
    internal Camera? MainCamera { get; set; }

    public int BehaviourCount => registeredCount;

    /// <summary>The screen size in pixels, set by the host.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    internal RoutineScheduler Routines { get; }

    /// <summary>Makes this the context of the calling flow.</summary>
    public void MakeCurrent() => Ambient.Value = this;

    /// <summary>
    /// One frame: the main-thread queue, pending Starts, Update, routines, LateUpdate,
    /// then destruction and any scene change.
    /// </summary>
    public void RunFrame(float deltaSeconds)
    {
        MakeCurrent();
        Clock.BeginFrame(deltaSeconds);
        Input.BeginFrame();
        MainThread.RunPending();
        RunPendingStarts();
        UI.BeginFrame();

        var count = TakeSnapshot(updaters);
        for (var i = 0; i < count; i++)
        {
            var b = snapshot[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                b.RunUpdate();
            }
        }

        Routines.Tick();

        count = TakeSnapshot(lateUpdaters);
        for (var i = 0; i < count; i++)
        {
            var b = snapshot[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                b.RunLateUpdate();
            }
        }

        Array.Clear(snapshot, 0, count);
        ProcessDestroys();
        UI.EndFrame();
        if (sceneToLoad is not null)
        {
            ChangeScene(sceneToLoad);
        }

        FrameEnded?.Invoke();
    }

    /// <summary>Destroys every root not kept across scenes at the end of this frame, then raises <see cref="SceneLoaded"/>.</summary>
    public void LoadScene(string name) => sceneToLoad = name;

    internal void ScheduleDestroy(EngineObject target, float delay)
    {
        if (target is GameObject go)
        {
            if (go.DestroyScheduled && delay <= 0)
            {
                return;
            }

            go.DestroyScheduled |= delay <= 0;
        }

        pendingDestroy.Add((target, delay <= 0 ? double.NegativeInfinity : Clock.Time + delay));
    }

    internal void Register(Behaviour b)
    {
        b.Order = nextOrder++;
        b.Registered = true;
        registeredCount++;
        if (b.HasUpdate)
        {
            updaters.Add(b);
        }

        if (b.HasLateUpdate)
        {
            lateUpdaters.Add(b);
        }
    }

    internal void Unregister(Behaviour b)
    {
        // removed lazily: destroying many objects stays linear, and only a leaving updater costs a walk of the lists
        if (b.Registered)
        {
            b.Registered = false;
            registeredCount--;
            updatersStale |= b.HasUpdate || b.HasLateUpdate;
        }

        pendingStart.Remove(b);
    }

    internal void QueueStart(Behaviour b) => pendingStart.Add(b);

    internal void AddRoot(GameObject go) => roots.Add(go);

    // from the end: the root leaving is most often one just made, as a new object is given its parent
    internal void RemoveRoot(GameObject go)
    {
        var i = roots.LastIndexOf(go);
        if (i >= 0)
        {
            roots.RemoveAt(i);
        }
    }

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    internal GameObject? FindRoot(string name)
    {
        foreach (var go in roots)
        {
            if (go.Name == name && go.ActiveInHierarchy)
            {
                return go;
            }
        }

        return null;
    }

    private void RunPendingStarts()
    {
        // behaviours made inside Start also start this frame
        while (pendingStart.Count > 0)
        {
            // the two lists swap, so a frame with arrivals copies nothing
            (pendingStart, startBatch) = (startBatch, pendingStart);
            for (var i = 0; i < startBatch.Count; i++)
            {
                // one disabled before its first frame is queued again when enabled
                var b = startBatch[i];
                if (!b.Started && b.IsActiveAndEnabled)
                {
                    b.RunStart();
                }
            }

            startBatch.Clear();
        }
    }

    private int TakeSnapshot(List<Behaviour> list)
    {
        if (updatersStale)
        {
            updaters.RemoveAll(static b => !b.Registered);
            lateUpdaters.RemoveAll(static b => !b.Registered);
            updatersStale = false;
        }

        var count = list.Count;
        if (snapshot.Length < count)
        {
            snapshot = new Behaviour[Math.Max(count, snapshot.Length * 2)];
        }

        list.CopyTo(snapshot);
        return count;
    }

    private void ProcessDestroys()
    {
        if (pendingDestroy.Count == 0)
        {
            return;
        }

        // in place, with a kept list: timed destroys (a floating number's second) wait here every frame
        var now = Clock.Time;
        var kept = 0;
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            var p = pendingDestroy[i];
            if (p.At > now)
            {
                pendingDestroy[kept++] = p;
            }
            else
            {
                dueDestroy.Add(p.Target);
            }
        }

        pendingDestroy.RemoveRange(kept, pendingDestroy.Count - kept);

        // a Destroy from an OnDestroy here goes to the pending list, for the next frame
        for (var i = 0; i < dueDestroy.Count; i++)
        {
            EngineObject.DestroyImmediate(dueDestroy[i]);
        }

        dueDestroy.Clear();
    }

    private void ChangeScene(string name)
    {
        sceneToLoad = null;
        foreach (var go in roots.ToArray())
        {
            if (!go.KeepAcrossScenes)
            {
                go.DestroyNow();
            }
        }

        SceneName = name;
        SceneLoaded?.Invoke(name);
    }
}
