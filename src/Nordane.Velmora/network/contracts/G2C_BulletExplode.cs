using ProtoBuf;

namespace Server.Data;

/// <summary>A bullet exploded at a place or on an object.</summary>
[ProtoContract]
public class G2C_BulletExplode
{
    [ProtoMember(1)]
    public int BulletID { get; set; }

    [ProtoMember(2)]
    public int ResID { get; set; }

    [ProtoMember(3)]
    public int PosX { get; set; }

    [ProtoMember(4)]
    public int PosY { get; set; }

    [ProtoMember(5)]
    public float Delay { get; set; }

    [ProtoMember(6)]
    public int TargetID { get; set; }
}
