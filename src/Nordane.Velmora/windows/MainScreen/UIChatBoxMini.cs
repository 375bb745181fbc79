using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The main screen's small chat box: the last 20 lines, oldest on top, their links wired as
/// every chat box wires them (<see cref="ChatLines"/>).
/// </summary>
public sealed class UIChatBoxMini : Behaviour, IWindowTemplate, IChatLinks
{
    public static string Path => "MainGame/UIChatBoxMini";
    public const int MaxMessage = 20;

    private readonly Queue<UIRichText> chatContentList = new();

    public RectTransform? ChatBoxContentRoot { get; set; }

    public Text? UIText_ChatContentTemplate { get; set; }

    public Button? UIButton_OpenChat { get; set; }

    public Button? UIButton_OpenVoice { get; set; }

    public Action? OpenChatBox { get; set; }

    public Action? OpenVoiceChat { get; set; }

    public Action<int, int, int>? GoTo { get; set; }

    /// <summary>Plays a voice message by its id.</summary>
    public Action<string>? PlayVoice { get; set; }

    /// <summary>A sender's name was clicked.</summary>
    public Action<string>? SelectRole { get; set; }

    public Action<GoodsData>? ShowItem { get; set; }

    /// <summary>A pet link was clicked: the line's sender and the pet.</summary>
    public Action<string, PetData>? ShowPet { get; set; }

    /// <summary>The lines shown, oldest first.</summary>
    public IReadOnlyCollection<UIRichText> Lines => chatContentList;

    /// <summary>Adds a line; past <see cref="MaxMessage"/> lines the oldest goes.</summary>
    public UIRichText? AddMessage(SpriteChat chat)
    {
        if (ChatLines.Make(UIText_ChatContentTemplate, ChatBoxContentRoot, chat, this) is not { } line)
        {
            return null;
        }

        chatContentList.Enqueue(line);
        while (chatContentList.Count > MaxMessage)
        {
            var oldest = chatContentList.Dequeue();
            if (oldest.IsAlive)
            {
                EngineObject.DestroyImmediate(oldest.GameObject);
            }
        }

        UIWidget.RebuildNextFrame(ChatBoxContentRoot);
        return line;
    }

    public void ClearChat()
    {
        while (chatContentList.TryDequeue(out var line))
        {
            if (line.IsAlive)
            {
                EngineObject.DestroyImmediate(line.GameObject);
            }
        }
    }

    // a line that reaches above the box is hidden whole rather than cut in half by its edge
    protected override void LateUpdate()
    {
        if (ChatBoxContentRoot?.Parent is not RectTransform box)
        {
            return;
        }

        var top = box.WorldRect.YMax + 0.5f;
        foreach (var line in chatContentList)
        {
            if (line.IsAlive && line.GameObject.ActiveSelf && line.Transform is RectTransform rt && rt.WorldRect.YMax > top)
            {
                line.GameObject.SetActive(false);
            }
        }
    }

    protected override void Awake()
    {
        UIText_ChatContentTemplate?.GameObject.SetActive(false);
        UIWidget.Wire(UIButton_OpenChat, () => OpenChatBox?.Invoke());
        UIWidget.Wire(UIButton_OpenVoice, () => OpenVoiceChat?.Invoke());
    }
}
