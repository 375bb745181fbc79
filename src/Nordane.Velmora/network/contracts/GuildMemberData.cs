using ProtoBuf;

namespace Server.Data;

/// <summary>One page of a guild's members, with its families.</summary>
[ProtoContract]
public class GuildMemberData
{
    [ProtoMember(1)]
    public List<FamilyObj>? TotalFamilyMemeber { get; set; }

    [ProtoMember(2)]
    public List<GuildMember>? TotalGuildMember { get; set; }

    [ProtoMember(3)]
    public int PageIndex { get; set; }

    [ProtoMember(4)]
    public int TotalPage { get; set; }
}
