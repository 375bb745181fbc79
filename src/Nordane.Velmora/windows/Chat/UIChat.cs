using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The chat window: the chat's history under channel tabs ("Tất cả" every line, "Hệ thống" the
/// server's lines, one tab a sending channel), and the chat line, which sends on the chosen tab's
/// channel ("Lân cận" from the two reading tabs; a private line goes to the chat's addressee).
/// A sender's name chooses the private addressee and turns to "Mật"; "Xóa" empties the chat;
/// the voice button opens the voice window.
/// </summary>
public sealed class UIChat : Behaviour, IWindowTemplate, IChatLinks
{
    public static string Path => "MainGame/UIChat";

    /// <summary>The lines a tab shows at most, newest at the bottom.</summary>
    public const int MaxLines = 60;

    public const string NoAddresseeText = UIChatInput.NoAddresseeText;

    public const string SelfChatText = "Không thể tự Chat với chính mình!";

    public const string NoAddresseeLabel = "Chưa chọn người";

    private readonly List<(ChatTab Tab, Toggle Toggle)> tabs = [];
    private readonly Queue<UIRichText> lines = new();
    private IReadOnlyList<SpriteChat> history = [];
    private string shownAddressee = string.Empty;
    private int submittedFrame = -1;

    /// <summary>The tabs in their order: what each shows and the channel it sends on.</summary>
    public static IReadOnlyList<ChatTab> Tabs { get; } =
    [
        new("Tất cả", ChatChannel.All, ChatChannel.Near),
        new("Hệ thống", ChatChannel.System, ChatChannel.Near),
        .. UIChatInput.Channels.Select(c => new ChatTab(c.Value, c.Key, c.Key)),
    ];

    public Button? UIButton_Close { get; set; }

    public RectTransform? UI_Tabs { get; set; }

    public Toggle? UIToggle_TabTemplate { get; set; }

    public ScrollRect? UIScroll_Lines { get; set; }

    public RectTransform? UI_Lines { get; set; }

    public Text? UIText_ChatContentTemplate { get; set; }

    public Text? UIText_SendTo { get; set; }

    public InputField? UIInput_Chat { get; set; }

    public Button? UIButton_Send { get; set; }

    public Button? UIButton_ClearChat { get; set; }

    public Button? UIButton_Voice { get; set; }

    public Action? Close { get; set; }

    /// <summary>Sends a line: channel, addressee (private lines), text.</summary>
    public Action<ChatChannel, string, string>? SendChat { get; set; }

    /// <summary>Empties the chat (the window's lines and the main screen's box).</summary>
    public Action? ClearChat { get; set; }

    /// <summary>Opens the voice window, which records and sends a voice message.</summary>
    public Action? SendVoiceChat { get; set; }

    public Action<int, int, int>? GoTo { get; set; }

    public Action<string>? PlayVoice { get; set; }

    public Action<GoodsData>? ShowItem { get; set; }

    public Action<string, PetData>? ShowPet { get; set; }

    /// <summary>The private addressee: read, and chosen by a click on a sender's name; given by its opener.</summary>
    public Func<string>? PrivateTo { get; set; }

    public Action<string>? ChoosePrivateTo { get; set; }

    /// <summary>The own role's name (nobody chats with themselves); given by its opener.</summary>
    public Func<string>? OwnName { get; set; }

    /// <summary>Shows the window's refusals; given by its opener.</summary>
    public Action<string>? Notify { get; set; }

    /// <summary>The tab shown.</summary>
    public ChatTab Tab { get; private set; } = Tabs[0];

    /// <summary>The lines shown, oldest first.</summary>
    public IReadOnlyCollection<UIRichText> Lines => lines;

    public string Text
    {
        get => UIInput_Chat!.Value;
        set => UIInput_Chat!.Value = value ?? string.Empty;
    }

    /// <summary>A sender's name was clicked: that player becomes the private addressee, unless it is the own role.</summary>
    public Action<string>? SelectRole => name =>
    {
        if (name == OwnName?.Invoke())
        {
            UIWidget.Notice(Notify, SelfChatText);
            return;
        }

        ChoosePrivateTo?.Invoke(name);
        shownAddressee = PrivateTo?.Invoke() ?? string.Empty;
        SelectTab(ChatChannel.Private);
    };

    /// <summary>Shows the chat's history on the current tab (the window is given its family's history).</summary>
    public void ShowHistory(IReadOnlyList<SpriteChat> chat)
    {
        history = chat ?? [];
        Rebuild();
    }

    /// <summary>A new line of the chat: shown at the bottom when the current tab takes it.</summary>
    public void AddMessage(SpriteChat chat)
    {
        if (chat is not null && Tab.Takes(chat))
        {
            Append(chat);
            ScrollToBottomNextFrame();
        }
    }

    public void SelectTab(ChatChannel shows)
    {
        var index = tabs.FindIndex(t => t.Tab.Channel == shows);
        if (index < 0)
        {
            return;
        }

        for (var i = 0; i < tabs.Count; i++)
        {
            tabs[i].Toggle.SetIsOnWithoutNotify(i == index);
        }

        Show(tabs[index].Tab);
    }

