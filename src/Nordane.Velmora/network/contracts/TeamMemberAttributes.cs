using ProtoBuf;

namespace Server.Data;

/// <summary>The changing attributes of one team member, as the server refreshes them (50023).</summary>
[ProtoContract]
public class TeamMemberAttributes
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int MapCode { get; set; }

    [ProtoMember(3)]
    public int PosX { get; set; }

    [ProtoMember(4)]
    public int PosY { get; set; }

    [ProtoMember(5)]
    public long HP { get; set; }

    [ProtoMember(6)]
    public long MaxHP { get; set; }

    [ProtoMember(7)]
    public int AvartaID { get; set; }

    [ProtoMember(8)]
    public int FactionID { get; set; }
}
