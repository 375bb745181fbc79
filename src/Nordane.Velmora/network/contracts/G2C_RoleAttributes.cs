using ProtoBuf;

namespace Server.Data;

/// <summary>The answer to the attribute request: the sheet, and whether the role window should open for it.</summary>
[ProtoContract]
public class G2C_RoleAttributes
{
    [ProtoMember(1)]
    public RoleAttributes? Attributes { get; set; }

    [ProtoMember(2)]
    public bool OpenWindow { get; set; }
}
