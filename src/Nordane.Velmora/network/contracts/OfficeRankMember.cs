/*
 * Forms one row of OfficeRankInfo.OffcieRankMember. The row's ID and the holder's RoleID are
 * separate ints, so a lookup by role must use RoleID.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A holder of an official rank.</summary>
[ProtoContract]
public class OfficeRankMember
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public string? RoleName { get; set; }

    [ProtoMember(3)]
    public string? RankTile { get; set; }

    [ProtoMember(4)]
    public string? OfficeRankTitle { get; set; }

    [ProtoMember(5)]
    public int RoleID { get; set; }

    [ProtoMember(6)]
    public int RankNum { get; set; }
}
