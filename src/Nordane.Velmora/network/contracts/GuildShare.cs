/*
 * Describes one row of GuildShareInfo.MemberList, carrying names and level beside the ids so that
 * a page can be shown by itself.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A member's dividend share.</summary>
[ProtoContract]
public class GuildShare
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public int RoleID { get; set; }

    [ProtoMember(3)]
    public int FamilyID { get; set; }

    [ProtoMember(4)]
    public string? FamilyName { get; set; }

    [ProtoMember(5)]
    public int RoleLevel { get; set; }

    [ProtoMember(6)]
    public int FactionID { get; set; }

    /// <summary>
    /// Fractional, unlike the whole-number money fields of GuildInfomation.
    /// </summary>
    [ProtoMember(7)]
    public double Share { get; set; }

    [ProtoMember(8)]
    public string? RoleName { get; set; }

    [ProtoMember(9)]
    public int Rank { get; set; }
}
