/*
 * Describes one entry of Family.Members; implementing IGroupMember lets code written against that
 * interface take it and GuildMember alike, so a change to the interface touches both.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A member of a family.</summary>
[ProtoContract]
public class FamilyMember : IGroupMember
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

    /// <summary>1 when online.</summary>
    [ProtoMember(7)]
    public int OnlienStatus { get; set; }
}
