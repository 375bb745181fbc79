using System.Numerics;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Logic;

/// <summary>What a gate's view shows and checks: its caption, reach and target.</summary>
public sealed class TeleportData : StaticObjectData
{
    public string ResID { get; set; } = string.Empty;

    public int ToMapID { get; set; }

    public Vector2 ToMapPosition { get; set; }

    public double Radius { get; set; }

    public MapType ToMapType { get; set; }

    public int ToMapLevel { get; set; }
}
