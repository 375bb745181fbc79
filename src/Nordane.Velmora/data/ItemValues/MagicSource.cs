
namespace Nordane.Velmora.Entities.Config;

/// <summary>A property symbol and its slot in the star value combination.</summary>
public sealed class MagicSource
{
    public string MagicName { get; set; } = string.Empty;

    public int Index { get; set; }

    public static MagicSource Parse(DefElement e) => new() { MagicName = e.Str("MagicName"), Index = e.Int("Index") };
}
