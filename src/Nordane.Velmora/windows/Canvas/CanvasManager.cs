using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// The interface manager on the main canvas: the five layers every piece of interface goes
/// under, the shared elements that live as long as the game (notification tip, loading sign,
/// system notices), and the loader of window templates. One instance per engine context,
/// <see cref="Instance"/>.
/// </summary>
public sealed class CanvasManager : Behaviour, IWindowTemplate
{
    public static string Path => "MainCanvas";

    private static readonly ContextLocal<CanvasManager> Shown = new();

    /// <summary>The interface manager of the current engine context; null while it has none.</summary>
    public static CanvasManager? Instance => Shown.Value;

    public RectTransform? StaticUIRoot { get; set; }

    public RectTransform? DynamicUIRoot { get; set; }

    public RectTransform? UnderLayUIRoot { get; set; }

    public RectTransform? MainUIRoot { get; set; }

    public RectTransform? OnTopUIRoot { get; set; }

    [NotInTemplate]
    public UINotificationTip? UINotificationTip { get; private set; }

    [NotInTemplate]
    public UILoadingProgress? UILoadingProgress { get; private set; }

    [NotInTemplate]
    public UISystemNotification? UISystemNotification { get; private set; }

    /// <summary>Keeps one dim layer, under the top window.</summary>
    [NotInTemplate]
    public DimLayers Dims { get; } = new();

    /// <summary>The manager of the current context, made from the main canvas template when there is none yet.</summary>
    public static CanvasManager? Ensure()
    {
        if (Instance is { } existing && existing.IsAlive)
        {
            return existing;
        }

        try
        {
            var canvas = EngineContext.Current.UI.Templates.Load<CanvasManager>(Path);
            DontDestroyOnLoad(canvas.GameObject);
            return canvas;
        }
        catch (TemplateException e)
        {
            ZQDebug.LogError("The main canvas could not be made: {0}", e.Message);
            return null;
        }
    }

    /// <summary>A new copy of the window template at <paramref name="path"/>, attached nowhere; null (logged) when it cannot be made.</summary>
    public T? LoadUITemplate<T>(string path)
        where T : Behaviour, new()
    {
        try
        {
            return GameObject.Context.UI.Templates.Load<T>(path);
        }
        catch (TemplateException e)
        {
            ZQDebug.LogError("Window {0} could not be made: {1}", path, e.Message);
            return null;
        }
    }

    /// <summary>Places a window under the windows' layer.</summary>
    public void AddUI(Behaviour window) => AddUI(window, false);

    /// <summary>Places a window under the top layer, or under the windows' layer.</summary>
    public void AddUI(Behaviour window, bool isOnTop) => Place(window, isOnTop ? OnTopUIRoot : DynamicUIRoot);

    /// <summary>Places a part of the main screen.</summary>
    public void AddMainUI(Behaviour part) => Place(part, MainUIRoot);

    /// <summary>Places an element drawn under the windows (head texts, decoration texts).</summary>
    public void AddUnderLayerUI(Behaviour element) => Place(element, UnderLayUIRoot);

    public void RemoveUI(Behaviour window)
    {
        if (window is not null && window.IsAlive)
        {
            Destroy(window.GameObject);
        }
    }

    public void DestroyMainUI() => DestroyChildren(MainUIRoot, null);

    public void DestroyOnTopUI() => DestroyChildren(OnTopUIRoot, SharedOnTop());

    public void DestroyUnderLayerUI() => DestroyChildren(UnderLayUIRoot, null);

    /// <summary>Every window goes; the main screen's layer stays (its parts go with <see cref="DestroyMainUI"/>).</summary>
    public void DestroyDynamicUI()
    {
        DestroyMainUI();
        DestroyChildren(DynamicUIRoot, [MainUIRoot!.Transform]);
    }

    protected override void Awake()
    {
        Shown.Value = this;
        UINotificationTip = LoadShared<UINotificationTip>();
        UISystemNotification = LoadShared<UISystemNotification>();
        UILoadingProgress = LoadShared<UILoadingProgress>();
    }

    protected override void LateUpdate() => Dims.Apply(DynamicUIRoot, OnTopUIRoot);

    protected override void OnDestroy()
    {
        // its own context's, whichever flow destroys it
        Shown.ClearIf(this, GameObject.Context);
    }

    private static void DestroyChildren(RectTransform? root, Transform[]? keep)
    {
        if (root is null)
        {
            return;
        }

        foreach (var child in root.Children.ToArray())
        {
            if (keep is null || !keep.Contains(child))
            {
                DestroyImmediate(child.GameObject);
            }
        }
    }

    private static void Place(Behaviour element, RectTransform? root)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.Transform.SetParent(root, worldPositionStays: false);
    }

    private Transform[] SharedOnTop() =>
        [.. new Behaviour?[] { UINotificationTip, UISystemNotification, UILoadingProgress }.Where(b => b is not null).Select(b => b!.Transform)];

    private T? LoadShared<T>()
        where T : Behaviour, IWindowTemplate, new()
    {
        var element = LoadUITemplate<T>(T.Path);
        if (element is not null)
        {
            AddUI(element, true);
        }

        return element;
    }
}
