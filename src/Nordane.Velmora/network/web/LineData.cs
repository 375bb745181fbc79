using ProtoBuf;

namespace Server.Data;

/// <summary>A line of a game server: the address the game connection opens.</summary>
[ProtoContract]
public class LineData
{
    [ProtoMember(1)]
    public int LineID { get; set; }

    [ProtoMember(2)]
    public string GameServerIP { get; set; } = string.Empty;

    [ProtoMember(3)]
    public int GameServerPort { get; set; }

    [ProtoMember(4)]
    public int OnlineCount { get; set; }
}
