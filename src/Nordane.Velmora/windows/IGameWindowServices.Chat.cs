using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The chat windows as the rules reach them.</summary>
public partial interface IGameWindowServices
{
    /// <summary>Adds a line to the main screen's small chat box, when it exists.</summary>
    void AddChatBoxMiniMessage(SpriteChat chat);

    /// <summary>Opens the chat window.</summary>
    void ShowUIChat();
}
