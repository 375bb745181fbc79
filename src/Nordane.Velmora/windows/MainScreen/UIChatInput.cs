using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The chat line of the main screen: Enter gives it the keyboard, Enter again sends the typed
/// line on the chosen channel (the channel button cycles through the sending channels; a
/// private line goes to the player last chosen in the chat).
/// </summary>
public sealed class UIChatInput : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIChatInput";
    public const int MaxLength = 200;
    public const string NoAddresseeText = "Hãy chọn người để nói chuyện riêng.";

    private int channelIndex;
    private int submittedFrame = -1;

    public InputField? UIInput_Chat { get; set; }

    public Button? UIButton_Channel { get; set; }

    public Text? UIText_Channel { get; set; }

    public Button? UIButton_Send { get; set; }

    /// <summary>The channels a player sends on, in the channel button's order.</summary>
    public static IReadOnlyList<KeyValuePair<ChatChannel, string>> Channels { get; } =
    [
        new(ChatChannel.Near, "Lân cận"),
        new(ChatChannel.Global, "Thế giới"),
        new(ChatChannel.Faction, "Môn phái"),
        new(ChatChannel.Team, "Đội ngũ"),
        new(ChatChannel.Family, "Gia tộc"),
        new(ChatChannel.Guild, "Bang hội"),
        new(ChatChannel.Private, "Mật"),
    ];

    /// <summary>Sends a line: channel, addressee (private lines), text.</summary>
    public Action<ChatChannel, string, string>? Send { get; set; }

    /// <summary>Shows the line's refusals; given by its opener.</summary>
    public Action<string>? Notify { get; set; }

    /// <summary>The addressee of private lines (the chat's last chosen player); given by its opener.</summary>
    public Func<string>? PrivateTo { get; set; }

    /// <summary>The field Enter opens in place of this line's own (the chat window's while it is open); none: this line's.</summary>
    public Func<InputField?>? EnterTarget { get; set; }

    public ChatChannel Channel => Channels[channelIndex].Key;

    public string Text
    {
        get => UIInput_Chat!.Value;
        set => UIInput_Chat!.Value = value ?? string.Empty;
    }

    public bool IsTyping => UIInput_Chat!.IsFocused;

    public void SelectChannel(ChatChannel channel)
    {
        var index = Channels.Select(c => c.Key).ToList().IndexOf(channel);
        if (index >= 0)
        {
            channelIndex = index;
            UIWidget.SetText(UIText_Channel, Channels[index].Value);
        }
    }

    /// <summary>Sends the typed line (nothing for an empty one, or a private line with no addressee) and empties the field.</summary>
    public bool Submit()
    {
        var text = Text.Trim();
        var to = Channel == ChatChannel.Private ? PrivateTo?.Invoke() ?? string.Empty : string.Empty;
        if (text.Length == 0 || Send is null)
        {
            return false;
        }

        if (Channel == ChatChannel.Private && to.Length == 0)
        {
            UIWidget.Notice(Notify, NoAddresseeText);
            return false;
        }

        Send(Channel, to, text);
        Text = string.Empty;
        return true;
    }

    protected override void Awake()
    {
        UIInput_Chat!.CharacterLimit = MaxLength;
        UIInput_Chat.OnSubmit.AddListener(_ =>
        {
            submittedFrame = GameObject.Context.Clock.FrameCount;
            Submit();
        });
        UIWidget.Wire(UIButton_Send, () => Submit());
        UIWidget.Wire(UIButton_Channel, () => SelectChannel(Channels[(channelIndex + 1) % Channels.Count].Key));
        SelectChannel(Channels[0].Key);
    }

    protected override void Update()
    {
        // the Enter that sent a line must not open the field again
        if (GameObject.Context.Input.GetKeyDown(KeyCode.Enter) && !UIInput_Chat!.IsFocused
            && submittedFrame != GameObject.Context.Clock.FrameCount && GameObject.Context.UI.Selected is null)
        {
            (EnterTarget?.Invoke() ?? UIInput_Chat).Focus();
        }
    }
}
