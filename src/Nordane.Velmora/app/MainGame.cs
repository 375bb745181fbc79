using System.Runtime.CompilerServices;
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
    private static readonly ContextLocal<MainGame> Running = new();
    private static readonly ContextLocal<StrongBox<RenderQuality>> Qualities = new();
    private readonly MainThreadQueue queue = new();
    private volatile bool stopped;

    /// <summary>The root behaviour of the current engine context; null while none runs there.</summary>
    public static MainGame? Instance => Running.Value;

    /// <summary>The render quality of the current engine context's game (its settings set it); flows outside every context share one.</summary>
    public static RenderQuality mRenderQuality
    {
        get => Quality.Value;
        set => Quality.Value = value;
    }

    /// <summary>This device's id, made once and kept in the stored settings.</summary>
    public string DeviceId { get; private set; } = string.Empty;

    /// <summary>While set, the queue runs every frame.</summary>
    public bool IsRunning { get; set; } = true;

    /// <summary>Actions waiting for the main thread.</summary>
    public int PendingActions => queue.Count;

    /// <summary>
    /// Queues an action for the main thread of the current engine context's game; callable from
    /// any thread whose flow belongs to that context (socket threads started by its connection).
    /// Actions run in the order queued, at the start of a later frame.
    /// </summary>
    public static void QueueOnMainThread(Action action) => Post(Running.Value, action);

    /// <summary>
    /// The hand-over to the game of the current engine context, fixed now: a socket callback that
    /// calls it reaches that game's queue whatever flow it runs on. While no game runs there it
    /// drops with a warning.
    /// </summary>
    public static Action<Action> PosterForCurrent()
    {
        if (!EngineContext.HasCurrent)
        {
            return QueueOnMainThread;
        }

        var context = EngineContext.Current;
        return action => Post(Running.ValueIn(context), action);
    }

    /// <summary>
    /// Runs the actions that were queued when the drain began; those queued meanwhile wait for
    /// the next frame, so deferrals hold and a frame always ends. A failing action is logged.
    /// </summary>
    public void DoQueueMainActions() => queue.RunPending();

    protected override void Awake()
    {
        Running.Value = this;
        var app = GameObject.Context.Application;
        app.TargetFrameRate = FrameRateSetting(StoredSettings.For(GameObject.Context));
        app.RunInBackground = true;
        app.KeepScreenAwake = true;
        ZQDebug.InstallLogSinks(app.DataPath);
        ZQDebug.EnableDebug = false;
        DeviceId = DeviceInfo.GetUniqueId(StoredSettings.For(GameObject.Context));
        ZQGlobal.DeviceInfo = DeviceId;
        MyDateTime.Init();
    }

    /// <summary>The stored setting of the frames a second the game aims at.</summary>
    public const string FrameRateKey = "FrameRate";

    /// <summary>
    /// The frames a second the game aims at: 60, or the stored setting when it lies between 15 and
    /// 240 (a slower machine, or one that idles, can draw fewer). Another value is logged and left.
    /// </summary>
    public static int FrameRateSetting(StoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.HasKey(FrameRateKey))
        {
            return 60;
        }

        var rate = settings.GetInt(FrameRateKey, -1);
        if (rate is >= 15 and <= 240)
        {
            return rate;
        }

        ZQDebug.LogWarning("The stored frame rate {0} is not a whole number between 15 and 240; the game keeps 60.", rate);
        return 60;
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
        // its own context's, whichever flow destroys it
        Running.ClearIf(this, GameObject.Context);
        stopped = true;
    }

    private static StrongBox<RenderQuality> Quality => Qualities.GetOrCreate(static () => new StrongBox<RenderQuality>(RenderQuality.High));

    private static void Post(MainGame? game, Action action)
    {
        if (game is null || game.stopped)
        {
            ZQDebug.LogWarning("QueueOnMainThread: the game is not running; action dropped.");
            return;
        }

        game.queue.Enqueue(action);
    }
}
