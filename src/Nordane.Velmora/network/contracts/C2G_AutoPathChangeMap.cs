using ProtoBuf;

namespace Server.Data;

/// <summary>Request to move to another map on an automatic path.</summary>
[ProtoContract]
public class C2G_AutoPathChangeMap
{
    [ProtoMember(1)]
    public int ToMapCode { get; set; }

    /// <summary>Teleport item id, -1 for none.</summary>
    [ProtoMember(2)]
    public int ItemID { get; set; }

    [ProtoMember(3)]
    public bool UseNPC { get; set; }
}
