namespace Nordane.Velmora.Entities.Config;

/// <summary>The two equipment positions whose worn items can activate the hidden properties of a position.</summary>
public sealed class ActiveByItem
{
    public byte Pos1 { get; set; }

    public byte Pos2 { get; set; }
}
