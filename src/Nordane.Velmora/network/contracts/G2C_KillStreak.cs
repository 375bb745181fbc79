using ProtoBuf;

namespace Server.Data;

/// <summary>The own role's kills in a row.</summary>
[ProtoContract]
public class G2C_KillStreak
{
    [ProtoMember(1)]
    public int KillNumber { get; set; }
}
