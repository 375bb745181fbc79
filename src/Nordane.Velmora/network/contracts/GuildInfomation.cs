using ProtoBuf;

namespace Server.Data;

/// <summary>A guild's record: its counts, its money, the role's own money kept in it, the slogan and the master.</summary>
[ProtoContract]
public class GuildInfomation
{
    [ProtoMember(1)]
    public int GuildID { get; set; }

    [ProtoMember(2)]
    public string? GuildName { get; set; }

    [ProtoMember(3)]
    public int FamilyCount { get; set; }

    [ProtoMember(4)]
    public int MemberCount { get; set; }

    [ProtoMember(5)]
    public int TerritoryCount { get; set; }

    [ProtoMember(6)]
    public int TotalPrestige { get; set; }

    [ProtoMember(7)]
    public int MoneyStore { get; set; }

    /// <summary>Profit rate in percent.</summary>
    [ProtoMember(8)]
    public int MaxWithDraw { get; set; }

    [ProtoMember(9)]
    public int MoneyBound { get; set; }

    /// <summary>The role's own money kept in the guild.</summary>
    [ProtoMember(10)]
    public int RoleGuildMoney { get; set; }

    /// <summary>The slogan.</summary>
    [ProtoMember(11)]
    public string? Notify { get; set; }

    [ProtoMember(12)]
    public string? GuildMasterName { get; set; }
}
