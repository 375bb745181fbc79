/*
 * Holds what is needed to show a flying bullet: its ids, start and end points, target, speed,
 * timing and animation flags.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A bullet fired; a target id other than -1 makes it chase that object.</summary>
[ProtoContract]
public class G2C_CreateBullet
{
    [ProtoMember(1)]
    public int BulletID { get; set; }

    [ProtoMember(2)]
    public int ResID { get; set; }

    [ProtoMember(3)]
    public int FromX { get; set; }

    [ProtoMember(4)]
    public int FromY { get; set; }

    [ProtoMember(5)]
    public int ToX { get; set; }

    [ProtoMember(6)]
    public int ToY { get; set; }

    /// <summary>
    /// An unset value is 0, which differs from -1, so a bullet without a target must set -1
    /// explicitly.
    /// </summary>
    [ProtoMember(7)]
    public int TargetID { get; set; }

    [ProtoMember(8)]
    public int Velocity { get; set; }

    [ProtoMember(9)]
    public float LifeTime { get; set; }

    [ProtoMember(10)]
    public bool LoopAnimation { get; set; }

    [ProtoMember(11)]
    public float Delay { get; set; }

    [ProtoMember(12)]
    public int CasterID { get; set; }

    /// <summary>
    /// Numbers 13 and 14 are skipped; keep 15 to 17 as they are.
    /// </summary>
    [ProtoMember(15)]
    public int CircleDirVectorX { get; set; }

    [ProtoMember(16)]
    public int CircleDirVectorY { get; set; }

    [ProtoMember(17)]
    public bool Comeback { get; set; }
}
