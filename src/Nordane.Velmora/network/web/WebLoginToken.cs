using ProtoBuf;

namespace Ulvo.Contract;

/// <summary>The signed login token of a move to another server.</summary>
[ProtoContract]
public class WebLoginToken
{
    [ProtoMember(1)]
    public int VerSign { get; set; }

    [ProtoMember(2)]
    public string? UserID { get; set; }

    [ProtoMember(3)]
    public string? UserName { get; set; }

    [ProtoMember(4)]
    public string? LastTime { get; set; }

    [ProtoMember(5)]
    public string? Isadult { get; set; }

    [ProtoMember(6)]
    public string? SignCode { get; set; }
}
