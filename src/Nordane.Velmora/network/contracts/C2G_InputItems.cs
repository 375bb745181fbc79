using ProtoBuf;

namespace Server.Data;

/// <summary>Items put into a server-driven window.</summary>
[ProtoContract]
public class C2G_InputItems
{
    [ProtoMember(1)]
    public List<GoodsData>? Items { get; set; }

    [ProtoMember(2)]
    public string? Tag { get; set; }
}
