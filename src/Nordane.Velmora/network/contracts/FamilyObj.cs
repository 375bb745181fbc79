/*
 * Sums up a family by member count and prestige, without its member list, for
 * GuildMemberData.TotalFamilyMemeber.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A family of a guild.</summary>
[ProtoContract]
public class FamilyObj
{
    [ProtoMember(1)]
    public int FamilyID { get; set; }

    [ProtoMember(2)]
    public string? FamilyName { get; set; }

    [ProtoMember(3)]
    public int MemberCount { get; set; }

    [ProtoMember(4)]
    public int TotalpPrestige { get; set; }
}