    /// <summary>Sends the typed line on the tab's channel (nothing for an empty one, or a private line with no addressee) and empties the field.</summary>
    public bool Submit()
    {
        var text = Text.Trim();
        if (text.Length == 0 || SendChat is null)
        {
            return false;
        }

        var to = Tab.SendsOn == ChatChannel.Private ? PrivateTo?.Invoke() ?? string.Empty : string.Empty;
        if (Tab.SendsOn == ChatChannel.Private && to.Length == 0)
        {
            UIWidget.Notice(Notify, NoAddresseeText);
            return false;
        }

        SendChat(Tab.SendsOn, to, text);
        Text = string.Empty;
        return true;
    }

    /// <summary>The window's lines go (the history is emptied by its family).</summary>
    public void Clear()
    {
        while (lines.TryDequeue(out var line))
        {
            if (line.IsAlive)
            {
                EngineObject.DestroyImmediate(line.GameObject);
            }
        }
    }

    /// <summary>The addressee shown on the private tab follows the chat's choice, and a newly chosen one turns to that tab.</summary>
    public void FollowAddressee()
    {
        var to = PrivateTo?.Invoke() ?? string.Empty;
        if (to == shownAddressee)
        {
            return;
        }

        shownAddressee = to;
        if (to.Length > 0)
        {
            SelectTab(ChatChannel.Private);
        }
        else
        {
            ShowSendTo();
        }
    }

    protected override void Awake()
    {
        UIText_ChatContentTemplate?.GameObject.SetActive(false);
        UIToggle_TabTemplate?.GameObject.SetActive(false);
        UIInput_Chat!.CharacterLimit = UIChatInput.MaxLength;
        UIInput_Chat.OnSubmit.AddListener(_ =>
        {
            submittedFrame = GameObject.Context.Clock.FrameCount;
            Submit();
        });
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_Send, () => Submit());
        UIWidget.Wire(UIButton_ClearChat, () => ClearChat?.Invoke());
        UIWidget.Wire(UIButton_Voice, () => SendVoiceChat?.Invoke());
        foreach (var tab in Tabs)
        {
            var toggle = UIWidget.NewRow(UIToggle_TabTemplate!);
            toggle.GameObject.Name = tab.Name;
            toggle.SetIsOnWithoutNotify(false);
            UIWidget.SetText(toggle.GameObject.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault(), tab.Name);
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    Show(tab);
                }
            });
            tabs.Add((tab, toggle));
        }

        tabs[0].Toggle.SetIsOnWithoutNotify(true);
        UIWidget.RebuildNextFrame(UI_Tabs);
    }

    protected override void Update() => FollowAddressee();

    // the Enter that sent a line leaves the keyboard here for the next one, not on the main screen's chat line
    protected override void LateUpdate()
    {
        if (submittedFrame == GameObject.Context.Clock.FrameCount)
        {
            UIInput_Chat!.Focus();
        }
    }

    // the tab shown again keeps its lines
    private void Show(ChatTab tab)
    {
        if (!ReferenceEquals(Tab, tab) || lines.Count == 0)
        {
            Tab = tab;
            Rebuild();
        }

        ShowSendTo();
    }

    private void ShowSendTo()
    {
        var channel = UIChatInput.Channels.First(c => c.Key == Tab.SendsOn).Value;
        var to = PrivateTo?.Invoke() ?? string.Empty;
        UIWidget.SetText(UIText_SendTo, Tab.SendsOn == ChatChannel.Private
            ? "Mật: " + (to.Length > 0 ? RichText.Escape(to) : NoAddresseeLabel)
            : "Kênh: " + channel);
    }

    private void Rebuild()
    {
        Clear();
        foreach (var chat in history.Where(Tab.Takes).TakeLast(MaxLines))
        {
            Append(chat);
        }

        ScrollToBottomNextFrame();
    }

    private void Append(SpriteChat chat)
    {
        if (ChatLines.Make(UIText_ChatContentTemplate, UI_Lines, chat, this) is not { } line)
        {
            return;
        }

        lines.Enqueue(line);
        while (lines.Count > MaxLines)
        {
            var oldest = lines.Dequeue();
            if (oldest.IsAlive)
            {
                EngineObject.DestroyImmediate(oldest.GameObject);
            }
        }
    }

    // the newest line shows once the list is laid out again
    private void ScrollToBottomNextFrame()
    {
        UIWidget.RebuildNextFrame(UI_Lines);
        if (IsActiveAndEnabled)
        {
            StartCoroutine(ScrollToBottom());
        }
    }

    private System.Collections.IEnumerator ScrollToBottom()
    {
        yield return null;
        yield return null;
        if (UIScroll_Lines is { IsAlive: true } scroll)
        {
            scroll.VerticalNormalizedPosition = 0;
        }
    }
}
