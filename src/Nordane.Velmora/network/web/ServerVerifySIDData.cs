using ProtoBuf;

namespace Server.Data;

/// <summary>
/// The verification answer: the platform user id (or a negative code such as "-1" or "-3:120"),
/// the account name, the time, the account's mark and the game server token.
/// </summary>
[ProtoContract]
public class ServerVerifySIDData
{
    [ProtoMember(1)]
    public string? strPlatformUserID { get; set; }

    [ProtoMember(2)]
    public string? strAccountName { get; set; }

    [ProtoMember(3)]
    public long lTime { get; set; }

    [ProtoMember(4)]
    public string? strCM { get; set; }

    /// <summary>The game server token; never logged or stored on the device.</summary>
    [ProtoMember(5)]
    public string? strToken { get; set; }
}
