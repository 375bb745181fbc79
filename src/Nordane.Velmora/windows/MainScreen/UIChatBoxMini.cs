using System.Globalization;
using System.Text.RegularExpressions;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The main screen's small chat box: the last 20 lines, oldest on top. Links are taken from the
/// parsed line, never from its raw text, so only the links the client built (player content is
/// escaped by the chat formatting) can be clicked.
/// </summary>
public sealed partial class UIChatBoxMini : Behaviour, IWindowTemplate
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
        ArgumentNullException.ThrowIfNull(chat);
        var display = ZQGlobal.DisplayChat(chat);
        if (display.Length == 0 || UIText_ChatContentTemplate is null)
        {
            return null;
        }

        var text = EngineObject.Instantiate(UIText_ChatContentTemplate, ChatBoxContentRoot);
        text.GameObject.SetActive(true);
        text.Value = display;
        var line = text.GameObject.AddComponent<UIRichText>();
        line.UIText_Text = text;
        foreach (var link in RichText.Parse(display).Links)
        {
            if (Action(link.Id, chat) is { } action)
            {
                line.ClickEvents[link.Id] = action;
            }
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

    [GeneratedRegex(@"^VoiceChat_(\w+)$")]
    private static partial Regex VoiceLink();

    [GeneratedRegex(@"^GoTo_(\d+)_(\d+)_(\d+)$")]
    private static partial Regex GoToLink();

    [GeneratedRegex(@"^(ITEM|PET)_(\d+)$")]
    private static partial Regex AttachmentLink();

    private Action<string>? Action(string id, SpriteChat chat)
    {
        if (id == ZQGlobal.SelectRoleLink)
        {
            return name => SelectRole?.Invoke(RichText.StripTags(name));
        }

        if (VoiceLink().Match(id) is { Success: true } voice)
        {
            var voiceID = voice.Groups[1].Value;
            return _ => PlayVoice?.Invoke(voiceID);
        }

        if (GoToLink().Match(id) is { Success: true } place
            && int.TryParse(place.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var map)
            && int.TryParse(place.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(place.Groups[3].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var y))
        {
            return _ => GoTo?.Invoke(map, x, y);
        }

        if (AttachmentLink().Match(id) is { Success: true } attachment
            && int.TryParse(attachment.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            if (attachment.Groups[1].Value == "ITEM" && chat.Items is { } items && n < items.Count)
            {
                var item = items[n];
                return _ => ShowItem?.Invoke(item);
            }

            if (attachment.Groups[1].Value == "PET" && chat.Pets is { } pets && n < pets.Count)
            {
                var pet = pets[n];
                return _ => ShowPet?.Invoke(chat.FromRoleName ?? string.Empty, pet);
            }
        }

        return null;
    }
}
