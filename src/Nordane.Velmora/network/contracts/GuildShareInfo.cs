using ProtoBuf;

namespace Server.Data;

/// <summary>One page of the guild's dividend shares.</summary>
[ProtoContract]
public class GuildShareInfo
{
    [ProtoMember(1)]
    public int TotalPage { get; set; }

    [ProtoMember(2)]
    public int PageIndex { get; set; }

    [ProtoMember(3)]
    public List<GuildShare>? MemberList { get; set; }
}
