using ProtoBuf;

namespace Server.Data;

/// <summary>A map change: asked for by the client through a teleport, answered by the server.</summary>
[ProtoContract]
public class SCMapChange
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int TeleportID { get; set; }

    [ProtoMember(3)]
    public int MapCode { get; set; }

    [ProtoMember(4)]
    public int PosX { get; set; }

    [ProtoMember(5)]
    public int PosY { get; set; }
}
