using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A tab of the chat window: its name, the lines it shows (<see cref="ChatChannel.All"/> every line, <see cref="ChatChannel.System"/> the server's), the channel its lines go on.</summary>
public sealed record ChatTab(string Name, ChatChannel Channel, ChatChannel SendsOn)
{
    public bool Takes(SpriteChat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        return Channel switch
        {
            ChatChannel.All => true,
            ChatChannel.System => chat.Channel is (int)ChatChannel.System or (int)ChatChannel.System_Broad_Chat,
            _ => chat.Channel == (int)Channel,
        };
    }
}
