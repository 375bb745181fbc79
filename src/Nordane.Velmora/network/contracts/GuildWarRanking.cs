using ProtoBuf;

namespace Server.Data;

/// <summary>A guild member's points in the colony dispute.</summary>
[ProtoContract]
public class GuildWarRanking
{
    [ProtoMember(1)]
    public string? RoleName { get; set; }

    [ProtoMember(2)]
    public int Point { get; set; }
}
