using ProtoBuf;

namespace Server.Data;

/// <summary>The move request of the player's character: from where, to where, along which path.</summary>
[ProtoContract]
public class SpriteMoveData
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int MapCode { get; set; }

    [ProtoMember(3)]
    public int FromX { get; set; }

    [ProtoMember(4)]
    public int FromY { get; set; }

    [ProtoMember(5)]
    public int ToX { get; set; }

    [ProtoMember(6)]
    public int ToY { get; set; }

    /// <summary>The path as "x_y" cells joined by '|'.</summary>
    [ProtoMember(7)]
    public string? PathString { get; set; }

    /// <summary>Server time of the request, in milliseconds.</summary>
    [ProtoMember(8)]
    public long ClientTicks { get; set; }

    /// <summary>How a move the server announces is played (2 walk, 3 run); 0 in the client's own requests.</summary>
    [ProtoMember(9)]
    public int Action { get; set; }
}
