using ProtoBuf;

namespace Server.Data;

/// <summary>A role's faction and route changed.</summary>
[ProtoContract]
public class RoleFactionChanged
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int FactionID { get; set; }

    [ProtoMember(3)]
    public int RouteID { get; set; }
}
