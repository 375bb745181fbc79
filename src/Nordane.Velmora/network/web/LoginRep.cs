using ProtoBuf;

namespace Server.Data;

/// <summary>The account service's answer to a sign-in: 0 and a token, or an error code and its text.</summary>
[ProtoContract]
public class LoginRep
{
    [ProtoMember(1)]
    public int ErrorCode { get; set; }

    [ProtoMember(2)]
    public string ErorrMsg { get; set; } = string.Empty;

    /// <summary>The sign-in token; never logged or stored on the device.</summary>
    [ProtoMember(3)]
    public string AccessToken { get; set; } = string.Empty;

    [ProtoMember(4)]
    public string LastLoginTime { get; set; } = string.Empty;

    [ProtoMember(5)]
    public string LastLoginIP { get; set; } = string.Empty;
}
