using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.App;

/// <summary>Render quality of the program: at Low no effects, bullets or explosions are made.</summary>
public enum RenderQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}

/// <summary>
/// The root behaviour: keeps the game running at 60 frames a second, in the background and
/// with the screen awake, and each frame runs the actions handed over by socket and web
/// threads before anything else, then ticks the scene's timers.
/// </summary>
public sealed partial class MainGame : Behaviour
{
    private static volatile MainThreadQueue? activeQueue;
    private readonly MainThreadQueue queue = new();

    public static MainGame? Instance { get; private set; }

    public static RenderQuality mRenderQuality { get; set; } = RenderQuality.High;

    /// <summary>This device's id, made once and kept in the stored settings.</summary>
    public string DeviceId { get; private set; } = string.Empty;

    /// <summary>While set, the queue runs every frame.</summary>
    public bool IsRunning { get; set; } = true;

    /// <summary>Actions waiting for the main thread.</summary>
    public int PendingActions => queue.Count;

    /// <summary>
    /// Queues an action for the main thread; callable from any thread. Actions run in the
    /// order queued, at the start of a later frame.
    /// </summary>
    public static void QueueOnMainThread(Action action)
    {
        var q = activeQueue;
        if (q is null)
        {
            ZQDebug.LogWarning("QueueOnMainThread: the game is not running; action dropped.");
            return;
        }

        q.Enqueue(action);
    }

    /// <summary>
    /// Runs the actions that were queued when the drain began; those queued meanwhile wait for
    /// the next frame, so deferrals hold and a frame always ends. A failing action is logged.
    /// </summary>
    public void DoQueueMainActions() => queue.RunPending();

    protected override void Awake()
    {
        Instance = this;
        activeQueue = queue;
        var app = GameObject.Context.Application;
        app.TargetFrameRate = 60;
        app.RunInBackground = true;
        app.KeepScreenAwake = true;
        ZQDebug.InstallLogSinks(app.DataPath);
        ZQDebug.EnableDebug = false;
        DeviceId = DeviceInfo.GetUniqueId(StoredSettings.For(GameObject.Context));
        ZQGlobal.DeviceInfo = DeviceId;
        MyDateTime.Init();
    }

    protected override void Update()
    {
        if (!IsRunning)
        {
            return;
        }

        DoQueueMainActions();
        DispatcherTimer.ExecuteTimers();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
            activeQueue = null;
        }
    }
}
