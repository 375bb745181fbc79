using ProtoBuf;

namespace Server.Data;

/// <summary>An object's move speed changed.</summary>
[ProtoContract]
public class G2C_MoveSpeedChanged
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int MoveSpeed { get; set; }
}
