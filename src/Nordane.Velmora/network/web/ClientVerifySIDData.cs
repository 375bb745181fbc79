using ProtoBuf;

namespace Server.Data;

/// <summary>
/// The verification request of a sign-in: the token, the time it was made and the MD5 of the
/// shared signing text followed by that time (the token is not part of the digest).
/// </summary>
[ProtoContract]
public class ClientVerifySIDData
{
    /// <summary>The sign-in token; never logged.</summary>
    [ProtoMember(1)]
    public string? strSID { get; set; }

    [ProtoMember(2)]
    public long lTime { get; set; }

    [ProtoMember(3)]
    public string? strMD5 { get; set; }
}
