using ProtoBuf;

namespace Server.Data;

/// <summary>Request to revive by the chosen way.</summary>
[ProtoContract]
public class C2G_ClientRevive
{
    [ProtoMember(1)]
    public int SelectedID { get; set; }
}
