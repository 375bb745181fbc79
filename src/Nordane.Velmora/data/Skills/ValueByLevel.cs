namespace Nordane.Velmora.Entities.Config;

/// <summary>One value of a per-level table.</summary>
public sealed class ValueByLevel
{
    public int Level { get; set; }

    public int Value { get; set; }
}
