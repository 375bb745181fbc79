using ProtoBuf;

namespace Server.Data;

/// <summary>The client heartbeat.</summary>
[ProtoContract]
public class SCClientHeart
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    /// <summary>The session's random token from the login answer.</summary>
    [ProtoMember(2)]
    public int RandToken { get; set; }

    /// <summary>Server time of the beat, in milliseconds.</summary>
    [ProtoMember(3)]
    public long Ticks { get; set; }
}
