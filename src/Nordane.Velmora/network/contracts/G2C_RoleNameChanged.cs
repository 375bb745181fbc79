using ProtoBuf;

namespace Server.Data;

/// <summary>A role's or a monster's new name.</summary>
[ProtoContract]
public class G2C_RoleNameChanged
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public string? RoleName { get; set; }
}
