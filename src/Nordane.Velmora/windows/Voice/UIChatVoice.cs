using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The voice message window: pick a channel, record with the toggle, listen, send. The
/// recording stays until the voice service has kept it, so a failed send can be tried again.
/// </summary>
public sealed class UIChatVoice : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIChatVoice";
    public const string StartRecordingText = "Bắt đầu thu âm!";
    public const string StopRecordingText = "Ngừng thu âm!";
    public const string NoMicrophoneText = "Không tìm thấy micrô, không thể thu âm!";
    public const string NothingToSendText = "Không có đoạn thu âm nào, không thể gửi đi!";
    public const string ConfirmCloseText = "Tin nhắn vẫn chưa được gửi đi, xác nhận đóng khung?";

    private readonly Dictionary<ChatChannel, Toggle> channelToggles = [];
    private UIToggleSprite? recordToggle;
    private bool sending;

    /// <summary>The channels in tab order, with their tab names.</summary>
    public static IReadOnlyList<KeyValuePair<ChatChannel, string>> Channels { get; } =
    [
        new(ChatChannel.Global, "Thế giới"),
        new(ChatChannel.Guild, "Bang hội"),
        new(ChatChannel.Family, "Gia tộc"),
        new(ChatChannel.KuaFuLine, "Liên máy chủ"),
        new(ChatChannel.Team, "Đội ngũ"),
        new(ChatChannel.Faction, "Môn phái"),
        new(ChatChannel.Near, "Lân cận"),
    ];

    public Button? UIButton_Close { get; set; }

    public Button? UIButton_Send { get; set; }

    public Button? UIButton_Play { get; set; }

    public GameObject? UIToggle_Record { get; set; }

    public Toggle? UITab_ChannelTemplate { get; set; }

    public RectTransform? container { get; set; }

    /// <summary>Closes the window (the scene controller's closer).</summary>
    public Action? Close { get; set; }

    /// <summary>Sends a recording (addressee, channel, bytes) and tells whether the voice service kept it.</summary>
    public Action<string, ChatChannel, byte[], Action<bool>>? Send { get; set; }

    /// <summary>The recorder-player this window drives; the one <see cref="RecorderSource"/> gives unless set.</summary>
    [NotInTemplate]
    public AudioRecorderAndPlayer? Recorder { get; set; }

    /// <summary>The channel chosen now; the first tab's once the window has started.</summary>
    public ChatChannel ChatChannel { get; private set; } = ChatChannel.All;

    /// <summary>The recording not sent yet, or null.</summary>
    public byte[]? VoiceData { get; private set; }

    public UIToggleSprite? RecordToggle => recordToggle;

    /// <summary>The tab of each channel, once the window has started.</summary>
    public IReadOnlyDictionary<ChatChannel, Toggle> ChannelToggles => channelToggles;

    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    /// <summary>Gives the recorder-player when the window has none (or its own is gone); given by its opener, the window makes one without it.</summary>
    public Func<AudioRecorderAndPlayer>? RecorderSource { get; set; }

    private AudioRecorderAndPlayer Voice => Recorder is { IsAlive: true } r ? r : Recorder = (RecorderSource ?? AudioRecorderAndPlayer.Create)();

    public void Show()
    {
        Visible = true;
        VoiceData = null;
    }

    public void Hide()
    {
        recordToggle?.UIToggle!.SetIsOnWithoutNotify(false);
        Voice.Release();
        Visible = false;
    }

    public void SelectChannel(ChatChannel channel)
    {
        if (channel == ChatChannel || !channelToggles.TryGetValue(channel, out var tab))
        {
            return;
        }

        ChatChannel = channel;
        foreach (var other in channelToggles.Values)
        {
            other.SetIsOnWithoutNotify(false);
        }

        tab.SetIsOnWithoutNotify(true);
    }

    /// <summary>Shows the window's notices (its refusals); given by its opener.</summary>
    public Action<string>? Notify { get; set; }

    /// <summary>Shows a message box; given by its opener.</summary>
    public Action<string>? ShowMessage { get; set; }

    /// <summary>Asks the player with OK and Cancel (the question, what OK does); given by its opener, else the window closes unasked.</summary>
    public Action<string, Action>? Confirm { get; set; }

    /// <summary>Who a message is addressed to: the chat's private addressee, or nobody; given by its opener.</summary>
    public Func<string>? PrivateTo { get; set; }

    protected override void Awake()
    {
        recordToggle = UIWidget.Attach<UIToggleSprite>(UIToggle_Record!, Path);
        recordToggle.OnSelected = RecordToggled;
        UIButton_Close!.OnClick.AddListener(AskClose);
        UIButton_Play!.OnClick.AddListener(() => Voice.Play());
        UIButton_Send!.OnClick.AddListener(SendRecording);
    }

    protected override void Start()
    {
        foreach (var (channel, name) in Channels)
        {
            var tab = UIWidget.NewRow(UITab_ChannelTemplate!);
            tab.GameObject.Name = name;
            tab.SetIsOnWithoutNotify(false);
            UIWidget.SetText(tab.GameObject.GetComponentsInChildren<Text>().FirstOrDefault(), name);
            tab.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    ChatChannel = channel;
                }
            });
            channelToggles[channel] = tab;
        }

        // with no tab chosen a message would go to "All", which takes no messages
        SelectChannel(Channels[0].Key);
        UIWidget.RebuildNextFrame(container);
        RefreshButtons();
    }

    protected override void Update() => RefreshButtons();

    // a window that goes with its scene stops a recording it started
    protected override void OnDestroy()
    {
        if (Recorder is { IsAlive: true } recorder)
        {
            recorder.Release();
        }
    }

    private void RefreshButtons()
    {
        var usable = VoiceData is not null && !sending;
        UIButton_Play!.Interactable = usable;
        UIButton_Send!.Interactable = usable;
    }

    private void RecordToggled(bool on)
    {
        var voice = Voice;
        if (!on)
        {
            if (voice.Recorder.IsRecording)
            {
                UIWidget.Notice(Notify, StopRecordingText);
                voice.StopRecording();
                VoiceData = voice.ResultData;
            }

            return;
        }

        voice.Release();
        VoiceData = null;
        if (!AudioRecorder.HasMicrophone || !voice.Record())
        {
            UIWidget.Notice(Notify, NoMicrophoneText);
            recordToggle!.UIToggle!.SetIsOnWithoutNotify(false);
            return;
        }

        UIWidget.Notice(Notify, StartRecordingText);
    }

    private void SendRecording()
    {
        if (VoiceData is not { } data)
        {
            UIWidget.Notice(ShowMessage, NothingToSendText);
            return;
        }

        if (sending || Send is not { } send)
        {
            return;
        }

        sending = true;
        var to = PrivateTo?.Invoke() is { Length: > 0 } name ? name : string.Empty;
        send(to, ChatChannel, data, kept =>
        {
            sending = false;

            // a failed upload keeps the recording for another try; the failure was shown
            if (kept && IsAlive && ReferenceEquals(VoiceData, data))
            {
                VoiceData = null;
                Hide();
            }
        });
    }

    private void AskClose()
    {
        if (VoiceData is not null && Confirm is { } confirm)
        {
            confirm(ConfirmCloseText, CloseNow);
            return;
        }

        CloseNow();
    }

    private void CloseNow()
    {
        if (!IsAlive)
        {
            return;
        }

        VoiceData = null;
        Close?.Invoke();
        Hide();
    }
}
