using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The special chat box: the lines of the special channel ("Đặc biệt") stand out over the top of
/// the screen, the newest <see cref="MaxMessage"/> at most, each for <see cref="VisibleSeconds"/>;
/// the box hides while it holds none. Its links do what the small chat box's do.
/// </summary>
public sealed class UIChatBoxSpecial : Behaviour, IWindowTemplate, IChatLinks
{
    public static string Path => "MainGame/UIChatBoxSpecial";

    public const int MaxMessage = 3;

    public const float VisibleSeconds = 20;

    private readonly List<(UIRichText Line, float Left)> lines = [];

    public RectTransform? UI_Lines { get; set; }

    public Text? UIText_ChatContentTemplate { get; set; }

    public Action<string>? SelectRole { get; set; }

    public Action<string>? PlayVoice { get; set; }

    public Action<int, int, int>? GoTo { get; set; }

    public Action<GoodsData>? ShowItem { get; set; }

    public Action<string, PetData>? ShowPet { get; set; }

    /// <summary>The lines shown, oldest first.</summary>
    public IEnumerable<UIRichText> Lines => lines.Select(l => l.Line);

    public bool Visible => GameObject.ActiveSelf;

    /// <summary>Shows a line of the special channel (others are not for this box).</summary>
    public void AddMessage(SpriteChat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        if (chat.Channel != (int)ChatChannel.Special || ChatLines.Make(UIText_ChatContentTemplate, UI_Lines, chat, this) is not { } line)
        {
            return;
        }

        lines.Add((line, VisibleSeconds));
        while (lines.Count > MaxMessage)
        {
            Drop(0);
        }

        GameObject.SetActive(true);
        UIWidget.RebuildNextFrame(UI_Lines);
    }

    protected override void Awake() => UIText_ChatContentTemplate?.GameObject.SetActive(false);

    protected override void Update()
    {
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            var left = lines[i].Left - Time.DeltaTime;
            if (left <= 0)
            {
                Drop(i);
            }
            else
            {
                lines[i] = (lines[i].Line, left);
            }
        }

        if (lines.Count == 0)
        {
            GameObject.SetActive(false);
        }
    }

    private void Drop(int index)
    {
        var line = lines[index].Line;
        lines.RemoveAt(index);
        if (line.IsAlive)
        {
            EngineObject.DestroyImmediate(line.GameObject);
        }

        UIWidget.RebuildNextFrame(UI_Lines);
    }
}
