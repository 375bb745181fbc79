using System.Numerics;
using ProtoBuf;

namespace Server.Data;

/// <summary>A trap lying on the map.</summary>
[ProtoContract]
public class TrapRole
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public int ResID { get; set; }

    [ProtoMember(3)]
    public int PosX { get; set; }

    [ProtoMember(4)]
    public int PosY { get; set; }

    [ProtoMember(5)]
    public float LifeTime { get; set; }

    [ProtoMember(6)]
    public int CasterID { get; set; }

    /// <summary>(<see cref="PosX"/>, <see cref="PosY"/>) as floats.</summary>
    public Vector2 Pos => new(PosX, PosY);
}
