/*
 * Keeps a bounded, on-screen list of log lines, each a clone of a text template placed under the
 * console's panel. Write picks a method by log type; each of those methods passes a coloured tag
 * format to Add, which drops the oldest line when the list is full and appends the new one. Awake
 * registers the instance in a per-context slot, so other code reaches the console through
 * Instance, and OnDestroy gives that slot up. Awake also records the panel's size and position,
 * which Zoom needs to switch back and forth.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>The on-screen debug console: the last 50 log lines, coloured by level, with zoom, clear and close.</summary>
public sealed class UIDebugConsole : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIDebugConsole";
    public const int MaxCapacity = 50;
    public const string ZoomInText = "Phóng to";
    public const string ZoomOutText = "Thu nhỏ";

    /// <summary>
    /// Oldest first, at most MaxCapacity entries. Each entry is the game object of a cloned line,
    /// so an object must leave this list whenever it is destroyed.
    /// </summary>
    private readonly List<GameObject> lines = [];
    /// <summary>
    /// Size and position as they were in Awake, before any zoom; Zoom returns to them.
    /// </summary>
    private Vector2 originSize;
    private Vector2 originPos;

    // one per engine context: each game has its own
    private static readonly ContextLocal<UIDebugConsole> Running = new();

    public static UIDebugConsole? Instance => Running.Value;

    public Text? UIText_ContentTemplate { get; set; }

    public RectTransform? UITransform_Console { get; set; }

    public Button? UIButton_Clear { get; set; }

    public Button? UIButton_Close { get; set; }

    public Button? UIButton_Zoom { get; set; }

    public Text? UIText_ButtonZoom { get; set; }

    public Vector2 MaxSize { get; set; } = new(1200, 680);

    public bool Maximized { get; private set; }

    public IReadOnlyList<GameObject> Lines => lines;

    private RectTransform Rect => (RectTransform)Transform;

    public void WriteLog(string message) => Add("<b><color=#dedede>[LOG]</color></b> {0}", message);

    public void WriteLogSuccess(string message) => Add("<b><color=#7eff2e>[SUCCESS]</color></b> {0}", message);

    // warnings and errors each carry their own tag: yellow warnings, red errors
    public void WriteLogWarning(string message) => Add("<b><color=#ffea70>[WARNING]</color></b> {0}", message);

    public void WriteLogError(string message) => Add("<b><color=#ff1f1f>[ERROR]</color></b> {0}", message);

    public void WriteLogInfo(string message) => Add("<b><color=#70c1ff>[INFO]</color></b> {0}", message);

    public void WriteLogException(string message) => Add("<b><color=#ffb92e>[EXCEPTION]</color></b> {0}", message);

    /// <summary>
    /// Routes a message by its type; a type without a case of its own is written as a plain [LOG]
    /// line.
    /// </summary>
    public void Write(ZQGlobal.DebugConsoleLogType type, string message)
    {
        switch (type)
        {
            case ZQGlobal.DebugConsoleLogType.Success:
                WriteLogSuccess(message);
                break;
            case ZQGlobal.DebugConsoleLogType.Info:
                WriteLogInfo(message);
                break;
            case ZQGlobal.DebugConsoleLogType.Warning:
                WriteLogWarning(message);
                break;
            case ZQGlobal.DebugConsoleLogType.Error:
                WriteLogError(message);
                break;
            case ZQGlobal.DebugConsoleLogType.Exception:
                WriteLogException(message);
                break;
            default:
                WriteLog(message);
                break;
        }
    }

    /// <summary>
    /// Destroys the line objects first and empties the list afterwards, since the list is the only
    /// record of which objects to destroy.
    /// </summary>
    public void ClearContent()
    {
        foreach (var line in lines)
        {
            DestroyImmediate(line);
        }

        lines.Clear();
    }

    public void Zoom()
    {
        Maximized = !Maximized;
        Rect.SizeDelta = Maximized ? MaxSize : originSize;
        UIText_ButtonZoom!.Value = Maximized ? ZoomOutText : ZoomInText;
        // The position is set back on both switches, so a console moved in the meantime returns to
        // where it was in Awake.
        Rect.AnchoredPosition = originPos;
        UIWidget.RebuildNextFrame(Rect);
    }

    protected override void Awake()
    {
        // From here on Instance yields this console for its context.
        Running.Value = this;
        originSize = Rect.SizeDelta;
        originPos = Rect.AnchoredPosition;
        UIText_ButtonZoom!.Value = ZoomInText;
        UIButton_Zoom!.OnClick.AddListener(Zoom);
        UIButton_Clear!.OnClick.AddListener(ClearContent);
        UIButton_Close!.OnClick.AddListener(() => Destroy(GameObject));
    }

    protected override void OnDestroy()
    {
        Running.ClearIf(this, GameObject.Context);
    }

    /// <summary>
    /// Appends one line. The format holds the markup and a {0} for the message; the message is
    /// passed as an argument, so braces inside it are printed as they are and not read as
    /// placeholders.
    /// </summary>
    private void Add(string format, string message)
    {
        // Room is made before the new line is added: with 50 lines shown, the one at index 0 goes,
        // 49 remain, and the new line brings the count back to 50.
        if (lines.Count >= MaxCapacity)
        {
            DestroyImmediate(lines[0]);
            lines.RemoveAt(0);
        }

        var line = Instantiate(UIText_ContentTemplate!, UITransform_Console);
        // The clone is switched on explicitly, so it shows even if the template itself is kept
        // inactive.
        line.GameObject.SetActive(true);
        line.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, message);
        lines.Add(line.GameObject);
        UIWidget.RebuildNextFrame(UITransform_Console);
    }
}
