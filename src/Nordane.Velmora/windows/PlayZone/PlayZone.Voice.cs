using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>Voice messages: the voice message service of the scene, the voice window, and playing a message of the chat.</summary>
public sealed partial class PlayZone
{
    private readonly WindowSlot<UIChatVoice> chatVoice = new();

    public UIChatVoice? UIChatVoice => chatVoice.Window;

    /// <summary>The scene's voice message service, made on this controller's object with the deployment's voice addresses.</summary>
    public ZQVoiceChatManager AddVoiceChatManager(GameInformation? information = null)
    {
        var manager = GameObject.GetComponent<ZQVoiceChatManager>() ?? GameObject.AddComponent<ZQVoiceChatManager>();
        if ((information ?? MainGame.Instance?.Information) is { } info)
        {
            manager.PushVoiceUrl = info.PushVoiceUrl;
            manager.GetVoiceUrl = info.GetVoiceUrl;
        }

        // a voice message's chat line leaves the way every window request does
        manager.ChatSender ??= (from, to, content, channel) => Requests.SpriteSendChat(from, to, content, channel);

        return manager;
    }

    /// <summary>Opens the voice window (or shows the open one again).</summary>
    public UIChatVoice? OpenUIChatVoice()
    {
        var window = chatVoice.Open(w =>
        {
            w.Notify = AddNotification;
            w.RecorderSource = () => Global.Recorder;
            w.Close = () => chatVoice.Close(w);
            w.Send = SendVoiceChat;
        });
        window?.Show();
        return window;
    }

    public void CloseUIChatVoice() => chatVoice.Close();

    /// <summary>Fetches a voice message of the chat by its id and plays it.</summary>
    public void PlayVoiceChat(string chatID)
    {
        if (ZQVoiceChatManager.Instance is not { } voice)
        {
            ZQDebug.LogWarning("Voice message {0} not played: no voice message service.", chatID);
            return;
        }

        voice.SendGetVoiceChatContent(chatID, data => Global.Recorder.Play(data));
    }

    private static void SendVoiceChat(string toRoleName, Server.Data.ChatChannel channel, byte[] data, Action<bool> done)
    {
        if (ZQVoiceChatManager.Instance is not { } voice)
        {
            ZQDebug.LogWarning("Voice message not sent: no voice message service.");
            done(false);
            return;
        }

        voice.SendVoiceChat(toRoleName, channel, data, done);
    }
}
