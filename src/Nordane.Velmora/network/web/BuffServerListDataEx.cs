using ProtoBuf;

namespace Server.Data;

/// <summary>The server list of a user: every server, the recommended ones and the one entered last.</summary>
[ProtoContract]
public class BuffServerListDataEx
{
    [ProtoMember(1)]
    public List<BuffServerInfo> ListServerData { get; set; } = [];

    [ProtoMember(2)]
    public List<BuffServerInfo> RecommendListServerData { get; set; } = [];

    /// <summary>The server entered last; an empty record (server id 0) when there is none. Always written.</summary>
    [ProtoMember(3, IsRequired = true)]
    public BuffServerInfo LastServerLogin { get; set; } = new();
}
