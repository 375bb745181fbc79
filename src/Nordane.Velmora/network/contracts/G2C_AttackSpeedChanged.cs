using ProtoBuf;

namespace Server.Data;

/// <summary>An object's attack and cast speeds changed.</summary>
[ProtoContract]
public class G2C_AttackSpeedChanged
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int AttackSpeed { get; set; }

    [ProtoMember(3)]
    public int CastSpeed { get; set; }
}
