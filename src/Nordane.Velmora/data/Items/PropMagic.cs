
namespace Nordane.Velmora.Entities.Config;

/// <summary>A green or hidden property slot of an equipment definition.</summary>
public sealed class PropMagic
{
    public string MagicName { get; set; } = string.Empty;

    /// <summary>Base level of the property's value range.</summary>
    public byte MagicLevel { get; set; }

    public bool IsActive { get; set; }

    /// <summary>Display order.</summary>
    public byte Index { get; set; }

    public static PropMagic Parse(DefElement e) => new()
    {
        MagicName = e.Str("MagicName"),
        MagicLevel = e.Byte("MagicLevel"),
        IsActive = e.Bool("IsActive", false),
        Index = e.Byte("Index", 0),
    };
}
