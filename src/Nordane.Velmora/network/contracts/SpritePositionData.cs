using ProtoBuf;

namespace Server.Data;

/// <summary>The position report of the player's character, with the other roles the client knows of.</summary>
[ProtoContract]
public class SpritePositionData
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int MapCode { get; set; }

    [ProtoMember(3)]
    public int PosX { get; set; }

    [ProtoMember(4)]
    public int PosY { get; set; }

    /// <summary>Server time of the report, in milliseconds.</summary>
    [ProtoMember(5)]
    public long CurrentTicks { get; set; }

    /// <summary>Ids of the other roles in view.</summary>
    [ProtoMember(6)]
    public List<int>? OtherRoleIDs { get; set; }
}
