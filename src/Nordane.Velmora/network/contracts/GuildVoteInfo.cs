using ProtoBuf;

namespace Server.Data;

/// <summary>One page of the week's vote for excellent members.</summary>
[ProtoContract]
public class GuildVoteInfo
{
    /// <summary>The week number.</summary>
    [ProtoMember(1)]
    public int WEEID { get; set; }

    [ProtoMember(2)]
    public string? Start { get; set; }

    [ProtoMember(3)]
    public string? End { get; set; }

    /// <summary>Whom the role voted for; empty before it votes.</summary>
    [ProtoMember(4)]
    public string? VoteFor { get; set; }

    [ProtoMember(5)]
    public List<GuildMember>? GuildMember { get; set; }

    [ProtoMember(6)]
    public int TotalPage { get; set; }

    [ProtoMember(7)]
    public int PageIndex { get; set; }
}
