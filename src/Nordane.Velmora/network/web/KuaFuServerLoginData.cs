using System.ComponentModel;
using ProtoBuf;

namespace Ulvo.Contract;

/// <summary>The login of a role onto a cross-server: the token, the role, the game and the target server.</summary>
[ProtoContract]
public class KuaFuServerLoginData
{
    [ProtoMember(1)]
    public WebLoginToken? WebLoginToken { get; set; }

    [ProtoMember(2)]
    public int RoleId { get; set; }

    [ProtoMember(3)]
    public long GameId { get; set; }

    [ProtoMember(4)]
    [DefaultValue(1)]
    public int GameType { get; set; } = 1;

    [ProtoMember(5)]
    public int FuBenSeqId { get; set; }

    [ProtoMember(6)]
    public long EndTicks { get; set; }

    [ProtoMember(7)]
    public int ServerId { get; set; }

    [ProtoMember(8)]
    public string? ServerIp { get; set; }

    [ProtoMember(9)]
    public int ServerPort { get; set; }
}
