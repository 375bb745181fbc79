using ProtoBuf;

namespace Server.Data;

/// <summary>A role's or a monster's new title and guild title.</summary>
[ProtoContract]
public class G2C_RoleTitleChanged
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public string? Title { get; set; }

    [ProtoMember(3)]
    public string? GuildTitle { get; set; }
}
