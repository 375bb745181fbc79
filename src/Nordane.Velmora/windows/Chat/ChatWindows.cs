using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The chat window and the chat's history: every line the server sends is kept (the last
/// <see cref="MaxHistory"/>) so that the window shows what came before it opened. Lines leave
/// through the requests under the own role's name; the window's links do what the main screen's
/// small box does with them (<paramref name="links"/>), its name clicks choose the private
/// addressee through <paramref name="privateTo"/> and <paramref name="choosePrivateTo"/>, and
/// its voice button opens the voice window (<paramref name="openVoiceChat"/>).
/// </summary>
public sealed class ChatWindows(
    IWindowRequests requests,
    Func<GData?> gameData,
    Func<string> privateTo,
    Action<string> choosePrivateTo,
    Action<string> notify,
    Func<UIChatBoxMini?> chatBoxMini,
    Action openVoiceChat)
{
    /// <summary>The lines the chat keeps, oldest first.</summary>
    public const int MaxHistory = 200;

    private readonly WindowSlot<UIChat> chat = new();
    private readonly List<SpriteChat> history = [];

    public UIChat? Window => chat.Window;

    public IReadOnlyList<SpriteChat> History => history;

    /// <summary>Opens the chat window on its history (the open one comes to the front and follows a newly chosen addressee).</summary>
    public UIChat? Open()
    {
        var window = chat.Open(w =>
        {
            MainUISkin.Apply(w);
            w.Close = Close;
            w.SendChat = Send;
            w.ClearChat = ClearChat;
            w.SendVoiceChat = openVoiceChat;
            w.PrivateTo = privateTo;
            w.ChoosePrivateTo = choosePrivateTo;
            w.OwnName = () => gameData()?.RoleData?.RoleName ?? string.Empty;
            w.Notify = notify;
            w.GoTo = (map, x, y) => chatBoxMini()?.GoTo?.Invoke(map, x, y);
            w.PlayVoice = id => chatBoxMini()?.PlayVoice?.Invoke(id);
            w.ShowItem = item => chatBoxMini()?.ShowItem?.Invoke(item);
            w.ShowPet = (owner, pet) => chatBoxMini()?.ShowPet?.Invoke(owner, pet);
            w.ShowHistory(history);
        });
        if (window is not null)
        {
            window.Transform.SetAsLastSibling();
            window.FollowAddressee();
        }

        return window;
    }

    public void Close() => chat.Close();

    /// <summary>A line of the chat: kept, and shown by the open window.</summary>
    public void AddMessage(SpriteChat line)
    {
        ArgumentNullException.ThrowIfNull(line);
        history.Add(line);
        if (history.Count > MaxHistory)
        {
            history.RemoveRange(0, history.Count - MaxHistory);
        }

        chat.Window?.AddMessage(line);
    }

    /// <summary>The chat is emptied: the kept lines, the window's and the main screen's small box.</summary>
    public void ClearChat()
    {
        history.Clear();
        chat.Window?.Clear();
        chatBoxMini()?.ClearChat();
    }

    private void Send(ChatChannel channel, string toRoleName, string content) =>
        requests.SpriteSendChat(gameData()?.RoleData?.RoleName ?? string.Empty, toRoleName, content, channel);
}
