/*
 * Ties an action id to the object's position and direction, so one message gives both the pose and
 * where it is played.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>An object plays an action at a place.</summary>
[ProtoContract]
public class G2C_SpriteChangeAction
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int Direction { get; set; }

    [ProtoMember(3)]
    public int PosX { get; set; }

    [ProtoMember(4)]
    public int PosY { get; set; }

    [ProtoMember(5)]
    public int ActionID { get; set; }
}
