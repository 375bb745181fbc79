using ProtoBuf;

namespace Server.Data;

/// <summary>The stop request of the player's character, where it stands now.</summary>
[ProtoContract]
public class SpriteStopMove
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int MapCode { get; set; }

    [ProtoMember(3)]
    public int PosX { get; set; }

    [ProtoMember(4)]
    public int PosY { get; set; }

    /// <summary>Server time of the stop, in milliseconds.</summary>
    [ProtoMember(5)]
    public long StopTick { get; set; }

    /// <summary>The object's move speed, in a stop the server announces.</summary>
    [ProtoMember(6)]
    public int MoveSpeed { get; set; }

    /// <summary>The direction the object faces where it stopped, in a stop the server announces.</summary>
    [ProtoMember(7)]
    public int Direction { get; set; }
}
