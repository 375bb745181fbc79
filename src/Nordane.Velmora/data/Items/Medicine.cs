
namespace Nordane.Velmora.Entities.Config;

/// <summary>One medicine property of an item definition.</summary>
public sealed class Medicine
{
    public string MagicName { get; set; } = string.Empty;

    public long Value { get; set; }

    public static Medicine Parse(DefElement e) => new() { MagicName = e.Str("MagicName"), Value = e.Long("Value") };
}
