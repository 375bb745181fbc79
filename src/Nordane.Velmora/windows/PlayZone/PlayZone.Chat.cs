using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The chat window and the chat's history, as the design names them: forwards to their family.</summary>
public sealed partial class PlayZone
{
    private ChatWindows? chat;

    public UIChat? UIChat => chat?.Window;

    internal ChatWindows Chat => chat ??= new ChatWindows(
        Requests,
        () => GameData,
        () => ZQGlobal.LastPrivateToRoleName,
        name => ZQGlobal.LastPrivateToRoleName = name,
        ZQGlobal.AddNotificationChatBoxMini,
        () => UIChatBoxMini_,
        () => OpenUIChatVoice());

    /// <summary>Opens the chat window.</summary>
    public void ShowUIChat() => Chat.Open();

    public void CloseUIChat() => chat?.Close();

    /// <summary>CMD_SPR_CHAT (159): a chat line for the chat window's history and the small chat box.</summary>
    public void ProcessChat(SpriteChat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        chat.TickTime = ZQGlobal.GetCurrentTimeMilis();
        Chat.AddMessage(chat);
        AddChatBoxMiniMessage(chat);
        MainScreen.AddSpecialChatMessage(chat);
    }
}
