using Nordane.Velmora.App;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>Voice messages, as the design names them: forwards to their family.</summary>
public sealed partial class PlayZone
{
    public UIChatVoice? UIChatVoice => voice?.ChatVoice;

    /// <summary>The scene's voice message service, made on this controller's object with the deployment's voice addresses.</summary>
    public ZQVoiceChatManager AddVoiceChatManager(GameInformation? information = null) =>
        Voice.AttachService(GameObject, information ?? MainGame.Instance?.Information);

    /// <summary>Opens the voice window (or shows the open one again).</summary>
    public UIChatVoice? OpenUIChatVoice() => Voice.Open();

    public void CloseUIChatVoice() => voice?.Close();

    /// <summary>Fetches a voice message of the chat by its id and plays it.</summary>
    public void PlayVoiceChat(string chatID) => Voice.Play(chatID);
}
