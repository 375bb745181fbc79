using ProtoBuf;

namespace Server.Data;

/// <summary>One game server of the server list, with its address and its maintenance notice.</summary>
[ProtoContract]
public class BuffServerInfo
{
    /// <summary>The server accepts players.</summary>
    public const int StatusOpen = 0;

    /// <summary>The server is under maintenance: <see cref="strMaintainTxt"/> says why and until when.</summary>
    public const int StatusMaintenance = 1;

    [ProtoMember(1)]
    public int nServerOrder { get; set; }

    [ProtoMember(2)]
    public int nServerID { get; set; }

    [ProtoMember(3)]
    public int nOnlineNum { get; set; }

    [ProtoMember(4)]
    public List<int> listMapOnline { get; set; } = [];

    [ProtoMember(5)]
    public string? strServerName { get; set; }

    [ProtoMember(6)]
    public string? strStartTime { get; set; }

    /// <summary><see cref="StatusOpen"/> or <see cref="StatusMaintenance"/>.</summary>
    [ProtoMember(7)]
    public int nStatus { get; set; }

    /// <summary>The game server's host name or address.</summary>
    [ProtoMember(8)]
    public string? strURL { get; set; }

    [ProtoMember(9)]
    public int nServerPort { get; set; }

    [ProtoMember(10)]
    public string? strMaintainTxt { get; set; }

    [ProtoMember(11)]
    public string strMaintainStarTime { get; set; } = string.Empty;

    [ProtoMember(12)]
    public string strMaintainTerminalTime { get; set; } = string.Empty;

    [ProtoMember(13)]
    public string? Msg { get; set; }
}
