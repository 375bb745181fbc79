using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The check of a guild's or family's name before it is sent.</summary>
public static class GroupNames
{
    /// <summary>Why the name cannot be sent, or null: it must not be empty, and it travels ':'-joined.</summary>
    public static string? Refusal(string? name)
    {
        var trimmed = name?.Trim() ?? string.Empty;
        return trimmed.Length == 0 ? UIInputString.EmptyText
            : trimmed.Contains(':') ? TCPGame.SeparatorRefusedText
            : null;
    }
}
