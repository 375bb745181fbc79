/*
 * Describes one row of GuildMemberData.TotalGuildMember, adding guild, family, money and vote data
 * to what FamilyMember holds.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A member of a guild.</summary>
[ProtoContract]
public class GuildMember : IGroupMember
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public string? RoleName { get; set; }

    [ProtoMember(3)]
    public int FactionID { get; set; }

    [ProtoMember(4)]
    public int Rank { get; set; }

    [ProtoMember(5)]
    public int Level { get; set; }

    [ProtoMember(6)]
    public int Prestige { get; set; }

    /// <summary>
    /// Numbers 1 to 6 match FamilyMember, but 7 is the online mark there and the guild id here, so
    /// the two messages are not interchangeable.
    /// </summary>
    [ProtoMember(7)]
    public int GuildID { get; set; }

    [ProtoMember(8)]
    public int FamilyID { get; set; }

    [ProtoMember(9)]
    public string? FamilyName { get; set; }

    [ProtoMember(10)]
    public int GuildMoney { get; set; }

    /// <summary>1 when online.</summary>
    [ProtoMember(11)]
    public int OnlienStatus { get; set; }

    [ProtoMember(12)]
    public int ZoneID { get; set; }

    [ProtoMember(13)]
    public int TotalVote { get; set; }

    [ProtoMember(14)]
    public int VoteRank { get; set; }
}
