using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// Voice messages: the voice window, and sending and playing a message through the scene's
/// voice message service. The window records on the recorder-player it is given, sends to the
/// chat's private addressee, refuses through the notices and asks through the message boxes;
/// a kept message's chat line leaves through the requests.
/// </summary>
public sealed class VoiceWindows(
    IWindowRequests requests,
    Action<string> notify,
    Func<AudioRecorderAndPlayer> recorder,
    Func<string> privateTo,
    Action<string> message,
    Action<string, Action> confirm)
{
    private readonly WindowSlot<UIChatVoice> chatVoice = new();
    private ZQVoiceChatManager? service;

    public UIChatVoice? ChatVoice => chatVoice.Window;

    /// <summary>The voice message service attached, while it lives.</summary>
    public ZQVoiceChatManager? Service => service is not null && service.IsAlive ? service : null;

    /// <summary>The voice message service on <paramref name="host"/> (made once), with the deployment's voice addresses when given.</summary>
    public ZQVoiceChatManager AttachService(GameObject host, GameInformation? information)
    {
        ArgumentNullException.ThrowIfNull(host);
        var manager = host.GetComponent<ZQVoiceChatManager>() ?? host.AddComponent<ZQVoiceChatManager>();
        if (information is not null)
        {
            manager.PushVoiceUrl = information.PushVoiceUrl;
            manager.GetVoiceUrl = information.GetVoiceUrl;
        }

        // a voice message's chat line leaves the way every window request does
        manager.ChatSender ??= requests.SpriteSendChat;
        service = manager;
        return manager;
    }

    /// <summary>Opens the voice window (or shows the open one again).</summary>
    public UIChatVoice? Open()
    {
        var window = chatVoice.Open(w =>
        {
            w.Notify = notify;
            w.ShowMessage = message;
            w.Confirm = confirm;
            w.PrivateTo = privateTo;
            w.RecorderSource = recorder;
            w.Close = () => chatVoice.Close(w);
            w.Send = Send;
        });
        window?.Show();
        return window;
    }

    public void Close() => chatVoice.Close();

    /// <summary>Fetches a voice message of the chat by its id and plays it.</summary>
    public void Play(string chatID)
    {
        if (Service is not { } voice)
        {
            ZQDebug.LogWarning("Voice message {0} not played: no voice message service.", chatID);
            return;
        }

        voice.SendGetVoiceChatContent(chatID, data => recorder().Play(data));
    }

    private void Send(string toRoleName, ChatChannel channel, byte[] data, Action<bool> done)
    {
        if (Service is not { } voice)
        {
            ZQDebug.LogWarning("Voice message not sent: no voice message service.");
            done(false);
            return;
        }

        voice.SendVoiceChat(toRoleName, channel, data, done);
    }
}
