using ProtoBuf;

namespace Server.Data;

/// <summary>A colony map and the guild that holds it, for the local map's colony tab.</summary>
[ProtoContract]
public class GuildWarMiniMap
{
    [ProtoMember(1)]
    public int GuildID { get; set; }

    [ProtoMember(2)]
    public string? GuildName { get; set; }

    [ProtoMember(3)]
    public int MapID { get; set; }

    [ProtoMember(4)]
    public string? HexColor { get; set; }

    [ProtoMember(5)]
    public int MapType { get; set; }

    [ProtoMember(6)]
    public int Tax { get; set; }
}
