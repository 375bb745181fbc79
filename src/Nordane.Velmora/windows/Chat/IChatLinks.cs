using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>What the links of a chat line do: the chat boxes that show lines give them.</summary>
public interface IChatLinks
{
    /// <summary>A sender's name was clicked (its plain text).</summary>
    Action<string>? SelectRole { get; }

    /// <summary>Plays a voice message by its id.</summary>
    Action<string>? PlayVoice { get; }

    /// <summary>A position link: map, x, y.</summary>
    Action<int, int, int>? GoTo { get; }

    Action<GoodsData>? ShowItem { get; }

    /// <summary>A pet link: the line's sender and the pet.</summary>
    Action<string, PetData>? ShowPet { get; }
}
