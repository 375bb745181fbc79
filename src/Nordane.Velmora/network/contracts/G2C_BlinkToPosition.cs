/*
 * Names the dashing object, the place, the duration and the direction; coordinates are whole
 * numbers while the duration may be fractional.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>An object dashes to a place.</summary>
[ProtoContract]
public class G2C_BlinkToPosition
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int PosX { get; set; }

    [ProtoMember(3)]
    public int PosY { get; set; }

    [ProtoMember(4)]
    public float Duration { get; set; }

    [ProtoMember(5)]
    public int Direction { get; set; }
}
