using ProtoBuf;

namespace Server.Data;

/// <summary>An object became invisible (type 1) or visible.</summary>
[ProtoContract]
public class G2C_SpriteInvisibleStateChanged
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int Type { get; set; }
}
