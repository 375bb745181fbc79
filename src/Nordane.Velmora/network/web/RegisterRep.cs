using ProtoBuf;

namespace Server.Data;

/// <summary>The account service's answer to a registration: 0, or an error code and its text.</summary>
[ProtoContract]
public class RegisterRep
{
    [ProtoMember(1)]
    public int ErrorCode { get; set; }

    [ProtoMember(2)]
    public string ErorrMsg { get; set; } = string.Empty;
}
