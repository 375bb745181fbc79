using System.Numerics;
using ProtoBuf;

namespace Server.Data;

/// <summary>A debug marker to show on the map.</summary>
[ProtoContract]
public class G2C_ShowDebugObject
{
    [ProtoMember(1)]
    public int PosX { get; set; }

    [ProtoMember(2)]
    public int PosY { get; set; }

    [ProtoMember(3)]
    public int Size { get; set; }

    [ProtoMember(4)]
    public float LifeTime { get; set; }

    /// <summary>(<see cref="PosX"/>, <see cref="PosY"/>) as floats.</summary>
    public Vector2 Pos => new(PosX, PosY);
}
